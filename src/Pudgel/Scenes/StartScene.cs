/*
 * Fills an empty world with the start-up objects in one pass: camera, game state, settings, ads,
 * light, a spinning coin and the loading canvas. Build only creates and wires objects; whatever
 * happens afterwards is up to the components it attaches. The coin is a small hierarchy assembled
 * through CoinPart, while the canvas comes from UiKit's helpers.
 */
using System.Numerics;
using Pudgel.Ads;
using Pudgel.Content;
using Pudgel.Content.UI;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;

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
        // ControlsPanel looks this up with PlayerSettings.Of(World) and shows unsaved defaults
        // when it gets null, as in a world opened without this scene.
        world.CreateObject("PlayerSettings").AddComponent<Settings.PlayerSettings>();
        world.CreateObject("AdsInitializer").AddComponent<AdsInitializer>();

        var sun = world.CreateObject("Sun");
        sun.transform.EulerAngles = new Vector3(40, -30, 0);
        sun.AddComponent<Light>();

        // A spinning coin while the pet screen gets ready.
        var coin = world.CreateObject("LoadingCoin");
        coin.transform.Position = new Vector3(0, -0.1f, 0);
        var spin = coin.AddComponent<SelftRotationObject>();
        (spin.speedRotationX, spin.speedRotationY, spin.speedRotationZ) = (0f, 3f, 0f);
        // Spin and tilt sit on separate objects: the parent turns about its upright Y axis, and
        // this child only tips the flat faces towards the camera. With both on one object, the
        // spin would alter the tilt.
        var face = world.CreateObject("LoadingCoinFace", coin.transform);
        face.transform.EulerAngles = new Vector3(90, 0, 0);
        CoinPart(face.transform, "Coin", Primitives.Cylinder(0.85f, 0.2f, 48), Palette.Gold, Vector3.Zero, Vector3.One);
        CoinPart(face.transform, "Rim", Primitives.Torus(0.85f, 0.1f, 48, 12), Palette.GoldShade, Vector3.Zero, Vector3.One);
        // A paw print on both faces.
        foreach (var side in new[] { 1f, -1f })
        {
            // The disc is 0.2 thick, so y = 0.1 * side puts each flattened sphere's centre on a
            // face, half sunk: +0.1 for one, -0.1 for the other.
            CoinPart(face.transform, "Pad", Primitives.Sphere(0.5f), Palette.GoldShade, new Vector3(0, 0.1f * side, 0.12f), new Vector3(0.42f, 0.08f, 0.36f));
            foreach (var (x, z) in new[] { (-0.3f, -0.12f), (-0.11f, -0.32f), (0.11f, -0.32f), (0.3f, -0.12f) })
                CoinPart(face.transform, "Toe", Primitives.Sphere(0.5f), Palette.GoldShade, new Vector3(x, 0.1f * side, z), new Vector3(0.16f, 0.08f, 0.18f));
        }

        var canvas = UiKit.Canvas(world, "LoadingScreen");
        canvas.AddComponent<LoadGameScene>();
        // At size 140, Outlined gives an outline of 140 / 24, about 5.8, and a shadow 7 units
        // down.
        UiKit.Headline(canvas.transform, "Title", "Pudgel", "Pudgel", UiKit.Top, new Vector2(0, -220), new Vector2(640, 180), 140f, Palette.Coral);
        UiKit.Label(canvas.transform, "Subtitle", "Your pudgy pet", "Tu mascota regordeta", UiKit.Top, new Vector2(0, -390), new Vector2(640, 60), Theme.HeadingFontSize, Theme.TextSoft);
        UiKit.Label(canvas.transform, "LoadingText", "Loading...", "Cargando...", UiKit.Bottom, new Vector2(0, 250), new Vector2(640, 70), Theme.HeadingFontSize);
        var track = UiKit.Group(canvas.transform, "LoadingBar", UiKit.Bottom, new Vector2(0, 190), new Vector2(420, 40));
        Theme.Slice(track.AddComponent<Image>(), Theme.BarBackground);
        // The inset of 4 leaves a 412 by 32 fill inside the 420 by 40 track, so its background
        // shows as a border.
        var fill = UiKit.Fill(track.transform, "LoadingBarFill", 4f).AddComponent<Image>();
        fill.Sprite = Theme.BarFill;
        fill.Color = Palette.Coral;
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0f;
        canvas.AddComponent<LoadingProgress>().bar = fill;
    }

    /// <summary>
    /// Position and scale are local to the parent, so each part follows the coin's tilt and spin.
    /// </summary>
    private static void CoinPart(Transform parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale)
    {
        var go = parent.World.CreateObject(name, parent);
        go.transform.LocalPosition = position;
        go.transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
    }
}
