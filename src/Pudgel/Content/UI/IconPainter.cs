/*
 * Paints pictures out of simple geometric shapes onto a canvas the caller supplies, keeping
 * nothing between calls. A public method builds its shapes, joins or cuts them, then paints from
 * back to front, because later paint covers earlier paint. Main forms go through Draw, which adds
 * the dark outline, usually with a gradient from Soft; flat details follow, and Shine adds
 * highlights near the end. Icons.Painted sets the canvas scale, so the coordinates here stay the
 * same whatever the pixel size of the sprite.
 */
using Pudgel.Content.Painting;
using Pudgel.Engine;

namespace Pudgel.Content.UI;

/// <summary>Paints each icon in a 100-unit square, y down, in the house cartoon look.</summary>
internal static partial class IconPainter
{
    /// <summary>
    /// Outline width in design units, so it scales with the picture: at 128 pixels a side it comes
    /// to 4.5 * 1.28 = 5.76 pixels.
    /// </summary>
    internal const float Line = 4.5f;
    /// <summary>
    /// Outlines take Palette.Outline, not Palette.Ink, which Camera uses as a fill colour.
    /// </summary>
    internal static Color Ink => Palette.Outline;

    /// <summary>
    /// The outline follows the whole shape it is given. Parts joined with Plus beforehand share one
    /// silhouette with no line between them, while parts drawn by separate calls each get their own
    /// outline.
    /// </summary>
    internal static void Draw(PaintCanvas c, Shape shape, Brush fill) => c.FillOutlined(shape, fill, Ink, Line);

    /// <summary>
    /// Has no outline and is partly transparent, so the colour beneath shows through; call it after
    /// the fill it is meant to light.
    /// </summary>
    internal static void Shine(PaintCanvas c, Shape shape, float opacity = 0.45f) => c.Fill(shape, Color.White, opacity);

    /// <summary>
    /// Top and bottom are y positions on the canvas, not fractions of the shape, so pass the span
    /// of the shape being filled. The bolt in Energy runs from y 6 to y 94 and passes just those
    /// numbers.
    /// </summary>
    internal static Brush Soft(Color color, float top, float bottom) =>
        Brush.Vertical(top, Palette.Lighter(color, 0.25f), bottom, Palette.Darker(color, 0.08f));

    public static void Hunger(PaintCanvas c)
    {
        // A drumstick: round meat on a bone.
        var bone = Shape.Line(52f, 52f, 80f, 80f, 11f)
            .Plus(Shape.Circle(78f, 88f, 8f)).Plus(Shape.Circle(88f, 78f, 8f));
        // The bone goes down first so that the meat covers its upper end at (52, 52).
        Draw(c, bone, Palette.FurLight);
        // The rotation centre is the ellipse's own centre, so the meat tilts without moving. The
        // same holds for the other tilted ellipses here; change both pairs of numbers together.
        var meat = Shape.Ellipse(42f, 40f, 30f, 24f).Rotated(45f, 42f, 40f);
        Draw(c, meat, Soft(Palette.Hunger, 14f, 66f));
        c.Fill(Shape.Ellipse(48f, 48f, 18f, 10f).Rotated(45f, 48f, 48f), Palette.Darker(Palette.Hunger, 0.15f), 0.5f);
        Shine(c, Shape.Ellipse(32f, 28f, 10f, 5f).Rotated(-40f, 32f, 28f));
    }

    public static void Energy(PaintCanvas c)
    {
        var bolt = Shape.Polygon((58f, 6f), (22f, 56f), (46f, 56f), (38f, 94f), (78f, 40f), (54f, 40f), (66f, 6f));
        Draw(c, bolt, Soft(Palette.Energy, 6f, 94f));
        Shine(c, Shape.Polygon((56f, 14f), (34f, 48f), (42f, 48f), (60f, 16f)), 0.6f);
    }

    public static void Health(PaintCanvas c)
    {
        // Both bars are 80 by 28 and share the centre (50, 50): 36 + 28 / 2 = 50 and 10 + 80 / 2 =
        // 50.
        var cross = Shape.RoundedRect(36f, 10f, 28f, 80f, 8f).Plus(Shape.RoundedRect(10f, 36f, 80f, 28f, 8f));
        Draw(c, cross, Soft(Palette.Health, 10f, 90f));
        Shine(c, Shape.RoundedRect(41f, 16f, 8f, 22f, 4f), 0.5f);
    }

