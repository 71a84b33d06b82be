/*
 * Encodes a texture as a PNG file without an image library. Write puts down the signature and then
 * the IHDR, IDAT and IEND chunks in that order, each framed by Chunk with its length, type and
 * checksum. The pixels are taken as four bytes each, row after row.
 */
using System.IO.Compression;
using System.Text;
using Pudgel.Engine;

namespace Pudgel.ContentTiming;

/// <summary>Writes a texture as an RGBA PNG, so painted content can be looked at.</summary>
internal static class PngFile
{
    public static void Write(string path, Texture2D texture)
    {
        using var file = File.Create(path);
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)texture.Width);
        WriteBigEndian(header, 4, (uint)texture.Height);
        // Eight bits a channel, then colour type 6 for RGBA; the last three bytes stay zero for
        // the standard compression and filtering, without interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        using var raw = new MemoryStream();
        // This stream must be closed before raw is read, since closing writes the last compressed
        // data and the checksum; leaveOpen keeps raw usable.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            var stride = texture.Width * 4;
            for (var y = 0; y < texture.Height; y++)
            {
                // Every row starts with its filter type, 0 for none, so a row two pixels wide
                // takes 1 + 8 = 9 bytes.
                z.WriteByte(0);
                z.Write(texture.Pixels, y * stride, stride);
            }
        }
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream stream, string type, byte[] data)
    {
        var length = new byte[4];
        WriteBigEndian(length, 0, (uint)data.Length);
        stream.Write(length);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        stream.Write(typeBytes);
        stream.Write(data);
        var crc = new byte[4];
        // The checksum covers the type and the data but not the length.
        WriteBigEndian(crc, 0, Crc(typeBytes, data));
        stream.Write(crc);
    }

    private static uint Crc(byte[] type, byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in type.Concat(data))
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc ^ 0xFFFFFFFFu;
    }

    private static void WriteBigEndian(byte[] buffer, int offset, uint value)
    {
        buffer[offset] = (byte)(value >> 24);
        buffer[offset + 1] = (byte)(value >> 16);
        buffer[offset + 2] = (byte)(value >> 8);
        buffer[offset + 3] = (byte)value;
    }
}
