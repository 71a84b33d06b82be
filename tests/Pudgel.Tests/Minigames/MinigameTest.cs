using System.Numerics;
using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Tests.Minigames;

/// <summary>A started game that opens a minigame screen, with helpers for the menus and the games.</summary>
public abstract class MinigameTest : GameTest
{
    protected MinigameTest()
    {
    }

    /// <summary>For the games: random numbers from <paramref name="seed"/>, so a scripted play goes the same way each run.</summary>
    protected MinigameTest(int seed) : base(new HeadlessOptions { Seed = seed })
    {
    }

    /// <summary>For tests that need other host settings, such as one physics step a frame.</summary>
    protected MinigameTest(HeadlessOptions options) : base(options)
    {
    }

    /// <summary>Starts the game, sets the language code and the best scores, then opens <paramref name="scene"/>.</summary>
    protected void Open(string scene, string lenguage = "Ing", int forest = 0, int hit = 0, int run = 0, int dodge = 0)
    {
        StartGame();
        Host.Step();
        State.lenguageSelect = lenguage;
        (State.bestScorePudgelForest, State.bestScoreHitPudgel, State.bestScoreRunPudgel, State.bestScoreDogdoge) = (forest, hit, run, dodge);
        Host.LoadScene(scene);
        Host.Step();
        Assert.Equal(scene, Host.Scenes.ActiveSceneName);
    }

    /// <summary>Starts the game, opens the minigame scene and runs its first frame.</summary>
    protected void OpenGame(string scene)
    {
        StartGame();
        Host.LoadScene(scene);
        Host.Step();
    }

    protected string TextOf(string name) => Host.Get<Text>(name).Value;

    protected void AssertScene(string scene, bool landscape)
    {
        Assert.Equal(scene, Host.Scenes.ActiveSceneName);
        Assert.Equal(landscape, Host.World.Screen.IsLandscape);
    }

    protected void Back() => Host.TapKey(Key.Escape);

    /// <summary>In a game the back key pauses it; the pause card's Leave leaves.</summary>
    protected void LeaveGame()
    {
        Host.TapKey(Key.Escape);
        Assert.True(Host.World.Paused);
        Host.Click("ButtonLeave");
        Host.Step();
    }

    /// <summary>Where a world point shows on the virtual screen.</summary>
    protected Vector2 ScreenPointOf(Vector3 world)
    {
        var point = Camera.Main(Host.World)!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    protected int Count<T>() where T : Component => Host.World.FindObjectsOfType<T>().Count(c => !c.gameObject.IsDestroyed);
}
