using System.Numerics;
using Jitter2.Dynamics;

namespace Pudgel.Engine.Physics3D;

// Which colliders and bodies are in the simulation, and what shape each collider has there.
public sealed partial class Physics
{
    internal void Join(Collider collider)
    {
        if (_colliders.Contains(collider)) return;
        if (collider.id == 0) collider.id = _nextColliderId++;
        _colliders.Add(collider);
        _colliderById[collider.id] = collider;
        SyncShapes();
    }

    internal void Leave(Collider collider)
    {
        if (!_colliders.Remove(collider)) return;
        _colliderById.Remove(collider.id);
        Detach(collider);
        ForgetPairsOf(collider);
    }

    internal void Join(Rigidbody rigidbody)
    {
        if (rigidbody.body is not null) return;
        var body = _simulation.CreateRigidBody();
        rigidbody.body = body;
        rigidbody.Configure(body);
        body.Position = rigidbody.transform.Position.ToJitter();
        body.Orientation = rigidbody.transform.Rotation.ToJitter();
        rigidbody.pose.Remember(rigidbody.transform);
        _bodies.Add(rigidbody);
        // Colliders on and below the object that were static (or belonged higher up) now move with it.
        SyncShapes();
    }

    internal void Leave(Rigidbody rigidbody)
    {
        var body = rigidbody.body;
        if (body is null) return;
        _bodies.Remove(rigidbody);
        foreach (var collider in _colliders)
            if (ReferenceEquals(collider.owner, rigidbody)) Detach(collider);
        rigidbody.Release();
        _simulation.Remove(body);
        // Its colliders, if they stay, become static or join a body further up.
        SyncShapes();
    }

    /// <summary>Gives every collider the shape and body it should have now, rebuilding only what changed.</summary>
    private void SyncShapes()
    {
        foreach (var collider in _colliders)
        {
            var owner = FindOwner(collider);
            var spec = ShapeIn(collider, owner);
            if (collider.InWorld && ReferenceEquals(collider.owner, owner) && collider.spec == spec) continue;
            if (!collider.InWorld && collider.rejectedSpec == spec) continue;
            Detach(collider);
            try
            {
                Attach(collider, owner, spec);
                collider.rejectedSpec = null;
            }
            catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
            {
                // A shape Jitter cannot take (a size game code made NaN) stays out until it changes.
                collider.rejectedSpec = spec;
                World.Log.Error($"The {collider.GetType().Name} of \"{collider.gameObject.Name}\" is left out of physics: {ex.Message}");
            }
        }
        foreach (var rigidbody in _bodies)
        {
            if (!rigidbody.massDirty || rigidbody.body is null) continue;
            rigidbody.massDirty = false;
            try
            {
                rigidbody.body.SetMassInertia(rigidbody.mass);
            }
            catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
            {
                World.Log.Error($"The body of \"{rigidbody.gameObject.Name}\" keeps its old mass: {ex.Message}");
            }
        }
    }

    private void Attach(Collider collider, Rigidbody? owner, ShapeDescriptor spec)
    {
        var shape = spec.Create();
        if (owner?.body is { } ownerBody)
        {
            ownerBody.AddShape(shape, MassInertiaUpdateMode.Preserve);
            owner.massDirty = true;
            collider.body = ownerBody;
        }
        else
        {
            var body = _simulation.CreateRigidBody();
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            body.MotionType = MotionType.Static;
            body.Position = collider.transform.Position.ToJitter();
            body.Orientation = collider.transform.Rotation.ToJitter();
            collider.staticPose.Remember(collider.transform);
            collider.body = body;
        }
        collider.shape = shape;
        collider.owner = owner;
        collider.spec = spec;
        _colliderByShape[shape.ShapeId] = collider;
    }

    private void Detach(Collider collider)
    {
        var shape = collider.shape;
        var body = collider.body;
        if (shape is null || body is null) return;
        _colliderByShape.Remove(shape.ShapeId);
        if (collider.owner is null)
        {
            _simulation.Remove(body);
        }
        else if (body.IsValid)
        {
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            collider.owner.massDirty = true;
        }
        collider.shape = null;
        collider.body = null;
        collider.owner = null;
    }

    /// <summary>The nearest body in the simulation on the collider's object or above it.</summary>
    private static Rigidbody? FindOwner(Collider collider)
    {
        for (var t = collider.transform; t is not null; t = t.Parent)
        {
            var rigidbody = t.gameObject.GetComponent<Rigidbody>();
            if (rigidbody?.body is not null) return rigidbody;
        }
        return null;
    }

    /// <summary>
    /// The collider's shape in its body's frame. The frame is built from local poses only, so it
    /// comes out bit for bit the same each step while nothing between collider and body moves.
    /// </summary>
    private static ShapeDescriptor ShapeIn(Collider collider, Rigidbody? owner)
    {
        var transform = collider.transform;
        var local = collider.LocalShape(transform.LossyScale);
        if (owner is null || ReferenceEquals(owner.transform, transform)) return local;

        var position = transform.LocalPosition;
        var rotation = transform.LocalRotation;
        for (var t = transform.Parent; t is not null && !ReferenceEquals(t, owner.transform); t = t.Parent)
        {
            position = t.LocalPosition + Vector3.Transform(position * t.LocalScale, t.LocalRotation);
            rotation = Quaternion.Concatenate(rotation, t.LocalRotation);
        }
        return local.Within(position * owner.transform.LossyScale, rotation);
    }
}
