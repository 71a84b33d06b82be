using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Pudgel.Engine;

/// <summary>Moves vectors between the engine's numerics types and the physics library's own.</summary>
internal static class AetherConversions
{
    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    /// <summary>The turn about z of a rotation, in radians: the angle of its image of +x in the xy plane.</summary>
    public static float ZAngle(Quaternion rotation)
    {
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        return MathF.Atan2(right.Y, right.X);
    }
}
