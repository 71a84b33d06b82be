using System.Numerics;
using Pudgel.Content.UI;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Scenes;

namespace Pudgel.Content.Gallery;

/// <summary>
/// A look at the whole content kit, one page a scene: the pet playing every clip, every clothing
/// item worn, the icons and theme, the minigame sprites and backdrop, the covers and shop
/// pictures, and buttons that play every sound and tune.
/// </summary>
public static partial class ContentGallery
{
    public const string Name = "ContentGallery";

    private static readonly (string Scene, string Caption, Action<World> Build)[] Pages =
    {
        (Name, "Pet", BuildPetPage),
        (Name + "Clothes", "Clothes", BuildClothesPage),
        (Name + "Icons", "Icons", BuildIconsPage),
        (Name + "Sprites", "Sprites", BuildSpritesPage),
        (Name + "Covers", "Covers", BuildCoversPage),
        (Name + "Sounds", "Sounds", BuildSoundsPage),
    };

    /// <summary>The scene names of the pages, the first being <see cref="Name"/>.</summary>
    public static IEnumerable<string> SceneNames => Pages.Select(p => p.Scene);

    public static void Register(SceneManager scenes)
    {
        foreach (var (scene, _, build) in Pages) scenes.Register(scene, build);
    }

    /// <summary>The page's canvas with the tab row on top; the current page's tab is lit.</summary>
    private static Transform Header(World world, string current)
    {
        var canvas = UiKit.Canvas(world, "GalleryCanvas").transform;
        const float width = 720f / 6f;
        for (var i = 0; i < Pages.Length; i++)
        {
            var (scene, caption, _) = Pages[i];
            var button = UiKit.Button(canvas, "Tab" + caption, caption, caption, () => world.Scenes.LoadScene(scene),
                UiKit.TopLeft, new Vector2(i * width + 4f, -8f), new Vector2(width - 8f, 72f),
                scene == current ? ButtonKind.Primary : ButtonKind.Neutral, Theme.SmallFontSize);
            button.gameObject.GetComponent<RectTransform>()!.Pivot = UiKit.TopLeft;
        }
        return canvas;
    }

    /// <summary>A caption centred on a point given in screen pixels from the top left.</summary>
    private static void Caption(Transform canvas, string text, float x, float y, float width = 170f, float size = 22f)
    {
        var label = UiKit.Number(canvas, "Caption" + text, UiKit.TopLeft, new Vector2(x, -y), new Vector2(width, 30f), size);
        label.Value = text;
        label.gameObject.GetComponent<RectTransform>()!.Pivot = UiKit.Center;
    }

    /// <summary>
    /// An orthographic camera and a light for the 3D pages, set so one world unit is 100 virtual
    /// pixels and a screen point (x, y from the top left) sits at <see cref="World3D"/>.
    /// </summary>
    private static void Stage(World world)
    {
        var camera = SceneKit.MainCamera(world, Palette.Background);
        camera.Orthographic = true;
        camera.OrthographicSize = 6.4f;
        camera.transform.Position = new Vector3(0f, 0f, -10f);
        var sun = world.CreateObject("Sun");
        sun.transform.EulerAngles = new Vector3(45f, 25f, 0f);
        sun.AddComponent<Light>().Intensity = 0.9f;
        world.Rendering.AmbientLight = new Color(0.55f, 0.52f, 0.5f);
    }

    /// <summary>Lays <paramref name="count"/> things out in rows of <paramref name="columns"/>, calling <paramref name="place"/> with each index and its cell's point.</summary>
    private static void Grid(int count, int columns, float left, float top, float across, float down, Action<int, float, float> place)
    {
        for (var i = 0; i < count; i++) place(i, left + i % columns * across, top + i / columns * down);
    }

    private static Vector3 World3D(float x, float y) => new((x - 360f) / 100f, (640f - y) / 100f, 0f);

    /// <summary>A flat backdrop for the 2D pages.</summary>
    private static void Flat(World world) => SceneKit.MainCamera(world, Palette.Background);
}
