/*
 * Turns a texture into the bytes of a PNG file in memory. Encode writes the signature and then
 * three chunks in the order PNG requires: header, pixels, end. CompressRows filters the rows one
 * by one and feeds them to a single zlib stream, and WriteChunk frames each block with its length
 * and checksum. The only shared state is the checksum table, built once and then only read.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Pudgel.Engine;

/// <summary>
/// Writes a texture as a PNG file (8-bit RGBA), for photos and screenshots. Each row gets the
/// filter that makes it smallest by the usual sum-of-differences guess.
/// </summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(Texture2D texture)
    {
        using var output = new MemoryStream();
        output.Write(Signature);

        // The last three bytes stay zero, which in PNG means deflate compression, the standard set
        // of five filters and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), texture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), texture.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", CompressRows(texture));
        WriteChunk(output, "IEND", Array.Empty<byte>());
        return output.ToArray();
    }

    private static byte[] CompressRows(Texture2D texture)
    {
        var stride = texture.Width * 4;
        // Starts as zeros because PNG treats the row above the first one as all zero.
        var previous = new byte[stride];
        // One buffer per filter type, reused for every row, so the winner can be written without
        // filtering again.
        var candidates = new byte[5][];
        for (var f = 0; f < 5; f++) candidates[f] = new byte[stride];

        using var compressed = new MemoryStream();
        // The stream writes its last block and checksum when disposed, so this block must end
        // before the bytes are taken.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < texture.Height; y++)
            {
                var row = texture.Pixels.AsSpan(y * stride, stride);
                var best = 0;
                var bestScore = long.MaxValue;
                for (var f = 0; f < 5; f++)
                {
                    var score = Filter(f, row, previous, candidates[f]);
                    // Strictly less, so on a tie the lower filter number wins.
                    if (score < bestScore)
                    {
                        bestScore = score;
                        best = f;
                    }
                }
                zlib.WriteByte((byte)best);
                zlib.Write(candidates[best]);
                // Keeps the unfiltered row, since a decoder predicts from the pixels it has
                // restored, not from the filtered bytes.
                row.CopyTo(previous);
            }
        }
        return compressed.ToArray();
    }

    /// <summary>Applies PNG filter <paramref name="type"/> to a row; returns the sum of the filtered bytes as signed values.</summary>
    private static long Filter(int type, ReadOnlySpan<byte> row, ReadOnlySpan<byte> above, Span<byte> result)
    {
        long score = 0;
        for (var i = 0; i < row.Length; i++)
        {
            // Four bytes back is the same channel of the pixel to the left; the first pixel has
            // none and uses 0.
            int left = i >= 4 ? row[i - 4] : 0;
            int up = above[i];
            int upLeft = i >= 4 ? above[i - 4] : 0;
            var predicted = type switch
            {
                0 => 0,
                1 => left,
                2 => up,
                3 => (left + up) >> 1,
                _ => Paeth(left, up, upLeft),
            };
            // The difference wraps modulo 256, as the decoder's addition does: 3 - 5 is stored as
            // 254 and scores 2.
            var value = (byte)(row[i] - predicted);
            result[i] = value;
            score += value < 128 ? value : 256 - value;
        }
        return score;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c. For 10, 20 and 15 the estimate is 15, so c is
        // returned. Ties must go to a, then b, or decoders would restore other pixels.
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers the type and the data but not the length; the running value passes
        // from one call to the next and is inverted only at the end.
        var crc = UpdateCrc(UpdateCrc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static uint UpdateCrc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // Runs the eight single-bit steps of CRC-32 for one byte value, so that UpdateCrc
            // needs one lookup per byte.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
