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
        // Everything within the 100-unit square, outline and shadow included.
        var cloud = Shape.Ellipse(58f, 42f, 32f, 26f)
            .Plus(Shape.Circle(36f, 48f, 17f))
            .Plus(Shape.Circle(79f, 48f, 17f))
            .Plus(Shape.Circle(47f, 25f, 16f))
            .Plus(Shape.Circle(70f, 25f, 16f));
        c.Shadow(cloud, 0f, 3f, 4f, Palette.Shadow);
        c.FillOutlined(cloud, Palette.Paper, Palette.Outline, 3f);
        c.FillOutlined(Shape.Circle(28f, 77f, 7f), Palette.Paper, Palette.Outline, 2.5f);
        c.FillOutlined(Shape.Circle(17f, 89f, 4.5f), Palette.Paper, Palette.Outline, 2f);
    }
}
