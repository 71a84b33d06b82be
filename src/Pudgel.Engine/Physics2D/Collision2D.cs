using System.Numerics;

namespace Pudgel.Engine;

/// <summary>A collision as one of its two objects sees it: <see cref="collider"/> is the other one.</summary>
public sealed class Collision2D
{
    private readonly ContactPoint2D[] _contacts;

    internal Collision2D(Collider2D other, Collider2D own, Vector2 relativeVelocity, ContactPoint2D[] contacts)
    {
        collider = other;
        otherCollider = own;
        this.relativeVelocity = relativeVelocity;
        _contacts = contacts;
    }

    /// <summary>The collider that was hit.</summary>
    public Collider2D collider { get; }

    /// <summary>The receiving object's own collider.</summary>
    public Collider2D otherCollider { get; }

    public Rigidbody2D? rigidbody => collider.attachedRigidbody;

    public Rigidbody2D? otherRigidbody => otherCollider.attachedRigidbody;

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    /// <summary>The other body's velocity minus this one's, just before the step in which they met.</summary>
    public Vector2 relativeVelocity { get; }

    /// <summary>Where they touch; empty when the contact ended.</summary>
    public IReadOnlyList<ContactPoint2D> contacts => _contacts;

    public int contactCount => _contacts.Length;

    public ContactPoint2D GetContact(int index) => _contacts[index];
}
