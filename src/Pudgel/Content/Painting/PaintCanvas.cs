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

    /// <summary>
    /// When set, every shape is also painted one canvas width to the left and to the right, so a
    /// picture joins itself seamlessly at its left and right edges (backdrop tiles).
    /// </summary>
    public bool WrapX { get; set; }

    public void Fill(Shape shape, Brush brush, float opacity = 1f)
    {
        if (!WrapX)
        {
            FillOnce(shape, brush, opacity);
            return;
        }
        var width = Width / Scale;
        FillOnce(shape, brush, opacity);
        FillOnce(shape.Moved(-width, 0f), new ShiftedBrush(brush, -width), opacity);
        FillOnce(shape.Moved(width, 0f), new ShiftedBrush(brush, width), opacity);
    }

    /// <summary>Keeps only what lies inside <paramref name="keep"/>, with the same soft edge as a fill.</summary>
    public void Clip(Shape keep)
    {
        for (var py = 0; py < Height; py++)
        {
            var y = (py + 0.5f) / Scale;
            for (var px = 0; px < Width; px++)
            {
                var coverage = Math.Clamp(0.5f - keep.Distance((px + 0.5f) / Scale, y) * Scale, 0f, 1f);
                if (coverage >= 1f) continue;
                var i = (py * Width + px) * 4;
                for (var k = 0; k < 4; k++) _pixels[i + k] *= coverage;
            }
        }
    }

    /// <summary>Draws a picture into the rectangle (design units), smoothly scaled, blended over what is there.</summary>
    public void DrawImage(Texture2D image, float left, float top, float width, float height, float opacity = 1f)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(left * Scale));
        var y0 = Math.Max(0, (int)MathF.Floor(top * Scale));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling((left + width) * Scale));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling((top + height) * Scale));
        for (var py = y0; py <= y1; py++)
        {
            var v = ((py + 0.5f) / Scale - top) / height;
            if (v is < 0f or >= 1f) continue;
            for (var px = x0; px <= x1; px++)
            {
                var u = ((px + 0.5f) / Scale - left) / width;
                if (u is < 0f or >= 1f) continue;
                var color = Sample(image, u * image.Width - 0.5f, v * image.Height - 0.5f);
                Blend(px, py, color, opacity);
            }
        }
    }

    private static Color Sample(Texture2D image, float x, float y)
    {
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        var fx = x - ix;
        var fy = y - iy;
        Color At(int px, int py) => image.GetPixel(Math.Clamp(px, 0, image.Width - 1), Math.Clamp(py, 0, image.Height - 1));
        // Mix premultiplied so transparent neighbours do not darken the edges.
        var sum = new System.Numerics.Vector4();
        foreach (var (px, py, weight) in new[] { (ix, iy, (1 - fx) * (1 - fy)), (ix + 1, iy, fx * (1 - fy)), (ix, iy + 1, (1 - fx) * fy), (ix + 1, iy + 1, fx * fy) })
        {
            var c = At(px, py);
            sum += new System.Numerics.Vector4(c.R * c.A, c.G * c.A, c.B * c.A, c.A) * weight;
        }
        return sum.W <= 0f ? Color.Clear : new Color(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W);
    }

    private void FillOnce(Shape shape, Brush brush, float opacity)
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
