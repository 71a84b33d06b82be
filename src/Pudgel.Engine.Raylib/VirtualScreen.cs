using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// The render texture the game draws into at the virtual screen's size (720×1280 or 1280×720),
/// then shown letterboxed in the window. It also reads back what was drawn, for photos.
/// </summary>
internal sealed class VirtualScreen : IScreenCapture, IDisposable
{
    private RenderTexture2D _target;
    private bool _loaded;
    private bool _drawn;

    public int Width => _loaded ? _target.Texture.Width : 0;

    public int Height => _loaded ? _target.Texture.Height : 0;

    /// <summary>Makes the render texture match the virtual screen, remaking it when the orientation changes.</summary>
    public void Resize(int width, int height)
    {
        if (_loaded && _target.Texture.Width == width && _target.Texture.Height == height) return;
        if (_loaded) Rl.UnloadRenderTexture(_target);
        _target = Rl.LoadRenderTexture(width, height);
        Rl.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _loaded = true;
        _drawn = false;
    }

    public void Begin() => Rl.BeginTextureMode(_target);

    public void End()
    {
        Rl.EndTextureMode();
        _drawn = true;
    }

    /// <summary>Shows the picture scaled into the window's letterbox, opaque (the bars stay the window's clear colour).</summary>
    public void Present(Letterbox box)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom-up: a negative source height turns them the right way.
        Rl.DrawTexturePro(_target.Texture, new Rectangle(0, 0, Width, -Height), new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public Texture2D? CaptureScreen()
    {
        if (!_drawn) return null;
        var image = Rl.LoadImageFromTexture(_target.Texture);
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
