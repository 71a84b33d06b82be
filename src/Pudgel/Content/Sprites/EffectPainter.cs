using Pudgel.Content.Painting;
using Pudgel.Engine;

namespace Pudgel.Content.Sprites;

/// <summary>Paints the small things of the minigames: the bat, its swing, explosions, stones and the warning sign.</summary>
internal static class EffectPainter
{
    private const float Line = 5f;
    private static Color Ink => Palette.Outline;

    /// <summary>A wooden bat, turned by <paramref name="angle"/> about its middle at (cx, cy); 200 units long.</summary>
    public static void Bat(PaintCanvas c, float angle = -40f, float cx = 100f, float cy = 100f)
    {
        var wood = Color.FromHex("#D9A066");
        Shape Place(Shape s) => s.Moved(cx - 100f, cy - 100f).Rotated(angle, cx, cy);
        var bat = Shape.Line(100f, 160f, 100f, 45f, 22f).Plus(Shape.Ellipse(100f, 40f, 22f, 34f)).Plus(Shape.Circle(100f, 166f, 13f));
        var grip = Shape.RoundedRect(88f, 126f, 24f, 34f, 10f);
        c.FillOutlined(Place(bat), Brush.Linear(cx - 20f, 0f, Palette.Lighter(wood, 0.2f), cx + 20f, 0f, Palette.Darker(wood, 0.1f)), Ink, Line);
        c.Fill(Place(grip), Palette.Berry);
        c.Fill(Place(Shape.Ellipse(92f, 40f, 5f, 24f)), Color.White, 0.4f);
    }

    /// <summary>The bat mid-swing with a swoosh arc in front of it, in a 240 unit square.</summary>
    public static void BatSwing(PaintCanvas c)
    {
        var arc = Shape.Circle(90f, 150f, 100f);
        var swoosh = arc.Minus(Shape.Circle(70f, 160f, 88f)).Intersect(Shape.Rect(95f, 40f, 140f, 180f));
        c.Fill(swoosh, Brush.Linear(90f, 60f, Palette.Sky.WithAlpha(0.1f), 180f, 170f, Color.White.WithAlpha(0.95f)));
        c.Stroke(arc.Intersect(Shape.Rect(130f, 50f, 100f, 170f)), 3f, Palette.Sky, 0.6f);
        Bat(c, 50f, 110f, 125f);
    }

    /// <summary>One frame of a cartoon explosion, <paramref name="t"/> from 0 (flash) to 1 (last smoke).</summary>
    public static void Explosion(PaintCanvas c, float t, int seed)
    {
        var random = new SeededRandom(seed);
        var fade = 1f - MathF.Max(0f, (t - 0.5f) / 0.62f);
        if (t < 0.45f)
        {
            // The flash: a spiky star that grows.
            var r = 40f + 90f * t;
            var points = new (float, float)[16];
            for (var i = 0; i < 16; i++)
            {
                var a = i * MathF.PI / 8f;
                var radius = (i % 2 == 0 ? r : r * 0.55f) * (0.9f + random.Range(0f, 0.2f));
                points[i] = (100f + MathF.Cos(a) * radius, 100f + MathF.Sin(a) * radius);
            }
            c.Fill(Shape.Polygon(points), Palette.Coral);
            c.Fill(Shape.Polygon(points).Grown(-14f), Palette.Sun);
            c.Fill(Shape.Circle(100f, 100f, r * 0.35f), Color.White, 0.9f);
        }
        // Puffs of smoke that swell and fade.
        var smoke = Color.Lerp(Palette.Sun, new Color(0.62f, 0.58f, 0.62f), MathF.Min(1f, t * 1.6f));
        var count = 7;
        for (var i = 0; i < count; i++)
        {
            var a = i * 2f * MathF.PI / count + random.Range(0f, 0.5f);
            var distance = 14f + 36f * t;
            var radius = (12f + 16f * t) * (0.8f + random.Range(0f, 0.3f)) * (t < 0.1f ? 0.5f : 1f);
            var x = 100f + MathF.Cos(a) * distance;
            var y = 100f + MathF.Sin(a) * distance - 10f * t;
            c.Fill(Shape.Circle(x, y, radius), Palette.Darker(smoke, 0.15f), fade);
            c.Fill(Shape.Circle(x - radius * 0.2f, y - radius * 0.25f, radius * 0.7f), Palette.Lighter(smoke, 0.25f), fade);
        }
    }

