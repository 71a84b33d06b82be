using System.Numerics;

namespace Pudgel.Engine;

/// <summary>
/// Plans paths over a walkable area for agents of one radius: the floor shrunk by the radius and
/// the furniture grown by it, then a visibility graph between the grown corners, searched with A*.
/// Planning happens when a destination is set, never per frame.
/// </summary>
internal sealed partial class NavPlanner
{
    // Paths keep this much more than the radius from furniture and walls, so rounding never lets
    // an agent graze into the space it must keep clear. Corners sit twice as far out as the checks.
    private const float Margin = 0.01f;

    private readonly Vector2[] _floorCheck;
    private readonly Vector2[] _floorSnap;
    private readonly Vector2[][] _obstacleCheck;
    private readonly Vector2[][] _obstacleSnap;
    private readonly Vector2[] _nodes;
    private readonly List<int>[] _neighbours;
    private readonly List<float> _crossings = new();

    public NavPlanner(WalkableArea area, float radius)
    {
        Radius = radius;
        Version = area.Version;
        _floorCheck = Polygon2D.Offset(area.Floor, -(radius + Margin));
        _floorSnap = Polygon2D.Offset(area.Floor, -(radius + 2f * Margin));
        var obstacles = area.Obstacles;
        _obstacleCheck = new Vector2[obstacles.Count][];
        _obstacleSnap = new Vector2[obstacles.Count][];
        for (var i = 0; i < obstacles.Count; i++)
        {
            _obstacleCheck[i] = Polygon2D.Offset(obstacles[i].Outline, radius + Margin);
            _obstacleSnap[i] = Polygon2D.Offset(obstacles[i].Outline, radius + 2f * Margin);
        }
        // A floor narrower than the agent leaves nowhere to stand.
        HasRoom = Polygon2D.SignedArea(_floorCheck) > 0f;
        _nodes = HasRoom ? CollectCorners() : Array.Empty<Vector2>();
        _neighbours = new List<int>[_nodes.Length];
        for (var i = 0; i < _nodes.Length; i++) _neighbours[i] = new List<int>();
        for (var i = 0; i < _nodes.Length; i++)
        for (var j = i + 1; j < _nodes.Length; j++)
        {
            if (!IsSegmentFree(_nodes[i], _nodes[j])) continue;
            _neighbours[i].Add(j);
            _neighbours[j].Add(i);
        }
        AllocateSearch(_nodes.Length);
    }

    public float Radius { get; }

    public int Version { get; }

    /// <summary>False when the floor is too small for an agent of this radius.</summary>
    public bool HasRoom { get; }

    /// <summary>Inside the shrunk floor and outside every grown piece of furniture (its edge counts as outside).</summary>
    public bool IsWalkable(Vector2 point)
    {
        if (!HasRoom || !Polygon2D.Contains(_floorCheck, point)) return false;
        foreach (var obstacle in _obstacleCheck)
            if (Polygon2D.ConvexContainsStrictly(obstacle, point)) return false;
        return true;
    }

    /// <summary>True when an agent can walk straight from a to b without touching furniture or leaving the floor.</summary>
    public bool IsSegmentFree(Vector2 a, Vector2 b)
    {
        foreach (var obstacle in _obstacleCheck)
            if (Polygon2D.ClipToConvex(obstacle, a, b, out _, out _)) return false;
        return StaysOnFloor(a, b);
    }

    private bool StaysOnFloor(Vector2 a, Vector2 b)
    {
        _crossings.Clear();
        _crossings.Add(0f);
        _crossings.Add(1f);
        AddFloorCrossings(a, b);
        _crossings.Sort();
        for (var i = 1; i < _crossings.Count; i++)
        {
            var mid = (_crossings[i - 1] + _crossings[i]) / 2f;
            if (!Polygon2D.Contains(_floorCheck, Vector2.Lerp(a, b, mid))) return false;
        }
        return true;
    }

    private void AddFloorCrossings(Vector2 a, Vector2 b)
    {
        for (var i = 0; i < _floorCheck.Length; i++)
        {
            var t = Polygon2D.CrossingParameter(a, b, _floorCheck[i], _floorCheck[(i + 1) % _floorCheck.Length]);
            if (t is > 0f and < 1f) _crossings.Add(t);
        }
    }

    /// <summary>The point itself when walkable, else the nearest walkable point (the point itself when there is none).</summary>
    public Vector2 NearestWalkable(Vector2 point)
    {
        if (!HasRoom || IsWalkable(point)) return point;
        var best = point;
        var bestDistance = float.PositiveInfinity;
        NearestOnOutline(_floorSnap, point, ref best, ref bestDistance);
        foreach (var obstacle in _obstacleSnap) NearestOnOutline(obstacle, point, ref best, ref bestDistance);
        return best;
    }

    /// <summary>The nearest walkable point on any edge of an outline, where it beats the best so far.</summary>
    private void NearestOnOutline(Vector2[] outline, Vector2 point, ref Vector2 best, ref float bestDistance)
    {
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            Polygon2D.ClosestOnSegment(point, a, b, out var wanted);
            // The edge splits into runs at every place it enters or leaves something; walkable runs
            // offer the point of the run nearest to the projection.
            _crossings.Clear();
            _crossings.Add(0f);
            _crossings.Add(1f);
            AddFloorCrossings(a, b);
            foreach (var obstacle in _obstacleCheck)
            {
                if (!Polygon2D.ClipToConvex(obstacle, a, b, out var enter, out var exit)) continue;
                _crossings.Add(enter);
                _crossings.Add(exit);
            }
            _crossings.Sort();
            for (var k = 1; k < _crossings.Count; k++)
            {
                var from = _crossings[k - 1];
                var to = _crossings[k];
                if (to - from < 1e-6f || !IsWalkable(Vector2.Lerp(a, b, (from + to) / 2f))) continue;
                var candidate = Vector2.Lerp(a, b, Math.Clamp(wanted, from, to));
                var distance = Vector2.DistanceSquared(candidate, point);
                if (distance >= bestDistance) continue;
                best = candidate;
                bestDistance = distance;
            }
        }
    }

    /// <summary>Corners worth walking to: grown furniture corners and the floor's inner corners that are themselves walkable.</summary>
    private Vector2[] CollectCorners()
    {
        var corners = new List<Vector2>();
        foreach (var obstacle in _obstacleSnap)
            foreach (var corner in obstacle)
                if (IsWalkable(corner)) corners.Add(corner);
        for (var i = 0; i < _floorSnap.Length; i++)
            if (!Polygon2D.IsConvexCorner(_floorSnap, i) && IsWalkable(_floorSnap[i])) corners.Add(_floorSnap[i]);
        return corners.ToArray();
    }
}
