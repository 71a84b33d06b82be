/*
 * Colours a point by where it projects onto the line between the two ends.
 */
using Pudgel.Engine;

namespace Pudgel.Content.Painting;

internal sealed class LinearBrush(float x0, float y0, Color from, float x1, float y1, Color to) : Brush
{
    public override Color At(float x, float y)
    {
        var dx = x1 - x0;
        var dy = y1 - y0;
        var lengthSquared = dx * dx + dy * dy;
        // Coinciding ends would divide by zero, so t stays 0.
        var t = lengthSquared < 1e-9f ? 0f : ((x - x0) * dx + (y - y0) * dy) / lengthSquared;
        return Color.Lerp(from, to, t);
    }
}
