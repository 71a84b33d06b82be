using Jitter2.LinearMath;

namespace Pudgel.Engine.Physics3D;

// Poses between transforms and the simulation.
public sealed partial class Physics
{
    /// <summary>
    /// Moves bodies whose transforms game code changed since physics last touched them. With
    /// <paramref name="applyGameMoves"/>, also spends the forces and <see cref="Rigidbody.MovePosition"/>
    /// targets gathered since the last step (only a real step does; a query just looks).
    /// </summary>
    private void PushPoses(bool applyGameMoves)
    {
        foreach (var rigidbody in _bodies)
        {
            var body = rigidbody.body!;
            var transform = rigidbody.transform;
            if (applyGameMoves && rigidbody.moveTarget is { } target && !rigidbody.isKinematic) transform.Position = target;
            if (rigidbody.pose.PositionMovedIn(transform)) body.Position = transform.Position.ToJitter();
            if (rigidbody.pose.RotationMovedIn(transform)) body.Orientation = transform.Rotation.ToJitter();
            rigidbody.pose.Remember(transform);
            if (!applyGameMoves) continue;

            if (rigidbody.isKinematic)
            {
                // A kinematic body travels to its target within the step, so it pushes rather than jumps.
                var travel = rigidbody.moveTarget is { } goal ? (goal - transform.Position) / FrameTime.FixedStep : System.Numerics.Vector3.Zero;
                body.Velocity = travel.ToJitter();
                body.AngularVelocity = JVector.Zero;
            }
            else if (rigidbody.pendingVelocityChange != System.Numerics.Vector3.Zero)
            {
                body.Velocity += rigidbody.pendingVelocityChange.ToJitter();
            }
            rigidbody.pendingVelocityChange = System.Numerics.Vector3.Zero;
            rigidbody.moveTarget = null;
        }
        foreach (var collider in _colliders)
        {
            if (collider.owner is not null || collider.body is null) continue;
            var transform = collider.transform;
            if (collider.staticPose.PositionMovedIn(transform)) collider.body.Position = transform.Position.ToJitter();
            if (collider.staticPose.RotationMovedIn(transform)) collider.body.Orientation = transform.Rotation.ToJitter();
            collider.staticPose.Remember(transform);
        }
    }

    /// <summary>Writes where the simulation moved each body into its transform.</summary>
    private void PullPoses()
    {
        foreach (var rigidbody in _bodies)
        {
            var body = rigidbody.body!;
            var transform = rigidbody.transform;
            transform.Position = body.Position.ToNumerics();
            transform.Rotation = System.Numerics.Quaternion.Normalize(body.Orientation.ToNumerics());
            rigidbody.pose.Remember(transform);
        }
    }
}
