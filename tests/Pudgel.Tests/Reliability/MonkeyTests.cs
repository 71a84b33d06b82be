using Pudgel.Engine;
using Pudgel.Platform;
using Pudgel.Platform.Gallery;
using Pudgel.Reliability;
using Pudgel.Scenes;
using Pudgel.Tests.Photo;

namespace Pudgel.Tests.Reliability;

/// <summary>
/// Seeded random taps, drags, keys and text on every screen for minutes of game time. After
/// every frame the needs lie within their bounds and the coins are not negative; no error is
/// logged and nothing throws; and a screen opened again after all that holds as many objects as
/// when it first opened. The monkey goes wherever its taps lead and is brought back to the screen
/// under test after a while away.
/// </summary>
[Collection(GameStateCollection.Name)]
[Trait("Category", "Reliability")]
public sealed class MonkeyTests : IDisposable
{
    private const float FrameSeconds = 0.1f;
    private readonly string _pictures = Directory.CreateTempSubdirectory("pudgel-monkey-").FullName;

    public void Dispose() => Directory.Delete(_pictures, recursive: true);

    public static TheoryData<string> Scenes()
    {
        using var game = new ReliableGame(new HeadlessOptions());
        return new TheoryData<string>(game.PlayerScenes);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Random_play_for_three_minutes_keeps_the_game_sound(string scene) => Play(scene, minutes: 3, seed: StableSeed(scene));

    /// <summary>The same seed for a screen in every run (a string's own hash code changes from process to process), so a failure plays again.</summary>
    private static int StableSeed(string scene) => scene.Aggregate(17, (hash, letter) => unchecked(hash * 31 + letter)) & 0xffff;

    /// <summary>The long variant, half an hour of game time on every screen; set PUDGEL_LONG_TESTS=1 to run it.</summary>
    [SkippableFact]
    [Trait("Category", "Long")]
    public void Random_play_for_half_an_hour_on_every_screen_keeps_the_game_sound()
    {
        Skip.IfNot(Environment.GetEnvironmentVariable("PUDGEL_LONG_TESTS") == "1", "The long random play runs with PUDGEL_LONG_TESTS=1.");
        foreach (var scene in (IEnumerable<object[]>)Scenes())
            for (var seed = 0; seed < 3; seed++) Play((string)scene[0], minutes: 10, seed: 100 + seed);
    }

    private void Play(string scene, double minutes, int seed)
    {
        using var game = new ReliableGame(new HeadlessOptions { FrameDuration = FrameSeconds, Seed = seed });
        GameServices.Of(game.Host.World).Gallery = new FolderGallery(_pictures, game.Host.World.Log);
        var screen = new UiRasterCapture(game.Host);
        game.Start();
        var objectsAtFirst = OpenAndCount(game, scene);
        var monkey = new Monkey(game.Host, seed);
        var framesAway = 0;

        var frames = game.Host.FramesFor(minutes * 60);
        for (var frame = 0; frame < frames; frame++)
        {
            monkey.Act();
            game.Host.Step();
            screen.Captures.Clear();
            ReliableGame.AssertInvariants($"after frame {frame} of random play with seed {seed} begun in {scene}, now in {game.Host.Scenes.ActiveSceneName}");
            Assert.False(game.Host.Captured.HasErrors, $"In {game.Host.Scenes.ActiveSceneName} at frame {frame} of random play with seed {seed}: {string.Join("\n", game.Errors)}");
            framesAway = game.Host.Scenes.ActiveSceneName == scene ? 0 : framesAway + 1;
            if (framesAway * FrameSeconds >= 20) game.Host.Scenes.LoadScene(scene);
        }

        ReleaseEverything(game.Host.Input);
        // Each name as often as when the scene first opened; the one exception is a service made
        // once on first use (the ad overlay), which then lives for the whole run.
        var objectsAfter = OpenAndCount(game, scene);
        var grown = objectsAfter.GroupBy(n => n)
            .Select(g => (Name: g.Key, Before: objectsAtFirst.Count(n => n == g.Key), After: g.Count()))
            .Where(x => x.After > x.Before && !(x.Before == 0 && x.After == 1))
            .ToList();
        Assert.True(grown.Count == 0, $"{scene} opened again holds more objects: {string.Join(", ", grown.Select(x => $"{x.Name} {x.Before}->{x.After}"))}");
        ReliabilityFigures.Record("Random play keeps the game sound", "inputs tried", monkey.Inputs);
        ReliabilityFigures.Record("Random play keeps the game sound", "frames checked", frames);
    }

    /// <summary>Opens the scene afresh and names every object then in the world.</summary>
    private static List<string> OpenAndCount(ReliableGame game, string scene)
    {
        game.Host.LoadScene(GameScenes.First);
        game.Host.LoadScene(scene);
        game.Host.Step();
        return game.Host.World.Objects.Select(o => o.Name).ToList();
    }

    private static void ReleaseEverything(InputState input)
    {
        if (input.PointerHeld) input.ReleasePointer();
        foreach (var key in Enum.GetValues<Key>()) input.ReleaseKey(key);
    }
}
