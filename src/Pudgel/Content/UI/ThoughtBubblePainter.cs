using Pudgel.Content.Painting;
using Pudgel.Engine;

namespace Pudgel.Content.UI;

/// <summary>The companion's thought bubble: a puffy cloud with two little puffs trailing down to the left, where his head is.</summary>
public static class ThoughtBubblePainter
{
    private static readonly Lazy<Sprite> bubble = Icons.Painted("ThoughtBubble", 160, Paint);

    public static Sprite Bubble => bubble.Value;

    private static void Paint(PaintCanvas c)
    {
        var cloud = Shape.Ellipse(58f, 40f, 36f, 30f)
            .Plus(Shape.Circle(34f, 46f, 20f))
            .Plus(Shape.Circle(82f, 46f, 20f))
            .Plus(Shape.Circle(46f, 22f, 18f))
            .Plus(Shape.Circle(72f, 22f, 18f));
        c.Shadow(cloud, 0f, 3f, 4f, Palette.Shadow);
        c.FillOutlined(cloud, Palette.Paper, Palette.Outline, 3f);
        c.FillOutlined(Shape.Circle(28f, 78f, 8f), Palette.Paper, Palette.Outline, 2.5f);
        c.FillOutlined(Shape.Circle(17f, 91f, 5f), Palette.Paper, Palette.Outline, 2f);
    }
}
