namespace Pudgel.Engine.Physics3D;

/// <summary>What a behaviour hears when its object starts touching another: the other side and where they touch.</summary>
public sealed class Collision
{
    private readonly ContactPoint[] _contacts;

    internal Collision(Collider other, Rigidbody? otherBody, ContactPoint[] contacts)
    {
        collider = other;
        rigidbody = otherBody;
        _contacts = contacts;
    }

    /// <summary>The other object's collider that was hit.</summary>
    public Collider collider { get; }

    /// <summary>The other body, or null when the other collider is static.</summary>
    public Rigidbody? rigidbody { get; }

    /// <summary>The other object: its body's if it has one, else the collider's own.</summary>
    public GameObject gameObject => rigidbody?.gameObject ?? collider.gameObject;

    public Transform transform => gameObject.transform;

    public IReadOnlyList<ContactPoint> contacts => _contacts;

    public int contactCount => _contacts.Length;

    public ContactPoint GetContact(int index) => _contacts[index];
}
