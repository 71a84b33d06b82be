using System.Buffers.Binary;

namespace Pudgel.Platform.Camera;

/// <summary>
/// Turns a webcam frame in Windows bitmap form (24- or 32-bit, with or without the "BM" file
/// header, bottom-up or top-down) into RGBA rows from top to bottom.
/// </summary>
public static class BitmapFrame
{
    private const int FileHeaderSize = 14;

    /// <summary>Decodes into <paramref name="rgba"/>, growing it when too small; false (and the reason) when the data is no bitmap it can read.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> data, ref byte[] rgba, out int width, out int height, out string problem)
    {
        width = height = 0;
        problem = "";
        var headerAt = data.Length >= 2 && data[0] == 'B' && data[1] == 'M' ? FileHeaderSize : 0;
        if (data.Length < headerAt + 40)
        {
            problem = "the frame is too short for a bitmap";
            return false;
        }
        var info = data[headerAt..];
        var infoSize = BinaryPrimitives.ReadInt32LittleEndian(info);
        var rawWidth = BinaryPrimitives.ReadInt32LittleEndian(info[4..]);
        var rawHeight = BinaryPrimitives.ReadInt32LittleEndian(info[8..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(info[14..]);
        var compression = BinaryPrimitives.ReadInt32LittleEndian(info[16..]);
        // 0 is plain rows; 3 (bit fields) is how 32-bit frames are often marked, with the usual BGRA masks.
        if (bits is not (24 or 32) || compression is not (0 or 3) || rawWidth <= 0 || rawHeight == 0 || infoSize < 40)
        {
            problem = $"a {bits}-bit bitmap (compression {compression}) is not one the game reads";
            return false;
        }
        var pixelsAt = headerAt > 0 ? BinaryPrimitives.ReadInt32LittleEndian(data[10..]) : infoSize + (compression == 3 && infoSize == 40 ? 12 : 0);
        width = rawWidth;
        height = Math.Abs(rawHeight);
        var bottomUp = rawHeight > 0;
        var bytesPerPixel = bits / 8;
        var stride = (width * bytesPerPixel + 3) & ~3;
        if (pixelsAt < 0 || (long)pixelsAt + (long)stride * height > data.Length)
        {
            problem = "the bitmap's rows run past the end of the frame";
            return false;
        }
        if (rgba.Length < width * height * 4) rgba = new byte[width * height * 4];

        for (var y = 0; y < height; y++)
        {
            var source = data.Slice(pixelsAt + (bottomUp ? height - 1 - y : y) * stride, width * bytesPerPixel);
            var target = rgba.AsSpan(y * width * 4, width * 4);
            for (var x = 0; x < width; x++)
            {
                var s = x * bytesPerPixel;
                var t = x * 4;
                target[t] = source[s + 2];
                target[t + 1] = source[s + 1];
                target[t + 2] = source[s];
                // Camera pictures are opaque whatever the fourth byte says.
                target[t + 3] = 255;
            }
        }
        return true;
    }
}