    /// <summary>A round, rolling stone (unit box 160) whose lumps come from the seed.</summary>
    public static void Stone(PaintCanvas c, int seed)
    {
        var random = new SeededRandom(seed);
        var points = new (float, float)[18];
        for (var i = 0; i < points.Length; i++)
        {
            var a = i * 2f * MathF.PI / points.Length;
            var r = 62f + random.Range(-5f, 5f);
            points[i] = (80f + MathF.Cos(a) * r, 82f + MathF.Sin(a) * r * 0.95f);
        }
        var stone = Shape.Polygon(points).Grown(4f);
        c.FillOutlined(stone, Brush.Radial(62f, 60f, 90f, Palette.Lighter(Palette.Stone, 0.3f), Palette.StoneShade), Ink, Line);
        c.Fill(Shape.Ellipse(60f, 52f, 18f, 10f).Rotated(-30f, 60f, 52f), Color.White, 0.35f);
        c.Fill(Shape.Line(92f, 70f, 110f, 92f, 4f).Plus(Shape.Line(110f, 92f, 104f, 112f, 4f)), Palette.StoneShade);
        c.Fill(Shape.Circle(58f, 104f, 7f), Palette.StoneShade, 0.6f);
        c.Fill(Shape.Circle(112f, 56f, 5f), Palette.StoneShade, 0.6f);
    }

    /// <summary>The warning sign: a yellow triangle with an exclamation mark, in a 160 unit square.</summary>
    public static void Warning(PaintCanvas c)
    {
        var sign = Shape.Polygon((80f, 24f), (140f, 132f), (20f, 132f)).Grown(8f);
        c.FillOutlined(sign, Brush.Vertical(16f, Palette.Lighter(Palette.Sun, 0.2f), 140f, Palette.Gold), Palette.Berry, 7f);
        c.Fill(Shape.Polygon((73f, 60f), (87f, 60f), (83f, 102f), (77f, 102f)).Grown(2f), Palette.Ink);
        c.Fill(Shape.Circle(80f, 117f, 7f), Palette.Ink);
    }

    /// <summary>Two pointed horns with a light edge, worn by the hit game's impostors so they differ in shape too, not only in tint.</summary>
    public static void Horns(PaintCanvas c)
    {
        var horns = Shape.Polygon((24f, 84f), (32f, 18f), (62f, 76f)).Plus(Shape.Polygon((158f, 84f), (148f, 18f), (118f, 76f)));
        c.FillOutlined(horns.Grown(3f), Brush.Vertical(10f, Palette.Lighter(Palette.Berry, 0.1f), 78f, Palette.Darker(Palette.Berry, 0.45f)), Palette.Paper, 7f);
    }

    /// <summary>A gold star over the hit game's red copies, the ones worth most.</summary>
    public static void BonusStar(PaintCanvas c)
    {
        var star = Shape.Star(50f, 52f, 38f, 17f).Grown(2f);
        c.FillOutlined(star, Brush.Vertical(8f, Palette.Lighter(Palette.Sun, 0.2f), 96f, Palette.Gold), Palette.Ink, 6f);
    }

    public static void Sight(PaintCanvas c)
    {
        var ring = Shape.Circle(60f, 60f, 40f).Ring(10f);
        c.FillOutlined(ring, Palette.Paper, Palette.Ink, 4f);
        foreach (var (x0, y0, x1, y1) in new[] { (60f, 4f, 60f, 34f), (60f, 86f, 60f, 116f), (4f, 60f, 34f, 60f), (86f, 60f, 116f, 60f) })
            c.FillOutlined(Shape.Line(x0, y0, x1, y1, 8f), Palette.Coral, Palette.Ink, 3f);
        c.Fill(Shape.Circle(60f, 60f, 6f), Palette.Coral);
    }
}
