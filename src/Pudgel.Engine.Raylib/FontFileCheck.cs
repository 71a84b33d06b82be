using System.Buffers.Binary;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// Whether bytes are a whole TrueType or OpenType font before Raylib's font reader sees them: it
/// trusts the table directory and reads wherever the offsets point, so a damaged or foreign file
/// would crash the process instead of giving no font.
/// </summary>
internal static class FontFileCheck
{
    private static readonly string[] NeededTables = ["cmap", "head", "hhea", "hmtx", "maxp"];

    public static bool LooksWhole(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) return false;
        var offset = 0u;
        if (Tag(data, 0) == "ttcf")
        {
            // A collection: the first font in it is the one drawn.
            if (data.Length < 16) return false;
            offset = BinaryPrimitives.ReadUInt32BigEndian(data[12..]);
        }
        if (offset > data.Length - 12) return false;
        var font = data[(int)offset..];
        var version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (0x00010000u or 0x4F54544Fu or 0x74727565u)) return false; // 1.0, "OTTO", "true"
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (tables == 0 || 12 + (tables * 16) > font.Length) return false;
        var found = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < tables; i++)
        {
            var record = font[(12 + (i * 16))..];
            var start = (ulong)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = (ulong)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (start + length > (ulong)data.Length) return false;
            found.Add(Tag(record, 0));
        }
        return NeededTables.All(found.Contains) && (found.Contains("glyf") ? found.Contains("loca") : found.Contains("CFF "));
    }

    private static string Tag(ReadOnlySpan<byte> data, int at) =>
        string.Create(4, data.Slice(at, 4).ToArray(), (chars, bytes) =>
        {
            for (var i = 0; i < 4; i++) chars[i] = (char)bytes[i];
        });
}
