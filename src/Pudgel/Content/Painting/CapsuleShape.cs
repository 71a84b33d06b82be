/*
 * Measures to the nearest point of the centre segment and takes off the radius, so a zero-length
 * segment gives a circle.
 */
namespace Pudgel.Content.Painting;

internal sealed class CapsuleShape(float x0, float y0, float x1, float y1, float radius) : Shape
{
    public override (float Left, float Top, float Right, float Bottom) Bounds =>
        (MathF.Min(x0, x1) - radius, MathF.Min(y0, y1) - radius, MathF.Max(x0, x1) + radius, MathF.Max(y0, y1) + radius);

    public override float Distance(float x, float y) => MathF.Sqrt(SegmentDistanceSquared(x, y, x0, y0, x1, y1)) - radius;
}
