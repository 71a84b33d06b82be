using System.Numerics;

namespace Pudgel.Engine.Physics3D;

/// <summary>A box of <see cref="size"/> around <see cref="Collider.center"/>, in the object's own axes.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size { get; set; } = Vector3.One;

    internal override ShapeDescriptor LocalShape(Vector3 lossyScale) =>
        new(ShapeKind.Box, Vector3.Abs(size * lossyScale), center * lossyScale, Quaternion.Identity);
}
