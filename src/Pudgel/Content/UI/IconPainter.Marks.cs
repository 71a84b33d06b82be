using Pudgel.Content.Painting;

namespace Pudgel.Content.UI;

internal static partial class IconPainter
{
    /// <summary>A rising sun: waking up.</summary>
    public static void Wake(PaintCanvas c)
    {
        var rays = Shape.Line(50f, 8f, 50f, 20f, 8f);
        for (var angle = 45f; angle < 360f; angle += 45f) rays = rays.Plus(Shape.Line(50f, 8f, 50f, 20f, 8f).Rotated(angle, 50f, 50f));
        Draw(c, rays, Palette.Sun);
        Draw(c, Shape.Circle(50f, 50f, 24f), Soft(Palette.Sun, 26f, 74f));
        Shine(c, Shape.Ellipse(42f, 40f, 8f, 5f).Rotated(-35f, 42f, 40f));
    }

    /// <summary>A plus sign, the same size and weight as <see cref="Minus"/>.</summary>
    public static void Plus(PaintCanvas c) => Draw(c, Bar(horizontal: true).Plus(Bar(horizontal: false)), Palette.Paper);

    /// <summary>A minus sign: the plus sign's crossbar.</summary>
    public static void Minus(PaintCanvas c) => Draw(c, Bar(horizontal: true), Palette.Paper);

    /// <summary>A tick: what is chosen or worn.</summary>
    public static void Check(PaintCanvas c)
    {
        var tick = Shape.Line(18f, 54f, 40f, 76f, 16f).Plus(Shape.Line(40f, 76f, 82f, 26f, 16f));
        Draw(c, tick, Soft(Palette.Mint, 26f, 80f));
    }

    private static Shape Bar(bool horizontal) => horizontal ? Shape.RoundedRect(14f, 40f, 72f, 20f, 10f) : Shape.RoundedRect(40f, 14f, 20f, 72f, 10f);
}
