using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Pudgel.Engine;

/// <summary>
/// One library body and the game object it stands for: the object that carries the
/// <see cref="Rigidbody2D"/>, or a lone collider's own object (a static body). It remembers the
/// pose last exchanged with the transform, so a move made by game code is seen and followed.
/// </summary>
internal sealed class BodyLink
{
    public BodyLink(AetherWorld world, GameObject owner)
    {
        Owner = owner;
        var t = owner.transform;
        SyncedPosition = t.Position;
        SyncedRotation = t.Rotation;
        SyncedAngle = AetherConversions.ZAngle(SyncedRotation);
        Body = world.CreateBody(new AVector2(SyncedPosition.X, SyncedPosition.Y), SyncedAngle, BodyType.Static);
        // Sleeping would freeze a resting body that game code expects to move when asked.
        Body.SleepingAllowed = false;
        Body.Tag = this;
    }

    public GameObject Owner { get; }

    public Body Body { get; }

    public Rigidbody2D? Rigidbody { get; set; }

    public List<Collider2D> Colliders { get; } = new();

    public Vector3 SyncedPosition { get; private set; }

    public Quaternion SyncedRotation { get; private set; }

    public float SyncedAngle { get; private set; }

    /// <summary>Velocity before the current step, for the relative velocity of a new collision.</summary>
    public Vector2 VelocityBeforeStep { get; set; }

    public bool IsEmpty => Rigidbody is null && Colliders.Count == 0;

    public bool IsStatic => Body.BodyType == BodyType.Static;

    /// <summary>Follows the transform if game code moved or turned it since the last exchange.</summary>
    public void PushPoseIfMoved()
    {
        var t = Owner.transform;
        var position = t.Position;
        var rotation = t.Rotation;
        if (position == SyncedPosition && rotation == SyncedRotation) return;
        var angle = rotation == SyncedRotation ? SyncedAngle : AetherConversions.ZAngle(rotation);
        Body.SetTransform(new AVector2(position.X, position.Y), angle);
        SyncedPosition = position;
        SyncedRotation = rotation;
        SyncedAngle = angle;
    }

    /// <summary>Writes the body's pose into the transform after a step, keeping the transform's z and its other turns.</summary>
    public void PullPose() => WriteTransform(Body.Position.ToNumerics(), Body.Rotation);

    /// <summary>Puts body and transform at a new pose at once (angle in radians).</summary>
    public void Teleport(Vector2 position, float angle)
    {
        Body.SetTransform(position.ToAether(), angle);
        WriteTransform(position, angle);
    }

    private void WriteTransform(Vector2 position, float angle)
    {
        var t = Owner.transform;
        var current = t.Position;
        var moved = new Vector3(position.X, position.Y, current.Z);
        if (moved != current) t.Position = moved;
        if (angle != SyncedAngle)
            t.Rotation = Quaternion.Normalize(Quaternion.Concatenate(t.Rotation, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle - SyncedAngle)));
        SyncedPosition = t.Position;
        SyncedRotation = t.Rotation;
        SyncedAngle = angle;
    }

    /// <summary>Brings the library body in line with the Rigidbody2D's settings (or makes it static without one).</summary>
    public void ApplyBodySettings()
    {
        var type = (Rigidbody?.bodyType ?? RigidbodyType2D.Static) switch
        {
            RigidbodyType2D.Dynamic => BodyType.Dynamic,
            RigidbodyType2D.Kinematic => BodyType.Kinematic,
            _ => BodyType.Static,
        };
        if (Body.BodyType != type) Body.BodyType = type;
        var fixedRotation = Rigidbody?.freezeRotation ?? false;
        if (Body.FixedRotation != fixedRotation) Body.FixedRotation = fixedRotation;
        Body.LinearDamping = Rigidbody?.drag ?? 0f;
        Body.AngularDamping = Rigidbody?.angularDrag ?? 0f;
        ApplyMass();
    }

    /// <summary>
    /// The library derives mass from the shapes' areas; a body here weighs what its Rigidbody2D
    /// says, with the turning inertia scaled to match. Called after every change of shapes or type.
    /// </summary>
    public void ApplyMass()
    {
        if (Rigidbody is null || Body.BodyType != BodyType.Dynamic) return;
        Body.ResetMassData();
        var areaMass = Body.Mass;
        var areaInertia = Body.Inertia;
        Body.Mass = Rigidbody.mass;
        if (areaMass > 0f && areaInertia > 0f && !Body.FixedRotation) Body.Inertia = areaInertia * (Rigidbody.mass / areaMass);
    }

    /// <summary>Builds (or rebuilds) the collider's shape on this body, placed by <paramref name="placement"/>.</summary>
    public void BuildFixture(Collider2D collider, Matrix4x4 placement)
    {
        RemoveFixture(collider);
        var shape = collider.CreateShape(placement);
        collider.overlapProxy = new nkast.Aether.Physics2D.Collision.DistanceProxy(shape, 0);
        var fixture = new Fixture(shape)
        {
            Tag = collider,
            IsSensor = collider.isTrigger,
            Friction = collider.friction,
            Restitution = collider.bounciness,
        };
        Body.Add(fixture);
        // Trigger overlaps are found after the step by the physics world itself; the solver need not see them.
        if (collider.isTrigger) fixture.CollidesWith = Category.None;
        collider.fixture = fixture;
        collider.builtPlacement = placement;
        collider.shapeDirty = false;
        ApplyMass();
    }

    public void RemoveFixture(Collider2D collider)
    {
        if (collider.fixture is null) return;
        Body.Remove(collider.fixture);
        collider.fixture = null;
        ApplyMass();
    }
}
