using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.Raylib;
using Pudgel.Minigames;
using Pudgel.Minigames.Bone;
using Pudgel.Scenes;
using static Pudgel.Tests.Window.MinigameScreenshotRecorder;

namespace Pudgel.Tests.Window;

/// <summary>
/// The bone-catching game in a real window, in English and in Spanish: its instruction screen,
/// title, play and game over, and the minigame screen and selector with it among the games.
/// <c>PUDGEL_SCREENSHOTS=docs/screenshots xvfb-run -a dotnet test --filter CatchTheBoneScreenshotRecorder</c>.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class CatchTheBoneScreenshotRecorder
{
    [RecorderFact]
    public void EveryScreen()
    {
        // The Spanish pictures take "-es" after their names.
        foreach (var lenguage in new[] { Lenguage.English, Lenguage.Spanish })
        {
            using var host = Open(CatchTheBoneController.SceneName);
            GameManager.gameManager!.lenguageSelect = lenguage;
            GameManager.gameManager.RecordScore(CatchTheBoneController.BestScoreKey, 120);

            host.LoadScene(CatchTheBoneController.InstructionSceneName);
            host.Step(Frame, 60);
            Save(host, "bone-instructions");

            host.LoadScene(CatchTheBoneController.SceneName);
            host.Step(Frame, 120);
            Save(host, "bone-title");

            PlayUntilTheGameOver(host);
        }
    }

    /// <summary>Catches the first bones (so the coin notice shows), then lets the rest fall.</summary>
    private static void PlayUntilTheGameOver(RaylibHost host)
    {
        Tap(host, new(640, 360));
        var game = host.World.Find(ArcadeGame.ObjectName)!.GetComponent<CatchTheBoneController>()!;
        var pudgel = game.catcher.transform;
        for (var caught = 0; game.score < 30; caught++)
        {
            Assert.True(RunUntil(host, () => host.World.FindObjectOfType<FallingBone>() is not null, 5));
            var bone = host.World.FindObjectOfType<FallingBone>()!.transform;
            pudgel.Position = pudgel.Position with { X = bone.Position.X };
            Assert.True(RunUntil(host, () => !bone.gameObject || bone.gameObject.IsDestroyed, 5));
        }
        Assert.True(RunUntil(host, () => host.World.FindObjectsOfType<FallingBone>().Any(b => b.transform.Position.Y < 1f), 5));
        Save(host, "bone-play");
        Assert.True(RunUntil(host, () => host.World.Find("GameOverScreen") is not null, 60));
        host.Step(Frame, 30);
        Save(host, "bone-game-over");
    }

    [RecorderFact]
    public void MenusWithFiveGames()
    {
        using var host = Open(GameScenes.Minigames, 540, 960);
        Save(host, "minigames-five-games");

        host.LoadScene(MinigameScenes.Selector);
        host.Step(Frame, 10);
        host.World.FindObjectOfType<MainMenu>()!.MinusIndex();
        host.Step(Frame, 30);
        Save(host, "selector-catch-the-bone");
    }
}
