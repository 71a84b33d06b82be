using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Pudgel.Engine.Physics3D;

// Trigger enters and contact begins: found after the step by comparing it with the one before,
// then told to behaviours, outside the solver, so a callback may destroy or hide anything.
public sealed partial class Physics
{
    private HashSet<(int, int)> _touching = new();
    private HashSet<(int, int)> _touchingNow = new();
    private HashSet<(int, int)> _overlapping = new();
    private HashSet<(int, int)> _overlappingNow = new();
    private readonly List<ContactBegin> _begins = new();

    private static (int, int) PairKey(Collider a, Collider b) => a.id < b.id ? (a.id, b.id) : (b.id, a.id);

    private void FindContactBegins()
    {
        _begins.Clear();
        FindTouches();
        FindTriggerOverlaps();
    }

    /// <summary>Solid pairs: every Jitter arbiter with a live contact point is a touch.</summary>
    private void FindTouches()
    {
        _touchingNow.Clear();
        foreach (ref var contact in _simulation.RawData.Contacts)
        {
            if ((contact.UsageMask & ContactData.MaskContactAll) == 0) continue;
            if (!_colliderByShape.TryGetValue(contact.Key.Key1, out var first) || !_colliderByShape.TryGetValue(contact.Key.Key2, out var second)) continue;
            if (first.isTrigger || second.isTrigger) continue;
            var key = PairKey(first, second);
            if (!_touchingNow.Add(key) || _touching.Contains(key)) continue;
            _begins.Add(ContactBegin.Between(first, second, false, PointsOf(ref contact, first, second)));
        }
        KeepPairsStillInReach(_touching, _touchingNow);
        (_touching, _touchingNow) = (_touchingNow, _touching);
    }

    /// <summary>
    /// A pair that the solver let go of this step still touches while its shapes are within
    /// <see cref="ContactOffset"/>: a body resting on the ground, or steered along it, loses and
    /// regains Jitter's contact now and then without ever leaving the ground.
    /// </summary>
    private void KeepPairsStillInReach(HashSet<(int, int)> before, HashSet<(int, int)> now)
    {
        foreach (var pair in before)
        {
            if (now.Contains(pair)) continue;
            if (!_colliderById.TryGetValue(pair.Item1, out var a) || !_colliderById.TryGetValue(pair.Item2, out var b)) continue;
            if (Gap(a, b) < ContactOffset) now.Add(pair);
        }
    }

    /// <summary>Contact points of an arbiter, from <paramref name="first"/>'s side; none when neither side has a behaviour that hears collisions.</summary>
    private ContactPoint[] PointsOf(ref ContactData contact, Collider first, Collider second)
    {
        if (!HearsCollisions(first, first.owner) && !HearsCollisions(second, second.owner)) return Array.Empty<ContactPoint>();
        if (!_simulation.GetArbiter(contact.Key.Key1, contact.Key.Key2, out var arbiter)) return Array.Empty<ContactPoint>();
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        // Jitter's normal pushes body 2 along it; turn it so it pushes the first collider.
        var sign = ReferenceEquals(first.body, body2) ? 1f : -1f;
        var count = 0;
        for (var i = 0; i < 4; i++)
            if ((contact.UsageMask & (ContactData.MaskContact0 << i)) != 0) count++;
        var points = new ContactPoint[count];
        var next = 0;
        for (var i = 0; i < 4; i++)
        {
            if ((contact.UsageMask & (ContactData.MaskContact0 << i)) == 0) continue;
            ref var point = ref ContactSlot(ref contact, i);
            var onFirstBody = body1.Position + point.RelativePosition1;
            var onSecondBody = body2.Position + point.RelativePosition2;
            var middle = (onFirstBody + onSecondBody) * 0.5f;
            points[next++] = new ContactPoint(middle.ToNumerics(), (point.Normal * sign).ToNumerics(), first, second);
        }
        return points;
    }

    /// <summary>Whether a behaviour on the collider's object, or on its body's, has a collision step.</summary>
    private static bool HearsCollisions(Collider collider, Rigidbody? body) =>
        HearsCollisions(collider.gameObject) || (body is not null && HearsCollisions(body.gameObject));

    private static bool HearsCollisions(GameObject target) => target.HasBehaviourWith(static hooks => hooks.HasCollision3D);

    private static ref ContactData.Contact ContactSlot(ref ContactData contact, int index)
    {
        switch (index)
        {
            case 0: return ref contact.Contact0;
            case 1: return ref contact.Contact1;
            case 2: return ref contact.Contact2;
            default: return ref contact.Contact3;
        }
    }

