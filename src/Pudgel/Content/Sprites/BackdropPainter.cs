using Pudgel.Content.Painting;
using Pudgel.Engine;

namespace Pudgel.Content.Sprites;

/// <summary>
/// Paints the layers of the side-scrolling backdrop. Every layer is painted with wrapping on and
/// with outlines that repeat whole times across the width, so its left and right edges meet.
/// </summary>
internal static class BackdropPainter
{
    public const int Width = 1024;

    /// <summary>The sky: a soft gradient, the sun and a few fat clouds.</summary>
    public static void Sky(PaintCanvas c, int seed)
    {
        var random = new SeededRandom(seed);
        c.Fill(Shape.Rect(-10f, -10f, Width + 20f, c.Height + 20f), Brush.Vertical(0f, Color.FromHex("#8FD3F2"), c.Height, Color.FromHex("#E9F7FB")));
        c.Fill(Shape.Circle(780f, 110f, 90f), Palette.Sun, 0.25f);
        c.Fill(Shape.Circle(780f, 110f, 58f), Palette.Lighter(Palette.Sun, 0.3f));
        for (var i = 0; i < 5; i++)
        {
            var x = i * Width / 5f + random.Range(0f, 120f);
            var y = 70f + random.Range(0f, 200f);
            var k = 0.7f + random.Range(0f, 0.6f);
            var cloud = Shape.Ellipse(x, y, 70f * k, 26f * k)
                .Plus(Shape.Circle(x - 28f * k, y - 12f * k, 28f * k))
                .Plus(Shape.Circle(x + 18f * k, y - 22f * k, 36f * k));
            c.Fill(cloud.Moved(0f, 6f), Color.FromHex("#CFE9F4"));
            c.Fill(cloud, Color.White);
        }
    }

    /// <summary>Far hills: a wavy silhouette whose waves fit the width a whole number of times.</summary>
    public static void Hills(PaintCanvas c, Color color, float baseline, int seed)
    {
        var random = new SeededRandom(seed);
        var phases = Enumerable.Range(0, 3).Select(_ => random.Range(0f, 2f * MathF.PI)).ToArray();
        float Height(float x) =>
            baseline - 40f * MathF.Sin(2f * MathF.PI * 2f * x / Width + phases[0])
                     - 22f * MathF.Sin(2f * MathF.PI * 3f * x / Width + phases[1])
                     - 10f * MathF.Sin(2f * MathF.PI * 7f * x / Width + phases[2]);
        // The curve repeats whole times across the width, so no wrapped copies are needed.
        var wrap = c.WrapX;
        c.WrapX = false;
        var hills = Shape.Below(Height, 0f, baseline - 80f, Width, c.Height);
        c.Fill(hills, Brush.Vertical(baseline - 70f, Palette.Lighter(color, 0.2f), c.Height, color));
        // A lighter rim along the tops.
        c.Fill(hills.Minus(Shape.Below(x => Height(x) + 10f, 0f, baseline - 80f, Width, c.Height)), Palette.Lighter(color, 0.3f), 0.7f);
        c.WrapX = wrap;
    }

    /// <summary>Near trees: round, friendly trees and bushes along the bottom.</summary>
    public static void Trees(PaintCanvas c, int seed)
    {
        var random = new SeededRandom(seed);
        var ground = c.Height;
        const int count = 6;
        for (var i = 0; i < count; i++)
        {
            var x = (i + 0.5f) * Width / count + random.Range(-40f, 40f);
            var height = 180f + random.Range(0f, 120f);
            var crown = 70f + random.Range(0f, 30f);
            var leaf = Color.Lerp(Palette.Leaf, Palette.LeafDark, random.Range(0f, 0.6f));
            c.FillOutlined(Shape.RoundedRect(x - 14f, ground - height, 28f, height + 10f, 8f), Palette.Bark, Palette.Darker(Palette.Bark, 0.3f), 4f);
            var top = ground - height;
            var canopy = Shape.Circle(x, top - crown * 0.3f, crown)
                .Plus(Shape.Circle(x - crown * 0.7f, top + crown * 0.2f, crown * 0.7f))
                .Plus(Shape.Circle(x + crown * 0.7f, top + crown * 0.2f, crown * 0.7f));
            c.FillOutlined(canopy, Brush.Vertical(top - crown * 1.3f, Palette.Lighter(leaf, 0.2f), top + crown, leaf), Palette.Darker(leaf, 0.35f), 4f);
            c.Fill(Shape.Circle(x - crown * 0.3f, top - crown * 0.7f, crown * 0.35f), Color.White, 0.15f);
            // A bush between this tree and the next.
            var bx = x + Width / (2f * count);
            var bush = Shape.Circle(bx, ground - 20f, 34f).Plus(Shape.Circle(bx - 30f, ground - 8f, 26f)).Plus(Shape.Circle(bx + 30f, ground - 8f, 26f));
            c.FillOutlined(bush, Palette.Leaf, Palette.LeafDark, 4f);
        }
    }

    /// <summary>The ground: a grassy top with a scalloped edge over earth with pebbles.</summary>
    public static void Ground(PaintCanvas c, int seed)
    {
        var random = new SeededRandom(seed);
        var earth = Color.FromHex("#C58A5A");
        c.Fill(Shape.Rect(-10f, 24f, Width + 20f, c.Height), Brush.Vertical(24f, earth, c.Height, Palette.Darker(earth, 0.2f)));
        for (var i = 0; i < 14; i++)
        {
            var x = random.Range(0f, Width);
            var y = 50f + random.Range(0f, c.Height - 60f);
            c.Fill(Shape.Ellipse(x, y, 9f + random.Range(0f, 8f), 5f + random.Range(0f, 4f)), Palette.Darker(earth, 0.25f));
            c.Fill(Shape.Ellipse(x - 2f, y - 2f, 4f, 2f), Palette.Lighter(earth, 0.3f));
        }
        // Grass: a strip with a bump every 32 pixels, which fits the width exactly.
        static float Scallop(float x)
        {
            var m = ((x % 32f) + 32f) % 32f - 16f;
            return 30f + MathF.Sqrt(MathF.Max(0f, 256f - m * m));
        }
        c.WrapX = false;
        var grass = Shape.Above(Scallop, 0f, 0f, Width, 50f);
        c.Fill(Shape.Above(x => Scallop(x) + 5f, 0f, 0f, Width, 55f), Palette.LeafDark);
        c.Fill(grass, Brush.Vertical(0f, Palette.Lighter(Palette.Leaf, 0.15f), 46f, Palette.Leaf));
        c.Fill(Shape.Rect(-10f, 4f, Width + 20f, 6f), Color.White, 0.2f);
        c.WrapX = true;
    }
}
