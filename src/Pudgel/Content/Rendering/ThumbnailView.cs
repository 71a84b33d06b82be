using Pudgel.Engine;

namespace Pudgel.Content.Rendering;

/// <summary>
/// How a thumbnail looks at its model: the model's turn (yaw 180 faces the viewer), how far from
/// above it is seen, the picture size and the outline.
/// </summary>
public sealed record ThumbnailView
{
    public int Width { get; init; } = 192;
    public int Height { get; init; } = 192;

    /// <summary>Turn of the model about its vertical axis, in degrees; 180 shows its front.</summary>
    public float Yaw { get; init; } = 150f;

    /// <summary>Degrees the view looks down on the model.</summary>
    public float Pitch { get; init; } = 14f;

    /// <summary>Share of the picture left free round the model.</summary>
    public float Margin { get; init; } = 0.08f;

    public Color Outline { get; init; } = Palette.Outline;

    /// <summary>Outline thickness in output pixels.</summary>
    public float OutlineWidth { get; init; } = 2f;

    public Color Background { get; init; } = Color.Clear;

    public static ThumbnailView Front { get; } = new() { Yaw = 180f, Pitch = 8f };

    /// <summary>The default three-quarter view.</summary>
    public static ThumbnailView ThreeQuarter { get; } = new();
}
