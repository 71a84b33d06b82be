using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Minigames.Run;
using Pudgel.Scenes;

namespace Pudgel.Tests.Minigames.Run;

/// <summary>A minute of running with a scripted player who jumps every stone, then one he does not.</summary>
public sealed class RunPlayThroughTests : MinigameTest
{
    public RunPlayThroughTests() : base(seed: 2027)
    {
    }

    [Fact]
    public void A_player_who_jumps_in_time_clears_every_stone_and_the_end_pays_fun_and_the_best_score()
    {
        OpenGame(RunScene.Name);
        State.coins = 100;
        State.funLevel = 200;
        var controller = Host.Get<RunLevelManager>(RunLevelManager.ObjectName);
        var pet = Host.World.FindObjectOfType<RunPudgelPlayerController>()!;
        Host.Click("ButtonScreen");

        var stonesCleared = new Dictionary<RunStone, float>();
        // A minute of play is 600 points.
        while (controller.score < 600 && !controller.gameOver)
        {
            foreach (var stone in Host.World.FindObjectsOfType<RunStone>())
            {
                if (stone.rB2D is null || stone.gameObject.IsDestroyed) continue;
                var speed = -stone.rB2D.velocity.X;
                var gap = stone.rB2D.position.X - pet.rb2d!.position.X;
                // Jump a little before the stone's edge meets his nose.
                if (gap > 0f && gap - 1.3f <= speed * 0.18f && pet.isGrounded) Host.TapKey(Key.Space);
                if (gap < -1.5f) stonesCleared[stone] = -speed;
            }
            Host.Step();
        }
        Assert.False(controller.gameOver);
        Assert.True(stonesCleared.Count >= 12, $"only {stonesCleared.Count} stones in a minute");
        // Slow stones and fast ones alike.
        var speeds = stonesCleared.Values.ToArray();
        Assert.True(speeds.Min() <= -17f && speeds.Max() >= -9f, string.Join(", ", speeds));
        Assert.True(State.coins > 100 + 4);

        // Then he stops jumping.
        Assert.True(Host.RunUntil(() => Host.Find("GameOverScreen") is not null, 10));
        Assert.Equal(State.coins, Prefs.GetInt(SaveKeys.Coins));
        Assert.Equal(280, Prefs.GetInt(SaveKeys.FunLevel));
        Assert.Equal(controller.score, Prefs.GetInt(SaveKeys.BestScoreRunPudgel));
        Assert.False(Host.Captured.HasErrors, string.Join("\n", Host.Captured.Messages(LogLevel.Error)));
    }
}
