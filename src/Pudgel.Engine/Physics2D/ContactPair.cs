using System.Numerics;

namespace Pudgel.Engine;

/// <summary>Two colliders found touching after a step: the trigger overlap or collision behaviours hear about.</summary>
internal sealed class ContactPair
{
    public ContactPair(Collider2D a, Collider2D b, bool isTrigger) => Reset(a, b, isTrigger);

    /// <summary>Makes this pair stand for two colliders (a pair whose contact ended is used again for the next one that begins).</summary>
    public void Reset(Collider2D a, Collider2D b, bool isTrigger)
    {
        // The lower id goes first, so the pair reads the same whichever side found it.
        (A, B) = a.id < b.id ? (a, b) : (b, a);
        IsTrigger = isTrigger;
        Key = (A.id, B.id, isTrigger);
        PointsAToB = Array.Empty<ContactPoint2D>();
        Refresh();
    }

    /// <summary>Takes this step's owners and velocities, for a pair found touching again (so it is not made anew each step).</summary>
    public void Refresh()
    {
        OwnerA = A.link?.Owner ?? A.gameObject;
        OwnerB = B.link?.Owner ?? B.gameObject;
        VelocityA = A.link?.VelocityBeforeStep ?? Vector2.Zero;
        VelocityB = B.link?.VelocityBeforeStep ?? Vector2.Zero;
    }

    public Collider2D A { get; private set; } = null!;

    public Collider2D B { get; private set; } = null!;

    public bool IsTrigger { get; private set; }

    public (int A, int B, bool Trigger) Key { get; private set; }

    // The objects that carry each side's body; told as well when the collider sits on a child.
    public GameObject OwnerA { get; private set; } = null!;

    public GameObject OwnerB { get; private set; } = null!;

    public Vector2 VelocityA { get; private set; }

    public Vector2 VelocityB { get; private set; }

    /// <summary>Contact points with normals pointing from A to B (collisions only).</summary>
    public ContactPoint2D[] PointsAToB { get; set; } = Array.Empty<ContactPoint2D>();

    public static (int A, int B, bool Trigger) KeyOf(Collider2D a, Collider2D b, bool isTrigger) =>
        a.id < b.id ? (a.id, b.id, isTrigger) : (b.id, a.id, isTrigger);
}
