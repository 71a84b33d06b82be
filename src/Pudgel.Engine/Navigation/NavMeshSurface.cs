using System.Numerics;

namespace Pudgel.Engine;

/// <summary>
/// Puts a walkable area into the world, usually on the room's floor object. Agents walk on the
/// surface under them; planners for each agent radius are built when first needed.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    private readonly List<NavPlanner> _planners = new();
    private WalkableArea? _area;

    public WalkableArea? Area
    {
        get => _area;
        set
        {
            _area = value;
            _planners.Clear();
        }
    }

    protected override void OnEnable() => World.GetSystem<NavigationSystem>().Add(this);

    protected override void OnDisable() => World.GetSystem<NavigationSystem>().Remove(this);

    /// <summary>The walkable point nearest to <paramref name="point"/> for an agent of that radius, on the floor's height.</summary>
    public Vector3 NearestWalkablePoint(Vector3 point, float agentRadius = 0f)
    {
        var planner = PlannerFor(agentRadius);
        if (planner is null) return point;
        var nearest = planner.NearestWalkable(new Vector2(point.X, point.Z));
        return new Vector3(nearest.X, _area!.Height, nearest.Y);
    }

    public bool IsWalkable(Vector3 point, float agentRadius = 0f) =>
        PlannerFor(agentRadius)?.IsWalkable(new Vector2(point.X, point.Z)) ?? false;

    internal NavPlanner? PlannerFor(float radius)
    {
        if (_area is null) return null;
        for (var i = _planners.Count - 1; i >= 0; i--)
        {
            var planner = _planners[i];
            if (planner.Version != _area.Version) _planners.RemoveAt(i);
            else if (MathF.Abs(planner.Radius - radius) < 1e-5f) return planner;
        }
        var created = new NavPlanner(_area, radius);
        _planners.Add(created);
        return created;
    }
}