    /// <summary>
    /// Trigger pairs, tested shape against shape after the step. As with solid contacts, at least
    /// one side needs a body: two static colliders never report each other.
    /// </summary>
    private void FindTriggerOverlaps()
    {
        _overlappingNow.Clear();
        foreach (var trigger in _colliders)
        {
            if (!trigger.isTrigger || trigger.shape is null) continue;
            foreach (var other in _colliders)
            {
                if (ReferenceEquals(other, trigger) || other.shape is null) continue;
                if (other.isTrigger && other.id < trigger.id) continue; // a pair of triggers is tested once
                if (trigger.owner is null && other.owner is null) continue;
                if (ReferenceEquals(trigger.owner, other.owner)) continue;
                if (!Overlap(trigger, other)) continue;
                var key = PairKey(trigger, other);
                if (_overlappingNow.Add(key) && !_overlapping.Contains(key))
                    _begins.Add(ContactBegin.Between(trigger, other, true, Array.Empty<ContactPoint>()));
            }
        }
        KeepPairsStillInReach(_overlapping, _overlappingNow);
        (_overlapping, _overlappingNow) = (_overlappingNow, _overlapping);
    }

    private static bool Overlap(Collider a, Collider b)
    {
        var shapeA = a.shape!;
        var shapeB = b.shape!;
        JQuaternion orientationA = a.body!.Orientation, orientationB = b.body!.Orientation;
        JVector positionA = a.body.Position, positionB = b.body.Position;
        return NarrowPhase.Overlap(shapeA, shapeB, orientationA, orientationB, positionA, positionB);
    }

    /// <summary>How far apart two colliders in the world are; zero when they overlap.</summary>
    private static float Gap(Collider a, Collider b)
    {
        if (a.shape is null || b.shape is null) return float.PositiveInfinity;
        var shapeA = a.shape;
        var shapeB = b.shape;
        JQuaternion orientationA = a.body!.Orientation, orientationB = b.body!.Orientation;
        JVector positionA = a.body.Position, positionB = b.body.Position;
        return NarrowPhase.Distance(shapeA, shapeB, orientationA, orientationB, positionA, positionB, out _, out _, out _, out var distance)
            ? distance
            : 0f;
    }

    /// <summary>A collider that left starts afresh: touching it again later is a new begin.</summary>
    private void ForgetPairsOf(Collider collider)
    {
        ForgetPairsOf(_touching, collider.id);
        ForgetPairsOf(_overlapping, collider.id);
    }

    private readonly List<(int, int)> _forgotten = new();

    private void ForgetPairsOf(HashSet<(int, int)> pairs, int id)
    {
        foreach (var pair in pairs)
            if (pair.Item1 == id || pair.Item2 == id) _forgotten.Add(pair);
        foreach (var pair in _forgotten) pairs.Remove(pair);
        _forgotten.Clear();
    }

    private void DeliverContactBegins()
    {
        // Callbacks cannot start a step, so nothing adds to the list while it is walked.
        foreach (var begin in _begins)
        {
            if (begin.IsTrigger)
            {
                Tell(begin.First, begin.FirstBody, begin.Second, static (b, other) => b.CallOnTriggerEnter(other), "OnTriggerEnter");
                Tell(begin.Second, begin.SecondBody, begin.First, static (b, other) => b.CallOnTriggerEnter(other), "OnTriggerEnter");
                continue;
            }
            // A behaviour may keep the collision it hears, so each side that listens gets one of its own.
            if (HearsCollisions(begin.First, begin.FirstBody))
                Tell(begin.First, begin.FirstBody, new Collision(begin.Second, begin.SecondBody, begin.PointsForFirst), static (b, collision) => b.CallOnCollisionEnter(collision), "OnCollisionEnter");
            if (HearsCollisions(begin.Second, begin.SecondBody))
                Tell(begin.Second, begin.SecondBody, new Collision(begin.First, begin.FirstBody, Mirror(begin.PointsForFirst)), static (b, collision) => b.CallOnCollisionEnter(collision), "OnCollisionEnter");
        }
        _begins.Clear();
    }

    private static ContactPoint[] Mirror(ContactPoint[] points)
    {
        if (points.Length == 0) return points;
        var mirrored = new ContactPoint[points.Length];
        for (var i = 0; i < points.Length; i++) mirrored[i] = new ContactPoint(points[i].point, -points[i].normal, points[i].otherCollider, points[i].thisCollider);
        return mirrored;
    }

    /// <summary>
    /// Calls every awake behaviour on the collider's object, and on its body's object if that is
    /// another one. Disabled behaviours hear it too, so a contact can switch one back on; objects
    /// hidden or destroyed by an earlier callback do not.
    /// </summary>
    private static void Tell<TArgument>(Collider collider, Rigidbody? body, TArgument argument, Action<Behaviour, TArgument> call, string step)
    {
        var own = collider.gameObject;
        ObjectMessage.Send(own, enabledOnly: false, argument, call, step);
        if (body is not null && !ReferenceEquals(body.gameObject, own)) ObjectMessage.Send(body.gameObject, enabledOnly: false, argument, call, step);
    }
}
