namespace Pudgel.Content.Painting;

/// <summary>
/// A 2D shape told by its signed distance (negative inside), in the canvas's design units.
/// Painting from distances gives every edge the same one-pixel soft edge at any size.
/// </summary>
public abstract class Shape
{
    /// <summary>Design-unit box outside which the shape is surely empty: (left, top, right, bottom).</summary>
    public abstract (float Left, float Top, float Right, float Bottom) Bounds { get; }

    public abstract float Distance(float x, float y);

    public static Shape Circle(float cx, float cy, float radius) => new EllipseShape(cx, cy, radius, radius);

    public static Shape Ellipse(float cx, float cy, float rx, float ry) => new EllipseShape(cx, cy, rx, ry);

    public static Shape RoundedRect(float left, float top, float width, float height, float radius) =>
        new RoundedRectShape(left, top, width, height, radius);

    public static Shape Rect(float left, float top, float width, float height) => new RoundedRectShape(left, top, width, height, 0f);

    /// <summary>A straight stroke with round ends.</summary>
    public static Shape Line(float x0, float y0, float x1, float y1, float width) => new CapsuleShape(x0, y0, x1, y1, width / 2f);

    public static Shape Polygon(params (float X, float Y)[] points) => new PolygonShape(points);

    /// <summary>A star of <paramref name="points"/> points, one pointing straight up.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        var corners = new (float, float)[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = -MathF.PI / 2f + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            corners[i] = (cx + MathF.Cos(angle) * r, cy + MathF.Sin(angle) * r);
        }
        return Polygon(corners);
    }

    /// <summary>The box round a set of points: (left, top, right, bottom).</summary>
    internal static (float Left, float Top, float Right, float Bottom) BoundsOf(IEnumerable<(float X, float Y)> points)
    {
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
        return (left, top, right, bottom);
    }

    /// <summary>The squared distance from (x, y) to the segment from (ax, ay) to (bx, by).</summary>
    internal static float SegmentDistanceSquared(float x, float y, float ax, float ay, float bx, float by)
    {
        var ex = bx - ax;
        var ey = by - ay;
        var wx = x - ax;
        var wy = y - ay;
        var lengthSquared = ex * ex + ey * ey;
        var t = lengthSquared < 1e-9f ? 0f : Math.Clamp((wx * ex + wy * ey) / lengthSquared, 0f, 1f);
        var dx = wx - ex * t;
        var dy = wy - ey * t;
        return dx * dx + dy * dy;
    }

    /// <summary>The region below the curve y = f(x) (towards larger y), within the given box.</summary>
    public static Shape Below(Func<float, float> curve, float left, float top, float right, float bottom) =>
        new CurveShape(curve, below: true, left, right, top, bottom);

    /// <summary>The region above the curve y = f(x) (towards smaller y), within the given box.</summary>
    public static Shape Above(Func<float, float> curve, float left, float top, float right, float bottom) =>
        new CurveShape(curve, below: false, left, right, top, bottom);

    public Shape Minus(Shape hole) => new DifferenceShape(this, hole);

    public Shape Plus(Shape other) => new UnionShape(this, other);

    public Shape Intersect(Shape other) => new IntersectionShape(this, other);

    /// <summary>The shape turned by <paramref name="degrees"/> (clockwise on screen) about (cx, cy).</summary>
    public Shape Rotated(float degrees, float cx, float cy) => new RotatedShape(this, degrees, cx, cy);

    /// <summary>The outline band of this shape, <paramref name="width"/> wide, centred on its edge.</summary>
    public Shape Ring(float width) => new RingShape(this, width / 2f);

    public Shape Moved(float dx, float dy) => new ShiftedShape(this, dx, dy);

    /// <summary>The shape grown (positive) or shrunk (negative) by a distance.</summary>
    public Shape Grown(float amount) => new OffsetShape(this, amount);
}
