/*
 * Paints the menu pictures in code and keeps each one in a Lazy field behind a public property.
 * The first read of a property runs its painter, and later reads return the same sprite. Arrow and
 * Gradient are shared painters that take a sprite name and their variations, while PlayTriangle
 * and Meadow each paint a single picture.
 */
using Pudgel.Content;
using Pudgel.Content.Painting;
using Pudgel.Engine;

namespace Pudgel.Scenes;

/// <summary>Pictures of the minigame menus painted on first use: the stepping arrows and the backdrops' skies.</summary>
public static class MenuArt
{
    private const int ArrowSize = 128;

    private static readonly Lazy<Sprite> next = new(() => Arrow("Menu.Next", pointsRight: true));
    private static readonly Lazy<Sprite> previous = new(() => Arrow("Menu.Previous", pointsRight: false));
    private static readonly Lazy<Sprite> play = new(() => PlayTriangle());
    private static readonly Lazy<Sprite> meadow = new(() => Meadow());
    private static readonly Lazy<Sprite> sunset = new(() => Gradient("Menu.Sunset", Color.FromHex("#FFD9B0"), Color.FromHex("#FFB48A")));
    private static readonly Lazy<Sprite> sand = new(() => Gradient("Menu.Sand", Color.FromHex("#D9A066"), Color.FromHex("#B57A45")));

    public static Sprite Next => next.Value;
    public static Sprite Previous => previous.Value;
    /// <summary>A play sign for the buttons that start a game.</summary>
    public static Sprite Play => play.Value;

    public static Sprite MeadowSky => meadow.Value;
    public static Sprite SunsetSky => sunset.Value;
    public static Sprite Sand => sand.Value;

    /// <summary>A chunky white chevron with the icons' dark outline.</summary>
    private static Sprite Arrow(string name, bool pointsRight)
    {
        // The scale of 128 / 100 = 1.28 lets the shapes be given in units from 0 to 100 whatever
        // ArrowSize is.
        var canvas = new PaintCanvas(ArrowSize, ArrowSize, ArrowSize / 100f);
        // The left arrow mirrors the right one about x = 50: the tip goes from 68 to 32 and the
        // tail from 38 to 62.
        float tip = pointsRight ? 68f : 32f, tail = pointsRight ? 38f : 62f;
        var chevron = Shape.Line(tail, 22f, tip, 50f, 18f).Plus(Shape.Line(tip, 50f, tail, 78f, 18f));
        canvas.FillOutlined(chevron, Palette.Paper, Palette.Outline, 4.5f);
        return canvas.ToSprite(name);
    }

    private static Sprite PlayTriangle()
    {
        var canvas = new PaintCanvas(ArrowSize, ArrowSize, ArrowSize / 100f);
        // Growing by 6 pushes the edges outwards, so the left side moves from x = 30 to 24; allow
        // for that when moving the corners.
        var triangle = Shape.Polygon((30f, 16f), (84f, 50f), (30f, 84f)).Grown(6f);
        canvas.FillOutlined(triangle, Palette.Paper, Palette.Outline, 4.5f);
        return canvas.ToSprite("Menu.Play");
    }

    private static Sprite Gradient(string name, Color top, Color bottom)
    {
        // Eight pixels of width are enough because the colour changes only with height.
        var canvas = new PaintCanvas(8, 256);
        canvas.Fill(Shape.Rect(0f, 0f, 8f, 256f), Brush.Vertical(0f, top, 256f, bottom));
        return canvas.ToSprite(name);
    }

    private static Sprite Meadow()
    {
        const int width = 640, height = 360;
        var canvas = new PaintCanvas(width, height);
        canvas.Fill(Shape.Rect(0f, 0f, width, height), Brush.Vertical(0f, Palette.Lighter(Palette.Lilac, 0.35f), height, Palette.Lilac));
        // Steps 60 across while the height cycles through 60, 180 and 300, so the dots form
        // slanting rows; i = 4 lands at (260, 180). With a radius of 34 no two dots overlap, which
        // keeps their faint white even.
        for (var i = 0; i < 12; i++)
            canvas.Fill(Shape.Circle(i * 60f + 20f, (i % 3) * 120f + 60f, 34f), Color.White, 0.15f);
        return canvas.ToSprite("Menu.Meadow");
    }
}
