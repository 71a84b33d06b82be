/*
 * Checks how 3D rigidbodies move: falling and resting, force modes, kinematic moves, frozen
 * rotation, teleports from game code and steering by script. Each test builds its own
 * PhysicsScene, runs time with StepSeconds or with single frames of one fixed step, and compares
 * positions and velocities with values worked out by hand. Contacts are read from the scene's
 * shared event list. Tolerances are wide where the solver decides the result and narrow where the
 * arithmetic does.
 */
using System.Numerics;
using Pudgel.Engine.Physics3D;

namespace Pudgel.Engine.Tests.Physics3D;

public class BodyMotionTests
{
    [Fact]
    public void A_falling_sphere_speeds_up_under_gravity_and_comes_to_rest_on_a_static_box()
    {
        using var scene = new PhysicsScene();
        scene.Ground(topY: 0f);
        // With a radius of 0.5 and the ground's top at 0, the ball must come to rest with its
        // centre at 0.5.
        var (ball, body) = scene.Ball("Ball", new Vector3(0, 6, 0));

        // Both samples must fall in free flight. After 0.5 s the ball has dropped about 1.2 m and
        // after 0.8 s about 3.1 m, which leaves it near y = 2.9, well above the ground.
        scene.Host.StepSeconds(0.5);
        var early = body.velocity.Y;
        var heightEarly = ball.transform.Position.Y;
        scene.Host.StepSeconds(0.3);
        var later = body.velocity.Y;

        Assert.True(heightEarly < 6f, "the ball did not fall");
        // Comparing two samples cancels whatever happened in the first steps: 0.3 s of gravity
        // adds -2.94 m/s, checked to one decimal.
        Assert.Equal(-9.81f * 0.3f, later - early, 1);
        Assert.Empty(scene.Events);

        scene.Host.StepSeconds(3);
        Assert.Equal(0.5f, ball.transform.Position.Y, 1);
        Assert.True(body.velocity.Length() < 0.05f, $"still moving at {body.velocity}");
        // Each entry holds the tag of the other side, and the ball has the default one. The list
        // must match exactly, so a ball that left the ground and landed again would fail here.
        Assert.Equal(new[] { "Ball.Collision(Ground)", "Ground.Collision(Untagged)" }, scene.Events.Order());
        Assert.False(scene.Host.Captured.HasErrors);
    }

    [Fact]
    public void Without_gravity_a_body_keeps_the_velocity_it_was_given()
    {
        using var scene = new PhysicsScene();
        var (ball, body) = scene.Ball("Ball", Vector3.Zero);
        body.useGravity = false;
        // 2 m/s for one second should bring the ball to x = 2; any damping would show as a lower
        // speed.
        body.velocity = new Vector3(2, 0, 0);

        scene.Host.StepSeconds(1);

        Assert.Equal(2f, body.velocity.X, 2);
        Assert.Equal(2f, ball.transform.Position.X, 1);
        Assert.Equal(0f, ball.transform.Position.Y, 3);
    }

