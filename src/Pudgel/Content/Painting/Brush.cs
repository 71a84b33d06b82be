using Pudgel.Engine;

namespace Pudgel.Content.Painting;

/// <summary>The colour a shape is filled with at each point, in the canvas's design units.</summary>
public abstract class Brush
{
    public abstract Color At(float x, float y);

    public static implicit operator Brush(Color color) => new SolidBrush(color);

    /// <summary>From <paramref name="from"/> at (x0, y0) to <paramref name="to"/> at (x1, y1), held beyond both ends.</summary>
    public static Brush Linear(float x0, float y0, Color from, float x1, float y1, Color to) => new LinearBrush(x0, y0, from, x1, y1, to);

    /// <summary>From <paramref name="from"/> at (x0, y0) straight down to <paramref name="to"/> at y1.</summary>
    public static Brush Vertical(float y0, Color from, float y1, Color to) => new LinearBrush(0f, y0, from, 0f, y1, to);

    public static Brush Radial(float cx, float cy, float radius, Color centre, Color edge) => new RadialBrush(cx, cy, radius, centre, edge);
}
