using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Content.Painting;

/// <summary>
/// A small CPU canvas: shapes filled with soft, anti-aliased edges, blended over what is there.
/// Shapes are given in design units (y down); <see cref="Scale"/> pixels make one unit, so one
/// drawing can be painted at any size.
/// </summary>
public sealed class PaintCanvas
{
    // Premultiplied RGBA, rows from the top.
    private readonly float[] _pixels;

    public PaintCanvas(int width, int height, float scale = 1f)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A canvas needs at least one pixel.");
        Width = width;
        Height = height;
        Scale = scale;
        _pixels = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixels per design unit.</summary>
    public float Scale { get; }

    public void Clear(Color color)
    {
        for (var i = 0; i < _pixels.Length; i += 4)
        {
            _pixels[i] = color.R * color.A;
            _pixels[i + 1] = color.G * color.A;
            _pixels[i + 2] = color.B * color.A;
            _pixels[i + 3] = color.A;
        }
    }

    public void Fill(Shape shape, Brush brush, float opacity = 1f)
    {
        var (left, top, right, bottom) = shape.Bounds;
        var x0 = Math.Max(0, (int)MathF.Floor(left * Scale) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(top * Scale) - 1);
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(right * Scale) + 1);
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(bottom * Scale) + 1);
        for (var py = y0; py <= y1; py++)
        {
            var y = (py + 0.5f) / Scale;
            for (var px = x0; px <= x1; px++)
            {
                var x = (px + 0.5f) / Scale;
                var coverage = Math.Clamp(0.5f - shape.Distance(x, y) * Scale, 0f, 1f);
                if (coverage <= 0f) continue;
                Blend(px, py, brush.At(x, y), coverage * opacity);
            }
        }
    }

    /// <summary>The shape's edge drawn as a line of <paramref name="width"/> design units.</summary>
    public void Stroke(Shape shape, float width, Brush brush, float opacity = 1f) => Fill(shape.Ring(width), brush, opacity);

    /// <summary>The house look: a dark outline around a filled shape.</summary>
    public void FillOutlined(Shape shape, Brush fill, Color outline, float outlineWidth)
    {
        Fill(shape.Grown(outlineWidth), outline);
        Fill(shape, fill);
    }

    /// <summary>A soft shadow under a shape: the shape, moved and blurred by growing it in faint steps.</summary>
    public void Shadow(Shape shape, float dx, float dy, float softness, Color color)
    {
        const int steps = 4;
        for (var i = steps; i >= 1; i--)
        {
            var grow = softness * i / steps;
            Fill(shape.Moved(dx, dy).Grown(grow - softness / 2f), color, 1f / steps);
        }
    }

    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        var a = _pixels[i + 3];
        return a <= 0f ? Color.Clear : new Color(_pixels[i] / a, _pixels[i + 1] / a, _pixels[i + 2] / a, a);
    }

    public Texture2D ToTexture(string name)
    {
        var texture = new Texture2D(Width, Height, name);
        var bytes = texture.Pixels;
        for (var i = 0; i < _pixels.Length; i += 4)
        {
            var a = _pixels[i + 3];
            if (a <= 0f) continue;
            bytes[i] = To8(_pixels[i] / a);
            bytes[i + 1] = To8(_pixels[i + 1] / a);
            bytes[i + 2] = To8(_pixels[i + 2] / a);
            bytes[i + 3] = To8(a);
        }
        texture.Apply();
        return texture;
    }

    public Sprite ToSprite(string name, float pixelsPerUnit = 100f, Vector2? pivot = null, Vector4 border = default) =>
        new(ToTexture(name), pivot: pivot, pixelsPerUnit: pixelsPerUnit, name: name) { Border = border };

    private void Blend(int x, int y, Color color, float coverage)
    {
        var a = color.A * coverage;
        if (a <= 0f) return;
        var i = (y * Width + x) * 4;
        var keep = 1f - a;
        _pixels[i] = color.R * a + _pixels[i] * keep;
        _pixels[i + 1] = color.G * a + _pixels[i + 1] * keep;
        _pixels[i + 2] = color.B * a + _pixels[i + 2] * keep;
        _pixels[i + 3] = a + _pixels[i + 3] * keep;
    }

    private static byte To8(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
