using Pudgel.Content.Painting;
using Pudgel.Engine;

namespace Pudgel.Content.Sprites;

/// <summary>
/// The layers of the scrolling backdrop, back to front. Each tile is 1024 pixels wide at 50
/// pixels a unit (20.48 units) and joins itself left to right; layers with a transparent top go
/// in front of the sky.
/// </summary>
public static class Backdrops
{
    public const float PixelsPerUnit = 50f;

    private static readonly Lazy<Sprite> sky = new(() => Tile("Backdrop.Sky", 512, c => BackdropPainter.Sky(c, 5)));
    private static readonly Lazy<Sprite> farHills = new(() => Tile("Backdrop.FarHills", 256, c => BackdropPainter.Hills(c, Color.FromHex("#9FCFB0"), 120f, 11)));
    private static readonly Lazy<Sprite> nearTrees = new(() => Tile("Backdrop.NearTrees", 384, c => BackdropPainter.Trees(c, 23)));
    private static readonly Lazy<Sprite> ground = new(() => Tile("Backdrop.Ground", 128, c => BackdropPainter.Ground(c, 41)));

    public static Sprite Sky => sky.Value;
    public static Sprite FarHills => farHills.Value;
    public static Sprite NearTrees => nearTrees.Value;
    public static Sprite Ground => ground.Value;

    /// <summary>Back to front.</summary>
    public static IReadOnlyList<Sprite> Layers => new[] { Sky, FarHills, NearTrees, Ground };

    private static Sprite Tile(string name, int height, Action<PaintCanvas> paint)
    {
        var canvas = new PaintCanvas(BackdropPainter.Width, height) { WrapX = true };
        paint(canvas);
        return canvas.ToSprite(name, PixelsPerUnit);
    }
}
