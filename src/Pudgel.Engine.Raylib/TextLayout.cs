using System.Numerics;
using Pudgel.Engine.UI;

namespace Pudgel.Engine.Raylib;

/// <summary>One laid-out line: its text and its width in pixels.</summary>
internal readonly record struct TextLine(string Text, float Width);

/// <summary>
/// Breaks a label into lines ("\n" always; at spaces, or inside a word too long for a line, when
/// wrapping), shrinks it to fit when asked, and places the lines by the label's alignment.
/// Measuring is handed in, so the layout is the same whatever font draws it.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Line height as a share of the letter size, before the label's own line spacing.</summary>
    public const float LineHeightFactor = 1.2f;

    /// <summary>The smallest share of its size a best-fit label shrinks to.</summary>
    public const float SmallestFit = 0.5f;

    private readonly Func<string, float, float> _measure;

    /// <param name="measure">Width in pixels of a piece of text at a letter size in pixels.</param>
    public TextLayout(Func<string, float, float> measure) => _measure = measure;

    public List<TextLine> Lines(string text, float size, float maxWidth, bool wrap)
    {
        var lines = new List<TextLine>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap || maxWidth <= 0f)
            {
                lines.Add(new TextLine(paragraph, _measure(paragraph, size)));
                continue;
            }
            Wrap(paragraph, size, maxWidth, lines);
        }
        return lines;
    }

    private void Wrap(string paragraph, float size, float maxWidth, List<TextLine> lines)
    {
        var current = "";
        foreach (var word in paragraph.Split(' '))
        {
            var candidate = current.Length == 0 ? word : current + " " + word;
            if (_measure(candidate, size) <= maxWidth)
            {
                current = candidate;
                continue;
            }
            if (current.Length > 0) lines.Add(new TextLine(current, _measure(current, size)));
            current = word;
            // A word wider than the whole line is broken between letters.
            while (current.Length > 1 && _measure(current, size) > maxWidth)
            {
                var fit = 1;
                while (fit < current.Length - 1 && _measure(current[..(fit + 1)], size) <= maxWidth) fit++;
                lines.Add(new TextLine(current[..fit], _measure(current[..fit], size)));
                current = current[fit..];
            }
        }
        lines.Add(new TextLine(current, _measure(current, size)));
    }

    public static float LineHeight(float size, float lineSpacing) => size * LineHeightFactor * lineSpacing;

    public static float BlockHeight(int lineCount, float size, float lineSpacing) =>
        lineCount <= 0 ? 0f : (lineCount - 1) * LineHeight(size, lineSpacing) + size;

    /// <summary>The largest letter size from <paramref name="size"/> down to half of it at which the text fits the box.</summary>
    public float FitSize(string text, float size, Vector2 box, bool wrap, float lineSpacing)
    {
        bool Fits(float s)
        {
            var lines = Lines(text, s, box.X, wrap);
            if (BlockHeight(lines.Count, s, lineSpacing) > box.Y + 0.5f) return false;
            foreach (var line in lines)
                if (line.Width > box.X + 0.5f) return false;
            return true;
        }
        if (Fits(size)) return size;
        var low = size * SmallestFit;
        if (!Fits(low)) return low;
        var high = size;
        for (var i = 0; i < 12; i++)
        {
            var mid = (low + high) / 2f;
            if (Fits(mid)) low = mid;
            else high = mid;
        }
        return low;
    }

    /// <summary>
    /// The top-left corner of each line inside <paramref name="box"/> (screen pixels, y down), by the alignment.
    /// </summary>
    public static Vector2[] Place(IReadOnlyList<TextLine> lines, float size, float lineSpacing, TextAnchor alignment, Vector4 box)
    {
        var (x, y, width, height) = (box.X, box.Y, box.Z, box.W);
        var blockHeight = BlockHeight(lines.Count, size, lineSpacing);
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = row switch
        {
            0 => y,
            1 => y + (height - blockHeight) / 2f,
            _ => y + height - blockHeight,
        };
        var corners = new Vector2[lines.Count];
        for (var i = 0; i < lines.Count; i++)
        {
            var left = column switch
            {
                0 => x,
                1 => x + (width - lines[i].Width) / 2f,
                _ => x + width - lines[i].Width,
            };
            corners[i] = new Vector2(left, top + i * LineHeight(size, lineSpacing));
        }
        return corners;
    }
}
