/*
 * Paints the bitmaps behind buttons, panels, tabs, bars and the slider handle; Theme calls it and
 * keeps the results, as each call here paints afresh. Coordinates are pixels of the bitmap, unlike
 * the 100-unit square of the icons. Button and RoundButton both go through Looks, which calls the
 * given face painter three times, for normal, pressed and disabled. Sprites meant to stretch are
 * given nine-slice borders wide enough to keep their rounded corners out of the stretched middle.
 */
using System.Numerics;
using Pudgel.Content.Painting;
using Pudgel.Engine;

namespace Pudgel.Content.UI;

/// <summary>Paints the theme's sprites.</summary>
internal static class ThemePainter
{
    private const int ButtonSize = 96;
    /// <summary>
    /// Pixels of darker edge that show below a raised face, in both button shapes.
    /// </summary>
    private const float Lip = 7f;

    /// <summary>
    /// Neutral has no case of its own and gets Paper through the default, as would any value not
    /// listed.
    /// </summary>
    public static Color FaceOf(ButtonKind kind) => kind switch
    {
        ButtonKind.Primary => Palette.Coral,
        ButtonKind.Secondary => Palette.Sky,
        ButtonKind.Positive => Palette.Mint,
        ButtonKind.Reward => Palette.Sun,
        ButtonKind.Danger => Palette.Berry,
        _ => Palette.Paper,
    };

    public static ButtonLook Button(ButtonKind kind) => Looks(kind, $"Theme.Button.{kind}", ButtonFace);

    public static ButtonLook RoundButton(ButtonKind kind) => Looks(kind, $"Theme.RoundButton.{kind}", RoundFace);

    /// <summary>The normal, pressed (a little darker, sunk onto its lip) and disabled (grey) looks of one colour.</summary>
    private static ButtonLook Looks(ButtonKind kind, string name, Func<string, Color, bool, Sprite> face)
    {
        var colour = FaceOf(kind);
        // Neutral and Reward have the pale Paper and Sun faces, so they take dark text; a Paper
        // label would vanish on a Paper face.
        var label = kind is ButtonKind.Neutral or ButtonKind.Reward ? Palette.Ink : Palette.Paper;
        // The disabled face is the same grey for each kind, but the colour and label passed on
        // remain those of the kind.
        return new ButtonLook(
            face(name + ".Normal", colour, false),
            face(name + ".Pressed", Palette.Darker(colour, 0.12f), true),
            face(name + ".Disabled", Palette.Disabled, false),
            colour,
            label);
    }

    private static Sprite ButtonFace(string name, Color face, bool pressed)
    {
        var canvas = new PaintCanvas(ButtonSize, ButtonSize);
        const float r = 30f;
        // The height is 96 - 7 - 4 = 85, so a raised face spans y 2 to 87 and a pressed one y 7 to
        // 92.
        var top = pressed ? Lip : 2f;
        var height = ButtonSize - Lip - 4f;
        var lip = Palette.Darker(face, 0.28f);
        // Painted before the face, which then hides all but its lowest 7 pixels, y 87 to 94. A
        // pressed button has no lip.
        if (!pressed) canvas.Fill(Shape.RoundedRect(2f, 2f + Lip, ButtonSize - 4f, height, r), lip);
        var body = Shape.RoundedRect(2f, top, ButtonSize - 4f, height, r);
        canvas.Fill(body, Brush.Vertical(top, Palette.Lighter(face, 0.18f), top + height, face));
        canvas.Stroke(body, 2f, Palette.Darker(face, 0.2f), 0.6f);
        // A soft shine along the top edge.
        canvas.Fill(Shape.RoundedRect(12f, top + 6f, ButtonSize - 24f, 14f, 7f), Color.White, 0.28f);
        // The corners curve until 2 + 30 = 32 pixels in from the sides, within the 36-pixel
        // border; 96 - 72 = 24 pixels are left to stretch.
        return canvas.ToSprite(name, border: Theme.Borders(36f));
    }

