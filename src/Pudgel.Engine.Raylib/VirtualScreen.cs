using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// The render texture the game draws into, then shown letterboxed in the window. The game always
/// draws in virtual-screen pixels (720×1280 or 1280×720); where the window shows the screen
/// smaller than that, the texture is made at the size it is shown, so no pixel is shaded that the
/// window would only throw away when scaling down. Captures (photos) are drawn again at the full
/// virtual size.
/// </summary>
internal sealed class VirtualScreen : IScreenCapture, IDisposable
{
    private RenderTexture2D _target;
    private bool _loaded;
    private bool _drawn;
    private RenderTexture2D? _capture;

    /// <summary>The virtual screen's size, in the pixels the game draws in.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The texture the next drawing goes into: the shown one, or the full-size one of a capture.</summary>
    public RenderTexture2D Current => _capture ?? _target;

    /// <summary>Whether the shown texture holds a drawn picture at its present size.</summary>
    public bool HasPicture => _loaded && _drawn;

    /// <summary>Whether the drawing under way is a one-off capture at full size rather than the shown picture.</summary>
    public bool Capturing => _capture is not null;

    /// <summary>Texture pixels per virtual pixel in <see cref="Current"/>: 1 at full size, less where the window shows the screen smaller.</summary>
    public float PixelScale => Width == 0 ? 1f : Current.Texture.Width / (float)Width;

    /// <summary>Draws the whole screen again (between <see cref="Begin"/> and <see cref="End"/>), for a capture at full size.</summary>
    public Action? Redraw { get; set; }

    /// <summary>
    /// Makes the render texture match the virtual screen as the window shows it: at the letterbox's
    /// size when that is smaller, at the virtual size otherwise (a larger window scales it up).
    /// </summary>
    public void Resize(int width, int height, Letterbox shown)
    {
        var scale = Math.Clamp(shown.Scale, 0.05f, 1f);
        var pixelWidth = Math.Max(1, (int)MathF.Round(width * scale));
        var pixelHeight = Math.Max(1, (int)MathF.Round(height * scale));
        (Width, Height) = (width, height);
        if (_loaded && _target.Texture.Width == pixelWidth && _target.Texture.Height == pixelHeight) return;
        if (_loaded) Rl.UnloadRenderTexture(_target);
        _target = Rl.LoadRenderTexture(pixelWidth, pixelHeight);
        // Shown at its own size it is copied pixel for pixel; only a larger window needs it smoothed.
        Rl.SetTextureFilter(_target.Texture, shown.Scale <= 1f ? TextureFilter.Point : TextureFilter.Bilinear);
        _loaded = true;
        _drawn = false;
    }

    /// <summary>Draws into <see cref="Current"/> with the virtual screen's pixels as the 2D units, whatever the texture's size.</summary>
    public void Begin()
    {
        Rl.BeginTextureMode(Current);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Width, Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    public void End()
    {
        Rl.EndTextureMode();
        if (_capture is null) _drawn = true;
    }

    /// <summary>Shows the picture scaled into the window's letterbox, opaque (the bars stay the window's clear colour).</summary>
    public void Present(Letterbox box)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom-up: a negative source height turns them the right way.
        var texture = _target.Texture;
        Rl.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public Texture2D? CaptureScreen()
    {
        if (!_drawn) return null;
        if (_target.Texture.Width == Width && _target.Texture.Height == Height || Redraw is null) return Read(_target);
        var capture = Rl.LoadRenderTexture(Width, Height);
        _capture = capture;
        try
        {
            Redraw();
            return Read(capture);
        }
        finally
        {
            _capture = null;
            Rl.UnloadRenderTexture(capture);
        }
    }

    private static Texture2D Read(RenderTexture2D target)
    {
        var image = Rl.LoadImageFromTexture(target.Texture);
        Rl.ImageFlipVertical(ref image);
        return ToTexture(image, "Screen");
    }

    /// <summary>The window as it is drawn now (call before the frame is shown), bars and all.</summary>
    public static Texture2D CaptureWindow()
    {
        Rlgl.DrawRenderBatchActive();
        return ToTexture(Rl.LoadImageFromScreen(), "Window");
    }

    /// <summary>Copies a Raylib image into a game texture and frees the image. The screen is opaque, so alpha is set full.</summary>
    private static unsafe Texture2D ToTexture(Raylib_cs.Image image, string name)
    {
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var texture = new Texture2D(image.Width, image.Height, name);
            new ReadOnlySpan<byte>(image.Data, texture.Pixels.Length).CopyTo(texture.Pixels);
            for (var i = 3; i < texture.Pixels.Length; i += 4) texture.Pixels[i] = 255;
            return texture;
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (_loaded) Rl.UnloadRenderTexture(_target);
        _loaded = false;
    }
}
