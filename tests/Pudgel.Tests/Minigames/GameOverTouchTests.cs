/*
 * Checks one rule over four minigames: touches are ignored for the first half second of the
 * game-over screen, and after that one starts a new game. The test opens a scene, starts it, ends
 * it through EndTheGame in the way that scene needs, and then presses at chosen moments.
 */
using System.Numerics;
using Pudgel.Engine;
using Pudgel.Minigames;
using Pudgel.Minigames.Bone;
using Pudgel.Minigames.Forest;
using Pudgel.Minigames.Hit;
using Pudgel.Minigames.Run;
using Pudgel.Scenes;

namespace Pudgel.Tests.Minigames;

/// <summary>The game-over screen is the only place the round's score shows: a quick tap must not skip it.</summary>
public sealed class GameOverTouchTests : MinigameTest
{
    private static readonly Vector2 Middle = new(640, 360);

    public GameOverTouchTests() : base(seed: 3)
    {
    }

    [Theory]
    [InlineData(ForestScene.Name, false)]
    [InlineData(HitScene.Name, false)]
    [InlineData(RunScene.Name, false)]
    [InlineData(HitScene.Name, true)]
    [InlineData(CatchTheBoneController.SceneName, false)]
    public void The_game_over_screen_ignores_touches_for_its_first_half_second_then_plays_again(string scene, bool withSpace)
    {
        OpenGame(scene);
        Host.Click("ButtonScreen");
        EndTheGame(scene);
        // Five seconds because some games show the screen late: the forest one waits two seconds
        // after its end.
        Assert.True(Host.RunUntil(() => Host.Find("GameOverScreen") is not null, 5));

        // The tap that was meant for the game, a moment too late.
        Press(withSpace);
        // The second press comes about 0.3 s after the screen, still within the half second.
        Host.StepSeconds(0.3);
        Press(withSpace);
        Assert.NotNull(Host.Find("GameOverScreen"));

        // About 0.6 s in all, so this press must count, and the ignored ones must not have put the
        // wake-up off.
        Host.StepSeconds(0.3);
        Press(withSpace);
        Host.Step(2);
        // The scene's name is the same before and after, so the missing screen is what proves the
        // restart.
        Assert.Equal(scene, Host.Scenes.ActiveSceneName);
        Assert.Null(Host.Find("GameOverScreen"));
    }

    private void Press(bool withSpace)
    {
        if (withSpace) Host.TapKey(Key.Space);
        else Host.Tap(Middle);
    }

    private void EndTheGame(string scene)
    {
        switch (scene)
        {
            case ForestScene.Name:
                Host.Get<PudgelForestController>(EnemyPudgelController.ControllerObjectName).CallGameOver();
                break;
            case HitScene.Name:
                // UpdateLifes takes a change and not a total, so the negative of the starting
                // lives leaves none.
                Host.Get<HitLevelController>(HitLevelController.ObjectName).UpdateLifes(-HitLevelController.StartingLives);
                break;
            case RunScene.Name:
                Host.Get<RunLevelManager>(RunLevelManager.ObjectName).CallGameOver();
                break;
            case CatchTheBoneController.SceneName:
                // Misses one bone after another until the game itself says it is over, so the test
                // needs no count of the misses allowed.
                var bones = Host.Get<CatchTheBoneController>(ArcadeGame.ObjectName);
                while (!bones.gameOver) bones.Missed();
                break;
        }
    }
}
