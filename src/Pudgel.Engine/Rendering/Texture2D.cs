namespace Pudgel.Engine;

/// <summary>
/// An image in memory: RGBA, 8 bits a channel, rows from top to bottom. The host uploads it to
/// the graphics card and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs at least one pixel.");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public byte[] Pixels { get; private set; }

    /// <summary>Smooth (bilinear) or pixelated sampling when drawn scaled.</summary>
    public bool Smooth { get; set; } = true;

    public int Version { get; private set; }

    /// <summary>Marks the pixels as changed so the host uploads them again.</summary>
    public void Apply() => Version++;

    /// <summary>Changes the size (pixels cleared), for camera frames whose size arrives late.</summary>
    public void Resize(int width, int height)
    {
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
        Version++;
    }

    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return Color.From8Bit(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Paints a rectangle of pixels, clipped to the texture; row by row, for pictures redrawn many times a second.</summary>
    public void FillRect(int x, int y, int width, int height, Color color)
    {
        var left = Math.Max(0, x);
        var right = Math.Min(Width, x + width);
        var top = Math.Max(0, y);
        var bottom = Math.Min(Height, y + height);
        if (left >= right || top >= bottom) return;
        Span<byte> one = [color.R8, color.G8, color.B8, color.A8];
        var pixel = System.Runtime.InteropServices.MemoryMarshal.Read<uint>(one);
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(Pixels.AsSpan());
        for (var row = top; row < bottom; row++) words.Slice(row * Width + left, right - left).Fill(pixel);
    }

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var i = (y * Width + x) * 4;
        Pixels[i] = color.R8;
        Pixels[i + 1] = color.G8;
        Pixels[i + 2] = color.B8;
        Pixels[i + 3] = color.A8;
    }
}
