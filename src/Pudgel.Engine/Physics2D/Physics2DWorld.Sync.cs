using System.Numerics;

namespace Pudgel.Engine;

public sealed partial class Physics2DWorld
{
    internal void Register(Collider2D collider)
    {
        collider.id = _nextColliderId++;
        _colliders.Add(collider);
        if (collider.enabled && collider.gameObject.activeInHierarchy) Attach(collider, LinkFor(OwnerOf(collider)));
    }

    internal void Unregister(Collider2D collider)
    {
        Detach(collider);
        RemoveByReference(_colliders, collider);
    }

    internal void Register(Rigidbody2D rigidbody)
    {
        var link = LinkFor(rigidbody.gameObject);
        if (link.Rigidbody is not null)
        {
            rigidbody.World.Log.Error($"\"{rigidbody.gameObject.Name}\" has two Rigidbody2D components; the second one does nothing.");
            return;
        }
        link.Rigidbody = rigidbody;
        rigidbody.link = link;
        link.ApplyBodySettings();
    }

    internal void Unregister(Rigidbody2D rigidbody)
    {
        var link = rigidbody.link;
        if (link is null) return;
        rigidbody.link = null;
        link.Rigidbody = null;
        link.ApplyBodySettings();
        if (link.IsEmpty) RemoveLink(link);
    }

    /// <summary>
    /// Brings the simulation in line with the scene: colliders of hidden or disabled objects leave
    /// it, shown ones join, shapes follow changed sizes and scales, and bodies follow transforms
    /// that game code moved. Runs before every step and every query.
    /// </summary>
    internal void SyncFromScene()
    {
        foreach (var collider in _colliders)
        {
            var wanted = collider.enabled && collider.gameObject.activeInHierarchy;
            var owner = wanted ? OwnerOf(collider) : null;
            if (ReferenceEquals(owner, collider.link?.Owner)) continue;
            Detach(collider);
            if (owner is not null) Attach(collider, LinkFor(owner));
        }
        foreach (var link in _linkOrder)
        {
            var active = link.Owner.activeInHierarchy;
            if (link.Body.Enabled != active) link.Body.Enabled = active;
            if (!active) continue;
            link.PushPoseIfMoved();
            foreach (var collider in link.Colliders)
            {
                var placement = PlacementIn(link, collider);
                if (collider.shapeDirty || collider.fixture is null || placement != collider.builtPlacement) link.BuildFixture(collider, placement);
            }
        }
    }

    private void Attach(Collider2D collider, BodyLink link)
    {
        collider.link = link;
        link.Colliders.Add(collider);
        link.PushPoseIfMoved();
        // A builder sets the size, offset and trigger flag after adding the collider: its shape is
        // made once, when the build is over, rather than made and then made again.
        if (World.IsBuilding)
        {
            _unbuilt = true;
            return;
        }
        link.BuildFixture(collider, PlacementIn(link, collider));
    }

    private bool _unbuilt;

    protected internal override void AfterBuild()
    {
        if (!_unbuilt) return;
        _unbuilt = false;
        SyncFromScene();
    }

    private void Detach(Collider2D collider)
    {
        var link = collider.link;
        if (link is null) return;
        link.RemoveFixture(collider);
        RemoveByReference(link.Colliders, collider);
        collider.link = null;
        if (link.IsEmpty) RemoveLink(link);
    }

    private BodyLink LinkFor(GameObject owner)
    {
        if (_links.TryGetValue(owner, out var link)) return link;
        link = new BodyLink(_world, owner);
        link.Body.Enabled = owner.activeInHierarchy;
        _links.Add(owner, link);
        _linkOrder.Add(link);
        return link;
    }

    private void RemoveLink(BodyLink link)
    {
        _links.Remove(link.Owner);
        RemoveByReference(_linkOrder, link);
        _world.Remove(link.Body);
    }

    /// <summary>The object whose body a collider belongs to: the nearest Rigidbody2D at or above it, else its own.</summary>
    private static GameObject OwnerOf(Collider2D collider)
    {
        for (var t = collider.transform; t is not null; t = t.Parent)
        {
            var rigidbody = t.gameObject.GetComponent<Rigidbody2D>();
            if (rigidbody?.link is not null) return t.gameObject;
        }
        return collider.gameObject;
    }

    /// <summary>
    /// Takes points in the collider's own units into its body's frame (the owner's position and turn,
    /// without scale). Built from local poses only, so it stays bit-for-bit the same while the body moves.
    /// </summary>
    private static Matrix4x4 PlacementIn(BodyLink link, Collider2D collider)
    {
        var placement = Matrix4x4.Identity;
        for (var t = collider.transform; t is not null && !ReferenceEquals(t.gameObject, link.Owner); t = t.Parent)
            placement *= Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        var ownerScale = link.Owner.transform.LossyScale;
        return placement * Matrix4x4.CreateScale(ownerScale.X, ownerScale.Y, 1f);
    }

    // Engine objects compare equal to each other once destroyed, so lists are searched by reference.
    private static void RemoveByReference<T>(List<T> list, T item) where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i], item)) continue;
            list.RemoveAt(i);
            return;
        }
    }
}
