using System.Globalization;

namespace Pudgel.Engine.UI;

/// <summary>A text label; it breaks lines at "\n" and, when <see cref="WordWrap"/> is on, to fit its width.</summary>
public class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";

    private string? _numberShown;
    private int _number;

    /// <summary>
    /// Shows a whole number (invariant digits). A label refreshed every frame calls this: the text
    /// is made again only when the number changed or something else was written since.
    /// </summary>
    public void ShowNumber(int number)
    {
        if (_numberShown is not null && number == _number && ReferenceEquals(Value, _numberShown)) return;
        _number = number;
        Value = _numberShown = number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Letter height in canvas units.</summary>
    public float FontSize { get; set; } = 32f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool WordWrap { get; set; } = true;

    /// <summary>Shrinks the letters (down to half) when the text does not fit its rectangle.</summary>
    public bool BestFit { get; set; }

    public float LineSpacing { get; set; } = 1f;
}
