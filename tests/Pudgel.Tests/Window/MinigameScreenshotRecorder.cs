using System.Numerics;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.Raylib;
using Pudgel.Minigames;
using Pudgel.Minigames.Forest;
using Pudgel.Minigames.Hit;
using Pudgel.Scenes;

namespace Pudgel.Tests.Window;

/// <summary>
/// Plays each 2D minigame in a real window with scripted touches and saves its title, play and
/// game-over screens (and the default window turned for an instruction screen) as PNG files into
/// the folder named by PUDGEL_SCREENSHOTS. Without that
/// variable (or without a display) it is skipped; run it on its own, as Raylib has one window a process:
/// <c>PUDGEL_SCREENSHOTS=docs/screenshots xvfb-run -a dotnet test --filter MinigameScreenshotRecorder</c>.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class MinigameScreenshotRecorder
{
    internal const float Frame = 1f / 60f;
    private static readonly string? Folder = Environment.GetEnvironmentVariable("PUDGEL_SCREENSHOTS");

    public sealed class RecorderFactAttribute : FactAttribute
    {
        public RecorderFactAttribute()
        {
            if (string.IsNullOrEmpty(Folder)) Skip = "Set PUDGEL_SCREENSHOTS to a folder to record the minigames' screenshots.";
            else if (!RaylibHost.CanOpenWindow(out var reason)) Skip = reason;
        }
    }

    [RecorderFact]
    public void Forest() => RecordForest(spanish: false);

    [RecorderFact]
    public void ForestInSpanish() => RecordForest(spanish: true);

    [RecorderFact]
    public void Hit() => RecordHit(spanish: false);

    [RecorderFact]
    public void HitInSpanish() => RecordHit(spanish: true);

    private static void RecordForest(bool spanish)
    {
        using var host = Open(ForestScene.Name, spanish: spanish);
        Save(host, "forest-title");

        Tap(host, new Vector2(640, 360));
        var controller = host.World.Find(EnemyPudgelController.ControllerObjectName)!.GetComponent<PudgelForestController>()!;
        Assert.Equal(GameState.inGame, controller.gameState);
        // Swing as the first intruder comes near; show the "ouch" with the coins won.
        Assert.True(RunUntil(host, () => host.World.Find("Enemy") is { } e && e.transform.Position.X < ForestScene.PetPlace.X + 3.4f, 30));
        Tap(host, new Vector2(640, 360));
        host.Step(Frame, 6);
        Save(host, "forest-play");

        // Then let the next one through.
        Assert.True(RunUntil(host, () => host.World.Find("GameOverScreen") is not null, 40));
        host.Step(Frame, 30);
        Save(host, "forest-game-over");
    }

    private static void RecordHit(bool spanish)
    {
        using var host = Open(HitScene.Name, spanish: spanish);
        Save(host, "hit-title");

        Tap(host, new Vector2(640, 360));
        var controller = host.World.Find(HitLevelController.ObjectName)!.GetComponent<HitLevelController>()!;
        var camera = Camera.Main(host.World)!;
        // A few seconds of touching the good copies, then a picture with several on the field.
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            var target = host.World.FindObjectsOfType<DestroyOnTouch>()
                .FirstOrDefault(c => c.limtDiretion != 0f && c.pudgelType != DestroyOnTouch.Impostor && MathF.Abs(c.transform.Position.X) < 6f);
            if (target is null || frame % 40 != 0)
            {
                host.Step(Frame);
                continue;
            }
            var point = camera.WorldToScreenPoint(target.transform.Position + new Vector3(target.rb2d.velocity * Frame, 0f));
            Tap(host, new Vector2(point.X, point.Y));
        }
        // Wait for a busy field with a red copy in it.
        Assert.True(RunUntil(host, () =>
        {
            var inView = host.World.FindObjectsOfType<DestroyOnTouch>().Where(c => c.limtDiretion != 0f && MathF.Abs(c.transform.Position.X) < 7f).ToList();
            return inView.Count >= 2 && inView.Any(c => c.pudgelType == DestroyOnTouch.Red);
        }, 10));
        Save(host, "hit-play");

        controller.UpdateLifes(-controller.lives);
        host.Step(Frame, 30);
        Save(host, "hit-game-over");
    }

    /// <summary>The default tall window as an instruction screen opens in it: the window itself turned to landscape.</summary>
    [RecorderFact]
    public void TurnedWindow()
    {
        foreach (var (lenguage, suffix) in new[] { (Lenguage.English, ""), (Lenguage.Spanish, "-es") })
        {
            using var host = new RaylibHost(new RaylibHostOptions { Width = 540, Height = 960, Audio = false, Seed = 5, Log = new Log(new CapturingLogSink()) });
            GameScenes.Register(host.Scenes);
            GameScenes.Start(host.Scenes, MinigameScenes.Selector);
            host.Step(Frame, 3);
            GameManager.gameManager!.lenguageSelect = lenguage;
            host.LoadScene(MinigameScenes.InstructionForest);
            Assert.True(RunUntil(host, () => host.WindowWidth > host.WindowHeight, 2));
            host.Step(Frame, 60);
            Directory.CreateDirectory(Folder!);
            File.WriteAllBytes(Path.Combine(Folder!, "window-turned-instruction" + suffix + ".png"), PngEncoder.Encode(host.StepAndCaptureWindow(Frame)));
        }
    }

    /// <summary>
    /// A window of <paramref name="width"/> by <paramref name="height"/> on <paramref name="scene"/>, once the banner is up; in
    /// Spanish if asked, chosen in the save before anything starts, as a player's choice would be.
    /// </summary>
    internal static RaylibHost Open(string scene, int width = 1280, int height = 720, bool spanish = false)
    {
        var host = new RaylibHost(new RaylibHostOptions { Width = width, Height = height, Audio = false, Seed = 5, Log = new Log(new CapturingLogSink()) });
        if (spanish) host.Prefs.SetInt(SaveKeys.LenguagesNumber, 1);
        GameScenes.Register(host.Scenes);
        GameScenes.Start(host.Scenes, scene);
        Assert.True(RunUntil(host, () => host.Scenes.ActiveSceneName == scene, 5));
        // Long enough for the banner to come up.
        host.Step(Frame, 120);
        return host;
    }

    internal static void Tap(RaylibHost host, Vector2 point)
    {
        host.World.Input.PressPointer(point);
        host.Step(Frame);
        host.World.Input.ReleasePointer(point);
        host.Step(Frame);
    }

    internal static bool RunUntil(RaylibHost host, Func<bool> condition, double seconds)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            if (condition()) return true;
            host.Step(Frame);
        }
        return condition();
    }

    /// <summary>Saves the screen as NAME.png, or NAME-es.png when the game speaks Spanish.</summary>
    internal static void Save(RaylibHost host, string name)
    {
        var picture = host.CaptureScreen()!;
        Directory.CreateDirectory(Folder!);
        var suffix = Lenguage.Current == Lenguage.Spanish ? "-es" : "";
        File.WriteAllBytes(Path.Combine(Folder!, name + suffix + ".png"), PngEncoder.Encode(picture));
    }
}
