using Pudgel.Content.Painting;
using Pudgel.Content.Sprites;
using Pudgel.Engine;

namespace Pudgel.Content.UI;

/// <summary>The game's icon for the window and the desktop: Pudgel from the side on a warm rounded tile.</summary>
public static class AppIcon
{
    public const int Size = 256;

    public static Texture2D Paint()
    {
        var c = new PaintCanvas(Size, Size, Size / 100f);
        var tile = Shape.RoundedRect(3f, 3f, 94f, 94f, 22f);
        c.Fill(tile, Brush.Vertical(3f, Palette.Lighter(Palette.Coral, 0.3f), 97f, Palette.Coral));
        c.Fill(Shape.Ellipse(50f, 84f, 34f, 7f), Palette.Darker(Palette.Coral, 0.25f), 0.5f);
        var pudgel = MinigameSprites.PudgelSide;
        var region = pudgel.Region;
        var aspect = region.Width / region.Height;
        var (width, height) = aspect >= 1f ? (80f, 80f / aspect) : (80f * aspect, 80f);
        c.DrawImage(Crop(pudgel), 50f - width / 2f, 86f - height, width, height);
        c.Stroke(tile, 3f, Palette.Outline);
        return c.ToTexture("AppIcon");
    }

    /// <summary>The sprite's own pixels, whether or not it shares its texture with others.</summary>
    private static Texture2D Crop(Sprite sprite)
    {
        var r = sprite.Region;
        var (x0, y0, w, h) = ((int)r.X, (int)r.Y, Math.Max(1, (int)r.Width), Math.Max(1, (int)r.Height));
        if (x0 == 0 && y0 == 0 && w == sprite.Texture.Width && h == sprite.Texture.Height) return sprite.Texture;
        var cropped = new Texture2D(w, h);
        for (var y = 0; y < h; y++)
            Array.Copy(sprite.Texture.Pixels, ((y0 + y) * sprite.Texture.Width + x0) * 4, cropped.Pixels, y * w * 4, w * 4);
        return cropped;
    }
}
