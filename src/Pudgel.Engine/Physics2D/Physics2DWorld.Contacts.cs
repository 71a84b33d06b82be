using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherCollision = nkast.Aether.Physics2D.Collision.Collision;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Pudgel.Engine;

public sealed partial class Physics2DWorld
{
    private List<ContactPair> _touching = new();
    private Dictionary<(int, int, bool), ContactPair> _touchingKeys = new();
    private List<ContactPair> _found = new();
    private Dictionary<(int, int, bool), ContactPair> _foundKeys = new();
    private readonly List<ContactPair> _ended = new();
    private readonly List<ContactPair> _begun = new();
    private readonly Stack<ContactPair> _sparePairs = new();
    // The trigger query's state, so its callback is one delegate made once rather than a closure per trigger and step.
    private QueryReportFixtureDelegate? _triggerQuery;
    private Collider2D? _queryTrigger;
    private Fixture? _queryFixture;
    private BodyLink? _queryLink;
    private ATransform _queryTransform;

    /// <summary>
    /// After the step, outside the solver: finds what touches now, compares with the step before,
    /// and tells the behaviours of both objects of each pair that ended, then of each pair that began.
    /// A behaviour may destroy, hide or create objects from its callback.
    /// </summary>
    private void ReportContacts()
    {
        _found.Clear();
        _foundKeys.Clear();
        FindTriggerOverlaps();
        FindTouchingCollisions();

        _ended.Clear();
        _begun.Clear();
        foreach (var pair in _touching)
            if (!_foundKeys.ContainsKey(pair.Key)) _ended.Add(pair);
        foreach (var pair in _found)
            if (!_touchingKeys.ContainsKey(pair.Key)) _begun.Add(pair);
        (_touching, _found) = (_found, _touching);
        (_touchingKeys, _foundKeys) = (_foundKeys, _touchingKeys);

        // Only this method fills the two lists, and callbacks cannot start a step, so they are walked as they are.
        foreach (var pair in _ended) Tell(pair, begun: false);
        foreach (var pair in _begun) Tell(pair, begun: true);
        // An ended pair is told for the last time: kept for the next one that begins.
        foreach (var pair in _ended) _sparePairs.Push(pair);
        _ended.Clear();
        _begun.Clear();
    }

    // Trigger overlaps are tested here rather than by the solver, so a trigger meets kinematic and
    // static shapes as well as dynamic ones (two static shapes never meet).
    private void FindTriggerOverlaps()
    {
        foreach (var trigger in _colliders)
        {
            var fixture = trigger.fixture;
            var link = trigger.link;
            if (fixture is null || link is null || !fixture.IsSensor || !link.Body.Enabled) continue;
            // The fixture's own cached box can lag behind a moving body; measure the shape where it is now.
            _queryTransform = link.Body.GetTransform();
            fixture.Shape.ComputeAABB(out var box, ref _queryTransform, 0);
            (_queryTrigger, _queryFixture, _queryLink) = (trigger, fixture, link);
            _world.QueryAABB(_triggerQuery ??= TriggerCandidate, ref box);
        }
        (_queryTrigger, _queryFixture, _queryLink) = (null, null, null);
    }

    private bool TriggerCandidate(Fixture candidate)
    {
        var (trigger, fixture, link) = (_queryTrigger!, _queryFixture!, _queryLink!);
        if (candidate.Tag is not Collider2D other || other.link is not { } otherLink || ReferenceEquals(otherLink, link)) return true;
        if (link.IsStatic && otherLink.IsStatic) return true;
        var key = ContactPair.KeyOf(trigger, other, true);
        if (_foundKeys.ContainsKey(key)) return true;
        var theirs = otherLink.Body.GetTransform();
        if (Overlaps(trigger, ref _queryTransform, other, ref theirs)) Add(Again(key) ?? NewPair(trigger, other, isTrigger: true));
        return true;
    }

    // The library's own overlap test copies both shapes' corners into new arrays on every call; the
    // same test on the proxies made with each shape allocates nothing.
    private static bool Overlaps(Collider2D a, ref ATransform placedA, Collider2D b, ref ATransform placedB)
    {
        var input = new DistanceInput { ProxyA = a.overlapProxy, ProxyB = b.overlapProxy, TransformA = placedA, TransformB = placedB, UseRadii = true };
        Distance.ComputeDistance(out var output, out _, input);
        return output.Distance < 10f * nkast.Aether.Physics2D.Settings.Epsilon;
    }

    private void FindTouchingCollisions()
    {
        // Walked by its links: the list's enumerator is boxed, an allocation on every step.
        var head = _world.ContactList;
        for (var contact = head.Next; contact is not null && !ReferenceEquals(contact, head); contact = contact.Next)
        {
            if (!contact.IsTouching) continue;
            var fixtureA = contact.FixtureA;
            var fixtureB = contact.FixtureB;
            if (fixtureA.IsSensor || fixtureB.IsSensor) continue;
            if (fixtureA.Tag is not Collider2D a || fixtureB.Tag is not Collider2D b) continue;
            var key = ContactPair.KeyOf(a, b, false);
            if (_foundKeys.ContainsKey(key)) continue;
            // A contact that goes on is told nothing new, so its points are only worked out when it begins.
            if (Again(key) is { } again)
            {
                Add(again);
                continue;
            }
            var pair = NewPair(a, b, isTrigger: false);
            // The points are only told to collision steps, so they are only worked out for an object that has one.
            if (HearsCollisions(pair.A.gameObject) || HearsCollisions(pair.OwnerA) || HearsCollisions(pair.B.gameObject) || HearsCollisions(pair.OwnerB))
            {
                contact.GetWorldManifold(out var normal, out var points);
                // The library's normal points from its fixture A to its fixture B; the pair's A may be the other one.
                if (!ReferenceEquals(pair.A, a)) normal = -normal;
                var count = contact.Manifold.PointCount;
                var contacts = new ContactPoint2D[count];
                for (var i = 0; i < count; i++) contacts[i] = new ContactPoint2D(points[i].ToNumerics(), normal.ToNumerics());
                pair.PointsAToB = contacts;
            }
            Add(pair);
        }
    }

