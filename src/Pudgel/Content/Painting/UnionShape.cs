/*
 * Joins two shapes into one: the bounds enclose both boxes, and the smaller of the two distances
 * wins, so the nearer shape decides.
 */
namespace Pudgel.Content.Painting;

internal sealed class UnionShape(Shape a, Shape b) : Shape
{
    public override (float Left, float Top, float Right, float Bottom) Bounds
    {
        get
        {
            var (al, at, ar, ab) = a.Bounds;
            var (bl, bt, br, bb) = b.Bounds;
            return (MathF.Min(al, bl), MathF.Min(at, bt), MathF.Max(ar, br), MathF.Max(ab, bb));
        }
    }

    public override float Distance(float x, float y) => MathF.Min(a.Distance(x, y), b.Distance(x, y));
}
