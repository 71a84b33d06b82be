using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Scenes;

namespace Pudgel.Tests;

/// <summary>A headless game with working test services and every scene registered; disposed after each test.</summary>
[Collection(GameStateCollection.Name)]
public abstract class GameTest : IDisposable
{
    protected GameTest(HeadlessOptions? options = null)
    {
        Host = new HeadlessHost(options);
        Services = new TestServices().Install(Host.World);
        GameScenes.Register(Host.Scenes);
    }

    protected HeadlessHost Host { get; }

    protected TestServices Services { get; }

    protected IPreferenceStore Prefs => Host.Prefs;

    protected GameManager State => GameManager.gameManager ?? throw new InvalidOperationException("No game state.");

    /// <summary>Opens the first scene, so the game state exists, without waiting on the loading screen.</summary>
    protected void StartGame() => Host.LoadScene(GameScenes.First);

    /// <summary>Opens the pet screen from the first scene and runs its first frame.</summary>
    protected void OpenPetScreen()
    {
        if (!GameManager.gameManager) StartGame();
        Host.LoadScene(GameScenes.Pet);
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
