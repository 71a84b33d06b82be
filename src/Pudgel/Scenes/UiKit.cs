using System.Numerics;
using Pudgel.Content;
using Pudgel.Content.UI;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Scenes;

/// <summary>
/// The UI shapes the scene builders repeat, in the game's theme: canvases, panels, cards, labels,
/// buttons (with or without an icon) and need bars.
/// </summary>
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

    /// <summary>A picture in its own colours.</summary>
    public static Image Picture(Transform parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Group(parent, name, anchor, position, size).AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A layer over the whole screen that dims what lies behind and takes its touches.</summary>
    public static GameObject Dim(Transform parent)
    {
        var go = Fill(parent, "Dim");
        go.AddComponent<Image>().Color = Theme.Dim;
        return go;
    }

    /// <summary>A white card with a warm edge (or the pop-up's coral edge).</summary>
    public static GameObject Card(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, bool popup = false)
    {
        var go = Group(parent, name, anchor, position, size);
        Theme.Slice(go.AddComponent<Image>(), popup ? Theme.Popup : Theme.Panel);
        return go;
    }

    /// <summary>A label in both languages that follows the language choice.</summary>
    public static Text Label(Transform parent, string name, string english, string spanish, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color? color = null)
    {
        var text = Number(parent, name, anchor, position, size, fontSize, color);
        Localize(text, english, spanish);
        return text;
    }

    /// <summary>A label whose text the game writes (numbers, times, messages).</summary>
    public static Text Number(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color? color = null) =>
        AddText<Text>(parent, name, anchor, position, size, fontSize, color ?? Theme.Text);

    /// <summary>A big outlined title in both languages, in <paramref name="color"/> with a darker edge.</summary>
    public static StyledText Headline(Transform parent, string name, string english, string spanish, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var text = Outlined(parent, name, anchor, position, size, fontSize, color);
        Localize(text, english, spanish);
        return text;
    }

    /// <summary>An outlined label like a headline, whose text the game writes (names, scores, prompts).</summary>
    public static StyledText Outlined(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var text = AddText<StyledText>(parent, name, anchor, position, size, fontSize, color);
        text.OutlineColor = Palette.Darker(color, 0.35f);
        text.OutlineWidth = fontSize / 24f;
        text.ShadowColor = Palette.Shadow;
        text.ShadowOffset = new Vector2(0f, -fontSize / 20f);
        return text;
    }

    private static T AddText<T>(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color) where T : Text, new()
    {
        var text = Group(parent, name, anchor, position, size).AddComponent<T>();
        text.FontSize = fontSize;
        text.Color = color;
        text.BestFit = true;
        return text;
    }

    private static void Localize(Text text, string english, string spanish)
    {
        var localized = text.gameObject.AddComponent<LocalizedText>();
        localized.english = english;
        localized.spanish = spanish;
        text.Value = english;
    }

    /// <summary>A themed button with a caption in both languages and, when given, an icon before it.</summary>
    public static Button Button(Transform parent, string name, string english, string spanish, Action? onClick, Vector2 anchor, Vector2 position, Vector2 size,
        ButtonKind kind = ButtonKind.Primary, float fontSize = Theme.BodyFontSize, Sprite? icon = null)
    {
        var go = Group(parent, name, anchor, position, size);
        var button = go.AddComponent<Button>();
        Theme.Style(button, go.AddComponent<Image>(), kind);
        if (onClick is not null) button.onClick.AddListener(onClick);
        var look = Theme.Button(kind);
        var room = size - new Vector2(36, 24);
        if (icon is null)
        {
            Label(go.transform, name + "Label", english, spanish, Center, new Vector2(0, 3), room, fontSize, look.LabelColor).WordWrap = false;
            return button;
        }
        // The icon and the caption sit together in the middle, as far as the caption's guessed width allows.
        var iconSize = size.Y * 0.62f;
        const float gap = 12f;
        var textWidth = MathF.Min(Math.Max(english.Length, spanish.Length) * fontSize * 0.56f, room.X - iconSize - gap);
        var left = -(iconSize + gap + textWidth) / 2f;
        Picture(go.transform, name + "Icon", icon, Center, new Vector2(left + iconSize / 2f, 3), new Vector2(iconSize, iconSize));
        var label = Label(go.transform, name + "Label", english, spanish, Center, new Vector2(left + iconSize + gap + textWidth / 2f, 3), new Vector2(textWidth, room.Y), fontSize, look.LabelColor);
        label.WordWrap = false;
        return button;
    }

    /// <summary>A round icon button with its caption underneath, in both languages.</summary>
    public static Button IconButton(Transform parent, string name, string english, string spanish, Action? onClick, Sprite icon, Vector2 anchor, Vector2 position,
        float diameter = 110f, ButtonKind kind = ButtonKind.Secondary)
    {
        var root = Group(parent, name + "Group", anchor, position, new Vector2(diameter + 40f, diameter + 40f));
        var go = Group(root.transform, name, Top, Vector2.Zero, new Vector2(diameter, diameter));
        var button = go.AddComponent<Button>();
        Theme.Style(button, go.AddComponent<Image>(), kind, round: true);
        if (onClick is not null) button.onClick.AddListener(onClick);
        Picture(go.transform, name + "Icon", icon, Center, new Vector2(0, 3), new Vector2(diameter * 0.6f, diameter * 0.6f));
        var caption = Label(root.transform, name + "Label", english, spanish, Bottom, Vector2.Zero, new Vector2(diameter + 40f, 36), Theme.SmallFontSize, Theme.Text);
        caption.WordWrap = false;
        return button;
    }

    /// <summary>
    /// A need meter: the need's icon, its name, and a bar whose fill shows the level. Returns the
    /// fill image, which the needs behaviour drives.
    /// </summary>
    public static Image NeedBar(Transform parent, string name, string english, string spanish, int need, Vector2 anchor, Vector2 position)
    {
        var root = Group(parent, name, anchor, position, new Vector2(318, 70));
        Picture(root.transform, name + "Icon", Icons.Need(need), Left, Vector2.Zero, new Vector2(66, 66));
        Label(root.transform, name + "Label", english, spanish, TopLeft, new Vector2(76, 0), new Vector2(236, 30), Theme.SmallFontSize).Alignment = TextAnchor.MiddleLeft;
        var track = Group(root.transform, name + "Track", Vector2.Zero, new Vector2(76, 4), new Vector2(238, 30));
        Theme.Slice(track.AddComponent<Image>(), Theme.BarBackground);
        var fill = Fill(track.transform, name + "Fill", 3f).AddComponent<Image>();
        fill.Sprite = Theme.BarFill;
        fill.Color = Theme.NeedColors[need];
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        return fill;
    }
}