    [Theory]
    [InlineData(ForceMode.Force, 1f)]             // 100 N on 2 kg for 0.02 s
    [InlineData(ForceMode.Acceleration, 2f)]      // 100 m/s² for 0.02 s
    [InlineData(ForceMode.Impulse, 50f)]          // 100 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 100f)]
    public void A_force_changes_velocity_as_its_mode_says_in_the_next_step(ForceMode mode, float expectedSpeed)
    {
        using var scene = new PhysicsScene();
        var (_, body) = scene.Ball("Ball", Vector3.Zero);
        body.useGravity = false;
        body.mass = 2f;
        scene.Host.Step(); // the body settles into the simulation

        body.AddForce(new Vector3(100, 0, 0), mode);
        // The frame is as long as one fixed step, so a lasting force acts for 0.02 s: Force gives
        // 100 / 2 × 0.02 = 1 m/s and Acceleration 100 × 0.02 = 2. Impulse only divides by the
        // mass, 100 / 2 = 50, and VelocityChange is taken as it is.
        scene.World.Frame(FrameTime.FixedStep);

        Assert.Equal(expectedSpeed, body.velocity.X, 2);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_forces_and_moves_where_it_is_sent()
    {
        using var scene = new PhysicsScene();
        var (mover, body) = scene.Ball("Mover", Vector3.Zero);
        body.isKinematic = true;
        // On a dynamic ball this would mean 25 m of travel in the half second that follows, so an
        // unchanged position shows that both the push and gravity were ignored.
        body.AddForce(new Vector3(0, 50, 0), ForceMode.VelocityChange);
        scene.Host.StepSeconds(0.5);
        Assert.Equal(Vector3.Zero, mover.transform.Position);

        body.MovePosition(new Vector3(0.5f, 0, 0));
        scene.World.Frame(FrameTime.FixedStep);

        Assert.Equal(0.5f, mover.transform.Position.X, 3);
        // A further step with no new target: the speed needed to reach 0.5 must not carry the body
        // beyond it.
        scene.World.Frame(FrameTime.FixedStep);
        Assert.Equal(0.5f, mover.transform.Position.X, 3);
    }

    [Fact]
    public void A_kinematic_body_moved_into_a_dynamic_one_pushes_it()
    {
        using var scene = new PhysicsScene();
        var (pusher, pusherBody) = scene.Ball("Pusher", new Vector3(-2, 0, 0));
        pusherBody.isKinematic = true;
        var (target, targetBody) = scene.Ball("Target", Vector3.Zero, "Target");
        targetBody.useGravity = false;

        // Moves 0.05 m per 0.02 s step, or 2.5 m/s, in small strides so that the pusher meets the
        // target instead of jumping through it. Both radii are 0.5, so they touch once x reaches
        // about -1.
        for (var x = -2f; x <= 0.5f; x += 0.05f)
        {
            pusherBody.MovePosition(new Vector3(x, 0, 0));
            scene.World.Frame(FrameTime.FixedStep);
        }

        // Touching balls have their centres 1 m apart, so a pusher ending at 0.5 leaves the target
        // near 1.5 or further on. The limit of 0.9 leaves room for some overlap.
        Assert.True(target.transform.Position.X > 0.9f, $"target at {target.transform.Position}");
        Assert.Contains("Pusher.Collision(Target)", scene.Events);
        Assert.Equal(0.5f, pusher.transform.Position.X, 2);
    }

    [Fact]
    public void Frozen_rotation_keeps_a_body_upright_when_it_lands_on_a_corner()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var tilt = Rotations.Euler(30, 0, 20);
        // Both boxes start at the same height and tilt, so freezeRotation is the one setting that
        // can make them end differently.
        var (free, _) = Box(scene, "Free", new Vector3(-3, 2, 0), tilt);
        var (frozen, frozenBody) = Box(scene, "Frozen", new Vector3(3, 2, 0), tilt);
        frozenBody.freezeRotation = true;

        scene.Host.StepSeconds(3);

        // The dot product of two unit quaternions is the cosine of half the angle between them:
        // above 0.9999 allows a turn of about 1.6 degrees, below 0.99 demands more than 16.
        Assert.True(Quaternion.Dot(frozen.transform.Rotation, tilt) > 0.9999f, "the frozen box turned");
        Assert.True(Quaternion.Dot(free.transform.Rotation, tilt) < 0.99f, "the free box should have tipped over");
    }

    [Fact]
    public void Moving_a_body_transform_from_game_code_teleports_it_and_it_carries_on_from_there()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var (ball, body) = scene.Ball("Ball", new Vector3(0, 0.5f, 0));
        // Lets the ball lie on the ground first, so the teleport has to move a body that is
        // already at rest.
        scene.Host.StepSeconds(0.5);

