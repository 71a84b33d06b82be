using System.Numerics;

namespace Pudgel.Engine;

/// <summary>
/// Where agents may walk: a floor outline on the horizontal plane at <see cref="Height"/>, minus
/// the furniture on it. Points on the floor are (x, z) in a Vector2's X and Y.
/// </summary>
public sealed class WalkableArea
{
    private readonly List<NavObstacle> _obstacles = new();

    public WalkableArea(IEnumerable<Vector2> floor, float height = 0f)
    {
        Floor = Polygon2D.CounterClockwise(floor.ToArray());
        if (Floor.Length < 3) throw new ArgumentException("A floor needs at least three corners.", nameof(floor));
        Height = height;
    }

    /// <summary>A rectangular floor between two opposite corners.</summary>
    public static WalkableArea Rectangle(Vector2 min, Vector2 max, float height = 0f) =>
        new(new[] { min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y) }, height);

    /// <summary>The floor outline, counter-clockwise; it may be concave (an L-shaped room) but not cross itself.</summary>
    public Vector2[] Floor { get; }

    /// <summary>The y of the floor in world axes; agents stand on it.</summary>
    public float Height { get; }

    public IReadOnlyList<NavObstacle> Obstacles => _obstacles;

    /// <summary>Bumped on every change, so planners built on an older shape are rebuilt.</summary>
    internal int Version { get; private set; }

    public WalkableArea AddObstacle(NavObstacle obstacle)
    {
        _obstacles.Add(obstacle);
        Version++;
        return this;
    }

    /// <summary>Adds a box footprint: centre and size on the floor, turned by a yaw in degrees.</summary>
    public WalkableArea AddBox(Vector2 center, Vector2 size, float yawDegrees = 0f) => AddObstacle(NavObstacle.Box(center, size, yawDegrees));

    /// <summary>Adds a round footprint, such as a bed or a plant pot.</summary>
    public WalkableArea AddCircle(Vector2 center, float radius, int sides = 12) => AddObstacle(NavObstacle.Circle(center, radius, sides));

    /// <summary>
    /// Adds the footprint of an upright piece of furniture: a box of <paramref name="boxSize"/> in the
    /// object's own axes (a unit cube mesh is (1, 1, 1)), placed, scaled and turned as the object is.
    /// </summary>
    public WalkableArea AddFootprint(Transform furniture, Vector3 boxSize)
    {
        var position = furniture.Position;
        var scale = furniture.LossyScale;
        var forward = furniture.Forward;
        var yaw = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        var size = new Vector2(MathF.Abs(boxSize.X * scale.X), MathF.Abs(boxSize.Z * scale.Z));
        return AddBox(new Vector2(position.X, position.Z), size, yaw);
    }

    public bool FloorContains(Vector2 point) => Polygon2D.Contains(Floor, point);
}
