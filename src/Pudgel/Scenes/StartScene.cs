using System.Numerics;
using Pudgel.Ads;
using Pudgel.Content;
using Pudgel.Content.UI;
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
        SceneKit.MainCamera(world, Theme.Background).transform.Position = new Vector3(0, 0, -6);

        world.CreateObject("GameManager").AddComponent<GameManager>();
        world.CreateObject("AdsInitializer").AddComponent<AdsInitializer>();

        var sun = world.CreateObject("Sun");
        sun.transform.EulerAngles = new Vector3(40, -30, 0);
        sun.AddComponent<Light>();

        // A spinning coin while the pet screen gets ready.
        var coin = world.CreateObject("LoadingCoin");
        coin.transform.Position = new Vector3(0, -0.2f, 0);
        var spin = coin.AddComponent<SelftRotationObject>();
        (spin.speedRotationX, spin.speedRotationY, spin.speedRotationZ) = (0f, 3f, 0f);
        var face = world.CreateObject("LoadingCoinFace", coin.transform);
        face.transform.EulerAngles = new Vector3(90, 0, 0);
        var mesh = face.AddComponent<MeshRenderer>();
        mesh.Mesh = Primitives.Cylinder(1.1f, 0.22f, 48, "Coin");
        mesh.Color = Palette.Gold;
        var rim = world.CreateObject("LoadingCoinRim", face.transform);
        var rimMesh = rim.AddComponent<MeshRenderer>();
        rimMesh.Mesh = Primitives.Torus(1.1f, 0.12f, 48, 12, "CoinRim");
        rimMesh.Color = Palette.GoldShade;

        var canvas = UiKit.Canvas(world, "LoadingScreen");
        canvas.AddComponent<LoadGameScene>();
        UiKit.Label(canvas.transform, "Title", "Pudgel", "Pudgel", UiKit.Top, new Vector2(0, -220), new Vector2(640, 170), 132f, Palette.Coral);
        UiKit.Label(canvas.transform, "Subtitle", "Your pudgy pet", "Tu mascota regordeta", UiKit.Top, new Vector2(0, -390), new Vector2(640, 60), Theme.HeadingFontSize, Theme.TextSoft);
        UiKit.Label(canvas.transform, "LoadingText", "Loading...", "Cargando...", UiKit.Bottom, new Vector2(0, 220), new Vector2(640, 70), Theme.HeadingFontSize);
    }
}
