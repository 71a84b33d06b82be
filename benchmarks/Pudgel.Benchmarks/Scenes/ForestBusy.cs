/*
 * Plays the forest game for a benchmark. Prepare finds the controller and presses its screen
 * button to start, and Play presses the same button again to swing once an enemy is close. Prepare
 * must therefore run before Play, which does nothing without a controller.
 */
using Pudgel.Engine;
using Pudgel.Minigames.Forest;
using Pudgel.Scenes;

namespace Pudgel.Benchmarks.Scenes;

/// <summary>The forest game in play: a player who swings at every intruder as it comes into reach, so play never ends.</summary>
public sealed class ForestBusy : BusyScene
{
    private PudgelForestController? _controller;

    public override string Name => "Forest";

    public override string Scene => ForestScene.Name;

    public override string State => "in play, intruders hit as they come";

    protected override void Prepare(World world)
    {
        _controller = world.Find(EnemyPudgelController.ControllerObjectName)!.GetComponent<PudgelForestController>()!;
        _controller.ButtonScreen();
    }

    public override void Play(World world)
    {
        if (_controller is null) return;
        var enemy = world.Find("Enemy");
        if (enemy?.GetComponent<EnemyPudgelController>()?.rb2d is not { } body || body.velocity.X >= 0f) return;
        // Only an enemy moving left gets this far; with the pet at X = -2, for example, the swing
        // comes once the enemy is below X = 1.5.
        if (enemy.transform.Position.X < ForestScene.PetPlace.X + 3.5f) _controller.ButtonScreen();
    }

    public override bool IsBusy(World world) => _controller is { gameState: GameState.inGame };
}
