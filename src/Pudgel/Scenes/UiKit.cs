using System.Numerics;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Scenes;

/// <summary>The UI shapes the scene builders repeat: canvases, panels, cards, labels, buttons and bars.</summary>
public static class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>A portrait canvas of the virtual phone screen.</summary>
    public static GameObject Canvas(World world, string name, int sortingOrder = 0)
    {
        var go = world.CreateObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(720, 1280);
        canvas.SortingOrder = sortingOrder;
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    /// <summary>An empty element placed in its parent (for grouping).</summary>
    public static GameObject Group(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = parent.World.CreateObject(name, parent);
        go.AddComponent<RectTransform>().Place(anchor, position, size);
        return go;
    }

    /// <summary>An element that fills its parent, inset by <paramref name="inset"/>.</summary>
    public static GameObject Fill(Transform parent, string name, float inset = 0f)
    {
        var go = parent.World.CreateObject(name, parent);
        go.AddComponent<RectTransform>().Stretch(inset);
        return go;
    }

    /// <summary>A plain-colour rectangle (rounded when <paramref name="radius"/> is above 0).</summary>
    public static Image Box(GameObject go, Color color, float radius = 0f)
    {
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A full-screen panel with a backdrop colour; clear backdrops let the room show through.</summary>
    public static GameObject Panel(Transform parent, string name, Color backdrop)
    {
        var go = Fill(parent, name);
        var image = Box(go, backdrop);
        image.RaycastTarget = backdrop.A > 0f;
        return go;
    }

    /// <summary>A rounded card, the body of pop-ups and panels.</summary>
    public static GameObject Card(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = Group(parent, name, anchor, position, size);
        Box(go, Look.Card, Look.CardRadius);
        return go;
    }

    /// <summary>A label in both languages that follows the language choice.</summary>
    public static Text Label(Transform parent, string name, string english, string spanish, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color? color = null)
    {
        var text = Number(parent, name, anchor, position, size, fontSize, color);
        var localized = text.gameObject.AddComponent<LocalizedText>();
        localized.english = english;
        localized.spanish = spanish;
        text.Value = english;
        return text;
    }

    /// <summary>A label whose text the game writes (numbers, times, messages).</summary>
    public static Text Number(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color? color = null)
    {
        var go = Group(parent, name, anchor, position, size);
        var text = go.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Color = color ?? Look.Ink;
        text.BestFit = true;
        return text;
    }

    /// <summary>A rounded button with a caption in both languages.</summary>
    public static Button Button(Transform parent, string name, string english, string spanish, Action? onClick, Vector2 anchor, Vector2 position, Vector2 size, Color color, float fontSize = 30f)
    {
        var go = Group(parent, name, anchor, position, size);
        Box(go, color, MathF.Min(size.X, size.Y) * 0.3f);
        var button = go.AddComponent<Button>();
        if (onClick is not null) button.onClick.AddListener(onClick);
        Label(go.transform, name + "Label", english, spanish, Center, Vector2.Zero, size - new Vector2(16, 8), fontSize, Look.ButtonInk);
        return button;
    }

    /// <summary>
    /// A need meter: an icon disc with the need's colour, its name, and a bar whose fill shows the
    /// level. Returns the fill image, which the needs behaviour drives.
    /// </summary>
    public static Image NeedBar(Transform parent, string name, string english, string spanish, Color color, Vector2 anchor, Vector2 position)
    {
        var root = Group(parent, name, anchor, position, new Vector2(330, 64));
        var icon = Group(root.transform, name + "Icon", Left, Vector2.Zero, new Vector2(60, 60));
        Box(icon, color, 30f);
        Label(root.transform, name + "Label", english, spanish, TopLeft, new Vector2(72, -2), new Vector2(250, 28), 22f, Look.Ink).Alignment = TextAnchor.MiddleLeft;
        var track = Group(root.transform, name + "Track", new Vector2(0f, 0f), new Vector2(72, 6), new Vector2(252, 24));
        Box(track, Look.Track, 12f);
        var fill = Fill(track.transform, name + "Fill");
        var image = Box(fill, color, 12f);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.RaycastTarget = false;
        return image;
    }
}
