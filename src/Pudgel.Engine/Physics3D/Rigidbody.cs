using System.Numerics;
using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Pudgel.Engine.Physics3D;

/// <summary>
/// Puts its object under physics: gravity, pushes and contacts move it, and the colliders on it
/// and below it move with it. Its pose is its object's transform: physics writes the transform
/// after each step, and a transform moved by game code moves the body before the next one.
/// A kinematic body is moved only by game code (its transform or <see cref="MovePosition"/>),
/// ignores velocity, forces and gravity, and pushes dynamic bodies out of its way.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    // Set while the body is in the physics world.
    internal JitterBody? body;
    internal PoseRecord pose;
    internal bool massDirty;

    // Gathered from game code until the next step.
    internal Vector3 pendingVelocityChange;
    internal Vector3? moveTarget;

    /// <summary>Mass in kilograms; must be above zero.</summary>
    public float mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be a positive number.");
            _mass = value;
            massDirty = true;
        }
    }

    public bool useGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (body is not null) body.AffectedByGravity = value;
        }
    }

    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            if (body is not null && !value) _velocity = Vector3.Zero;
            _isKinematic = value;
            if (body is not null) ApplyMotion(body);
        }
    }

    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (body is not null) body.AllowedMotion = AllowedMotion(value);
        }
    }

    /// <summary>Stops the body from turning (physics only; game code may still turn it).</summary>
    public bool freezeRotation
    {
        get => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? _constraints | RigidbodyConstraints.FreezeRotation : _constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Metres per second in world axes. A kinematic body keeps the value but does not move by it.</summary>
    public Vector3 velocity
    {
        get => body is not null && !_isKinematic ? body.Velocity.ToNumerics() : _velocity;
        set
        {
            _velocity = value;
            if (body is not null && !_isKinematic) body.Velocity = value.ToJitter();
        }
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 angularVelocity
    {
        get => body is not null && !_isKinematic ? body.AngularVelocity.ToNumerics() : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (body is not null && !_isKinematic) body.AngularVelocity = value.ToJitter();
        }
    }

    /// <summary>The body's world position, which is its object's; setting it moves the body there at once.</summary>
    public Vector3 position
    {
        get => transform.Position;
        set => transform.Position = value;
    }

    public Quaternion rotation
    {
        get => transform.Rotation;
        set => transform.Rotation = value;
    }

    /// <summary>Pushes the body in the next physics step; see <see cref="ForceMode"/>. Kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        pendingVelocityChange += mode switch
        {
            ForceMode.Force => force / _mass * FrameTime.FixedStep,
            ForceMode.Acceleration => force * FrameTime.FixedStep,
            ForceMode.Impulse => force / _mass,
            _ => force,
        };
    }

    /// <summary>
    /// Moves the body to <paramref name="target"/> in the next physics step. A kinematic body
    /// travels there, pushing what is in its way; a dynamic one is placed there.
    /// </summary>
    public void MovePosition(Vector3 target) => moveTarget = target;

    protected sealed override void OnEnable() => World.GetSystem<Physics>().Join(this);

    protected sealed override void OnDisable() => World.GetSystem<Physics>().Leave(this);

    /// <summary>Gives a fresh Jitter body this component's settings.</summary>
    internal void Configure(JitterBody fresh)
    {
        fresh.Damping = (0f, 0.001f);
        fresh.AffectedByGravity = _useGravity;
        fresh.AllowedMotion = AllowedMotion(_constraints);
        ApplyMotion(fresh);
        if (!_isKinematic)
        {
            fresh.Velocity = _velocity.ToJitter();
            fresh.AngularVelocity = _angularVelocity.ToJitter();
        }
        massDirty = true;
    }

    /// <summary>Keeps what the body was doing when it leaves, so it carries on if it comes back.</summary>
    internal void Release()
    {
        if (body is null) return;
        if (!_isKinematic)
        {
            _velocity = body.Velocity.ToNumerics();
            _angularVelocity = body.AngularVelocity.ToNumerics();
        }
        body = null;
        pendingVelocityChange = Vector3.Zero;
        moveTarget = null;
    }

    private void ApplyMotion(JitterBody target)
    {
        target.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (!_isKinematic) return;
        target.Velocity = Jitter2.LinearMath.JVector.Zero;
        target.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
    }

    private static MotionAxes AllowedMotion(RigidbodyConstraints frozen)
    {
        var allowed = MotionAxes.All;
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        return allowed;
    }
}
