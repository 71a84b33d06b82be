using System.Numerics;

namespace Pudgel.Engine.UI;

/// <summary>Keeps its element at a width-to-height ratio, inside or around its parent, or from one of its own sides.</summary>
public sealed class AspectRatioFitter : Behaviour
{
    public AspectMode Mode { get; set; } = AspectMode.None;

    /// <summary>Width divided by height.</summary>
    public float AspectRatio { get; set; } = 1f;

    internal (Vector2 Size, Vector2 PivotPoint) Fit(Vector2 size, Vector2 pivotPoint, Rect parent, Vector2 pivot)
    {
        var ratio = AspectRatio <= 0f ? 1f : AspectRatio;
        switch (Mode)
        {
            case AspectMode.WidthControlsHeight:
                return (new Vector2(size.X, size.X / ratio), pivotPoint);
            case AspectMode.HeightControlsWidth:
                return (new Vector2(size.Y * ratio, size.Y), pivotPoint);
            case AspectMode.FitInParent:
            case AspectMode.EnvelopeParent:
                var byWidth = new Vector2(parent.Width, parent.Width / ratio);
                var byHeight = new Vector2(parent.Height * ratio, parent.Height);
                var fits = byWidth.Y <= parent.Height;
                var chosen = Mode == AspectMode.FitInParent ? (fits ? byWidth : byHeight) : (fits ? byHeight : byWidth);
                // Centred on the parent, as the fitter stretches its anchors over it.
                var center = parent.Center;
                return (chosen, center + (pivot - new Vector2(0.5f)) * chosen);
            default:
                return (size, pivotPoint);
        }
    }
}

/// <summary>How a ratio fitter sizes its element: not at all, from one of its own sides, or inside or around its parent.</summary>
public enum AspectMode
{
    None,
    WidthControlsHeight,
    HeightControlsWidth,
    FitInParent,
    EnvelopeParent,
}