    public static void Fun(PaintCanvas c)
    {
        // A bouncy ball with a curved stripe and a star.
        var ball = Shape.Circle(50f, 50f, 40f);
        Draw(c, ball, Soft(Palette.Fun, 10f, 90f));
        // Two curved stripes are cut from rings whose centres lie outside the ball. (98, 98) is
        // about 68 units from the ball's centre, so a ring of radius 64 passes close to the
        // middle; Intersect drops what falls outside the ball. The second ring mirrors the first
        // from (2, 2).
        c.Fill(Shape.Circle(50f, 50f, 40f).Intersect(Shape.Circle(98f, 98f, 64f).Ring(14f)), Palette.Lilac);
        c.Fill(Shape.Circle(50f, 50f, 40f).Intersect(Shape.Circle(2f, 2f, 64f).Ring(14f)), Palette.Sun);
        // The stripes run right up to the ball's edge and paint over its outline there, so the
        // outline is drawn again on top.
        c.Stroke(ball, Line, Ink);
        Shine(c, Shape.Ellipse(36f, 30f, 12f, 7f).Rotated(-35f, 36f, 30f));
    }

    public static void Coin(PaintCanvas c)
    {
        var coin = Shape.Circle(50f, 50f, 42f);
        // Ends on GoldShade instead of using Soft, so the lower edge blends towards the colour of
        // the inner ring and the paw.
        Draw(c, coin, Brush.Vertical(8f, Palette.Lighter(Palette.Gold, 0.3f), 92f, Palette.GoldShade));
        c.Stroke(Shape.Circle(50f, 50f, 32f), 3.5f, Palette.GoldShade);
        PawPrint(c, 50f, 53f, 1f, Palette.GoldShade);
        Shine(c, Shape.Ellipse(34f, 26f, 12f, 6f).Rotated(-35f, 34f, 26f), 0.55f);
    }

    /// <summary>Pudgel's paw: one pad and four toes, centred on (cx, cy).</summary>
    internal static void PawPrint(PaintCanvas c, float cx, float cy, float k, Brush brush)
    {
        // Offsets and radii are all multiplied by k, so the print keeps its proportions at any
        // size. Shop passes 0.55, which makes this pad 6.6 by 5.5 units in radius.
        c.Fill(Shape.Ellipse(cx, cy + 7f * k, 12f * k, 10f * k), brush);
        c.Fill(Shape.Ellipse(cx - 15f * k, cy - 4f * k, 5f * k, 6.5f * k), brush);
        c.Fill(Shape.Ellipse(cx - 6f * k, cy - 13f * k, 5f * k, 6.5f * k), brush);
        c.Fill(Shape.Ellipse(cx + 6f * k, cy - 13f * k, 5f * k, 6.5f * k), brush);
        c.Fill(Shape.Ellipse(cx + 15f * k, cy - 4f * k, 5f * k, 6.5f * k), brush);
    }

    /// <summary>
    /// Builds a heart from two lobes, a triangle and a filler circle, in proportion to size. The
    /// size is a scale, not the exact extent: the result is about 1.05 * size wide and 0.81 * size
    /// high. For Heart's 84, r is 22.68 and the tip falls at 50 + 84 * 0.42 = 85.28.
    /// </summary>
    internal static Shape HeartShape(float cx, float cy, float size)
    {
        var r = size * 0.27f;
        var left = Shape.Circle(cx - r * 0.95f, cy - size * 0.12f, r);
        var right = Shape.Circle(cx + r * 0.95f, cy - size * 0.12f, r);
        // The upper corners sit 1.85 * r from the middle, just inside the lobes' outer edges at
        // 1.95 * r, so the sides carry on from the curves.
        var point = Shape.Polygon(
            (cx - r * 1.85f, cy - size * 0.02f), (cx + r * 1.85f, cy - size * 0.02f), (cx, cy + size * 0.42f));
        // On the centre line the lobes end about 0.13 * r above cy and the triangle starts about
        // 0.07 * r above it. The last circle closes that sliver, which would otherwise stay open
        // as a tiny hole.
        return left.Plus(right).Plus(point).Plus(Shape.Circle(cx, cy, r * 0.9f));
    }

