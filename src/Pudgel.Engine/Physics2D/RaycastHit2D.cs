using System.Numerics;

namespace Pudgel.Engine;

/// <summary>What a 2D ray cast found; it tests false when the ray hit nothing.</summary>
public readonly record struct RaycastHit2D(Collider2D? collider, Vector2 point, Vector2 normal, float distance, float fraction)
{
    public static readonly RaycastHit2D None = default;

    public Rigidbody2D? rigidbody => collider?.attachedRigidbody;

    public Transform? transform => collider?.transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;
}
