/*
 * Folds the point into one quadrant by symmetry, measures to a box inset by r, then subtracts r to
 * round the corners.
 */
namespace Pudgel.Content.Painting;

internal sealed class RoundedRectShape(float left, float top, float width, float height, float radius) : Shape
{
    public override (float Left, float Top, float Right, float Bottom) Bounds => (left, top, left + width, top + height);

    public override float Distance(float x, float y)
    {
        // Capped so hx and hy cannot go negative: 20 by 10 with radius 8 uses 5.
        var r = MathF.Min(radius, MathF.Min(width, height) / 2f);
        var hx = width / 2f - r;
        var hy = height / 2f - r;
        var qx = MathF.Abs(x - (left + width / 2f)) - hx;
        var qy = MathF.Abs(y - (top + height / 2f)) - hy;
        var ox = MathF.Max(qx, 0f);
        var oy = MathF.Max(qy, 0f);
        // The root applies outside the inset box and the Min term inside it; the other is zero.
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }
}
