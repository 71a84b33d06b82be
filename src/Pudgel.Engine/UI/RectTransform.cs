using System.Numerics;

namespace Pudgel.Engine.UI;

/// <summary>
/// Layout of a UI element inside its parent's rectangle: anchors (fractions of the parent),
/// a pivot (fraction of itself), a size added to the anchored span, and an offset of the pivot
/// from the anchors, all in canvas units. The object's local scale (x, y) scales it about its pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 SizeDelta { get; set; } = new(100, 100);
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> canvas units on every side.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-2f * inset);
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>A fixed size placed relative to one anchor point of the parent (0..1 each way).</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>The canvas this element belongs to: the nearest one above it.</summary>
    public Canvas? Canvas => gameObject.GetComponentInParent<Canvas>();

    /// <summary>The element's rectangle in virtual-screen pixels.</summary>
    public Rect ScreenRect => ComputeScreenRect(out _);

    private Rect ComputeScreenRect(out float scale)
    {
        var parentTransform = transform.Parent;
        var parentRect = parentTransform?.gameObject.GetComponent<RectTransform>();
        Rect parent;
        if (parentRect is not null)
        {
            parent = parentRect.ComputeScreenRect(out scale);
        }
        else
        {
            var canvas = gameObject.GetComponentInParent<Canvas>();
            if (canvas is null)
            {
                scale = 1f;
                parent = new Rect(0, 0, World.Screen.Width, World.Screen.Height);
            }
            else
            {
                scale = canvas.ScaleFactor;
                parent = canvas.ScreenRect;
                // A canvas object's own rect is the screen.
                if (ReferenceEquals(canvas.gameObject, gameObject)) return parent;
            }
        }

        var anchorLow = new Vector2(parent.X + parent.Width * AnchorMin.X, parent.Y + parent.Height * AnchorMin.Y);
        var anchorHigh = new Vector2(parent.X + parent.Width * AnchorMax.X, parent.Y + parent.Height * AnchorMax.Y);
        var size = anchorHigh - anchorLow + SizeDelta * scale;
        var pivotPoint = Vector2.Lerp(anchorLow, anchorHigh, Pivot) + AnchoredPosition * scale;

        var fitter = gameObject.GetComponent<AspectRatioFitter>();
        if (fitter is { enabled: true }) (size, pivotPoint) = fitter.Fit(size, pivotPoint, parent, Pivot);

        var localScale = transform.LocalScale;
        size = new Vector2(size.X * localScale.X, size.Y * localScale.Y);
        return new Rect(pivotPoint.X - size.X * Pivot.X, pivotPoint.Y - size.Y * Pivot.Y, size.X, size.Y);
    }

    /// <summary>Screen pixels per canvas unit for this element.</summary>
    public float Scale
    {
        get
        {
            ComputeScreenRect(out var scale);
            return scale;
        }
    }
}
