using Pudgel.Engine;

namespace Pudgel.Scenes;

/// <summary>Scene pieces every builder needs.</summary>
public static class SceneKit
{
    /// <summary>The camera tagged as the main one, clearing to <paramref name="background"/>.</summary>
    public static Camera MainCamera(World world, Color background)
    {
        var go = world.CreateObject("Main Camera");
        go.Tag = Camera.MainCameraTag;
        var camera = go.AddComponent<Camera>();
        camera.BackgroundColor = background;
        return camera;
    }
}
