/*
 * Moves a shape's edge by a constant: a point 3 outside reads 1 after growing by 2.
 */
namespace Pudgel.Content.Painting;

internal sealed class OffsetShape(Shape shape, float amount) : Shape
{
    public override (float Left, float Top, float Right, float Bottom) Bounds
    {
        get
        {
            var (l, t, r, b) = shape.Bounds;
            // When shrinking, the unshrunk box still encloses the result.
            var grow = MathF.Max(amount, 0f);
            return (l - grow, t - grow, r + grow, b + grow);
        }
    }

    public override float Distance(float x, float y) => shape.Distance(x, y) - amount;
}