        ball.transform.Position = new Vector3(5, 3, 0);
        scene.Host.StepSeconds(0.1);
        Assert.Equal(5f, ball.transform.Position.X, 2);
        // In 0.1 s a fall from rest covers about 0.05 m. The ball must be a little below 3: it has
        // to start falling again, yet not be put back on the ground.
        Assert.True(ball.transform.Position.Y < 3f && ball.transform.Position.Y > 2.5f);

        // The same jump made through the body instead of the transform; the transform must follow.
        body.position = new Vector3(-5, 0.5f, 0);
        scene.Host.StepSeconds(0.5);
        Assert.Equal(-5f, ball.transform.Position.X, 2);
        Assert.Equal(0.5f, ball.transform.Position.Y, 1);
    }

    /// <summary>Walks along x the way the dodge game's pet does: each physics step sets its velocity and turns it.</summary>
    private sealed class Walker : Behaviour
    {
        public float Speed { get; set; } = 1f;

        protected override void FixedUpdate()
        {
            // Replaces the whole vector, so the downward speed gravity added since the last step
            // is dropped as well.
            GetComponent<Rigidbody>()!.velocity = new Vector3(Speed, 0, 0);
            transform.EulerAngles = new Vector3(0, Speed > 0 ? 90 : -90, 0);
        }
    }

    [Fact]
    public void A_body_steered_and_turned_every_step_walks_on_the_ground_without_touching_it_anew()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var pet = scene.Create("Pet", new Vector3(0, 0.5f, 0), "Player");
        // A capsule 1 m high with its centre at 0.5 just reaches the ground, so the walk starts in
        // contact.
        pet.AddComponent<CapsuleCollider>().height = 1f;
        // Contacts must not tip the capsule over; with this set, the turning is left to the
        // walker.
        pet.AddComponent<Rigidbody>().freezeRotation = true;
        var walker = pet.AddComponent<Walker>();

        scene.Host.StepSeconds(2);
        walker.Speed = -1f;
        scene.Host.StepSeconds(1);

        // Two seconds at +1 m/s and one second at -1 m/s leave the pet at x = 1.
        Assert.Equal(1f, pet.transform.Position.X, 1);
        Assert.Equal(0.5f, pet.transform.Position.Y, 1);
        // The walker sets -90 on the way back, which reads as 270.
        Assert.Equal(270f, pet.transform.EulerAngles.Y, 1);
        // The rotation is written on every physics step. If each write counted as a teleport that
        // begins contacts afresh, the ground would be logged many times.
        Assert.Single(scene.Events, "Pet.Collision(Ground)");
    }

    [Fact]
    public void A_collider_with_a_broken_size_is_left_out_with_an_error_and_the_rest_goes_on()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var (_, body) = scene.Ball("Ball", new Vector3(0, 3, 0));
        var broken = scene.Create("Broken", new Vector3(5, 0, 0));
        broken.AddComponent<BoxCollider>().size = new Vector3(float.NaN, 1, 1);

        scene.Host.StepSeconds(2);

        // One message over two seconds of stepping: the fault is reported once and not on each
        // step.
        Assert.Single(scene.Host.Captured.Messages(LogLevel.Error), m => m.Contains("\"Broken\" is left out of physics"));
        Assert.Equal(0.5f, body.position.Y, 1);
        broken.GetComponent<BoxCollider>()!.size = Vector3.One;
        // No step runs between mending the size and this ray, so the query itself must bring the
        // collider back into the world.
        Assert.Equal("Broken", scene.Physics.Raycast(new Ray(new Vector3(5, 10, 0), -Vector3.UnitY), 100f)?.collider.gameObject.Name);
    }

    private static (GameObject, Rigidbody) Box(PhysicsScene scene, string name, Vector3 position, Quaternion rotation)
    {
        var go = scene.Create(name, position);
        // Turned before the body is added, so the simulation starts from the tilted pose.
        go.transform.Rotation = rotation;
        go.AddComponent<BoxCollider>();
        return (go, go.AddComponent<Rigidbody>());
    }
}
