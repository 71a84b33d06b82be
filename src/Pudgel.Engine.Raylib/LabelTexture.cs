using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// An outlined or shadowed label drawn once into a texture of its own, then shown as one quad per
/// frame: the outline is a ring of 8 or 16 copies of the text, far too many letters to lay down
/// on every frame. The texture holds premultiplied colour on a transparent ground, so the label
/// fades as a whole (one alpha for text, outline and shadow) and keeps its colours when it does.
/// It is drawn again when what it shows changes: the text or its layout, size, colours, outline,
/// shadow, or the pixel scale of the screen.
/// </summary>
internal sealed class LabelTexture : IDisposable
{
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int One = 1;
    private const int FuncAdd = 0x8006;

    private RenderTexture2D _target;
    private bool _loaded;

    // What the texture was drawn from.
    private string? _value;
    private int _layoutVersion = -1;
    private uint _fontId;
    private float _pixelScale;
    private LabelLook _look;

    /// <summary>Where the texture's top-left corner goes, in virtual-screen pixels (y down).</summary>
    private Vector2 _origin;

    /// <summary>How many times the label was drawn into its texture.</summary>
    public int Draws { get; private set; }

    public bool IsCurrent(string value, int layoutVersion, Font font, float pixelScale, in LabelLook look) =>
        _loaded && ReferenceEquals(value, _value) && layoutVersion == _layoutVersion && font.Texture.Id == _fontId
        && pixelScale == _pixelScale && look == _look;

    /// <summary>
    /// Draws the label into its texture, between frames of the target being drawn: the batch is
    /// flushed, the label's texture bound, then <paramref name="resume"/> (the target, its size) bound again.
    /// </summary>
    public unsafe void Draw(string value, int layoutVersion, Font font, float pixelScale, in LabelLook look, LaidOutText text, RenderTexture2D resume)
    {
        (_value, _layoutVersion, _fontId, _pixelScale, _look) = (value, layoutVersion, font.Texture.Id, pixelScale, look);
        Draws++;

        // The lines' box, grown by the outline and the shadow's reach (and a pixel for smoothing).
        var (lines, corners, size) = (text.Lines, text.Corners, text.Size);
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        for (var i = 0; i < lines.Count; i++)
        {
            low = Vector2.Min(low, corners[i]);
            high = Vector2.Max(high, corners[i] + new Vector2(lines[i].Width, size));
        }
        // Letters may reach past their line's box (accents on capitals, overhanging tails): room for those too.
        var outside = look.Outline + MathF.Max(MathF.Abs(look.Shadow.X), MathF.Abs(look.Shadow.Y)) + 2f;
        var reach = new Vector2(outside + size * 0.15f, outside + size * 0.3f);
        _origin = new Vector2(MathF.Floor((low.X - reach.X) * pixelScale), MathF.Floor((low.Y - reach.Y) * pixelScale)) / pixelScale;
        var width = Math.Max(1, (int)MathF.Ceiling((high.X - low.X + 2f * reach.X) * pixelScale) + 1);
        var height = Math.Max(1, (int)MathF.Ceiling((high.Y - low.Y + 2f * reach.Y) * pixelScale) + 1);
        // What is queued belongs to the screen: out before making a texture (which binds the window's framebuffer).
        Rlgl.DrawRenderBatchActive();
        Resize(width, height);
        Rlgl.EnableFramebuffer(_target.Id);
        Rlgl.Viewport(0, 0, width, height);
        // The UI draws with no model-view transform; only the projection is the label's own for a while.
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        // Colour blends as usual; alpha adds up coverage, which leaves the colour premultiplied.
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);

        var at = -_origin * pixelScale;
        if (look.Shadow != Vector2.Zero && look.ShadowColor.A > 0) DrawLines(font, text, at + look.Shadow * pixelScale, look.Outline * pixelScale, pixelScale, look.ShadowColor);
        if (look.Outline > 0f && look.OutlineColor.A > 0) DrawLines(font, text, at, look.Outline * pixelScale, pixelScale, look.OutlineColor);
        DrawLines(font, text, at, 0f, pixelScale, look.TextColor);

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.EnableFramebuffer(resume.Id);
        Rlgl.Viewport(0, 0, resume.Texture.Width, resume.Texture.Height);
    }

    /// <summary>Shows the label, faded by <paramref name="alpha"/> as a whole.</summary>
    public void Show(float alpha)
    {
        var texture = _target.Texture;
        var k = _pixelScale;
        var a = (byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        // Render textures are stored bottom-up: a negative source height turns them the right way.
        Rl.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height),
            new Rectangle(_origin.X, _origin.Y, texture.Width / k, texture.Height / k), Vector2.Zero, 0f, new Raylib_cs.Color(a, a, a, a));
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    /// <summary>The lines at an offset, in the texture's pixels; with a thickness, as a ring of copies around each letter.</summary>
    private static unsafe void DrawLines(Font font, LaidOutText text, Vector2 offset, float thickness, float pixelScale, Raylib_cs.Color color)
    {
        var rings = thickness <= 0f ? 0 : thickness <= 2.5f * pixelScale ? 8 : 16;
        var (lines, corners, utf8) = (text.Lines, text.Corners, text.Utf8Lines);
        var size = text.Size * pixelScale;
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].Text.Length == 0) continue;
            var corner = corners[i] * pixelScale + offset;
            var at = new Vector2(MathF.Round(corner.X), MathF.Round(corner.Y));
            fixed (byte* line = utf8[i])
            {
                if (rings == 0)
                {
                    Rl.DrawTextEx(font, (sbyte*)line, at, size, 0f, color);
                    continue;
                }
                for (var copy = 0; copy < rings; copy++)
                {
                    var angle = copy * 2f * MathF.PI / rings;
                    Rl.DrawTextEx(font, (sbyte*)line, at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * thickness, size, 0f, color);
                }
            }
        }
    }

    private void Resize(int width, int height)
    {
        if (_loaded && _target.Texture.Width == width && _target.Texture.Height == height) return;
        if (_loaded) Rl.UnloadRenderTexture(_target);
        _target = Rl.LoadRenderTexture(width, height);
        Rl.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _loaded = true;
    }

    public void Dispose()
    {
        if (_loaded) Rl.UnloadRenderTexture(_target);
        _loaded = false;
    }
}

/// <summary>The colours and offsets a cached label was drawn with, in virtual-screen pixels.</summary>
internal readonly record struct LabelLook(uint Text, float Outline, uint OutlineRgba, Vector2 Shadow, uint ShadowRgba)
{
    public LabelLook(Raylib_cs.Color text, float outline, Raylib_cs.Color outlineColor, Vector2 shadow, Raylib_cs.Color shadowColor)
        : this(Pack(text), outline, Pack(outlineColor), shadow, Pack(shadowColor))
    {
    }

    public Raylib_cs.Color TextColor => Unpack(Text);

    public Raylib_cs.Color OutlineColor => Unpack(OutlineRgba);

    public Raylib_cs.Color ShadowColor => Unpack(ShadowRgba);

    // Colours kept as numbers, so comparing two looks is plain field equality.
    private static uint Pack(Raylib_cs.Color c) => (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);

    private static Raylib_cs.Color Unpack(uint v) => new((byte)v, (byte)(v >> 8), (byte)(v >> 16), (byte)(v >> 24));
}
