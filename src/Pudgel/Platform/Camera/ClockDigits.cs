using Pudgel.Engine;

namespace Pudgel.Platform.Camera;

/// <summary>Big blocky digits (and colons) drawn straight into a texture, centred across its upper part, on a light plate.</summary>
internal static class ClockDigits
{
    // Each glyph is 3 wide and 5 tall; a set bit is a lit cell, top row first.
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['0'] = new[] { "###", "#.#", "#.#", "#.#", "###" },
        ['1'] = new[] { ".#.", "##.", ".#.", ".#.", "###" },
        ['2'] = new[] { "###", "..#", "###", "#..", "###" },
        ['3'] = new[] { "###", "..#", "###", "..#", "###" },
        ['4'] = new[] { "#.#", "#.#", "###", "..#", "..#" },
        ['5'] = new[] { "###", "#..", "###", "..#", "###" },
        ['6'] = new[] { "###", "#..", "###", "#.#", "###" },
        ['7'] = new[] { "###", "..#", "..#", "..#", "..#" },
        ['8'] = new[] { "###", "#.#", "###", "#.#", "###" },
        ['9'] = new[] { "###", "#.#", "###", "..#", "###" },
        [':'] = new[] { "...", ".#.", "...", ".#.", "..." },
    };

    public static void Draw(Texture2D target, ReadOnlySpan<char> text, Color ink)
    {
        // Cells of 4 columns per glyph (3 lit, 1 gap), sized so the text takes two thirds of the width.
        var columns = text.Length * 4 - 1;
        var cell = Math.Max(1, target.Width * 2 / 3 / columns);
        var width = columns * cell;
        var height = 5 * cell;
        var left = (target.Width - width) / 2;
        var top = target.Height / 6;
        Fill(target, left - cell, top - cell, width + 2 * cell, height + 2 * cell, Color.White);
        for (var g = 0; g < text.Length; g++)
        {
            if (!Glyphs.TryGetValue(text[g], out var rows)) continue;
            for (var r = 0; r < 5; r++)
            for (var c = 0; c < 3; c++)
                if (rows[r][c] == '#') Fill(target, left + (g * 4 + c) * cell, top + r * cell, cell, cell, ink);
        }
    }

    private static void Fill(Texture2D target, int x, int y, int width, int height, Color colour)
        => target.FillRect(x, y, width, height, colour);
}
