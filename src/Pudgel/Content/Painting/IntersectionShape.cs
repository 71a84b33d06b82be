/*
 * A point is inside only when both distances are negative, so the larger decides.
 */
namespace Pudgel.Content.Painting;

internal sealed class IntersectionShape(Shape a, Shape b) : Shape
{
    /// <summary>
    /// The overlap cannot reach outside a, so a's box is enough.
    /// </summary>
    public override (float Left, float Top, float Right, float Bottom) Bounds => a.Bounds;

    public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), b.Distance(x, y));
}
