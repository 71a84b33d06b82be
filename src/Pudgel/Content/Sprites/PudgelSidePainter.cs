using Pudgel.Content.Painting;
using Pudgel.Engine;

namespace Pudgel.Content.Sprites;

/// <summary>
/// Paints Pudgel from the side, facing right, in a 220 by 180 unit box: standing, mid-stride, or
/// hit (eyes shut tight, mouth open, knocked back).
/// </summary>
internal sealed class PudgelSidePainter
{
    public const float BoxWidth = 220f;
    public const float BoxHeight = 180f;
    private const float Line = 5f;

    private readonly PaintCanvas _canvas;
    private readonly SideColors _colors;
    private readonly float _tilt;

    public PudgelSidePainter(PaintCanvas canvas, SideColors colors, float tiltDegrees = 0f)
    {
        _canvas = canvas;
        _colors = colors;
        _tilt = tiltDegrees;
    }

    // A tilted pet is lifted a little so his paws stay inside the picture.
    private Shape T(Shape shape) => _tilt == 0f ? shape : shape.Rotated(_tilt, 110f, 110f).Moved(0f, -10f);

    private void Draw(Shape shape, Brush fill) => _canvas.FillOutlined(T(shape), fill, _colors.Outline, Line);

    private void Plain(Shape shape, Brush fill, float opacity = 1f) => _canvas.Fill(T(shape), fill, opacity);

    /// <summary>Paints the pet; <paramref name="stride"/> from -1 to 1 swings the legs.</summary>
    public void Paint(float stride = 0f, bool hit = false)
    {
        var far = Palette.Darker(_colors.Fur, 0.12f);
        var swing = stride * 14f;
        // Far legs first, behind the body.
        Leg(62f - swing, far);
        Leg(128f + swing, far);
        // The tail, wagging up behind.
        var tail = Shape.Line(44f, 98f, 22f, 62f, 16f);
        Draw(tail, _colors.Fur);
        Plain(Shape.Circle(22f, 62f, 8f), _colors.Light);
        // Body.
        var body = Shape.Ellipse(95f, 110f, 64f, 48f);
        Draw(body, Brush.Vertical(62f, Palette.Lighter(_colors.Fur, 0.12f), 158f, _colors.Fur));
        Plain(Shape.Ellipse(108f, 132f, 40f, 22f).Intersect(body), _colors.Light);
        Plain(Shape.Ellipse(80f, 76f, 28f, 9f).Rotated(-8f, 80f, 76f), Color.White, 0.25f);
        // Near legs.
        Leg(80f + swing, _colors.Fur);
        Leg(146f - swing, _colors.Fur);
        // Head, snout, nose, eye and ear.
        var head = Shape.Circle(150f, 72f, 44f);
        Draw(head, Brush.Vertical(28f, Palette.Lighter(_colors.Fur, 0.12f), 116f, _colors.Fur));
        var snout = Shape.Ellipse(184f, 88f, 24f, 18f);
        Draw(snout, _colors.Light);
        Plain(Shape.Ellipse(201f, 80f, 9f, 7f), _colors.Nose);
        Plain(Shape.Circle(198f, 77f, 2.5f), Color.White, 0.8f);
        Plain(Shape.Ellipse(168f, 96f, 9f, 5.5f), _colors.Blush, 0.8f);
        if (hit)
        {
            // Eyes squeezed shut and a surprised open mouth.
            var squint = Shape.Line(156f, 54f, 168f, 60f, 4.5f).Plus(Shape.Line(168f, 60f, 156f, 66f, 4.5f));
            Plain(squint, _colors.Eye);
            Plain(Shape.Ellipse(186f, 103f, 8f, 7f), _colors.Nose);
            Plain(Shape.Ellipse(186f, 106f, 5f, 3f), Palette.Tongue);
        }
        else
        {
            Plain(Shape.Ellipse(162f, 60f, 7f, 8.5f), _colors.Eye);
            Plain(Shape.Circle(164.5f, 57f, 2.6f), Color.White);
            Plain(Shape.Line(180f, 101f, 188f, 104f, 3f).Plus(Shape.Line(188f, 104f, 195f, 100f, 3f)), _colors.Nose);
        }
        var ear = Shape.Ellipse(126f, 78f, 17f, 32f).Rotated(hit ? 35f : 18f, 126f, 50f);
        Draw(ear, _colors.Ear);
    }

    private void Leg(float x, Brush color)
    {
        var leg = Shape.RoundedRect(x - 12f, 128f, 24f, 42f, 11f);
        Draw(leg, color);
        Plain(Shape.Ellipse(x + 2f, 166f, 14f, 6f), _colors.Light);
    }
}
