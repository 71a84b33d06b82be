using System.Numerics;
using Pudgel.Engine;
using Pudgel.Scenes;

namespace Pudgel.Tests.Minigames;

/// <summary>A game test that opens one of the landscape minigames, as its instruction screen would.</summary>
public abstract class MinigameTest : GameTest
{
    protected MinigameTest(int seed) : base(new HeadlessOptions { Seed = seed })
    {
    }

    /// <summary>Starts the game, opens the minigame scene and runs its first frame.</summary>
    protected void OpenGame(string scene)
    {
        StartGame();
        Host.LoadScene(scene);
        Host.Step();
    }

    /// <summary>Where a world point shows on the virtual screen.</summary>
    protected Vector2 ScreenPointOf(Vector3 world)
    {
        var point = Camera.Main(Host.World)!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>Makes sure the screen the games go back to exists, whoever builds it.</summary>
    protected void RegisterMinigameScreen()
    {
        if (!Host.Scenes.IsRegistered(ArcadeKit.MinigameScreen)) Host.Scenes.Register(ArcadeKit.MinigameScreen, _ => { });
    }

    protected int Count<T>() where T : Component => Host.World.FindObjectsOfType<T>().Count(c => !c.gameObject.IsDestroyed);
}
