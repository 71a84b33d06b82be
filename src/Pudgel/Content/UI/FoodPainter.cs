/*
 * Builds each food from layered shapes, where later fills cover earlier ones, so the order of
 * calls decides what is in front. The bare names Line, Ink, Draw, Soft, Shine and PawPrint come
 * from IconPainter through the static using. Plain parts go through Draw; where several fills
 * share one silhouette, the method fills a grown copy in ink first and the colours on top. The
 * methods keep no state and depend only on the canvas they get.
 */
using Pudgel.Content.Painting;
using Pudgel.Engine;
using static Pudgel.Content.UI.IconPainter;

namespace Pudgel.Content.UI;

/// <summary>Paints the foods in a 100-unit square, y down, with the icons' outline and shine.</summary>
internal static class FoodPainter
{
    public static void Water(PaintCanvas c)
    {
        var glass = Shape.Polygon((22f, 18f), (78f, 18f), (70f, 90f), (30f, 90f));
        var straw = Shape.Line(58f, 40f, 66f, 15f, 7f).Plus(Shape.Line(66f, 15f, 80f, 12f, 7f));
        c.Fill(straw.Grown(Line), Ink);
        c.Fill(straw, Palette.Berry);
        // The glass is filled over the straw, hiding its lower end, so only the part above the rim
        // at y 18 shows.
        c.Fill(glass.Grown(Line), Ink);
        c.Fill(glass, Palette.Lighter(Palette.Sky, 0.8f));
        // The lambda gives the surface height at each x, a wave between y 35 and 41. Intersecting
        // with the glass makes the water follow the slanted sides.
        var water = glass.Intersect(Shape.Below(x => 38f + 3f * MathF.Sin(x / 7f), 0f, 30f, 100f, 100f));
        c.Fill(water, Soft(Palette.Sky, 36f, 90f));
        c.Fill(Shape.Circle(44f, 62f, 3.5f).Plus(Shape.Circle(54f, 74f, 2.5f)).Plus(Shape.Circle(40f, 80f, 2f)), Color.White, 0.7f);
        Shine(c, Shape.Polygon((28f, 24f), (35f, 24f), (36f, 80f), (33f, 80f)), 0.6f);
        // Stroked last, so the edge stays crisp over the water and the shine.
        c.Stroke(glass, Line, Ink);
    }

    public static void Meat(PaintCanvas c)
    {
        var bone = Shape.Line(68f, 32f, 82f, 18f, 10f).Plus(Shape.Circle(80f, 12f, 6.5f)).Plus(Shape.Circle(88f, 20f, 6.5f));
        Draw(c, bone, Palette.FurLight);
        var steak = Shape.Ellipse(46f, 58f, 38f, 30f).Rotated(-20f, 46f, 58f).Plus(Shape.Circle(68f, 38f, 14f));
        Draw(c, steak, Soft(Palette.Lighter(Palette.Berry, 0.1f), 26f, 90f));
        // The intersection keeps only the part of the ring inside the steak, a rim of fat that
        // leaves the ink outline alone.
        c.Fill(steak.Ring(7f).Intersect(steak), Palette.Lighter(Palette.FurLight, 0.3f), 0.85f);
        var marks = Shape.Line(24f, 58f, 46f, 40f, 5f).Plus(Shape.Line(30f, 74f, 58f, 50f, 5f)).Plus(Shape.Line(44f, 82f, 66f, 64f, 5f));
        // Shrinking the steak by 6 first keeps the grill marks off its edge.
        c.Fill(marks.Intersect(steak.Grown(-6f)), Palette.Darker(Palette.Berry, 0.45f), 0.8f);
        Shine(c, Shape.Ellipse(30f, 42f, 9f, 4f).Rotated(-35f, 30f, 42f), 0.5f);
    }

