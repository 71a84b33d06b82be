/*
 * Pins down how a 2D rigidbody moves and how it shares its position with the object's transform.
 * Each test builds its own scene, gives a body a velocity, force or target, steps the host and
 * compares the result with a value worked out by hand. Where the frame duration is set to the
 * fixed step, one host step stands for one physics step, so the expected values can count steps.
 * The other tests either read a result with no step at all or run for a span of seconds and allow
 * a tolerance.
 */
using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Engine.Tests.Physics2D;

public class BodyMotionTests
{
    [Theory]
    [InlineData(RigidbodyType2D.Dynamic, -25f, 0f)]
    [InlineData(RigidbodyType2D.Dynamic, -6f, 0f)]
    [InlineData(RigidbodyType2D.Dynamic, 19f, 0f)]
    [InlineData(RigidbodyType2D.Dynamic, 0.003f, -1.7f)]
    [InlineData(RigidbodyType2D.Dynamic, 0.004f, 0f)]
    [InlineData(RigidbodyType2D.Kinematic, -13f, 0f)]
    public void A_body_without_gravity_or_drag_keeps_its_velocity_exactly(RigidbodyType2D type, float vx, float vy)
    {
        using var scene = new Scene2D(frameDuration: FrameTime.FixedStep);
        var copy = scene.Box("Copy", 12f, -1.97f);
        var rb = Scene2D.Body(copy, type, gravityScale: 0f);
        // The velocity is set after this step, so the 1500 steps counted below are the ones that
        // run with it.
        scene.Host.Step();
        var velocity = new Vector2(vx, vy);
        rb.velocity = velocity;

        scene.Host.Step(1500); // 30 seconds, at rest long enough that a sleeping body would have stopped

        // The velocity must match bit for bit, while the positions below get a tolerance because
        // 1500 float additions round. At -25 the body ends near 12 - 25 * 30 = -738.
        Assert.Equal(velocity, rb.velocity);
        var travelled = velocity * 1500 * FrameTime.FixedStep;
        Assert.Equal(12f + travelled.X, copy.transform.Position.X, 0.05f);
        Assert.Equal(-1.97f + travelled.Y, copy.transform.Position.Y, 0.05f);
        Assert.Equal(copy.transform.Position.X, rb.position.X);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Gravity_pulls_a_dynamic_body_by_its_gravity_scale(float gravityScale)
    {
        using var scene = new Scene2D(frameDuration: FrameTime.FixedStep);
        var stone = scene.Circle("Stone", 0f, 100f);
        var rb = Scene2D.Body(stone, gravityScale: gravityScale);
        scene.Host.Step();
        // Besides the sideways speed, this clears any fall speed from the first step, so just 50
        // steps of gravity count. The distance fallen in that step, at most 9.81 * 2 * 0.02² =
        // 0.008, fits the position tolerance.
        rb.velocity = new Vector2(-7f, 0f);

        scene.Host.Step(50);

        // At scale 1 this is -9.81 after one second. Step n moves the stone by n/50 of it times
        // the step time, and 1 + 2 + ... + 50 = 50 * 51 / 2, which gives the 51 / 2 below: a fall
        // of about 5.003.
        var expected = -9.81f * gravityScale * 50 * FrameTime.FixedStep;
        Assert.Equal(-7f, rb.velocity.X);
        Assert.Equal(expected, rb.velocity.Y, 1e-3f);
        // Semi-implicit Euler: the fall is the sum of the per-step velocities.
        Assert.Equal(100f + expected * FrameTime.FixedStep * 51 / 2f, stone.transform.Position.Y, 1e-2f);
    }

    [Fact]
    public void World_gravity_can_be_changed()
    {
        using var scene = new Scene2D(frameDuration: FrameTime.FixedStep);
        scene.Physics.gravity = new Vector2(1f, 0f);
        var rb = Scene2D.Body(scene.Circle("Ball", 0f, 0f), gravityScale: 3f);

        scene.Host.Step(10);

        // Gravity of 1 along X times scale 3 over 0.2 s gives 0.6; the zero Y shows that the
        // default downward pull is replaced, not added to.
        Assert.Equal(new Vector2(3f * 10 * FrameTime.FixedStep, 0f), rb.velocity, new Near(1e-4f));
    }

    [Theory]
    [InlineData(1f, 6f)]
    [InlineData(2.5f, 10f)]
    [InlineData(0.2f, 1f)]
    public void An_impulse_changes_the_velocity_by_impulse_over_mass_at_once(float mass, float impulse)
    {
        using var scene = new Scene2D();
        var pet = scene.Box("Pet", 0f, 0f, 1.2f, 1.6f);
        var rb = Scene2D.Body(pet, gravityScale: 0f, mass: mass);
        rb.velocity = new Vector2(3f, -4f);

        // Clearing the old velocity first makes the result depend on the impulse alone: 10 / 2.5 =
        // 4, for instance. No step follows, so AddForce itself has to change the velocity.
        rb.velocity = Vector2.Zero;
        rb.AddForce(new Vector2(0f, impulse), ForceMode2D.Impulse);

        Assert.Equal(impulse / mass, rb.velocity.Y, 1e-5f);
        Assert.Equal(0f, rb.velocity.X);
    }

    [Fact]
    public void A_force_acts_over_the_next_step_only()
    {
        using var scene = new Scene2D(frameDuration: FrameTime.FixedStep);
        var rb = Scene2D.Body(scene.Box("Crate", 0f, 0f), gravityScale: 0f, mass: 2f);

        rb.AddForce(new Vector2(100f, 0f));
        // Three steps tell a force used once from one that persists: 100 / 2 * 0.02 = 1 after the
        // first step, where a lasting force would reach 3.
        scene.Host.Step(3);

        Assert.Equal(100f / 2f * FrameTime.FixedStep, rb.velocity.X, 1e-4f);
    }

    [Fact]
    public void The_mass_of_a_body_does_not_depend_on_the_size_of_its_colliders()
    {
        using var scene = new Scene2D();
        // The areas differ by a factor of 6400, yet both bodies must answer an impulse of 4 with 4
        // / 2 = 2, which holds only if the given mass is used as it stands.
        var small = Scene2D.Body(scene.Box("Small", 0f, 0f, 0.1f, 0.1f), gravityScale: 0f, mass: 2f);
        var large = Scene2D.Body(scene.Box("Large", 10f, 0f, 8f, 8f), gravityScale: 0f, mass: 2f);

        small.AddForce(Vector2.UnitX * 4f, ForceMode2D.Impulse);
        large.AddForce(Vector2.UnitX * 4f, ForceMode2D.Impulse);

        Assert.Equal(2f, small.velocity.X, 1e-5f);
        Assert.Equal(2f, large.velocity.X, 1e-5f);
    }

    [Fact]
    public void Moving_the_transform_from_game_code_moves_the_body_and_keeps_its_velocity()
    {
        using var scene = new Scene2D(frameDuration: FrameTime.FixedStep);
        var copy = scene.Box("Copy", 0f, 0f);
        var rb = Scene2D.Body(copy, gravityScale: 0f);
        rb.velocity = new Vector2(-5f, 0f);
        scene.Host.Step();

        copy.transform.Position = new Vector3(12f, 3f, 4f);
        // Read before any step: the body has to see the transform's new place at once, and the
        // next step has to start from there, ending at 12 - 0.1 = 11.9.
        Assert.Equal(new Vector2(12f, 3f), rb.position);
        scene.Host.Step();

        Assert.Equal(12f - 5f * FrameTime.FixedStep, copy.transform.Position.X, 1e-4f);
        Assert.Equal(3f, copy.transform.Position.Y);
        Assert.Equal(4f, copy.transform.Position.Z); // depth belongs to the game, not to 2D physics
        Assert.Equal(new Vector2(-5f, 0f), rb.velocity);
    }

    [Fact]
    public void Setting_the_body_position_moves_the_transform_at_once()
    {
        using var scene = new Scene2D();
        var copy = scene.Box("Copy", 0f, 0f, z: 2f);
        var rb = Scene2D.Body(copy, gravityScale: 0f);

        rb.position = new Vector2(-12f, 1.5f);

        // The body position has only X and Y, so the object's depth of 2 must survive the write.
        Assert.Equal(new Vector3(-12f, 1.5f, 2f), copy.transform.Position);
    }

    [Fact]
    public void A_body_turned_by_a_contact_turns_its_transform_about_z_and_a_frozen_one_does_not()
    {
        using var scene = new Scene2D();
        scene.Box("Ground", 0f, -1f, 20f, 1f);
        var free = Scene2D.Body(scene.Box("Free", -3f, 2f, 1f, 1f));
        var frozen = Scene2D.Body(scene.Box("Frozen", 3f, 2f, 1f, 1f));
        frozen.freezeRotation = true;
        free.angularVelocity = 180f;
        frozen.angularVelocity = 180f;

        // Both boxes start 2 above the ground's top and fall only about 0.05 in this time, so the
        // turn comes from the angular velocity set above: roughly 18 for the free box.
        scene.Host.StepSeconds(0.1);

        Assert.NotEqual(0f, free.rotation);
        Assert.Equal(free.rotation, Rotations.ToEuler(free.transform.Rotation).Z, 1e-2f);
        Assert.Equal(0f, frozen.rotation);
        Assert.Equal(Quaternion.Identity, frozen.transform.Rotation);
    }

    [Fact]
    public void MovePosition_takes_a_kinematic_body_exactly_to_its_target_in_one_step_and_keeps_its_velocity()
    {
        using var scene = new Scene2D(frameDuration: FrameTime.FixedStep);
        var bat = scene.Box("Bat", 0f, 0f, trigger: true);
        var rb = Scene2D.Body(bat, RigidbodyType2D.Kinematic);
        rb.velocity = new Vector2(1f, 0f);
        scene.Host.Step();

        // The target replaces the motion of that step: adding the velocity would miss it by 0.02.
        // Nor may the move leak into the velocity, which would then read about 2.98 / 0.02 = 149
        // along X.
        rb.MovePosition(new Vector2(3f, -2f));
        scene.Host.Step();

        Assert.Equal(new Vector2(3f, -2f), rb.position);
        Assert.Equal(new Vector3(3f, -2f, 0f), bat.transform.Position);
        Assert.Equal(new Vector2(1f, 0f), rb.velocity);
    }

    [Fact]
    public void A_dynamic_body_under_gravity_lands_on_a_static_ground_and_stays_there()
    {
        using var scene = new Scene2D();
        scene.Box("Ground", 0f, -3f, 30f, 1f, layer: "Solid");
        var pet = scene.Box("Pet", 0f, 0f, 1f, 1.6f);
        var rb = Scene2D.Body(pet);
        rb.freezeRotation = true;

        // The fall of 1.7 takes about 0.59 s, which leaves over a second for the contact to
        // settle.
        scene.Host.StepSeconds(2);

        // Ground top at -2.5; the pet's half height is 0.8.
        Assert.Equal(-1.7f, pet.transform.Position.Y, 0.03f);
        Assert.Equal(0f, rb.velocity.Y, 0.05f);
    }

    [Fact]
    public void A_jump_impulse_from_the_ground_rises_to_the_height_its_speed_gives_and_lands_back()
    {
        using var scene = new Scene2D();
        scene.Box("Ground", 0f, -3f, 30f, 1f, layer: "Solid");
        var pet = scene.Box("Pet", 0f, -1.7f, 1f, 1.6f);
        var rb = Scene2D.Body(pet, mass: 2f);
        rb.freezeRotation = true;
        // Lets the pet settle, so that the jump is measured from its real resting height and not
        // from the nominal -1.7.
        scene.Host.StepSeconds(0.5);
        var standing = pet.transform.Position.Y;

        rb.velocity = Vector2.Zero;
        rb.AddForce(new Vector2(0f, 16f), ForceMode2D.Impulse); // 8 m/s up
        var highest = standing;
        // The flight lasts 2 * 8 / 9.81 = 1.63 s; the loop has to run longer than that for the pet
        // to be standing again at the last check.
        for (var frame = 0; frame < 120; frame++)
        {
            scene.Host.Step();
            highest = MathF.Max(highest, pet.transform.Position.Y);
        }

        // Height from speed is v² / 2g, here 64 / 19.62 = 3.26.
        Assert.Equal(8f * 8f / (2f * 9.81f), highest - standing, 0.1f);
        Assert.Equal(standing, pet.transform.Position.Y, 0.02f);
    }

    [Fact]
    public void Removing_the_body_leaves_its_collider_static()
    {
        using var scene = new Scene2D();
        var crate = scene.Box("Crate", 0f, 0f);
        var rb = Scene2D.Body(crate, gravityScale: 0f);
        rb.velocity = new Vector2(10f, 0f);
        scene.Host.StepSeconds(0.1);

        scene.World.Destroy(rb);
        scene.Host.Step();
        // Read after the step that follows the removal, so motion up to then does not count. A
        // body still running at 10 would go 5 further in the next half second.
        var x = crate.transform.Position.X;
        scene.Host.StepSeconds(0.5);

        Assert.Equal(x, crate.transform.Position.X);
        // The collider outlives its body: queries still find it where the crate stopped.
        Assert.Same(crate.GetComponent<Collider2D>(), scene.Physics.OverlapPoint(new Vector2(x, 0f)));
        Assert.Null(crate.GetComponent<Collider2D>()!.attachedRigidbody);
    }
}
