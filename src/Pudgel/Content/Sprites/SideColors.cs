using Pudgel.Engine;

namespace Pudgel.Content.Sprites;

/// <summary>The colours a side-view Pudgel is painted in.</summary>
public sealed record SideColors(Color Fur, Color Light, Color Ear, Color Nose, Color Eye, Color Blush, Color Outline)
{
    public static SideColors Pudgel { get; } = new(Palette.Fur, Palette.FurLight, Palette.Ear, Palette.Nose, Palette.Eye, Palette.Blush, Palette.Outline);

    /// <summary>White and light greys with a grey outline: a sprite colour tints it whole (red, black, ...).</summary>
    public static SideColors Tintable { get; } = new(
        Color.White, new Color(0.86f, 0.86f, 0.86f), new Color(0.72f, 0.72f, 0.72f), new Color(0.3f, 0.3f, 0.3f),
        new Color(0.22f, 0.22f, 0.22f), new Color(0.92f, 0.92f, 0.92f), new Color(0.35f, 0.35f, 0.35f));
}
