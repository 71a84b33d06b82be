using Pudgel.Engine;
using Pudgel.Minigames.Run;
using Pudgel.Scenes;

namespace Pudgel.Benchmarks.Scenes;

/// <summary>The run game in play at full speed-up, stones rolling in; a stand-in player jumps each stone, so play never ends.</summary>
public sealed class RunBusy : BusyScene
{
    private RunLevelManager? _level;
    private RunPudgelPlayerController? _pet;

    public override string Name => "Run";

    public override string Scene => RunScene.Name;

    public override string State => "in play at full speed, stones jumped as they come";

    // The ground speeds up for 125 seconds: the busiest is after that.
    protected override int WarmUpFrames => 130 * 60;

    protected override void Prepare(World world)
    {
        _level = world.Find(RunLevelManager.ObjectName)!.GetComponent<RunLevelManager>()!;
        _pet = world.FindObjectOfType<RunPudgelPlayerController>();
        _level.StartGame();
    }

    /// <summary>Jumps when a stone is about to meet him; by index over the objects, so the stand-in allocates nothing.</summary>
    public override void Play(World world)
    {
        if (_pet is not { isGrounded: true, rb2d: { } body } pet) return;
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].GetComponent<RunStone>()?.rB2D is not { } stone || objects[i].IsDestroyed) continue;
            var gap = stone.position.X - body.position.X;
            if (gap <= 0f || gap - 1.3f > -stone.velocity.X * 0.18f) continue;
            pet.Jump();
            return;
        }
    }

    public override bool IsBusy(World world) => _level is { inGame: true, gameOver: false };
}
