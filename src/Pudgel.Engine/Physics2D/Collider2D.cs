using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Pudgel.Engine;

/// <summary>
/// A 2D shape of a game object for contacts, triggers and queries. It belongs to the
/// <see cref="Rigidbody2D"/> on its own object or the nearest parent; without one it is static.
/// The shape follows the object's x and y (z is ignored), its turn about z and its scale.
/// </summary>
public abstract class Collider2D : Component
{
    private bool _isTrigger;
    private bool _enabled = true;
    private Vector2 _offset;
    private float _friction = 0.4f;
    private float _bounciness;

    internal int id;
    internal BodyLink? link;
    internal Fixture? fixture;
    internal Matrix4x4 builtPlacement;
    // The shape's corners for overlap tests, made with the shape (when the object is made), not on its first meeting.
    internal nkast.Aether.Physics2D.Collision.DistanceProxy overlapProxy;
    internal bool shapeDirty = true;

    /// <summary>A trigger reports overlaps (OnTriggerEnter2D) and never pushes anything.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set => SetShapeValue(ref _isTrigger, value);
    }

    /// <summary>A disabled collider leaves the physics world until it is enabled again.</summary>
    public bool enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    /// <summary>Centre of the shape in the object's own units.</summary>
    public Vector2 offset
    {
        get => _offset;
        set => SetShapeValue(ref _offset, value);
    }

    public float friction
    {
        get => _friction;
        set => SetShapeValue(ref _friction, value);
    }

    public float bounciness
    {
        get => _bounciness;
        set => SetShapeValue(ref _bounciness, value);
    }

    /// <summary>The body this shape moves with, or null for a static shape.</summary>
    public Rigidbody2D? attachedRigidbody => link?.Rigidbody;

    /// <summary>True when the world point lies inside this shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        Physics.SyncFromScene();
        if (fixture is null) return false;
        var p = point.ToAether();
        return fixture.TestPoint(ref p);
    }

    internal Physics2DWorld Physics => World.GetSystem<Physics2DWorld>();

    /// <summary>The library shape, with <paramref name="placement"/> taking the collider's own units into the body's frame.</summary>
    internal abstract Shape CreateShape(Matrix4x4 placement);

    protected void SetShapeValue<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        shapeDirty = true;
    }

    internal override void OnAttached() => Physics.Register(this);

    internal override void OnDetached() => Physics.Unregister(this);
}
