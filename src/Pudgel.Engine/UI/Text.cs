using System.Globalization;

namespace Pudgel.Engine.UI;

/// <summary>A text label; it breaks lines at "\n" and, when <see cref="WordWrap"/> is on, to fit its width.</summary>
public class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";

    private string? _numberShown;
    private string _numberPrefix = "";
    private int _number;

    /// <summary>
    /// Shows a whole number (invariant digits) after an optional prefix, such as "SCORE: ". A label
    /// refreshed every frame calls this: the text is made again only when the number or prefix
    /// changed, or something else was written since.
    /// </summary>
    public void ShowNumber(int number, string prefix = "")
    {
        if (_numberShown is not null && number == _number && ReferenceEquals(prefix, _numberPrefix) && ReferenceEquals(Value, _numberShown)) return;
        _number = number;
        _numberPrefix = prefix;
        // Written straight into the new text: the number's digits make no string of their own.
        Value = _numberShown = string.Create(CultureInfo.InvariantCulture, stackalloc char[64], $"{prefix}{number}");
    }

    /// <summary>Letter height in canvas units.</summary>
    public float FontSize { get; set; } = 32f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool WordWrap { get; set; } = true;

    /// <summary>Shrinks the letters (down to half) when the text does not fit its rectangle.</summary>
    public bool BestFit { get; set; }

    public float LineSpacing { get; set; } = 1f;
}
