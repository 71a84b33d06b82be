/*
 * Paints plain one-colour rounded boxes as sprites. Each picture sits in a Lazy, so Blob runs on
 * the first read of its property and later reads, from whichever thread, get the same sprite.
 */
using Pudgel.Content;
using Pudgel.Content.Painting;
using Pudgel.Engine;

namespace Pudgel.Scenes;

/// <summary>Stand-in pictures for the 2D minigames until the painted ones are in.</summary>
internal static class ArcadeArt
{
    private static readonly Lazy<Sprite> side = new(() => Blob("Side", 220, 180, Palette.Fur));
    private static readonly Lazy<Sprite> intruder = new(() => Blob("Intruder", 200, 170, Palette.Lilac));
    private static readonly Lazy<Sprite> ouch = new(() => Blob("Ouch", 200, 170, Palette.Berry));
    private static readonly Lazy<Sprite> swing = new(() => Blob("Swing", 240, 240, Palette.Bark.WithAlpha(0.6f)));
    private static readonly Lazy<IReadOnlyList<Sprite>> copy = new(() => new[] { Blob("Copy", 220, 180, Palette.Paper) });
    private static readonly Lazy<IReadOnlyList<Sprite>> boom = new(() => new[] { Blob("Boom", 200, 200, Palette.Sun) });
    /// <summary>
    /// At 50 pixels per unit, 1024 by 128 pixels covers 20.48 by 2.56 world units, twice what the
    /// default 100 would give.
    /// </summary>
    private static readonly Lazy<Sprite> ground = new(() => Blob("Ground", 1024, 128, Palette.Leaf, 50));
    private static readonly Lazy<Sprite> sky = new(() => Blob("Sky", 1024, 512, Palette.Lighter(Palette.Sky, 0.3f), 50));

    public static Sprite PudgelSide => side.Value;
    public static Sprite Intruder => intruder.Value;
    public static Sprite IntruderOuch => ouch.Value;
    public static Sprite BatSwing => swing.Value;
    public static IReadOnlyList<Sprite> RunningCopy => copy.Value;
    public static IReadOnlyList<Sprite> Explosion => boom.Value;
    /// <summary>
    /// Sky comes before ground. Each read makes a new array, but round the same two cached sprites.
    /// </summary>
    public static IReadOnlyList<Sprite> Layers => new[] { sky.Value, ground.Value };

    private static Sprite Blob(string name, int width, int height, Color color, float ppu = 100f)
    {
        var canvas = new PaintCanvas(width, height);
        // Leaves 2 pixels clear on every side; the corner radius is a third of the shorter side,
        // so 220 by 180 gets 60.
        canvas.Fill(Shape.RoundedRect(2, 2, width - 4, height - 4, Math.Min(width, height) / 3f), color);
        return canvas.ToSprite("Arcade." + name, ppu);
    }
}
