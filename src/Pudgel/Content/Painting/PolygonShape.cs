/*
 * Walks the closed outline once, finding both the nearest edge and whether the point is inside.
 */
namespace Pudgel.Content.Painting;

internal sealed class PolygonShape : Shape
{
    private readonly (float X, float Y)[] _points;

    public PolygonShape((float X, float Y)[] points)
    {
        if (points.Length < 3) throw new ArgumentException("A polygon needs at least three corners.", nameof(points));
        _points = points;
        Bounds = BoundsOf(points);
    }

    public override (float Left, float Top, float Right, float Bottom) Bounds { get; }

    public override float Distance(float x, float y)
    {
        // Distance to the nearest edge, negative inside by the even-odd rule.
        var best = float.MaxValue;
        var inside = false;
        // j trails i and starts at the last corner, so the closing edge is included.
        for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i++)
        {
            var (ax, ay) = _points[j];
            var (bx, by) = _points[i];
            best = MathF.Min(best, SegmentDistanceSquared(x, y, ax, ay, bx, by));
            // Flips for each edge crossed towards +x. Comparing both ends with y the same way
            // skips level edges, so by - ay is not zero in the division.
            if ((ay > y) != (by > y) && x < ax + (y - ay) * (bx - ax) / (by - ay)) inside = !inside;
        }
        var distance = MathF.Sqrt(best);
        return inside ? -distance : distance;
    }
}
