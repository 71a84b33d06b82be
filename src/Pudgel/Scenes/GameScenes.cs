using Pudgel.Engine;
using Pudgel.Scenes.Demo;

namespace Pudgel.Scenes;

/// <summary>Every scene of the game, registered by name with its builder.</summary>
public static class GameScenes
{
    /// <summary>The scene the game opens on.</summary>
    public const string First = "Start";

    public static void Register(SceneManager scenes)
    {
        scenes.Register(First, StartScene.Build);
        scenes.Register(DemoScene.Name, DemoScene.Build);
    }
}
