namespace Pudgel.Engine.Physics3D;

/// <summary>
/// Two colliders that started touching (or overlapping, for a trigger) in the last step, with the
/// bodies they belonged to then and the contact points seen from <see cref="First"/>.
/// </summary>
internal readonly record struct ContactBegin(
    Collider First, Rigidbody? FirstBody, Collider Second, Rigidbody? SecondBody, bool IsTrigger, ContactPoint[] PointsForFirst)
{
    public static ContactBegin Between(Collider first, Collider second, bool isTrigger, ContactPoint[] pointsForFirst) =>
        new(first, first.owner, second, second.owner, isTrigger, pointsForFirst);
}
