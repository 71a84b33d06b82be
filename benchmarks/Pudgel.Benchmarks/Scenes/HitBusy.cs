using Pudgel.Engine;
using Pudgel.Minigames.Hit;
using Pudgel.Scenes;

namespace Pudgel.Benchmarks.Scenes;

/// <summary>The hit game in play with copies running across the screen; lives are topped up so play never ends.</summary>
public sealed class HitBusy : BusyScene
{
    private HitLevelController? _controller;

    public override string Name => "Hit";

    public override string Scene => HitScene.Name;

    public override string State => "in play, copies running across, none touched";

    protected override void Prepare(World world)
    {
        _controller = world.Find(HitLevelController.ObjectName)!.GetComponent<HitLevelController>()!;
        _controller.StartGame();
    }

    public override void Play(World world)
    {
        if (_controller is not null) _controller.lives = HitLevelController.StartingLives;
    }

    public override bool IsBusy(World world) => _controller is { inGame: true, gameOver: false };
}
