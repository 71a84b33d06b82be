using System.Numerics;

namespace Pudgel.Engine;

public sealed partial class NavMeshAgent
{
    private NavMeshSurface? _surface;
    private NavPlanner? _planner;
    private Vector2 _lastPlaced;
    private bool _placed;

    /// <summary>One frame of walking, called by the navigation system after LateUpdate.</summary>
    internal void Step(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        var planner = FindPlanner(out var surface);
        if (planner is null) return;

        var position = Flat(transform.Position);
        // Something else moved the object (a scene builder, a physics body): walk on from there.
        if (!_placed || Vector2.DistanceSquared(position, _lastPlaced) > 1e-8f)
        {
            position = planner.NearestWalkable(position);
            if (_hasDestination) _needsPlan = true;
        }
        if (_needsPlan && _hasDestination) Plan(planner, surface!, position);

        if (_velocitySetByHand)
        {
            _velocitySetByHand = false;
            position = MoveByHand(planner, position, deltaTime);
        }
        else if (_corners.Count > 0)
        {
            position = FollowPath(position, deltaTime);
        }
        else
        {
            StandStill();
        }
        Place(position, surface!);
        if (updateRotation && _velocity.LengthSquared() > 1e-8f) TurnTowards(_velocity, deltaTime);
    }

    private Vector2 FollowPath(Vector2 position, float deltaTime)
    {
        var toGo = MathF.Max(0f, DistanceAlongPath(position) - stoppingDistance);
        var wanted = isStopped ? MathF.Max(0f, _speedAlongPath - acceleration * deltaTime) : MathF.Min(speed, _speedAlongPath + acceleration * deltaTime);
        var pace = MathF.Min(wanted, BrakingSpeed(toGo, deltaTime));
        var step = pace * deltaTime;
        if (toGo <= 1e-6f || (!isStopped && step >= toGo - 1e-6f))
        {
            position = Advance(position, toGo);
            Arrive();
            return position;
        }
        position = Advance(position, step);
        _speedAlongPath = pace;
        var heading = HeadingFrom(position);
        _velocity = new Vector3(heading.X, 0f, heading.Y) * pace;
        return position;
    }

    /// <summary>
    /// The fastest pace from which the agent can still brake to rest on the spot, losing at most one
    /// frame's worth of acceleration each frame, with the last (arriving) frame reporting rest.
    /// </summary>
    private float BrakingSpeed(float distance, float deltaTime)
    {
        var unit = acceleration * deltaTime * deltaTime;
        if (unit <= 0f) return speed;
        var units = distance / unit;
        if (units <= 1f) return distance / deltaTime;
        // Paces k, k-1, ..., down to under one unit cover k(k+1)/2 units, plus the arriving frame's one.
        var k = (-1f + MathF.Sqrt(1f + 8f * (units - 1f))) / 2f;
        return k * acceleration * deltaTime;
    }

    /// <summary>Moves along the corners by a distance, dropping the corners passed.</summary>
    private Vector2 Advance(Vector2 position, float distance)
    {
        while (_nextCorner < _corners.Count)
        {
            var corner = _corners[_nextCorner];
            var gap = Vector2.Distance(position, corner);
            if (distance < gap)
                return position + (corner - position) * (distance / gap);
            distance -= gap;
            position = corner;
            _nextCorner++;
        }
        return position;
    }

    private Vector2 HeadingFrom(Vector2 position)
    {
        for (var i = _nextCorner; i < _corners.Count; i++)
        {
            var offset = _corners[i] - position;
            if (offset.LengthSquared() > 1e-12f) return Vector2.Normalize(offset);
        }
        return Vector2.Zero;
    }

    private Vector2 MoveByHand(NavPlanner planner, Vector2 position, float deltaTime)
    {
        var target = position + new Vector2(_velocity.X, _velocity.Z) * deltaTime;
        if (target == position || !planner.IsSegmentFree(position, target))
        {
            StandStill();
            return position;
        }
        _speedAlongPath = MathF.Min(speed, _velocity.Length());
        // Pushed off its way: plan again from where it ends up.
        if (_hasDestination) _needsPlan = true;
        return target;
    }

    private void Arrive()
    {
        _corners.Clear();
        _nextCorner = 0;
        _hasDestination = false;
        StandStill();
    }

    private void StandStill()
    {
        _speedAlongPath = 0f;
        _velocity = Vector3.Zero;
    }

    /// <summary>Turns about the vertical only, so an agent never tips over on a half turn.</summary>
    private void TurnTowards(Vector3 direction, float deltaTime)
    {
        var forward = transform.Forward;
        var current = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        var wanted = MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;
        var turn = wanted - current;
        turn -= 360f * MathF.Round(turn / 360f);
        var limit = angularSpeed * deltaTime;
        transform.Rotation = Rotations.Euler(0f, current + Math.Clamp(turn, -limit, limit), 0f);
    }

    private void Plan(NavPlanner planner, NavMeshSurface surface, Vector2 from)
    {
        _needsPlan = false;
        planner.FindPath(from, Flat(_destination), _corners);
        _nextCorner = 1;
        var end = _corners[^1];
        _destination = new Vector3(end.X, surface.Area!.Height + baseOffset, end.Y);
    }

    private void Place(Vector2 point, NavMeshSurface surface)
    {
        transform.Position = new Vector3(point.X, surface.Area!.Height + baseOffset, point.Y);
        _lastPlaced = Flat(transform.Position);
        _placed = true;
    }

    private NavPlanner? FindPlanner(out NavMeshSurface? surface)
    {
        if (!_surface || !_surface!.isActiveAndEnabled || _surface.Area is null)
            _surface = World.GetSystem<NavigationSystem>().SurfaceAt(transform.Position);
        surface = _surface;
        var planner = surface?.PlannerFor(radius);
        // A rebuilt or different floor: the old way may cross new furniture.
        if (!ReferenceEquals(planner, _planner))
        {
            _planner = planner;
            if (_hasDestination) _needsPlan = true;
        }
        return planner;
    }
}
