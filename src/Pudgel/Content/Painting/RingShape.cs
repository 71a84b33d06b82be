/*
 * Turns a shape into a band along its edge: points up to halfWidth from the edge, on either side,
 * come out negative.
 */
namespace Pudgel.Content.Painting;

internal sealed class RingShape(Shape shape, float halfWidth) : Shape
{
    public override (float Left, float Top, float Right, float Bottom) Bounds
    {
        get
        {
            var (l, t, r, b) = shape.Bounds;
            return (l - halfWidth, t - halfWidth, r + halfWidth, b + halfWidth);
        }
    }

    public override float Distance(float x, float y) => MathF.Abs(shape.Distance(x, y)) - halfWidth;
}
