using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Tests.Photo;

/// <summary>
/// A screen capture for headless tests: at the point where a window would draw, it paints every
/// UI element's rectangle (plain images in their colour, sprites and raw images sampled from
/// their textures, tinted) into a picture of the virtual screen, back to front. The 3D world and
/// text are not painted. <see cref="CaptureScreen"/> returns the last frame so drawn, as the
/// window host returns the last frame it drew. Each frame only the draw list is noted (with a
/// copy of each raw image's pixels, which may change later); painting waits for a capture.
/// </summary>
public sealed class UiRasterCapture : IScreenCapture
{
    private readonly List<Action<Texture2D>> _drawList = new();
    private (int Width, int Height) _screen;
    private bool _drawn;

    public UiRasterCapture(HeadlessHost host)
    {
        host.World.ScreenCapture = this;
        host.OnDraw = Note;
    }

    /// <summary>Every picture handed out, in order.</summary>
    public List<Texture2D> Captures { get; } = new();

    public Texture2D? CaptureScreen()
    {
        if (!_drawn) return null;
        var picture = new Texture2D(_screen.Width, _screen.Height, "Capture");
        for (var i = 3; i < picture.Pixels.Length; i += 4) picture.Pixels[i] = 255;
        foreach (var paint in _drawList) paint(picture);
        Captures.Add(picture);
        return picture;
    }

    private void Note(World world)
    {
        _drawn = true;
        _screen = (world.Screen.Width, world.Screen.Height);
        _drawList.Clear();
        foreach (var element in world.Ui.CollectElements())
        {
            var rect = element.ScreenRect;
            switch (element.Graphic)
            {
                case Image { Sprite: null } image:
                    var colour = image.Color;
                    _drawList.Add(p => Fill(p, rect, (_, _) => colour));
                    break;
                case Image { Sprite: { } sprite } image:
                    var tint = image.Color;
                    _drawList.Add(p => Fill(p, rect, (u, v) => Sample(sprite.Texture, sprite.Region.X + u * sprite.Region.Width, sprite.Region.Y + (1f - v) * sprite.Region.Height) * tint));
                    break;
                case RawImage { Texture: { } texture } raw:
                    var frame = new Texture2D(texture.Width, texture.Height);
                    texture.Pixels.CopyTo(frame.Pixels, 0);
                    var (uv, rawTint) = (raw.UvRect, raw.Color);
                    _drawList.Add(p => Fill(p, rect, (u, v) => Sample(frame, (uv.X + u * uv.Width) * frame.Width, (1f - (uv.Y + v * uv.Height)) * frame.Height) * rawTint));
                    break;
            }
        }
    }

    private static Color Sample(Texture2D texture, float x, float y) =>
        texture.GetPixel((int)Math.Clamp(x, 0, texture.Width - 1), (int)Math.Clamp(y, 0, texture.Height - 1));

    /// <summary>Paints a screen rectangle (y up) with colours from (u, v) in 0..1, v up, blending by alpha.</summary>
    private static void Fill(Texture2D picture, Rect rect, Func<float, float, Color> colourAt)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(rect.X));
        var x1 = Math.Min(picture.Width, (int)MathF.Ceiling(rect.XMax));
        var y0 = Math.Max(0, (int)MathF.Floor(rect.Y));
        var y1 = Math.Min(picture.Height, (int)MathF.Ceiling(rect.YMax));
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            var colour = colourAt((x + 0.5f - rect.X) / rect.Width, (y + 0.5f - rect.Y) / rect.Height);
            if (colour.A <= 0f) continue;
            var row = picture.Height - 1 - y;
            var under = picture.GetPixel(x, row);
            picture.SetPixel(x, row, Color.Lerp(under, colour.WithAlpha(1f), colour.A));
        }
    }

    /// <summary>How many pixels of the picture lie within <paramref name="tolerance"/> (0..255 a channel) of the colour.</summary>
    public static int CountNear(Texture2D picture, Color colour, int tolerance = 6)
    {
        var count = 0;
        var p = picture.Pixels;
        for (var i = 0; i < p.Length; i += 4)
            if (Math.Abs(p[i] - colour.R8) <= tolerance && Math.Abs(p[i + 1] - colour.G8) <= tolerance && Math.Abs(p[i + 2] - colour.B8) <= tolerance)
                count++;
        return count;
    }
}
