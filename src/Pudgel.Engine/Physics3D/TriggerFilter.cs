using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Pudgel.Engine.Physics3D;

/// <summary>Keeps the solver from pushing anything out of a trigger: contacts that touch one are dropped.</summary>
internal sealed class TriggerFilter(IReadOnlyDictionary<ulong, Collider> colliderByShape) : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration) =>
        !IsTrigger(shapeA) && !IsTrigger(shapeB);

    private bool IsTrigger(RigidBodyShape shape) => colliderByShape.TryGetValue(shape.ShapeId, out var collider) && collider.isTrigger;
}
