using Pudgel.Engine;
using Pudgel.Scenes.Demo;

namespace Pudgel.Scenes;

/// <summary>The first scene: for now the camera and the window demo; the game state and the loading screen move in here.</summary>
public static class StartScene
{
    public static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().BackgroundColor = Color.FromHex("#F6E7C8");
        DemoScene.AddTo(world, camera.GetComponent<Camera>()!);
    }
}
