using System.Numerics;

namespace Pudgel.Engine;

/// <summary>Moves every active navigation agent once a frame, after the behaviours' LateUpdate.</summary>
public sealed class NavigationSystem : WorldSystem
{
    private readonly List<NavMeshAgent> _agents = new();
    private readonly List<NavMeshSurface> _surfaces = new();

    public IReadOnlyList<NavMeshSurface> Surfaces => _surfaces;

    internal void Add(NavMeshAgent agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    internal void Remove(NavMeshAgent agent) => _agents.Remove(agent);

    internal void Add(NavMeshSurface surface)
    {
        if (!_surfaces.Contains(surface)) _surfaces.Add(surface);
    }

    internal void Remove(NavMeshSurface surface) => _surfaces.Remove(surface);

    /// <summary>The surface whose floor holds the point, else the first one with an area, else null.</summary>
    internal NavMeshSurface? SurfaceAt(Vector3 position)
    {
        NavMeshSurface? fallback = null;
        var point = new Vector2(position.X, position.Z);
        foreach (var surface in _surfaces)
        {
            if (surface.Area is null) continue;
            if (surface.Area.FloorContains(point)) return surface;
            fallback ??= surface;
        }
        return fallback;
    }

    protected internal override void AfterLateUpdate()
    {
        var deltaTime = World.Time.DeltaTime;
        for (var i = 0; i < _agents.Count; i++) _agents[i].Step(deltaTime);
    }
}
