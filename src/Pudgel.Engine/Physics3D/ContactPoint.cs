using System.Numerics;

namespace Pudgel.Engine.Physics3D;

/// <summary>
/// One point where two colliders touch, seen from <see cref="thisCollider"/>: the normal points
/// away from <see cref="otherCollider"/>, the way this side is pushed.
/// </summary>
public readonly record struct ContactPoint(Vector3 point, Vector3 normal, Collider thisCollider, Collider otherCollider);
