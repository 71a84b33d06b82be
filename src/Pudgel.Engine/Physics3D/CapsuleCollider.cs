using System.Numerics;

namespace Pudgel.Engine.Physics3D;

/// <summary>
/// A capsule around <see cref="Collider.center"/>: <see cref="height"/> from end to end (round
/// ends included) along the object's axis <see cref="direction"/> (0 x, 1 y, 2 z).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public float radius { get; set; } = 0.5f;

    public float height { get; set; } = 2f;

    public int direction { get; set; } = 1;

    internal override ShapeDescriptor LocalShape(Vector3 lossyScale)
    {
        var (along, across, turn) = direction switch
        {
            // Jitter's capsule stands on y; turn it onto the chosen axis.
            0 => (lossyScale.X, MaxAbs(lossyScale.Y, lossyScale.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f)),
            2 => (lossyScale.Z, MaxAbs(lossyScale.X, lossyScale.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)),
            _ => (lossyScale.Y, MaxAbs(lossyScale.X, lossyScale.Z), Quaternion.Identity),
        };
        var r = MathF.Abs(radius) * across;
        var length = MathF.Max(0f, MathF.Abs(height * along) - 2f * r);
        return new ShapeDescriptor(ShapeKind.Capsule, new Vector3(r, length, 0f), center * lossyScale, turn);
    }
}