    public static void DogFood(PaintCanvas c)
    {
        var bag = Shape.Polygon((20f, 24f), (80f, 24f), (86f, 92f), (14f, 92f)).Plus(Shape.RoundedRect(16f, 80f, 72f, 12f, 5f));
        Draw(c, bag, Soft(Palette.Sky, 24f, 92f));
        var top = Shape.RoundedRect(18f, 12f, 64f, 16f, 4f);
        Draw(c, top, Soft(Palette.Darker(Palette.Sky, 0.15f), 12f, 28f));
        // Six creases, at x 26 to 71; the next step lands on 80 and ends the loop.
        for (var x = 26f; x < 80f; x += 9f) c.Fill(Shape.Line(x, 14f, x, 26f, 2f), Palette.Darker(Palette.Sky, 0.35f));
        Draw(c, Shape.Circle(50f, 56f, 18f), Palette.Paper);
        PawPrint(c, 50f, 58f, 0.75f, Palette.Coral);
        foreach (var (x, y) in new[] { (14f, 84f), (26f, 88f), (76f, 88f), (88f, 83f) })
            Draw(c, Shape.Ellipse(x, y, 6f, 4.5f), Soft(Palette.Bark, y - 5f, y + 5f));
        Shine(c, Shape.RoundedRect(24f, 32f, 6f, 40f, 3f), 0.5f);
    }

    public static void Cheese(PaintCanvas c)
    {
        var wedge = Shape.Polygon((8f, 70f), (70f, 26f), (92f, 46f), (92f, 84f), (8f, 84f));
        // The cut front shares the wedge's lower corners, and its top edge from (8, 70) to (92,
        // 58) is the crease inked below. Move one and the other must follow.
        var face = Shape.Polygon((8f, 70f), (92f, 58f), (92f, 84f), (8f, 84f));
        c.Fill(wedge.Grown(Line), Ink);
        c.Fill(wedge, Soft(Palette.Sun, 26f, 70f));
        c.Fill(face, Palette.Darker(Palette.Sun, 0.08f));
        c.Stroke(Shape.Line(8f, 70f, 92f, 58f, 0.1f), Line * 0.7f, Ink);
        // The first three holes lie on the front, below the crease, and the last two on the top.
        var holes = Shape.Circle(30f, 76f, 5f).Plus(Shape.Circle(62f, 72f, 6f)).Plus(Shape.Circle(82f, 78f, 3.5f))
            .Plus(Shape.Ellipse(58f, 46f, 6f, 3.5f)).Plus(Shape.Ellipse(76f, 52f, 4f, 2.5f));
        c.Fill(holes, Palette.GoldShade);
        Shine(c, Shape.Polygon((22f, 64f), (64f, 34f), (68f, 37f), (28f, 65f)), 0.55f);
    }

    public static void CheesePotion(PaintCanvas c)
    {
        var flask = Shape.Circle(50f, 64f, 30f).Plus(Shape.RoundedRect(40f, 16f, 20f, 30f, 3f));
        c.Fill(flask.Grown(Line), Ink);
        c.Fill(flask, Palette.Lighter(Palette.Lilac, 0.75f));
        // Only the round bowl is intersected, not the whole flask, so no potion gets into the
        // neck. Its surface waves between y 49 and 55.
        var potion = Shape.Circle(50f, 64f, 30f).Intersect(Shape.Below(x => 52f + 3f * MathF.Sin(x / 6f), 0f, 40f, 100f, 100f));
        c.Fill(potion, Brush.Radial(44f, 70f, 34f, Palette.Lighter(Palette.Sun, 0.3f), Palette.GoldShade));
        c.Fill(Shape.Circle(40f, 70f, 4f).Plus(Shape.Circle(58f, 78f, 5f)).Plus(Shape.Circle(54f, 62f, 2.5f)), Palette.GoldShade, 0.8f);
        c.Stroke(flask, Line, Ink);
        Draw(c, Shape.RoundedRect(37f, 8f, 26f, 12f, 4f), Soft(Palette.Bark, 8f, 20f));
        var sparkle = Shape.Polygon((78f, 12f), (81f, 22f), (91f, 25f), (81f, 28f), (78f, 38f), (75f, 28f), (65f, 25f), (75f, 22f));
        Draw(c, sparkle, Palette.Sun);
        // The same star again, smaller by 2 all round, with its middle moved from (78, 25) to (21,
        // 37).
        Draw(c, sparkle.Moved(-57f, 12f).Grown(-2f), Palette.Lilac);
        Shine(c, Shape.Ellipse(36f, 52f, 5f, 9f).Rotated(30f, 36f, 52f), 0.7f);
    }
}
