using System.Numerics;
using Pudgel.Engine.UI;
using Raylib_cs;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// One label's text as last laid out: what it was laid out from and the lines and corners that
/// came of it. Measuring every label (and shrinking best-fit ones step by step) on every frame
/// costs more than drawing them, and most labels do not change from one frame to the next.
/// </summary>
internal sealed class LaidOutText
{
    private string? _source;
    private bool _upperCase;
    private float _baseSize;
    private Vector2 _rectSize;
    private Rectangle _box;
    private bool _wrap;
    private bool _bestFit;
    private float _lineSpacing;
    private TextAnchor _alignment;

    /// <summary>The text as shown (in capitals for an upper-case label).</summary>
    public string Value { get; private set; } = "";

    public float Size { get; private set; }

    public List<TextLine> Lines { get; private set; } = new();

    public Vector2[] Corners { get; private set; } = Array.Empty<Vector2>();

    /// <summary>Each line as the zero-ended UTF-8 Raylib draws, made once rather than on every draw of every outline copy.</summary>
    public byte[][] Utf8Lines { get; private set; } = Array.Empty<byte[]>();

    /// <summary>Counts the layouts made, so a cached picture of the label knows when it is out of date.</summary>
    public int Version { get; private set; }

    /// <summary>The label's cached picture, for outlined and shadowed labels.</summary>
    public LabelTexture? Picture { get; set; }

    /// <summary>The frame this label was last drawn on, so labels gone from the screen can be let go.</summary>
    public long LastDrawn { get; set; }

    /// <summary>The shown text, made again only when the label's text or its case changed.</summary>
    public string ValueOf(Text text)
    {
        var upper = text is StyledText { UpperCase: true };
        if (!ReferenceEquals(_source, text.Value) || upper != _upperCase)
        {
            _source = text.Value;
            _upperCase = upper;
            Value = text is StyledText styled ? styled.DisplayValue : text.Value;
            // A new text needs a new layout.
            _baseSize = float.NaN;
        }
        return Value;
    }

    /// <summary>Lays the text out again unless nothing it depends on changed since the last time.</summary>
    public void Layout(TextLayout layout, Text text, float baseSize, Vector2 rectSize, Rectangle box)
    {
        if (baseSize == _baseSize && rectSize == _rectSize && Same(box, _box) && text.WordWrap == _wrap && text.BestFit == _bestFit
            && text.LineSpacing == _lineSpacing && text.Alignment == _alignment) return;
        (_baseSize, _rectSize, _box, _wrap, _bestFit, _lineSpacing, _alignment) =
            (baseSize, rectSize, box, text.WordWrap, text.BestFit, text.LineSpacing, text.Alignment);
        Size = text.BestFit ? layout.FitSize(Value, baseSize, rectSize, text.WordWrap, text.LineSpacing) : baseSize;
        Lines = layout.Lines(Value, Size, rectSize.X, text.WordWrap);
        Corners = TextLayout.Place(Lines, Size, text.LineSpacing, text.Alignment, new Vector4(box.X, box.Y, box.Width, box.Height));
        Utf8Lines = Lines.Select(line => Utf8(line.Text)).ToArray();
        Version++;
    }

    private static byte[] Utf8(string line)
    {
        var bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(line) + 1];
        System.Text.Encoding.UTF8.GetBytes(line, bytes);
        return bytes;
    }

    private static bool Same(Rectangle a, Rectangle b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;
}
