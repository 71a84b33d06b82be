using System.Numerics;
using JitterWorld = Jitter2.World;

namespace Pudgel.Engine.Physics3D;

/// <summary>
/// The world's 3D physics over Jitter2. Each fixed step it brings bodies to where game code put
/// their transforms, steps the simulation by <see cref="FrameTime.FixedStep"/>, writes the new
/// poses back to the transforms, and then tells behaviours about triggers entered and contacts
/// begun. In the pointer stage it sends presses, drags and releases to the collider under the
/// pointer. Inside a behaviour it reads as <c>Physics</c>; elsewhere, <c>world.GetSystem&lt;Physics&gt;()</c>.
/// </summary>
public sealed partial class Physics : WorldSystem
{
    /// <summary>A layer mask that lets every layer through.</summary>
    public const int AllLayers = ~0;

    /// <summary>Colliders closer than this (in metres) still count as touching once they have touched.</summary>
    public const float ContactOffset = 0.01f;

    private readonly JitterWorld _simulation = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly Dictionary<ulong, Collider> _colliderByShape = new();
    private readonly Dictionary<int, Collider> _colliderById = new();
    private readonly ColliderPointer _pointer = new();
    private int _nextColliderId = 1;

    public Physics()
    {
        // Trigger and contact begins are found by comparing steps, so bodies stay awake to be seen.
        _simulation.AllowDeactivation = false;
        // Jitter likes steps of 1/60 s or less; two substeps keep 0.02 s steps as stable.
        _simulation.SubstepCount = 2;
        _simulation.NarrowPhaseFilter = new TriggerFilter(_colliderByShape);
    }

    /// <summary>Acceleration of every body that uses gravity, in m/s²; (0, -9.81, 0) at first.</summary>
    public Vector3 gravity
    {
        get => _simulation.Gravity.ToNumerics();
        set => _simulation.Gravity = value.ToJitter();
    }

    protected internal override void FixedStep()
    {
        SyncShapes();
        PushPoses(applyGameMoves: true);
        _simulation.Step(FrameTime.FixedStep, multiThread: false);
        PullPoses();
        FindContactBegins();
        DeliverContactBegins();
    }

    protected internal override void PointerEvents() => _pointer.Dispatch(World, this);

    protected internal override void Shutdown() => _simulation.Dispose();
}
