using System.Numerics;
using Pudgel.Engine.UI;
using Raylib_cs;
using Image = Pudgel.Engine.UI.Image;
using Rl = Raylib_cs.Raylib;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// Draws every UI graphic back to front over the world: images (plain, rounded, sliced, filled),
/// raw images, text and styled text, the looks of pressed and disabled controls and the caret of
/// the focused input field. Works in virtual-screen pixels, turned from y-up into Raylib's y-down.
/// </summary>
internal sealed partial class UiRenderer : IDisposable
{
    internal const float CaretBlinkSeconds = 0.53f;

    private readonly GpuTextures _textures;
    private readonly FontSet _fonts;
    private int _screenHeight;

    /// <summary>Texture pixels per virtual-screen pixel in the screen being drawn (below 1 where the window shows it smaller).</summary>
    public float PixelScale { get; set; } = 1f;

    /// <summary>The render texture being drawn into, bound again after a label's picture is drawn.</summary>
    public RenderTexture2D Target { get; set; }

    public UiRenderer(GpuTextures textures, FontSet fonts)
    {
        _textures = textures;
        _fonts = fonts;
    }

    /// <summary>Draws the backdrop canvases (<paramref name="behindWorld"/>) or the ones over the world.</summary>
    public void Draw(World world, bool behindWorld = false)
    {
        _screenHeight = world.Screen.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var elements = world.Ui.CollectElements();
        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            if (element.BehindWorld != behindWorld) continue;
            switch (element.Graphic)
            {
                case Image image:
                    DrawImage(image, element.ScreenRect);
                    break;
                case RawImage raw:
                    DrawRawImage(raw, element.ScreenRect);
                    break;
                case Text text:
                    DrawText(world, text, element.ScreenRect);
                    break;
            }
        }
        if (!behindWorld) DrawFocusRing(world);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        if (!behindWorld) ForgetUndrawnLabels(world);
    }

    /// <summary>A bright rounded ring just outside the control the keyboard or gamepad has chosen.</summary>
    private void DrawFocusRing(World world)
    {
        if (world.Ui.SelectedRect is not { } rect) return;
        const float gap = 6f;
        var ring = ToScreen(new Rect(rect.X - gap, rect.Y - gap, rect.Width + 2 * gap, rect.Height + 2 * gap));
        var roundness = Math.Min(1f, 36f / Math.Max(1f, Math.Min(ring.Width, ring.Height)));
        Rl.DrawRectangleRoundedLinesEx(ring, roundness, 12, 7f, new Raylib_cs.Color(30, 30, 40, 200));
        Rl.DrawRectangleRoundedLinesEx(ring, roundness, 12, 4f, new Raylib_cs.Color(255, 214, 64, 255));
    }

    /// <summary>An engine rectangle (bottom-left corner, y up) as a Raylib one (top-left corner, y down).</summary>
    private Rectangle ToScreen(Rect rect) => new(rect.X, _screenHeight - rect.YMax, rect.Width, rect.Height);

    private static float ScaleOf(Graphic graphic) => graphic.Rect?.Scale ?? 1f;

    private static Rectangle SourceRect(Sprite sprite) =>
        new(sprite.Region.X, sprite.Region.Y, sprite.Region.Width, sprite.Region.Height);

    public void Dispose()
    {
        foreach (var laidOut in _laidOut.Values) laidOut.Picture?.Dispose();
        _laidOut.Clear();
    }
}
