using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Scenes;

namespace Pudgel.Tests.Reliability;

/// <summary>
/// A headless game for the reliability tests: working test services, every scene registered,
/// and ways to walk through the scenes a player can reach while checking what must always hold.
/// </summary>
public sealed class ReliableGame : IDisposable
{
    public ReliableGame(HeadlessOptions options)
    {
        Host = new HeadlessHost(options);
        Services = new TestServices().Install(Host.World);
        GameScenes.Register(Host.Scenes);
    }

    public HeadlessHost Host { get; }

    public TestServices Services { get; }

    public static GameManager State => GameManager.gameManager ?? throw new InvalidOperationException("No game state.");

    /// <summary>The scenes a player can be on: every registered scene but the developer's galleries.</summary>
    public IReadOnlyList<string> PlayerScenes =>
        Host.Scenes.SceneNames.Where(name => name != Pudgel.Scenes.Demo.DemoScene.Name && !name.StartsWith("ContentGallery", StringComparison.Ordinal)).Order().ToList();

    /// <summary>Starts the game on the first scene and lets it make the game state.</summary>
    public void Start()
    {
        GameScenes.Start(Host.Scenes);
        Host.Step(2);
    }

    /// <summary>Opens each player scene in turn and runs it for <paramref name="seconds"/>, checking the game after every frame.</summary>
    public void VisitEveryScene(double seconds)
    {
        foreach (var scene in PlayerScenes)
        {
            Host.LoadScene(scene);
            Assert.Equal(scene, Host.Scenes.ActiveSceneName);
            for (var frame = Host.FramesFor(seconds); frame > 0; frame--)
            {
                Host.Step();
                AssertInvariants($"in {Host.Scenes.ActiveSceneName}");
            }
        }
    }

    /// <summary>What holds after every frame: needs within their bounds, coins not negative.</summary>
    public static void AssertInvariants(string where)
    {
        var s = State;
        Assert.True(s.hungryLevel >= 0 && s.hungryLevel <= s.hungryLevelMax, $"hunger {s.hungryLevel} {where}");
        Assert.True(s.energyLevel >= 0 && s.energyLevel <= s.energyLevelMax, $"energy {s.energyLevel} {where}");
        Assert.True(s.healthLevel >= 0 && s.healthLevel <= s.healthLevelMax, $"health {s.healthLevel} {where}");
        Assert.True(s.funLevel >= 0 && s.funLevel <= s.funLevelMax, $"fun {s.funLevel} {where}");
        Assert.True(s.coins >= 0, $"coins {s.coins} {where}");
    }

    public IEnumerable<string> Errors => Host.Captured.Messages(LogLevel.Error);

    public IEnumerable<string> Warnings => Host.Captured.Messages(LogLevel.Warning);

    public void Dispose() => Host.Dispose();
}
