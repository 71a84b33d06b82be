namespace Pudgel.Content.Painting;

internal sealed class PolygonShape : Shape
{
    private readonly (float X, float Y)[] _points;

    public PolygonShape((float X, float Y)[] points)
    {
        if (points.Length < 3) throw new ArgumentException("A polygon needs at least three corners.", nameof(points));
        _points = points;
        var left = float.MaxValue;
        var top = float.MaxValue;
        var right = float.MinValue;
        var bottom = float.MinValue;
        foreach (var (x, y) in points)
        {
            left = MathF.Min(left, x);
            top = MathF.Min(top, y);
            right = MathF.Max(right, x);
            bottom = MathF.Max(bottom, y);
        }
        Bounds = (left, top, right, bottom);
    }

    public override (float Left, float Top, float Right, float Bottom) Bounds { get; }

    public override float Distance(float x, float y)
    {
        // Distance to the nearest edge, negative inside by the even-odd rule.
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i++)
        {
            var (ax, ay) = _points[j];
            var (bx, by) = _points[i];
            var ex = bx - ax;
            var ey = by - ay;
            var wx = x - ax;
            var wy = y - ay;
            var lengthSquared = ex * ex + ey * ey;
            var t = lengthSquared < 1e-9f ? 0f : Math.Clamp((wx * ex + wy * ey) / lengthSquared, 0f, 1f);
            var dx = wx - ex * t;
            var dy = wy - ey * t;
            best = MathF.Min(best, dx * dx + dy * dy);
            if ((ay > y) != (by > y) && x < ax + (y - ay) * ex / ey) inside = !inside;
        }
        var distance = MathF.Sqrt(best);
        return inside ? -distance : distance;
    }
}
