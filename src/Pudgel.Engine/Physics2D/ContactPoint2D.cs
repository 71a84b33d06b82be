using System.Numerics;

namespace Pudgel.Engine;

/// <summary>A point where two colliders touch; the normal points away from the other collider, towards the one told.</summary>
public readonly record struct ContactPoint2D(Vector2 point, Vector2 normal);
