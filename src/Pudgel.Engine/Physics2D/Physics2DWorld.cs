using System.Numerics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Pudgel.Engine;

/// <summary>
/// The 2D physics of a world, over Aether.Physics2D. Each fixed step it follows transforms that game
/// code moved, steps the simulation by the fixed step, writes the bodies' poses back to their
/// transforms and then tells behaviours about triggers and collisions that began or ended. Objects
/// that are hidden or destroyed leave the simulation at once; objects shown again rejoin it.
/// Behaviours reach it as <c>Physics2D</c>; other code as <c>world.GetSystem&lt;Physics2DWorld&gt;()</c>.
/// </summary>
public sealed partial class Physics2DWorld : WorldSystem
{
    /// <summary>A layer mask with every layer in it.</summary>
    public const int AllLayers = -1;

    // Gravity is applied per body (to honour each gravity scale), so the library's own stays zero.
    private readonly AetherWorld _world = new(AVector2.Zero);
    private readonly Dictionary<GameObject, BodyLink> _links = new(ReferenceEqualityComparer.Instance);
    private readonly List<BodyLink> _linkOrder = new();
    private readonly List<Collider2D> _colliders = new();
    private int _nextColliderId;

    /// <summary>Acceleration of dynamic bodies, in metres per second squared, before each body's gravity scale.</summary>
    public Vector2 gravity { get; set; } = new(0f, -9.81f);

    /// <summary>One fixed step: follow moved transforms, simulate, write poses back, report contacts.</summary>
    protected internal override void FixedStep()
    {
        if (_linkOrder.Count == 0 && _touching.Count == 0) return;
        SyncFromScene();
        const float dt = FrameTime.FixedStep;
        var moves = PrepareStep(dt);
        _world.Step(dt);
        FinishStep(moves);
        ReportContacts();
    }

    protected internal override void Shutdown()
    {
        _touching.Clear();
        _colliders.Clear();
        _links.Clear();
        _linkOrder.Clear();
        _world.Clear();
    }

    private readonly List<(BodyLink Link, Vector2 Velocity, float AngularVelocity)> _moves = new();

    // Gravity and the moves asked for by MovePosition/MoveRotation, as velocities for this one step.
    private List<(BodyLink Link, Vector2 Velocity, float AngularVelocity)> PrepareStep(float dt)
    {
        // One list kept for every step: a step allocates nothing.
        var moves = _moves;
        moves.Clear();
        foreach (var link in _linkOrder)
        {
            var body = link.Body;
            if (!body.Enabled)
            {
                link.VelocityBeforeStep = Vector2.Zero;
                continue;
            }
            var rb = link.Rigidbody;
            if (rb is not null && link.IsStatic)
            {
                // A static body stays where it is.
                rb.pendingMove = null;
                rb.pendingTurn = null;
            }
            else if (rb is not null && (rb.pendingMove is not null || rb.pendingTurn is not null))
            {
                moves.Add((link, body.LinearVelocity.ToNumerics(), body.AngularVelocity));
                if (rb.pendingMove is { } target) body.LinearVelocity = ((target - body.Position.ToNumerics()) / dt).ToAether();
                if (rb.pendingTurn is { } turn) body.AngularVelocity = (turn - body.Rotation) / dt;
            }
            else if (rb is { bodyType: RigidbodyType2D.Dynamic } && rb.gravityScale != 0f && gravity != Vector2.Zero)
            {
                body.LinearVelocity += (gravity * (rb.gravityScale * dt)).ToAether();
            }
            link.VelocityBeforeStep = body.LinearVelocity.ToNumerics();
        }
        return moves;
    }

    private void FinishStep(List<(BodyLink Link, Vector2 Velocity, float AngularVelocity)> moves)
    {
        foreach (var (link, velocity, angularVelocity) in moves)
        {
            var rb = link.Rigidbody!;
            // A kinematic body lands exactly where it was sent; a dynamic one may have been stopped on the way.
            if (link.Body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic)
                link.Body.SetTransform((rb.pendingMove ?? link.Body.Position.ToNumerics()).ToAether(), rb.pendingTurn ?? link.Body.Rotation);
            link.Body.LinearVelocity = velocity.ToAether();
            link.Body.AngularVelocity = angularVelocity;
            rb.pendingMove = null;
            rb.pendingTurn = null;
        }
        foreach (var link in _linkOrder)
            if (link.Body.Enabled && !link.IsStatic) link.PullPose();
    }
}
