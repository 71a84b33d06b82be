using System.Numerics;

namespace Pudgel.Engine;

/// <summary>
/// Puts its object under 2D physics: the colliders on it and on its children move with it, and
/// after each physics step its x, y and turn about z are written back to the transform. Moving the
/// transform from game code moves the body too (its velocity stays). With no gravity and no drag a
/// set velocity is kept exactly. Units are metres, seconds and kilograms; angles are degrees.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private float _gravityScale = 1f;
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _freezeRotation;

    internal BodyLink? link;
    internal Vector2? pendingMove;
    internal float? pendingTurn;

    public RigidbodyType2D bodyType
    {
        get => _bodyType;
        set => Apply(ref _bodyType, value);
    }

    /// <summary>Shorthand for a kinematic body: moved only by its velocity, never pushed.</summary>
    public bool isKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>How much of the world's gravity pulls this body (dynamic bodies only); 0 floats.</summary>
    public float gravityScale
    {
        get => _gravityScale;
        set => _gravityScale = value;
    }

    /// <summary>Mass in kilograms, whatever the size of the colliders; must be above zero.</summary>
    public float mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be above zero.");
            Apply(ref _mass, value);
        }
    }

    /// <summary>Linear damping per second; 0 keeps a velocity unchanged.</summary>
    public float drag
    {
        get => _drag;
        set => Apply(ref _drag, Math.Max(0f, value));
    }

    public float angularDrag
    {
        get => _angularDrag;
        set => Apply(ref _angularDrag, Math.Max(0f, value));
    }

    /// <summary>When set, contacts never turn the body.</summary>
    public bool freezeRotation
    {
        get => _freezeRotation;
        set
        {
            Apply(ref _freezeRotation, value);
            if (value && link is not null) link.Body.AngularVelocity = 0f;
        }
    }

    /// <summary>
    /// Metres per second. Static bodies have none and ignore a new one. The library moves a body at
    /// most 2 m a step, so speeds above 100 m/s are cut down.
    /// </summary>
    public Vector2 velocity
    {
        get => link is null ? Vector2.Zero : link.Body.LinearVelocity.ToNumerics();
        set
        {
            if (link is null) return;
            link.Body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second about z, counter-clockwise positive; a body with frozen rotation keeps none.</summary>
    public float angularVelocity
    {
        get => link is null ? 0f : link.Body.AngularVelocity * RadToDeg;
        set
        {
            if (link is not null && !_freezeRotation) link.Body.AngularVelocity = value * DegToRad;
        }
    }

    /// <summary>The body's place in the world; setting it moves the body and the transform at once.</summary>
    public Vector2 position
    {
        get
        {
            if (link is null) return new Vector2(transform.Position.X, transform.Position.Y);
            link.PushPoseIfMoved();
            return link.Body.Position.ToNumerics();
        }
        set => link?.Teleport(value, link.Body.Rotation);
    }

    /// <summary>The body's turn about z in degrees; setting it turns the body and the transform at once.</summary>
    public float rotation
    {
        get
        {
            if (link is null) return AetherConversions.ZAngle(transform.Rotation) * RadToDeg;
            link.PushPoseIfMoved();
            return link.Body.Rotation * RadToDeg;
        }
        set => link?.Teleport(link.Body.Position.ToNumerics(), value * DegToRad);
    }

    /// <summary>Pushes a dynamic body: a force over the next step, or an impulse that changes the velocity now.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (link is null) return;
        if (mode == ForceMode2D.Impulse) link.Body.ApplyLinearImpulse(force.ToAether());
        else link.Body.ApplyForce(force.ToAether());
    }

    /// <summary>Moves the body to <paramref name="target"/> during the next physics step, sweeping through what lies between (meant for kinematic bodies).</summary>
    public void MovePosition(Vector2 target) => pendingMove = target;

    /// <summary>Turns the body to <paramref name="degrees"/> during the next physics step.</summary>
    public void MoveRotation(float degrees) => pendingTurn = degrees * DegToRad;

    internal override void OnAttached() => World.GetSystem<Physics2DWorld>().Register(this);

    internal override void OnDetached() => World.GetSystem<Physics2DWorld>().Unregister(this);

    private void Apply<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        link?.ApplyBodySettings();
    }

    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;
}
