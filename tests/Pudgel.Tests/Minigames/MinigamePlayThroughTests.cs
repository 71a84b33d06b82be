using System.Numerics;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Minigames.Forest;
using Pudgel.Minigames.Hit;
using Pudgel.Scenes;
using Pudgel.Tests.Minigames.Forest;

namespace Pudgel.Tests.Minigames;

/// <summary>A minute of each game played by a scripted player, then what stays in the store.</summary>
public sealed class MinigamePlayThroughTests : MinigameTest
{
    public MinigamePlayThroughTests() : base(seed: 2026)
    {
    }

    [Fact]
    public void A_minute_in_the_forest_pays_its_hits_and_ends_with_fun_and_a_best_score()
    {
        OpenGame(ForestScene.Name);
        State.coins = 100;
        State.funLevel = 200;
        var controller = Host.Get<PudgelForestController>(EnemyPudgelController.ControllerObjectName);
        var charge = Host.Get<Slider>("SliderBat");
        Host.RunUntil(() => charge.Value >= 1f, 3);
        Host.Click("ButtonScreen");

        // Swing at every intruder as it comes into reach, for a minute.
        var hits = 0;
        for (var frame = 0; frame < Host.FramesFor(60); frame++)
        {
            if (ForestGameTests.InReach(Host.Find("Enemy")) && charge.Value >= 1f)
            {
                var before = State.score;
                Host.Click("ButtonScreen");
                Host.StepSeconds(0.2);
                if (State.score > before) hits++;
            }
            else
            {
                Host.Step();
            }
        }
        Assert.Equal(GameState.inGame, controller.gameState);
        Assert.True(hits >= 4, $"only {hits} hits in a minute");
        Assert.Equal(hits * PudgelForestController.PointsPerHit, State.score);

        // Then the player stops, and the next intruder gets Pudgel.
        Assert.True(Host.RunUntil(() => Host.Find("GameOverScreen") is not null, 30));
        var store = Prefs;
        Assert.InRange(store.GetInt(SaveKeys.Coins), 100 + hits, 100 + 20 * hits);
        Assert.Equal(State.coins, store.GetInt(SaveKeys.Coins));
        Assert.Equal(280, store.GetInt(SaveKeys.FunLevel));
        Assert.Equal(hits * PudgelForestController.PointsPerHit, store.GetInt(SaveKeys.BestScorePudgelForest));
        Assert.False(Host.Captured.HasErrors, string.Join("\n", Host.Captured.Messages(LogLevel.Error)));
    }

    [Fact]
    public void A_minute_of_hitting_copies_keeps_score_and_lives_in_bounds_and_ends_with_fun_and_a_best_score()
    {
        OpenGame(HitScene.Name);
        State.coins = 100;
        State.funLevel = 200;
        var controller = Host.Get<HitLevelController>(HitLevelController.ObjectName);
        var camera = Camera.Main(Host.World)!;
        Host.Click("ButtonScreen");

        // Touch the first good copy in view whenever there is one, and now and then an impostor by mistake.
        var touches = 0;
        for (var frame = 0; frame < Host.FramesFor(60) && !controller.gameOver; frame++)
        {
            var target = Host.World.FindObjectsOfType<DestroyOnTouch>()
                .Where(c => c.limtDiretion != 0f && MathF.Abs(c.transform.Position.X) < 7f)
                .FirstOrDefault(c => c.pudgelType != DestroyOnTouch.Impostor || touches % 7 == 6);
            if (target is null)
            {
                Host.Step();
                continue;
            }
            var velocity = target.rb2d.velocity;
            // Aim where the copy will be when the press lands, a frame from now.
            var aim = target.transform.Position + new Vector3(velocity * Host.FrameDuration, 0f);
            var point = camera.WorldToScreenPoint(aim);
            Host.Tap(new Vector2(point.X, point.Y));
            touches++;
            Assert.InRange(controller.lives, 0, HitLevelController.StartingLives);
            Assert.Equal(controller.lives, controller.lifesIcon.Count(icon => icon.activeSelf));
            Assert.True(controller.score >= 0);
        }
        Assert.True(touches > 20, $"only {touches} touches in a minute");
        var score = controller.score;
        Assert.True(score > 0);

        // Then the player stops and the white copies that get away take the last lives.
        Assert.True(Host.RunUntil(() => controller.gameOver, 60));
        Assert.Equal(0, Host.World.FindObjectsOfType<DestroyOnTouch>().Count(c => !c.gameObject.IsDestroyed));
        var store = Prefs;
        Assert.True(store.GetInt(SaveKeys.Coins) >= 100);
        Assert.Equal(State.coins, store.GetInt(SaveKeys.Coins));
        Assert.Equal(280, store.GetInt(SaveKeys.FunLevel));
        Assert.Equal(controller.score, store.GetInt(SaveKeys.BestScoreHitPudgel));
        Assert.False(Host.Captured.HasErrors, string.Join("\n", Host.Captured.Messages(LogLevel.Error)));
    }
}
