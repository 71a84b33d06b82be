using Pudgel.Content.Painting;
using Pudgel.Engine;

namespace Pudgel.Content.UI;

/// <summary>The icon of the button that sends Pudgel to the desktop: a monitor with a paw print on its screen.</summary>
public static class DesktopIcon
{
    private static readonly Lazy<Sprite> icon = Icons.Painted("Icon.Desktop", Icons.Size, Paint);

    public static Sprite Sprite => icon.Value;

    private static void Paint(PaintCanvas c)
    {
        IconPainter.Draw(c, Shape.RoundedRect(38f, 70f, 24f, 14f, 3f).Plus(Shape.RoundedRect(26f, 80f, 48f, 10f, 5f)), IconPainter.Soft(Palette.Stone, 70f, 90f));
        var screen = Shape.RoundedRect(10f, 16f, 80f, 58f, 9f);
        IconPainter.Draw(c, screen, IconPainter.Soft(Palette.Sky, 16f, 74f));
        var pad = Shape.Ellipse(50f, 52f, 11f, 9f)
            .Plus(Shape.Circle(37f, 39f, 5f)).Plus(Shape.Circle(46f, 33f, 5f))
            .Plus(Shape.Circle(55f, 33f, 5f)).Plus(Shape.Circle(64f, 39f, 5f));
        c.Fill(pad, Palette.Fur);
        IconPainter.Shine(c, Shape.Ellipse(30f, 26f, 12f, 5f).Rotated(-15f, 30f, 26f));
    }
}
