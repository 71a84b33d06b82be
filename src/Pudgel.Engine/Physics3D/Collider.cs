using System.Numerics;
using Jitter2.Collision.Shapes;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Pudgel.Engine.Physics3D;

/// <summary>
/// A solid or trigger volume of a game object. It belongs to the nearest <see cref="Rigidbody"/>
/// on its object or above it and moves with that body; without one it is static. A collider
/// takes part while its object is active and it is enabled, and leaves the physics world at once
/// when either stops.
/// </summary>
public abstract class Collider : Behaviour
{
    // Set while the collider is in the physics world.
    internal int id;
    internal RigidBodyShape? shape;
    internal JitterBody? body;
    internal Rigidbody? owner;
    internal ShapeDescriptor spec;
    internal PoseRecord staticPose;
    internal ShapeDescriptor? rejectedSpec;

    /// <summary>A trigger reports what enters it and stops nothing.</summary>
    public bool isTrigger { get; set; }

    /// <summary>Centre of the volume in the object's own axes and units.</summary>
    public Vector3 center { get; set; }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => shape is null ? null : owner;

    internal bool InWorld => shape is not null;

    /// <summary>The object that hears about presses and contacts on this collider: its body's, or its own.</summary>
    internal GameObject Receiver => attachedRigidbody?.gameObject ?? gameObject;

    /// <summary>The shape in the collider's own frame, scaled by the object's world scale.</summary>
    internal abstract ShapeDescriptor LocalShape(Vector3 lossyScale);

    protected sealed override void OnEnable() => World.GetSystem<Physics>().Join(this);

    protected sealed override void OnDisable() => World.GetSystem<Physics>().Leave(this);

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