    public static void Heart(PaintCanvas c)
    {
        Draw(c, HeartShape(50f, 50f, 84f), Soft(Palette.Berry, 14f, 90f));
        Shine(c, Shape.Ellipse(32f, 32f, 9f, 6f).Rotated(-40f, 32f, 32f), 0.6f);
    }

    public static void Gift(PaintCanvas c)
    {
        var box = Shape.RoundedRect(16f, 44f, 68f, 46f, 6f);
        var lid = Shape.RoundedRect(10f, 30f, 80f, 18f, 6f);
        var bowLeft = Shape.Ellipse(38f, 22f, 14f, 9f).Rotated(25f, 38f, 22f);
        var bowRight = Shape.Ellipse(62f, 22f, 14f, 9f).Rotated(-25f, 62f, 22f);
        // The bow lies behind the lid, whose top edge at y 30 crosses its lower part.
        Draw(c, bowLeft.Plus(bowRight), Palette.Sun);
        Draw(c, box, Soft(Palette.Coral, 44f, 90f));
        c.Fill(Shape.Rect(43f, 44f, 14f, 46f), Palette.Sun);
        // Drawn after the box so that it overlaps the box's top, from y 44 to y 48.
        Draw(c, lid, Soft(Palette.Coral, 30f, 48f));
        c.Fill(Shape.Rect(43f, 30f, 14f, 18f), Palette.Sun);
        // The ribbon crosses the lid's full height and covers its outline at both edges, so the
        // outline is restored, slightly thinner.
        c.Stroke(lid, Line * 0.8f, Ink);
        Draw(c, Shape.Circle(50f, 28f, 7f), Palette.Sun);
        Shine(c, Shape.RoundedRect(16f, 34f, 22f, 5f, 2.5f));
    }

    public static void Camera(PaintCanvas c)
    {
        var body = Shape.RoundedRect(8f, 30f, 84f, 58f, 12f).Plus(Shape.RoundedRect(30f, 18f, 34f, 20f, 6f));
        Draw(c, body, Soft(Palette.Sky, 18f, 88f));
        Draw(c, Shape.Circle(50f, 59f, 20f), Palette.Ink);
        // The gradient's centre is 4 units up and left of the lens centre, on the side where the
        // highlight goes.
        c.Fill(Shape.Circle(50f, 59f, 13f), Brush.Radial(46f, 55f, 14f, Palette.Lilac, Palette.Darker(Palette.Lilac, 0.4f)));
        Shine(c, Shape.Circle(45f, 54f, 4f), 0.8f);
        Draw(c, Shape.RoundedRect(72f, 38f, 12f, 8f, 3f), Palette.Sun);
    }

    public static void Hanger(PaintCanvas c)
    {
        // A hook curling over the bar, and the triangle of the hanger.
        var hook = Shape.Circle(50f, 22f, 10f).Ring(6f).Minus(Shape.Rect(30f, 22f, 20f, 16f));
        // Starts at the right side of the hook's ring, 50 + 10 = 60, and leads down to the peak of
        // the frame.
        var neck = Shape.Line(60f, 24f, 50f, 40f, 6f);
        var frame = Shape.Line(50f, 40f, 10f, 72f, 8f).Plus(Shape.Line(50f, 40f, 90f, 72f, 8f))
            .Plus(Shape.Line(10f, 72f, 90f, 72f, 8f));
        // The hanger has two fill colours but one outline, so Draw does not fit: the joined shape
        // is grown by the line width and filled with Ink, then the parts are painted over it.
        var whole = hook.Plus(neck).Plus(frame);
        c.Fill(whole.Grown(Line), Ink);
        c.Fill(hook.Plus(neck), Palette.Steel);
        c.Fill(frame, Soft(Palette.Lilac, 40f, 76f));
    }

