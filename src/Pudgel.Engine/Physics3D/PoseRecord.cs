using System.Numerics;

namespace Pudgel.Engine.Physics3D;

/// <summary>
/// The world pose a transform had when physics last wrote or read it. A transform that no longer
/// matches was moved by game code, and its body must follow. Differences within float rounding
/// (game code writing back the angles it read) do not count: moving a body drops its contacts.
/// </summary>
internal struct PoseRecord
{
    private const float Tolerance = 1e-6f;

    private Vector3 _position;
    private Quaternion _rotation;

    public void Remember(Transform transform)
    {
        _position = transform.Position;
        _rotation = transform.Rotation;
    }

    public readonly bool PositionMovedIn(Transform transform) =>
        Vector3.DistanceSquared(transform.Position, _position) > Tolerance * Tolerance;

    public readonly bool RotationMovedIn(Transform transform)
    {
        var now = transform.Rotation;
        // q and -q are the same turn.
        return LargestPart(now - _rotation) > Tolerance && LargestPart(now + _rotation) > Tolerance;
    }

    private static float LargestPart(Quaternion q) => MathF.Max(MathF.Max(MathF.Abs(q.X), MathF.Abs(q.Y)), MathF.Max(MathF.Abs(q.Z), MathF.Abs(q.W)));
}