    private ContactPair NewPair(Collider2D a, Collider2D b, bool isTrigger)
    {
        if (!_sparePairs.TryPop(out var pair)) return new ContactPair(a, b, isTrigger);
        pair.Reset(a, b, isTrigger);
        return pair;
    }

    private void Add(ContactPair pair)
    {
        if (_foundKeys.TryAdd(pair.Key, pair)) _found.Add(pair);
    }

    /// <summary>The pair of that key from the step before, brought up to date, or null when it is new.</summary>
    private ContactPair? Again((int, int, bool) key)
    {
        if (!_touchingKeys.TryGetValue(key, out var pair)) return null;
        pair.Refresh();
        return pair;
    }

    private void Tell(ContactPair pair, bool begun)
    {
        if (pair.IsTrigger)
        {
            TellTrigger(pair.A, pair.OwnerA, pair.B, begun);
            TellTrigger(pair.B, pair.OwnerB, pair.A, begun);
            return;
        }
        TellCollision(pair, forA: true, begun);
        TellCollision(pair, forA: false, begun);
    }

    private static void TellTrigger(Collider2D own, GameObject owner, Collider2D other, bool begun)
    {
        var step = begun ? ContactStep.TriggerEnter : ContactStep.TriggerExit;
        TellObject(own.gameObject, step, other, null);
        if (!ReferenceEquals(owner, own.gameObject)) TellObject(owner, step, other, null);
    }

    /// <summary>
    /// Tells one side of a collision. The collision it hears is made only when that side has a
    /// behaviour with a collision step: most contacts (a body resting on the ground) are heard by none.
    /// </summary>
    private static void TellCollision(ContactPair pair, bool forA, bool begun)
    {
        var (own, other, owner) = forA ? (pair.A, pair.B, pair.OwnerA) : (pair.B, pair.A, pair.OwnerB);
        var ownObject = own.gameObject;
        var ownerToo = !ReferenceEquals(owner, ownObject);
        if (!HearsCollisions(ownObject) && !(ownerToo && HearsCollisions(owner))) return;
        var relativeVelocity = forA ? pair.VelocityB - pair.VelocityA : pair.VelocityA - pair.VelocityB;
        // The receiver's normal points away from the other collider.
        var points = !begun ? Array.Empty<ContactPoint2D>() : forA ? Flip(pair.PointsAToB) : pair.PointsAToB;
        var collision = new Collision2D(other, own, relativeVelocity, points);
        var step = begun ? ContactStep.CollisionEnter : ContactStep.CollisionExit;
        TellObject(ownObject, step, null, collision);
        if (ownerToo) TellObject(owner, step, null, collision);
    }

    private static ContactPoint2D[] Flip(ContactPoint2D[] points)
    {
        var flipped = new ContactPoint2D[points.Length];
        for (var i = 0; i < points.Length; i++) flipped[i] = points[i] with { normal = -points[i].normal };
        return flipped;
    }

    private static bool HearsCollisions(GameObject target) => target.HasBehaviourWith(static hooks => hooks.HasCollision2D);

    private enum ContactStep
    {
        TriggerEnter,
        TriggerExit,
        CollisionEnter,
        CollisionExit,
    }

    /// <summary>Calls every awake, enabled behaviour of a shown object; a failing one is logged and the rest still hear.</summary>
    private static void TellObject(GameObject target, ContactStep step, Collider2D? other, Collision2D? collision)
    {
        if (target.IsDestroyed || !target.activeInHierarchy) return;
        using var components = target.World.ComponentSnapshots.Take(target.Components);
        foreach (var component in components)
        {
            if (component is not Behaviour { awoken: true } behaviour || !behaviour.isActiveAndEnabled) continue;
            try
            {
                switch (step)
                {
                    case ContactStep.TriggerEnter: behaviour.CallOnTriggerEnter2D(other!); break;
                    case ContactStep.TriggerExit: behaviour.CallOnTriggerExit2D(other!); break;
                    case ContactStep.CollisionEnter: behaviour.CallOnCollisionEnter2D(collision!); break;
                    default: behaviour.CallOnCollisionExit2D(collision!); break;
                }
            }
            catch (Exception ex)
            {
                target.World.ReportFailure(behaviour, StepName(step), ex);
            }
        }
    }

    private static string StepName(ContactStep step) => step switch
    {
        ContactStep.TriggerEnter => "OnTriggerEnter2D",
        ContactStep.TriggerExit => "OnTriggerExit2D",
        ContactStep.CollisionEnter => "OnCollisionEnter2D",
        _ => "OnCollisionExit2D",
    };
}
