using System.Numerics;

namespace Pudgel.Engine.Physics3D;

/// <summary>A ball of <see cref="radius"/> around <see cref="Collider.center"/>; the largest axis of the object's scale scales it.</summary>
public sealed class SphereCollider : Collider
{
    public float radius { get; set; } = 0.5f;

    internal override ShapeDescriptor LocalShape(Vector3 lossyScale)
    {
        var scale = MaxAbs(MaxAbs(lossyScale.X, lossyScale.Y), lossyScale.Z);
        return new ShapeDescriptor(ShapeKind.Sphere, new Vector3(MathF.Abs(radius) * scale, 0f, 0f), center * lossyScale, Quaternion.Identity);
    }
}
