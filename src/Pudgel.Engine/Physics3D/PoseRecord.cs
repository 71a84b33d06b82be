using System.Numerics;

namespace Pudgel.Engine.Physics3D;

/// <summary>
/// The world pose a transform had when physics last wrote or read it. A transform that no longer
/// matches was moved by game code, and its body must follow.
/// </summary>
internal struct PoseRecord
{
    private Vector3 _position;
    private Quaternion _rotation;

    public void Remember(Transform transform)
    {
        _position = transform.Position;
        _rotation = transform.Rotation;
    }

    public readonly bool PositionMovedIn(Transform transform) => transform.Position != _position;

    public readonly bool RotationMovedIn(Transform transform) => transform.Rotation != _rotation;
}
