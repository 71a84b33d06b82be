using System.Numerics;

namespace Pudgel.Engine.UI;

/// <summary>A text label with an outline and a drop shadow, for titles, scores and prompts.</summary>
public sealed class StyledText : Text
{
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; } = 2f;

    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Shadow offset in canvas units (y up); zero for none.</summary>
    public Vector2 ShadowOffset { get; set; } = new(3f, -3f);

    /// <summary>Shows the text in capitals whatever it holds.</summary>
    public bool UpperCase { get; set; }

    public string DisplayValue => UpperCase ? Value.ToUpperInvariant() : Value;
}
