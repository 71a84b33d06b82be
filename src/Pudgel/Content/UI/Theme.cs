using System.Numerics;
using Pudgel.Content.Painting;
using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Content.UI;

/// <summary>
/// The UI's look: rounded, chunky buttons with a soft lip, white panels with a warm edge, need
/// bars, tabs, and the sizes and colours of text. Sprites are painted on first use and kept.
/// </summary>
public static class Theme
{
    /// <summary>Corner radius of buttons and panels, in canvas units.</summary>
    public const float CornerRadius = 28f;

    public const float TitleFontSize = 64f;
    public const float HeadingFontSize = 44f;
    public const float BodyFontSize = 34f;
    public const float SmallFontSize = 26f;

    public static Color Background => Palette.Background;
    public static Color Text => Palette.Ink;
    public static Color TextSoft => Palette.InkSoft;
    public static Color TextOnColour => Palette.Paper;

    /// <summary>Laid over the screen behind a pop-up.</summary>
    public static Color Dim => Palette.Ink.WithAlpha(0.55f);

    private static readonly Dictionary<ButtonKind, Lazy<ButtonLook>> Buttons =
        Enum.GetValues<ButtonKind>().ToDictionary(kind => kind, kind => new Lazy<ButtonLook>(() => ThemePainter.Button(kind)));

    private static readonly Dictionary<ButtonKind, Lazy<ButtonLook>> RoundButtons =
        Enum.GetValues<ButtonKind>().ToDictionary(kind => kind, kind => new Lazy<ButtonLook>(() => ThemePainter.RoundButton(kind)));

    private static readonly Lazy<Sprite> PanelSprite = new(() => ThemePainter.Panel("Theme.Panel", Palette.Paper, Palette.PaperEdge, 4f));
    private static readonly Lazy<Sprite> PopupSprite = new(() => ThemePainter.Panel("Theme.Popup", Palette.Paper, Palette.Coral, 6f));
    private static readonly Lazy<Sprite> TabOn = new(() => ThemePainter.Tab("Theme.TabEnabled", Palette.Coral));
    private static readonly Lazy<Sprite> TabOff = new(() => ThemePainter.Tab("Theme.TabDisabled", Palette.PaperEdge));
    private static readonly Lazy<Sprite> BarTrack = new(() => ThemePainter.BarTrack());
    private static readonly Lazy<Sprite> BarFillSprite = new(() => ThemePainter.BarFill());
    private static readonly Lazy<Sprite> Handle = new(() => ThemePainter.Handle());
    private static readonly Lazy<Sprite> Field = new(() => ThemePainter.Panel("Theme.InputField", Palette.Paper, Palette.InkSoft, 3f, shadow: false));

    /// <summary>The looks of a button of that colour.</summary>
    public static ButtonLook Button(ButtonKind kind = ButtonKind.Primary) => Buttons[kind].Value;

    /// <summary>The looks of a round icon button of that colour (not sliced: keep it square).</summary>
    public static ButtonLook RoundButton(ButtonKind kind = ButtonKind.Secondary) => RoundButtons[kind].Value;

    /// <summary>White panel with a warm edge (nine-slice), for shop pages and lists.</summary>
    public static Sprite Panel => PanelSprite.Value;

    /// <summary>Pop-up background (nine-slice): white with a coral edge.</summary>
    public static Sprite Popup => PopupSprite.Value;

    /// <summary>Tab looks for the selected tab and the others (nine-slice, rounded on top).</summary>
    public static Sprite TabEnabled => TabOn.Value;

    public static Sprite TabDisabled => TabOff.Value;

    /// <summary>The empty track of a need bar or slider (nine-slice).</summary>
    public static Sprite BarBackground => BarTrack.Value;

    /// <summary>The filling of a bar: white, so the image colour tints it (nine-slice).</summary>
    public static Sprite BarFill => BarFillSprite.Value;

    public static Sprite SliderHandle => Handle.Value;

    public static Sprite InputField => Field.Value;

    /// <summary>Gives a button its look: the image shows the normal sprite sliced, the button swaps the others in.</summary>
    public static void Style(Button button, Image image, ButtonKind kind = ButtonKind.Primary, bool round = false)
    {
        var look = round ? RoundButton(kind) : Button(kind);
        image.Sprite = look.Normal;
        image.Type = round ? ImageType.Simple : ImageType.Sliced;
        image.PreserveAspect = round;
        image.Color = Color.White;
        button.PressedSprite = look.Pressed;
        button.DisabledSprite = look.Disabled;
    }

    /// <summary>Gives an image a nine-slice sprite.</summary>
    public static void Slice(Image image, Sprite sprite)
    {
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Color = Color.White;
    }

    /// <summary>The need bar colour of each need, in the game's order hunger, energy, health, fun.</summary>
    public static IReadOnlyList<Color> NeedColors { get; } = new[] { Palette.Hunger, Palette.Energy, Palette.Health, Palette.Fun };

    internal static Vector4 Borders(float all) => new(all, all, all, all);
}
