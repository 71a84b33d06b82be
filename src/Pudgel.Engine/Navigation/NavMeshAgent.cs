using System.Numerics;

namespace Pudgel.Engine;

/// <summary>
/// Walks its object over the walkable area of a <see cref="NavMeshSurface"/> to a destination,
/// around the furniture, speeding up and braking within <see cref="acceleration"/> and turning
/// towards where it goes within <see cref="angularSpeed"/>. The world moves agents once a frame,
/// after LateUpdate; <see cref="remainingDistance"/> is exactly 0 and <see cref="velocity"/> zero
/// from the frame the agent arrives.
/// </summary>
public sealed partial class NavMeshAgent : Behaviour
{
    private readonly List<Vector2> _corners = new();
    private int _nextCorner;
    private Vector3 _destination;
    private bool _hasDestination;
    private bool _needsPlan;
    private Vector3 _velocity;
    private bool _velocitySetByHand;
    private float _speedAlongPath;

    /// <summary>Top speed in metres per second.</summary>
    public float speed = 3.5f;

    /// <summary>How fast the agent gains or loses speed, in metres per second per second.</summary>
    public float acceleration = 8f;

    /// <summary>How fast the agent turns towards its direction of travel, in degrees per second.</summary>
    public float angularSpeed = 120f;

    /// <summary>The agent stops this far short of its destination (and counts as arrived there).</summary>
    public float stoppingDistance;

    /// <summary>How far the agent keeps from furniture and walls.</summary>
    public float radius = 0.5f;

    /// <summary>Height of the object's origin above the floor.</summary>
    public float baseOffset;

    /// <summary>When false the agent moves but leaves its object's rotation alone.</summary>
    public bool updateRotation = true;

    /// <summary>While true the agent brakes to a halt on its path and waits there; the path is kept.</summary>
    public bool isStopped;

    /// <summary>Where the agent is going: the walkable point nearest to what was asked.</summary>
    public Vector3 destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>
    /// The agent's velocity in world axes. Setting it moves the agent by that velocity for the next
    /// step instead of steering (zero holds it still); steering then carries on from that speed.
    /// </summary>
    public Vector3 velocity
    {
        get => _velocity;
        set
        {
            _velocity = new Vector3(value.X, 0f, value.Z);
            _velocitySetByHand = true;
        }
    }

    /// <summary>True while the agent has a way to walk and has not yet arrived.</summary>
    public bool hasPath => _corners.Count > 0 && !_needsPlan;

    /// <summary>True while a destination waits for a walkable surface to plan on.</summary>
    public bool pathPending => _hasDestination && _needsPlan;

    /// <summary>Length of the way left to the destination: 0 when arrived or idle, infinity while the way is not known yet.</summary>
    public float remainingDistance
    {
        get
        {
            if (pathPending) return float.PositiveInfinity;
            return _corners.Count == 0 ? 0f : DistanceAlongPath(Flat(transform.Position));
        }
    }

    private float DistanceAlongPath(Vector2 position)
    {
        var total = 0f;
        for (var i = _nextCorner; i < _corners.Count; i++)
        {
            total += Vector2.Distance(position, _corners[i]);
            position = _corners[i];
        }
        return total;
    }

    /// <summary>Sets where to walk. Planned at once when the agent stands on a surface, else as soon as it does.</summary>
    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        _hasDestination = true;
        _needsPlan = true;
        var planner = FindPlanner(out var surface);
        if (planner is null) return false;
        Plan(planner, surface!, Flat(transform.Position));
        return true;
    }

    /// <summary>Forgets the destination and stands still.</summary>
    public void ResetPath()
    {
        _hasDestination = false;
        _needsPlan = false;
        _corners.Clear();
        StandStill();
    }

    /// <summary>Puts the agent at the walkable point nearest to <paramref name="position"/>, standing still, and plans its way again from there.</summary>
    public bool Warp(Vector3 position)
    {
        var planner = FindPlanner(out var surface);
        if (planner is null)
        {
            transform.Position = position;
            return false;
        }
        var point = planner.NearestWalkable(Flat(position));
        Place(point, surface!);
        StandStill();
        if (_hasDestination) Plan(planner, surface!, point);
        return true;
    }

    /// <summary>Copies the corners of the way ahead (the agent's position first) into <paramref name="into"/>.</summary>
    public void GetPathCorners(List<Vector3> into)
    {
        into.Clear();
        if (_corners.Count == 0) return;
        var height = transform.Position.Y;
        into.Add(transform.Position);
        for (var i = _nextCorner; i < _corners.Count; i++) into.Add(new Vector3(_corners[i].X, height, _corners[i].Y));
    }

    protected override void OnEnable() => World.GetSystem<NavigationSystem>().Add(this);

    protected override void OnDisable() => World.GetSystem<NavigationSystem>().Remove(this);

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);
}
