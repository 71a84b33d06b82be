using Pudgel.Content.Painting;
using Pudgel.Engine;

namespace Pudgel.Content.Sprites;

/// <summary>The pictures of the bone-catching game: a plain bone, a golden one, and the game's cover.</summary>
public static class BoneSprites
{
    private static readonly Color Ivory = Color.FromHex("#FFF6E3");
    private static readonly Color IvoryShade = Color.FromHex("#E8D3AE");

    private static readonly Lazy<Sprite> bone = new(() => MinigameSprites.Paint("Bone", 160f, 80f, c => PaintBone(c, Ivory, IvoryShade)));
    private static readonly Lazy<Sprite> golden = new(() => MinigameSprites.Paint("Bone.Golden", 160f, 80f, c =>
    {
        PaintBone(c, Palette.Lighter(Palette.Gold, 0.35f), Palette.GoldShade);
        IntruderPainter.Star(c, 122f, 22f, 12f);
    }));
    private static readonly Lazy<Sprite> cover = new(() => MinigameCovers.Cover("Cover.CatchTheBone", PaintCover));

    /// <summary>A bone lying across, 1.6 by 0.8 units.</summary>
    public static Sprite Bone => bone.Value;

    /// <summary>The rare golden bone, the same shape with a sparkle.</summary>
    public static Sprite GoldenBone => golden.Value;

    public static Sprite Cover => cover.Value;

    /// <summary>
    /// A cartoon bone, 160 by 80 units, with its middle at (cx, cy) and turned by <paramref name="angle"/>
    /// degrees: a shaft between two double knobs, lit from above.
    /// </summary>
    private static void PaintBone(PaintCanvas c, Color light, Color shade, float cx = 80f, float cy = 40f, float angle = 0f)
    {
        Shape Place(Shape s) => s.Moved(cx - 80f, cy - 40f).Rotated(angle, cx, cy);
        var shape = Shape.RoundedRect(34f, 28f, 92f, 24f, 10f);
        foreach (var (x, y) in new[] { (30f, 26f), (30f, 54f), (130f, 26f), (130f, 54f) }) shape = shape.Plus(Shape.Circle(x, y, 17f));
        c.FillOutlined(Place(shape), Brush.Vertical(cy - 30f, light, cy + 30f, shade), Palette.Outline, 5f);
        c.Fill(Place(Shape.RoundedRect(44f, 32f, 70f, 6f, 3f)), Color.White, 0.55f);
    }

    private static void PaintCover(PaintCanvas c)
    {
        const float w = MinigameCovers.Width;
        const float h = MinigameCovers.Height;
        c.Fill(Shape.Rect(0f, 0f, w, h), Brush.Vertical(0f, Palette.Lighter(Palette.Sky, 0.45f), h, Palette.Sky));
        c.Fill(Shape.Rect(0f, 318f, w, 82f), Brush.Vertical(318f, Palette.Mint, h, Palette.Darker(Palette.Mint, 0.25f)));
        // Bones tumbling down at odd angles, one of them golden, over Pudgel waiting below.
        PaintBone(c, Ivory, IvoryShade, 120f, 80f, 20f);
        PaintBone(c, Palette.Lighter(Palette.Gold, 0.35f), Palette.GoldShade, 330f, 110f, -35f);
        PaintBone(c, Ivory, IvoryShade, 530f, 70f, 55f);
        IntruderPainter.Star(c, 380f, 60f, 16f);
        c.DrawImage(MinigameSprites.PudgelSide.Texture, 200f, 172f, 240f, 196f);
    }
}
