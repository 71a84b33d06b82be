using System.Numerics;
using Pudgel.Ads;
using Pudgel.Core;
using Pudgel.Engine;

namespace Pudgel.Scenes;

/// <summary>
/// The first scene: the game state, which lives on for the whole run, and the loading screen that
/// leads to the pet screen after two seconds.
/// </summary>
public static class StartScene
{
    public static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.transform.Position = new Vector3(0, 0, -6);
        camera.AddComponent<Camera>().BackgroundColor = Look.Loading;

        world.CreateObject("GameManager").AddComponent<GameManager>();
        world.CreateObject("AdsInitializer").AddComponent<AdsInitializer>();

        var sun = world.CreateObject("Sun");
        sun.transform.EulerAngles = new Vector3(40, -30, 0);
        sun.AddComponent<Light>();

        // A spinning coin while the pet screen gets ready.
        var coin = world.CreateObject("LoadingCoin");
        coin.transform.Position = new Vector3(0, 0.4f, 0);
        var spin = coin.AddComponent<SelftRotationObject>();
        (spin.speedRotationX, spin.speedRotationY, spin.speedRotationZ) = (0f, 3f, 0f);
        var face = world.CreateObject("LoadingCoinFace", coin.transform);
        face.transform.EulerAngles = new Vector3(90, 0, 0);
        var mesh = face.AddComponent<MeshRenderer>();
        mesh.Mesh = Primitives.Cylinder(0.9f, 0.2f, 48, "Coin");
        mesh.Color = Look.Coin;

        var canvas = UiKit.Canvas(world, "LoadingScreen");
        canvas.AddComponent<LoadGameScene>();
        UiKit.Label(canvas.transform, "Title", "Pudgel", "Pudgel", UiKit.Top, new Vector2(0, -260), new Vector2(640, 160), 120f, Look.Primary);
        UiKit.Label(canvas.transform, "Subtitle", "Your pudgy pet", "Tu mascota regordeta", UiKit.Top, new Vector2(0, -410), new Vector2(640, 60), 40f);
        UiKit.Label(canvas.transform, "LoadingText", "Loading...", "Cargando...", UiKit.Bottom, new Vector2(0, 220), new Vector2(640, 70), 44f);
    }
}