    public static void Settings(PaintCanvas c)
    {
        Shape gear = Shape.Circle(50f, 50f, 30f);
        // One tooth at the top is turned in steps of 45 degrees about the centre. It reaches down
        // to y 28, inside the disc whose top is at y 20, so no gap opens between them.
        for (var i = 0; i < 8; i++)
            gear = gear.Plus(Shape.RoundedRect(42f, 6f, 16f, 22f, 4f).Rotated(i * 45f, 50f, 50f));
        // The hole is cut from the shape, not painted on, so what lies behind the icon shows
        // through.
        gear = gear.Minus(Shape.Circle(50f, 50f, 12f));
        Draw(c, gear, Soft(Palette.InkSoft, 8f, 92f));
        c.Stroke(Shape.Circle(50f, 50f, 12f), Line, Ink);
        Shine(c, Shape.Ellipse(36f, 32f, 8f, 4f).Rotated(-40f, 36f, 32f), 0.5f);
    }

    /// <summary>
    /// The speaker is identical in both states, so swapping the two icons changes only the waves or
    /// the cross beside it.
    /// </summary>
    public static void Sound(PaintCanvas c, bool on)
    {
        var speaker = Shape.Polygon((10f, 38f), (28f, 38f), (50f, 18f), (50f, 82f), (28f, 62f), (10f, 62f));
        Draw(c, speaker, Soft(Palette.Sky, 18f, 82f));
        if (on)
        {
            var right = Shape.Rect(58f, 0f, 42f, 100f);
            // Both rings are centred on (52, 50); keeping only what lies right of x 58 turns them
            // into arcs.
            var small = Shape.Circle(52f, 50f, 14f).Ring(6f).Intersect(right);
            var big = Shape.Circle(52f, 50f, 33f).Ring(6f).Intersect(right);
            // Growing the clipped arcs by 4.5 * 0.6 = 2.7 carries the outline round their cut ends
            // as well.
            c.Fill(small.Grown(Line * 0.6f).Plus(big.Grown(Line * 0.6f)), Ink);
            c.Fill(small.Plus(big), Palette.Mint);
        }
        else
        {
            var cross = Shape.Line(62f, 34f, 88f, 66f, 9f).Plus(Shape.Line(88f, 34f, 62f, 66f, 9f));
            Draw(c, cross, Palette.Berry);
        }
    }

    public static void Language(PaintCanvas c)
    {
        var globe = Shape.Circle(50f, 50f, 40f);
        Draw(c, globe, Soft(Palette.Sky, 10f, 90f));
        // Two friendly continents.
        c.Fill(Shape.Ellipse(36f, 38f, 16f, 12f).Rotated(-20f, 36f, 38f).Intersect(globe), Palette.Leaf);
        c.Fill(Shape.Ellipse(64f, 66f, 14f, 16f).Rotated(25f, 64f, 66f).Intersect(globe), Palette.Leaf);
        // The half height of 40 equals the globe's radius, so this meridian touches both poles.
        c.Stroke(Shape.Ellipse(50f, 50f, 18f, 40f), 3f, Ink, 0.7f);
        c.Fill(Shape.Rect(10f, 48.5f, 80f, 3f).Intersect(globe), Ink, 0.7f);
        // Drawn again because the meridian and the equator reach the globe's edge and mark its
        // outline.
        c.Stroke(globe, Line, Ink);
        Shine(c, Shape.Ellipse(32f, 26f, 10f, 5f).Rotated(-35f, 32f, 26f));
    }

    public static void Back(PaintCanvas c)
    {
        var arrow = Shape.Polygon((8f, 50f), (44f, 16f), (44f, 36f), (90f, 36f), (90f, 64f), (44f, 64f), (44f, 84f));
        Draw(c, arrow.Grown(2f), Soft(Palette.Coral, 16f, 84f));
        Shine(c, Shape.RoundedRect(48f, 40f, 36f, 6f, 3f), 0.5f);
    }

    public static void Sleep(PaintCanvas c)
    {
        // A second circle, shifted up and right, bites the crescent out and leaves room for the
        // letters.
        var moon = Shape.Circle(44f, 54f, 36f).Minus(Shape.Circle(62f, 42f, 30f));
        Draw(c, moon, Soft(Palette.Sun, 18f, 90f));
        LetterZ(c, 70f, 18f, 20f);
        LetterZ(c, 84f, 46f, 12f);
    }

    /// <summary>
    /// Left, top and size place the centre lines of the strokes, so the ink reaches half a stroke
    /// further. Stroke thickness follows size, 4.4 for 20 and 2.64 for 12, but the outline stays at
    /// Line.
    /// </summary>
    private static void LetterZ(PaintCanvas c, float left, float top, float size)
    {
        var z = Shape.Line(left, top, left + size, top, size * 0.22f)
            .Plus(Shape.Line(left + size, top, left, top + size, size * 0.22f))
            .Plus(Shape.Line(left, top + size, left + size, top + size, size * 0.22f));
        Draw(c, z, Palette.Lilac);
    }

