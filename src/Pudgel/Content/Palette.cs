using Pudgel.Engine;

namespace Pudgel.Content;

/// <summary>The game's colours: soft, warm and friendly, shared by the pet, the clothes, the sprites and the UI.</summary>
public static class Palette
{
    // Pudgel himself.
    public static readonly Color Fur = Color.FromHex("#E9A862");
    public static readonly Color FurShade = Color.FromHex("#C9853F");
    public static readonly Color FurLight = Color.FromHex("#FCE6C6");
    public static readonly Color Ear = Color.FromHex("#9C6234");
    public static readonly Color Nose = Color.FromHex("#3D2B2E");
    public static readonly Color Eye = Color.FromHex("#2E2329");
    public static readonly Color EyeShine = Color.FromHex("#FFFFFF");
    public static readonly Color Tongue = Color.FromHex("#F2879A");
    public static readonly Color Blush = Color.FromHex("#F6A7A2");

    // Surfaces and text.
    public static readonly Color Background = Color.FromHex("#FFF4E1");
    public static readonly Color Paper = Color.FromHex("#FFFFFF");
    public static readonly Color PaperEdge = Color.FromHex("#EAD6BD");
    public static readonly Color Ink = Color.FromHex("#4B3A46");
    public static readonly Color InkSoft = Color.FromHex("#8A7683");
    public static readonly Color Outline = Color.FromHex("#4B3A46");
    public static readonly Color Shadow = new(0.29f, 0.2f, 0.25f, 0.25f);
    public static readonly Color Disabled = Color.FromHex("#C9C0C4");

    // Accents.
    public static readonly Color Coral = Color.FromHex("#FF8B6B");
    public static readonly Color Sky = Color.FromHex("#7CC6E8");
    public static readonly Color Mint = Color.FromHex("#7FD3A8");
    public static readonly Color Sun = Color.FromHex("#FFD35C");
    public static readonly Color Berry = Color.FromHex("#F0707F");
    public static readonly Color Lilac = Color.FromHex("#B79CF0");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color GoldShade = Color.FromHex("#E09A1E");
    public static readonly Color Leaf = Color.FromHex("#6FBF6A");
    public static readonly Color LeafDark = Color.FromHex("#3F8F57");
    public static readonly Color Bark = Color.FromHex("#8A5A3C");
    public static readonly Color Stone = Color.FromHex("#A9A3A8");
    public static readonly Color StoneShade = Color.FromHex("#7C757C");
    public static readonly Color Steel = Color.FromHex("#D5DCE3");

    // The four needs, each with its own bar and icon colour.
    public static readonly Color Hunger = Color.FromHex("#FF9F4A");
    public static readonly Color Energy = Color.FromHex("#FFD35C");
    public static readonly Color Health = Color.FromHex("#F0707F");
    public static readonly Color Fun = Color.FromHex("#7CC6E8");

    /// <summary>A colour made lighter (towards white) by <paramref name="amount"/> from 0 to 1.</summary>
    public static Color Lighter(Color color, float amount) => Color.Lerp(color, Color.White.WithAlpha(color.A), amount);

    /// <summary>A colour made darker (towards the ink) by <paramref name="amount"/> from 0 to 1.</summary>
    public static Color Darker(Color color, float amount) => Color.Lerp(color, new Color(0.18f, 0.12f, 0.16f, color.A), amount);
}
