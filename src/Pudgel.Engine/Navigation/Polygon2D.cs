using System.Numerics;

namespace Pudgel.Engine;

/// <summary>Plane geometry for the walkable area: outlines as corner arrays, counter-clockwise.</summary>
internal static class Polygon2D
{
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public static float SignedArea(Vector2[] polygon)
    {
        var sum = 0f;
        for (var i = 0; i < polygon.Length; i++) sum += Cross(polygon[i], polygon[(i + 1) % polygon.Length]);
        return sum / 2f;
    }

    public static Vector2[] CounterClockwise(Vector2[] polygon)
    {
        if (SignedArea(polygon) < 0f) Array.Reverse(polygon);
        return polygon;
    }

    public static bool IsConvex(Vector2[] polygon)
    {
        for (var i = 0; i < polygon.Length; i++)
            if (!IsConvexCorner(polygon, i)) return false;
        return true;
    }

    /// <summary>True where the outline turns left (or goes straight on) at corner <paramref name="i"/>.</summary>
    public static bool IsConvexCorner(Vector2[] polygon, int i)
    {
        var prev = polygon[(i + polygon.Length - 1) % polygon.Length];
        var next = polygon[(i + 1) % polygon.Length];
        return Cross(polygon[i] - prev, next - polygon[i]) >= -1e-6f;
    }

    /// <summary>
    /// The outline moved outwards by <paramref name="distance"/> (inwards when negative), corners
    /// mitred. A mitred corner lies at least the distance away, so the result never cuts a corner.
    /// </summary>
    public static Vector2[] Offset(Vector2[] polygon, float distance)
    {
        var count = polygon.Length;
        var result = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var prev = polygon[(i + count - 1) % count];
            var here = polygon[i];
            var next = polygon[(i + 1) % count];
            var n1 = OutwardNormal(prev, here);
            var n2 = OutwardNormal(here, next);
            var denominator = 1f + Vector2.Dot(n1, n2);
            // A hairpin corner would mitre out to infinity; cap it at a few times the distance.
            result[i] = here + (n1 + n2) * distance / MathF.Max(denominator, 0.25f);
        }
        return result;
    }

    /// <summary>The unit normal pointing out of a counter-clockwise outline along edge a→b.</summary>
    public static Vector2 OutwardNormal(Vector2 a, Vector2 b)
    {
        var edge = b - a;
        var length = edge.Length();
        return length < 1e-12f ? Vector2.Zero : new Vector2(edge.Y, -edge.X) / length;
    }

    /// <summary>Inside or on the outline (even–odd rule).</summary>
    public static bool Contains(Vector2[] polygon, Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if (DistanceToSegmentSquared(point, a, b) < 1e-12f) return true;
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>Strictly inside a convex counter-clockwise outline, by more than <paramref name="tolerance"/>.</summary>
    public static bool ConvexContainsStrictly(Vector2[] polygon, Vector2 point, float tolerance = 1e-6f)
    {
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            if (Vector2.Dot(OutwardNormal(a, b), point - a) >= -tolerance) return false;
        }
        return true;
    }

    /// <summary>
    /// The part of segment a→b inside a convex outline, as parameters 0..1 (Cyrus–Beck clipping);
    /// false when the segment misses it or only touches it.
    /// </summary>
    public static bool ClipToConvex(Vector2[] polygon, Vector2 a, Vector2 b, out float enter, out float exit)
    {
        enter = 0f;
        exit = 1f;
        var direction = b - a;
        for (var i = 0; i < polygon.Length; i++)
        {
            var q = polygon[i];
            var normal = OutwardNormal(q, polygon[(i + 1) % polygon.Length]);
            var numerator = Vector2.Dot(normal, q - a);
            var denominator = Vector2.Dot(normal, direction);
            if (MathF.Abs(denominator) < 1e-12f)
            {
                if (numerator < 0f) return false;
                continue;
            }
            var t = numerator / denominator;
            if (denominator > 0f) exit = MathF.Min(exit, t);
            else enter = MathF.Max(enter, t);
            if (enter >= exit) return false;
        }
        var length = direction.Length();
        return (exit - enter) * length > 1e-5f;
    }

    /// <summary>True when segments p1→p2 and q1→q2 meet (touching counts).</summary>
    public static bool SegmentsMeet(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        var d1 = Cross(q2 - q1, p1 - q1);
        var d2 = Cross(q2 - q1, p2 - q1);
        var d3 = Cross(p2 - p1, q1 - p1);
        var d4 = Cross(p2 - p1, q2 - p1);
        if (((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f))) return true;
        const float touch = 1e-10f;
        return DistanceToSegmentSquared(p1, q1, q2) < touch || DistanceToSegmentSquared(p2, q1, q2) < touch
            || DistanceToSegmentSquared(q1, p1, p2) < touch || DistanceToSegmentSquared(q2, p1, p2) < touch;
    }

    /// <summary>Parameter along a→b where it crosses line q1→q2, or NaN when parallel or off q's segment.</summary>
    public static float CrossingParameter(Vector2 a, Vector2 b, Vector2 q1, Vector2 q2)
    {
        var r = b - a;
        var s = q2 - q1;
        var denominator = Cross(r, s);
        if (MathF.Abs(denominator) < 1e-12f) return float.NaN;
        var t = Cross(q1 - a, s) / denominator;
        var u = Cross(q1 - a, r) / denominator;
        return u is < -1e-6f or > 1f + 1e-6f ? float.NaN : t;
    }

    public static Vector2 ClosestOnSegment(Vector2 point, Vector2 a, Vector2 b, out float t)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        t = lengthSquared < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    public static float DistanceToSegmentSquared(Vector2 point, Vector2 a, Vector2 b) =>
        Vector2.DistanceSquared(point, ClosestOnSegment(point, a, b, out _));
}
