using Pudgel.Content.Painting;

namespace Pudgel.Content.UI;

internal static partial class IconPainter
{
    /// <summary>A padlock: a grey shackle over a gold body with a keyhole, for a price the coins do not reach.</summary>
    public static void Lock(PaintCanvas c)
    {
        var shackle = Shape.RoundedRect(28f, 8f, 44f, 60f, 22f).Ring(12f).Intersect(Shape.Rect(0f, 0f, 100f, 50f));
        Draw(c, shackle, Soft(Palette.Steel, 8f, 50f));
        var body = Shape.RoundedRect(16f, 42f, 68f, 52f, 10f);
        Draw(c, body, Soft(Palette.Gold, 42f, 94f));
        var keyhole = Shape.Circle(50f, 62f, 7f).Plus(Shape.Line(50f, 64f, 50f, 80f, 7f));
        c.Fill(keyhole, Ink, 1f);
        Shine(c, Shape.RoundedRect(22f, 48f, 16f, 8f, 4f), 0.5f);
    }
}
