using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Tests.Minigames;

/// <summary>A started game that opens a minigame screen in a chosen language, with set best scores.</summary>
public abstract class MinigameTest : GameTest
{
    protected MinigameTest(HeadlessOptions? options = null) : base(options)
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

    protected string TextOf(string name) => Host.Get<Text>(name).Value;

    protected void AssertScene(string scene, bool landscape)
    {
        Assert.Equal(scene, Host.Scenes.ActiveSceneName);
        Assert.Equal(landscape, Host.World.Screen.IsLandscape);
    }

    protected void Back() => Host.TapKey(Key.Escape);
}
