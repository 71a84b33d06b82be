using System.Numerics;
using Jitter2.LinearMath;

namespace Pudgel.Engine.Physics3D;

/// <summary>
/// Moves vectors and rotations between the engine's System.Numerics types and Jitter's. Both use
/// the same quaternion convention, so a rotation means the same turn on either side.
/// </summary>
internal static class JitterMath
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
