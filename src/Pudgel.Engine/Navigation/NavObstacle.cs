using System.Numerics;

namespace Pudgel.Engine;

/// <summary>
/// A piece of furniture as the walkable area sees it: a convex outline on the floor (x, z as the
/// vector's X, Y). Agents keep their radius clear of it.
/// </summary>
public sealed class NavObstacle
{
    public NavObstacle(IEnumerable<Vector2> outline)
    {
        Outline = Polygon2D.CounterClockwise(outline.ToArray());
        if (Outline.Length < 3) throw new ArgumentException("An obstacle needs at least three corners.", nameof(outline));
        if (!Polygon2D.IsConvex(Outline)) throw new ArgumentException("An obstacle's outline must be convex; split it into convex pieces.", nameof(outline));
    }

    /// <summary>Corners, counter-clockwise seen from above with x to the right and z up the page.</summary>
    public Vector2[] Outline { get; }

    /// <summary>A box footprint: centre and size on the floor, turned about the vertical axis like an object's yaw.</summary>
    public static NavObstacle Box(Vector2 center, Vector2 size, float yawDegrees = 0f)
    {
        var half = size / 2f;
        // A positive yaw turns +z towards +x, as Transform rotations do.
        var radians = yawDegrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        Vector2 Turn(float x, float z) => center + new Vector2(x * cos + z * sin, -x * sin + z * cos);
        return new NavObstacle(new[] { Turn(-half.X, -half.Y), Turn(half.X, -half.Y), Turn(half.X, half.Y), Turn(-half.X, half.Y) });
    }

    /// <summary>A round footprint (a bed, a pot), as a polygon of <paramref name="sides"/> drawn around the circle so it covers it all.</summary>
    public static NavObstacle Circle(Vector2 center, float radius, int sides = 12)
    {
        if (sides < 3) throw new ArgumentOutOfRangeException(nameof(sides), "A round footprint needs at least three sides.");
        // The corners lie farther out than the radius so the sides just touch the circle.
        var reach = radius / MathF.Cos(MathF.PI / sides);
        var corners = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * i / sides);
            corners[i] = center + new Vector2(cos, sin) * reach;
        }
        return new NavObstacle(corners);
    }
}
