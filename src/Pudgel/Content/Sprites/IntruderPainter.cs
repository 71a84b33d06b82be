/*
 * Builds the raccoon from overlapping shapes, painted back to front: tail, far legs, body, near
 * legs, ears, head, then face. Paint picks one of two poses by its flag, and two local helpers put
 * the same tilt and shift on each part in the ouch pose, so the figure moves as one piece. Star
 * stands apart from them: it draws straight to the canvas, and MinigameCovers uses it too.
 */
using Pudgel.Content.Painting;
using Pudgel.Engine;

namespace Pudgel.Content.Sprites;

/// <summary>
/// Paints the forest intruder, a cheeky masked raccoon running left, in a 200 by 170 unit box; or
/// his "ouch" look after the bat: squashed, eyes crossed out, stars round his head.
/// </summary>
internal static class IntruderPainter
{
    public const float BoxWidth = 200f;
    public const float BoxHeight = 170f;
    private const float Line = 5f;
    private static readonly Color Fur = Color.FromHex("#9A93A6");
    private static readonly Color FurDark = Color.FromHex("#6E6779");
    private static readonly Color Mask = Color.FromHex("#3C3443");
    private static readonly Color Light = Color.FromHex("#EAE4EE");

    public static void Paint(PaintCanvas c, bool ouch)
    {
        var ink = Palette.Outline;
        // Turns about a fixed point near the feet, then shifts right and up. Both helpers must use
        // the same numbers, or the filled details would slide off the outlined parts.
        void Draw(Shape s, Brush b) => c.FillOutlined(ouch ? s.Rotated(-12f, 100f, 150f).Moved(12f, -10f) : s, b, ink, Line);
        void Plain(Shape s, Brush b) => c.Fill(ouch ? s.Rotated(-12f, 100f, 150f).Moved(12f, -10f) : s, b);
        // Scales only the upright radii of body, belly and head, so the body's 38 becomes 32.3
        // while its width stays 52.
        var squash = ouch ? 0.85f : 1f;

        // Ringed tail behind, to the right.
        var tail = Shape.Ellipse(160f, 92f, 34f, 16f).Rotated(-30f, 160f, 92f);
        Draw(tail, Fur);
        // The rings step along the tail at (150, 98), (164, 90) and (178, 82); the intersection
        // trims them to its edge.
        for (var i = 0; i < 3; i++) Plain(Shape.Ellipse(150f + i * 14f, 98f - i * 8f, 4.5f, 14f).Rotated(-30f, 150f + i * 14f, 98f - i * 8f).Intersect(tail), Mask);
        // Legs mid-run.
        foreach (var x in new[] { 70f, 125f }) Draw(Shape.RoundedRect(x - 10f, 122f, 20f, 40f, 9f).Rotated(ouch ? 0f : 15f, x, 122f), FurDark);
        var body = Shape.Ellipse(105f, 112f, 52f, 38f * squash);
        Draw(body, Brush.Vertical(74f, Palette.Lighter(Fur, 0.15f), 150f, Fur));
        Plain(Shape.Ellipse(92f, 126f, 30f, 16f * squash).Intersect(body), Light);
        foreach (var x in new[] { 88f, 140f }) Draw(Shape.RoundedRect(x - 10f, 124f, 20f, 40f, 9f).Rotated(ouch ? 0f : -15f, x, 124f), Fur);
        // Head, facing left, with pointy ears and the bandit mask.
        var headY = ouch ? 78f : 70f;
        // Ears hang from headY, so the left tip is at y 8 normally and 16 when hit. The head is
        // painted afterwards and covers their bases.
        Draw(Shape.Polygon((36f, headY - 34f), (50f, headY - 62f), (64f, headY - 30f)), Fur);
        Draw(Shape.Polygon((70f, headY - 34f), (88f, headY - 60f), (96f, headY - 26f)), Fur);
        var head = Shape.Ellipse(62f, headY, 42f, 36f * squash);
        Draw(head, Brush.Vertical(headY - 36f, Palette.Lighter(Fur, 0.15f), headY + 36f, Fur));
        Draw(Shape.Ellipse(30f, headY + 12f, 22f, 15f), Light);
        Plain(Shape.Circle(12f, headY + 6f, 8f), Mask);
        Plain(Shape.Ellipse(58f, headY - 6f, 34f, 13f).Intersect(head), Mask);
        if (ouch)
        {
            foreach (var x in new[] { 44f, 72f })
                Plain(Shape.Line(x - 6f, headY - 12f, x + 6f, headY, 4f).Plus(Shape.Line(x + 6f, headY - 12f, x - 6f, headY, 4f)), Light);
            Plain(Shape.Ellipse(32f, headY + 22f, 7f, 6f), Mask);
            // These skip the helpers, so they stay level while the head tilts.
            foreach (var (x, y) in new[] { (40f, 22f), (84f, 17f), (114f, 32f) }) Star(c, x, y, 10f);
        }
        else
        {
            foreach (var x in new[] { 44f, 72f })
            {
                Plain(Shape.Circle(x, headY - 6f, 7f), Color.White);
                // Pupils sit 2 units left of the whites, so he looks where he runs.
                Plain(Shape.Circle(x - 2f, headY - 6f, 3.6f), Mask);
            }
            // Cheeky grin and mischievous brows.
            Plain(Shape.Line(24f, headY + 22f, 40f, headY + 24f, 3.5f), Mask);
            Plain(Shape.Line(36f, headY - 22f, 52f, headY - 16f, 4f).Plus(Shape.Line(64f, headY - 16f, 80f, headY - 22f, 4f)), Mask);
        }
    }

    internal static void Star(PaintCanvas c, float cx, float cy, float r) =>
        c.FillOutlined(Shape.Star(cx, cy, r, r * 0.45f), Palette.Sun, Palette.Outline, 3f);
}
