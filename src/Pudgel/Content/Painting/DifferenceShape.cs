/*
 * Cuts one shape from another: negating the hole's distance swaps its inside and outside.
 */
namespace Pudgel.Content.Painting;

internal sealed class DifferenceShape(Shape shape, Shape hole) : Shape
{
    public override (float Left, float Top, float Right, float Bottom) Bounds => shape.Bounds;

    public override float Distance(float x, float y) => MathF.Max(shape.Distance(x, y), -hole.Distance(x, y));
}
