using System.Numerics;
using Pudgel.Content.Sprites;
using Pudgel.Content.UI;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Minigames;

namespace Pudgel.Scenes;

/// <summary>The pieces the minigame screens share: their canvases, rotation rules, back key and backdrops.</summary>
public static class MinigameSceneKit
{
    /// <summary>
    /// A portrait menu screen: the camera, and a canvas that follows the device again and goes
    /// back to <paramref name="backTo"/>. The canvas matches the screen's height, so the whole
    /// layout stays in view (with room at the sides) should the window turn it to landscape.
    /// </summary>
    public static GameObject MenuScreen(World world, string name, string backTo)
    {
        SceneKit.MainCamera(world, Theme.Background);
        var go = UiKit.Canvas(world, name);
        go.GetComponent<Canvas>()!.MatchWidthOrHeight = 1f;
        SetUpScreen(go, landscape: false, backTo);
        return go;
    }

    /// <summary>A landscape screen of a game: the camera, and a canvas over the game's world that goes back to <paramref name="backTo"/>.</summary>
    public static GameObject GameScreen(World world, string name, MinigameBackdrop backdrop, string backTo)
    {
        SceneKit.MainCamera(world, Theme.Background);
        var go = UiKit.Canvas(world, name);
        go.GetComponent<Canvas>()!.ReferenceResolution = new Vector2(ScreenState.LandscapeSize.Width, ScreenState.LandscapeSize.Height);
        SetUpScreen(go, landscape: true, backTo);
        Backdrop(go.transform, backdrop);
        return go;
    }

    /// <summary>The screen's rotation rules, set as it opens, and the back key leading to <paramref name="backTo"/>.</summary>
    private static void SetUpScreen(GameObject root, bool landscape, string backTo)
    {
        root.AddComponent<GoToScene>();
        root.AddComponent<ScreenRotation>().landscape = landscape;
        root.AddComponent<BackToScene>().sceneToGo = backTo;
    }

    /// <summary>A button that loads <paramref name="scene"/>, bound through the scene's navigation behaviour.</summary>
    public static Action GoTo(GameObject root, string scene)
    {
        var go = root.GetComponent<GoToScene>() ?? root.AddComponent<GoToScene>();
        return () => go.GoTo(scene);
    }

    /// <summary>Fills a landscape canvas with the game's world, behind everything else.</summary>
    private static void Backdrop(Transform canvas, MinigameBackdrop backdrop)
    {
        switch (backdrop)
        {
            case MinigameBackdrop.Forest:
                Layer(canvas, "Sky", Backdrops.Sky, 0f, 1f);
                Hills(canvas);
                break;
            case MinigameBackdrop.Meadow:
                Layer(canvas, "Sky", MenuArt.MeadowSky, 0f, 1f);
                break;
            case MinigameBackdrop.Sunset:
                Layer(canvas, "Sky", MenuArt.SunsetSky, 0f, 1f);
                Layer(canvas, "Sand", MenuArt.Sand, 0f, 0.2f);
                break;
        }
    }

    private static void Hills(Transform canvas)
    {
        Layer(canvas, "FarHills", Backdrops.FarHills, 0.12f, 0.56f);
        Layer(canvas, "NearTrees", Backdrops.NearTrees, 0.08f, 0.74f);
        Layer(canvas, "Ground", Backdrops.Ground, 0f, 0.2f);
    }

    /// <summary>A picture stretched across the whole width, between two heights given as shares of the screen.</summary>
    private static void Layer(Transform canvas, string name, Sprite sprite, float bottom, float top)
    {
        var go = canvas.World.CreateObject(name, canvas);
        var rect = go.AddComponent<RectTransform>();
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (new Vector2(0f, bottom), new Vector2(1f, top), Vector2.Zero);
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
    }

    /// <summary>A round button with a painted chevron, for stepping through the games.</summary>
    public static Button ArrowButton(Transform parent, string name, Sprite arrow, Action onClick, Vector2 anchor, Vector2 position, float diameter = 104f)
    {
        var go = UiKit.Group(parent, name, anchor, position, new Vector2(diameter, diameter));
        var button = go.AddComponent<Button>();
        Theme.Style(button, go.AddComponent<Image>(), ButtonKind.Secondary, round: true);
        button.onClick.AddListener(onClick);
        UiKit.Picture(go.transform, name + "Icon", arrow, UiKit.Center, new Vector2(0, 3), new Vector2(diameter * 0.56f, diameter * 0.56f));
        return button;
    }
}