    private static Sprite RoundFace(string name, Color face, bool pressed)
    {
        const int size = 128;
        var canvas = new PaintCanvas(size, size);
        // Gives 60.5 raised and 67.5 pressed. The lip is also centred on 67.5, so a pressed face
        // sits exactly where the lip was.
        var cy = pressed ? 64f + Lip / 2f : 64f - Lip / 2f;
        if (!pressed) canvas.Fill(Shape.Circle(64f, 64f + Lip / 2f, 58f), Palette.Darker(face, 0.28f));
        var body = Shape.Circle(64f, cy, 58f);
        canvas.Fill(body, Brush.Vertical(cy - 58f, Palette.Lighter(face, 0.2f), cy + 58f, face));
        canvas.Stroke(body, 2.5f, Palette.Darker(face, 0.2f), 0.6f);
        canvas.Fill(Shape.Ellipse(64f, cy - 36f, 32f, 12f), Color.White, 0.28f);
        // Has no border, since stretching the middle would spoil the circle; Theme.Style shows it
        // unsliced with its aspect kept.
        return canvas.ToSprite(name);
    }

    public static Sprite Panel(string name, Color fill, Color edge, float edgeWidth, bool shadow = true)
    {
        const int size = 128;
        var canvas = new PaintCanvas(size, size);
        // Ends at y 118, leaving 10 pixels below for the shadow's offset of 4 and softness of 6.
        var body = Shape.RoundedRect(6f, 4f, size - 12f, size - 14f, 32f);
        if (shadow) canvas.Shadow(body, 0f, 4f, 6f, Palette.Shadow);
        canvas.Fill(body, fill);
        // Subtracting a shrunken copy leaves a band inside the body, so a wider edge does not
        // enlarge the panel.
        canvas.Fill(body.Minus(body.Grown(-edgeWidth)), edge);
        return canvas.ToSprite(name, border: Theme.Borders(44f));
    }

    public static Sprite Tab(string name, Color face)
    {
        const int size = 96;
        var canvas = new PaintCanvas(size, size);
        // Rounded on top, square at the bottom where it meets its page.
        var body = Shape.RoundedRect(2f, 2f, size - 4f, size + 40f, 28f).Intersect(Shape.Rect(0f, 0f, size, size));
        // The body is 136 high before clipping, so its lower corners, which would start to curve
        // at y 110, fall outside the 96-pixel canvas.
        canvas.Fill(body, Brush.Vertical(0f, Palette.Lighter(face, 0.15f), size, face));
        canvas.Fill(Shape.RoundedRect(14f, 10f, size - 28f, 12f, 6f), Color.White, 0.3f);
        // The 34s clear the rounded corners, which end 30 pixels in; 8 will do for an edge without
        // curves.
        return canvas.ToSprite(name, border: new Vector4(34f, 8f, 34f, 34f));
    }

    public static Sprite BarTrack()
    {
        const int width = 96;
        const int height = 48;
        var canvas = new PaintCanvas(width, height);
        var body = Shape.RoundedRect(1f, 1f, width - 2f, height - 2f, 23f);
        canvas.Fill(body, Palette.Darker(Palette.PaperEdge, 0.1f));
        // Set off centre to look sunken: the darker layer shows 5 pixels at the top but only 2 at
        // the bottom.
        canvas.Fill(Shape.RoundedRect(4f, 6f, width - 8f, height - 9f, 20f), Palette.Lighter(Palette.PaperEdge, 0.35f));
        return canvas.ToSprite("Theme.BarBackground", border: new Vector4(24f, 20f, 24f, 20f));
    }

    public static Sprite BarFill()
    {
        const int width = 96;
        const int height = 48;
        var canvas = new PaintCanvas(width, height);
        var body = Shape.RoundedRect(4f, 4f, width - 8f, height - 8f, 20f);
        // Stays between white and light grey so that a tint keeps its hue and still shows the
        // shading.
        canvas.Fill(body, Brush.Vertical(4f, Color.White, height - 4f, new Color(0.86f, 0.86f, 0.86f)));
        canvas.Fill(Shape.RoundedRect(12f, 9f, width - 24f, 8f, 4f), Color.White, 0.8f);
        // Canvas size and borders match BarTrack, so at equal size the filling stays inside the
        // track.
        return canvas.ToSprite("Theme.BarFill", border: new Vector4(24f, 20f, 24f, 20f));
    }

    public static Sprite Handle()
    {
        const int size = 64;
        var canvas = new PaintCanvas(size, size);
        var body = Shape.Circle(32f, 32f, 26f);
        canvas.Shadow(body, 0f, 3f, 4f, Palette.Shadow);
        // The gradient runs over the circle's own span, 32 - 26 = 6 to 32 + 26 = 58.
        canvas.FillOutlined(body, Brush.Vertical(6f, Color.White, 58f, Palette.Lighter(Palette.PaperEdge, 0.3f)), Palette.Coral, 4f);
        return canvas.ToSprite("Theme.SliderHandle");
    }
}