    public static void Play(PaintCanvas c)
    {
        // A tennis ball: Pudgel's favourite.
        var ball = Shape.Circle(50f, 50f, 38f);
        Draw(c, ball, Soft(Palette.Lighter(Palette.Leaf, 0.35f), 12f, 88f));
        // The seams mirror each other: centres at x 4 and x 96 with radius 40 bring them to about
        // x 44 and x 56 at mid height.
        c.Fill(Shape.Circle(4f, 50f, 40f).Ring(5f).Intersect(ball), Color.White);
        c.Fill(Shape.Circle(96f, 50f, 40f).Ring(5f).Intersect(ball), Color.White);
        c.Stroke(ball, Line, Ink);
        Shine(c, Shape.Ellipse(36f, 30f, 10f, 5f).Rotated(-35f, 36f, 30f));
    }

    public static void Games(PaintCanvas c)
    {
        var pad = Shape.RoundedRect(8f, 30f, 84f, 44f, 22f)
            .Plus(Shape.Circle(26f, 68f, 16f)).Plus(Shape.Circle(74f, 68f, 16f));
        Draw(c, pad, Soft(Palette.Lilac, 30f, 84f));
        // Both bars centre on (30, 49.5), so move them together.
        var cross = Shape.RoundedRect(20f, 46f, 20f, 7f, 2f).Plus(Shape.RoundedRect(26.5f, 39.5f, 7f, 20f, 2f));
        c.Fill(cross, Ink);
        c.Fill(Shape.Circle(66f, 44f, 5f), Palette.Berry);
        c.Fill(Shape.Circle(76f, 54f, 5f), Palette.Mint);
        Shine(c, Shape.RoundedRect(24f, 34f, 52f, 5f, 2.5f));
    }

    public static void Shop(PaintCanvas c)
    {
        // A food bowl with a bone on top.
        Draw(c, Shape.Line(36f, 30f, 64f, 30f, 9f).Plus(Shape.Circle(34f, 25f, 6.5f)).Plus(Shape.Circle(34f, 35f, 6.5f))
            .Plus(Shape.Circle(66f, 25f, 6.5f)).Plus(Shape.Circle(66f, 35f, 6.5f)), Palette.FurLight);
        var bowl = Shape.Polygon((8f, 48f), (92f, 48f), (80f, 86f), (20f, 86f)).Plus(Shape.RoundedRect(8f, 44f, 84f, 10f, 5f));
        Draw(c, bowl, Soft(Palette.Coral, 44f, 86f));
        Shine(c, Shape.RoundedRect(16f, 47f, 40f, 4f, 2f));
        PawPrint(c, 50f, 70f, 0.55f, Palette.Darker(Palette.Coral, 0.2f));
    }

    public static void Close(PaintCanvas c)
    {
        var cross = Shape.Line(24f, 24f, 76f, 76f, 16f).Plus(Shape.Line(76f, 24f, 24f, 76f, 16f));
        Draw(c, cross, Soft(Palette.Berry, 16f, 84f));
    }

    public static void Star(PaintCanvas c)
    {
        // The centre at y 54 less the outer radius of 44 gives y 10, where the gradient starts.
        Draw(c, Shape.Star(50f, 54f, 44f, 20f).Grown(2f), Soft(Palette.Sun, 10f, 94f));
        Shine(c, Shape.Ellipse(44f, 34f, 5f, 8f).Rotated(20f, 44f, 34f));
    }

    public static void Account(PaintCanvas c)
    {
        // Head and shoulders do not touch, ending at y 52 and starting at y 56, but as one shape
        // they share a single gradient.
        var person = Shape.Circle(50f, 34f, 18f).Plus(Shape.RoundedRect(20f, 56f, 60f, 34f, 17f).Intersect(Shape.Rect(0f, 0f, 100f, 90f)));
        Draw(c, person, Soft(Palette.Mint, 16f, 90f));
        Shine(c, Shape.Ellipse(44f, 26f, 6f, 4f), 0.5f);
    }
}
