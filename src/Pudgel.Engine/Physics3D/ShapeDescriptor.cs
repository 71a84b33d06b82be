using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Pudgel.Engine.Physics3D;

/// <summary>
/// What a collider's shape looks like in its body's frame, in world units: kind, dimensions,
/// offset and turn. Two equal specs build the same shape, so a collider is rebuilt only when its
/// spec changes (a new size, a new scale, a moved child).
/// </summary>
/// <param name="Dimensions">Box: full size. Sphere: radius in X. Capsule: radius in X, length of the straight part in Y.</param>
internal readonly record struct ShapeDescriptor(ShapeKind Kind, Vector3 Dimensions, Vector3 Offset, Quaternion Rotation)
{
    // Jitter refuses shapes without volume; a flat box or a zero radius still gets a sliver.
    private const float Smallest = 1e-4f;

    /// <summary>The same shape seen from a frame in which this spec's frame sits at <paramref name="position"/>, turned by <paramref name="rotation"/>.</summary>
    public ShapeDescriptor Within(Vector3 position, Quaternion rotation) =>
        this with
        {
            Offset = position + Vector3.Transform(Offset, rotation),
            Rotation = Quaternion.Normalize(Quaternion.Concatenate(Rotation, rotation)),
        };

    public RigidBodyShape Create()
    {
        RigidBodyShape shape = Kind switch
        {
            ShapeKind.Box => new BoxShape(
                MathF.Max(Dimensions.X, Smallest), MathF.Max(Dimensions.Y, Smallest), MathF.Max(Dimensions.Z, Smallest)),
            ShapeKind.Sphere => new SphereShape(MathF.Max(Dimensions.X, Smallest)),
            _ => new CapsuleShape(MathF.Max(Dimensions.X, Smallest), MathF.Max(Dimensions.Y, 0f)),
        };
        if (Offset == Vector3.Zero && Rotation == Quaternion.Identity) return shape;
        return new TransformedShape(shape, Offset.ToJitter(), JMatrix.CreateFromQuaternion(Rotation.ToJitter()));
    }
}
