/*
 * Presents another shape moved by (dx, dy): its bounds move forward, while a queried point moves
 * back by the same offset.
 */
namespace Pudgel.Content.Painting;

internal sealed class ShiftedShape(Shape shape, float dx, float dy) : Shape
{
    public override (float Left, float Top, float Right, float Bottom) Bounds
    {
        get
        {
            var (l, t, r, b) = shape.Bounds;
            return (l + dx, t + dy, r + dx, b + dy);
        }
    }

    public override float Distance(float x, float y) => shape.Distance(x - dx, y - dy);
}
