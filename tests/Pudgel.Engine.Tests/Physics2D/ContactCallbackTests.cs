/*
 * Checks which 2D contact callbacks arrive, in what order and on which objects. The tests place
 * shapes, attach a ContactLog through Listen and step the scene; the logs write lines such as
 * "Pet.TriggerEnter(Enemy)" into the scene's shared Events list, which the assertions then read.
 * Because both sides of a contact write to one list, its order shows the order of the callbacks
 * across objects. A log's OnEnter hook lets a test act, or throw, in the middle of a callback.
 */
using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Engine.Tests.Physics2D;

public class ContactCallbackTests
{
    /// <summary>
    /// The kind of body the intruder carries. It has to be public because a public test method
    /// takes it as a parameter.
    /// </summary>
    public enum Mover
    {
        DynamicWithoutGravity,
        Kinematic,
    }

    // An intruder runs left into the pet's trigger, as in the forest; the pet may have a body or not.
    [Theory]
    [InlineData(Mover.DynamicWithoutGravity, false)]
    [InlineData(Mover.Kinematic, false)]
    [InlineData(Mover.Kinematic, true)]
    [InlineData(Mover.DynamicWithoutGravity, true)]
    public void A_trigger_enter_reaches_the_behaviours_of_both_objects_once_with_the_others_tag(Mover mover, bool petHasKinematicBody)
    {
        using var scene = new Scene2D();
        var pet = scene.Box("Pet", 0f, -1.97f, 1f, 1.5f, trigger: true, tag: "Player");
        if (petHasKinematicBody) Scene2D.Body(pet, RigidbodyType2D.Kinematic);
        var enemy = scene.Box("Enemy", 6f, -1.97f, 1f, 1f, tag: "Enemy");
        var rb = mover == Mover.Kinematic ? Scene2D.Body(enemy, RigidbodyType2D.Kinematic) : Scene2D.Body(enemy, gravityScale: 0f);
        scene.Listen(pet);
        scene.Listen(enemy);
        rb.velocity = new Vector2(-12f, 0f);

        // Long enough for both enter and exit: the facing edges are 5 apart and meet after 0.42 s,
        // and the enemy is clear of the pet after 7, at 0.58 s.
        scene.Host.StepSeconds(0.6);

        // Comparing whole sequences fixes the order, pet first, as well as the count: a repeated
        // enter would fail here.
        Assert.Equal(new[] { "Pet.TriggerEnter(Enemy)", "Enemy.TriggerEnter(Player)" }, scene.Events.Where(e => e.Contains("Enter")));
        // It passes right through: a trigger never pushes.
        Assert.Equal(new Vector2(-12f, 0f), rb.velocity);
        Assert.Equal(new[] { "Pet.TriggerExit(Enemy)", "Enemy.TriggerExit(Player)" }, scene.Events.Where(e => e.Contains("Exit")));
    }

    [Fact]
    public void Two_static_shapes_never_meet()
    {
        using var scene = new Scene2D();
        // The boxes overlap and one is a trigger, so the missing rigidbody is what keeps the pair
        // silent.
        var a = scene.Box("A", 0f, 0f, trigger: true);
        scene.Box("B", 0.2f, 0f);
        scene.Listen(a);

        scene.FixedSteps(5);

        Assert.Empty(scene.Events);
    }

    [Fact]
    public void Callbacks_come_after_the_physics_step_in_the_fixed_stage_before_the_frames_updates()
    {
        using var scene = new Scene2D(frameDuration: FrameTime.FixedStep);
        var bat = scene.Box("Bat", 0f, 0f, trigger: true, tag: "Bat");
        var enemy = scene.Box("Enemy", 1.6f, 0f, tag: "Enemy");
        Scene2D.Body(enemy, gravityScale: 0f).velocity = new Vector2(-10f, 0f);
        scene.Listen(enemy).LogSteps = true;
        scene.Host.Step();
        // Drops the first frame's lines, so the list holds only the frames in which the enemy
        // closes the rest of the 0.6 gap.
        scene.Events.Clear();

        // The enemy's left edge comes 0.2 nearer the bat's right edge (at 0.5) each step.
        scene.Host.Step(4);

        var enter = scene.Events.IndexOf("Enemy.TriggerEnter(Bat)");
        // IndexOf gives -1 when the enter is missing, and being above 0 also makes the look at the
        // entry before it valid.
        Assert.True(enter > 0, string.Join(", ", scene.Events));
        // The neighbours in the list prove the place in the frame: this object's FixedUpdate, then
        // the contact, then its Update.
        Assert.Equal("Enemy.FixedUpdate", scene.Events[enter - 1]);
        Assert.Equal("Enemy.Update", scene.Events[enter + 1]);
        Assert.Single(scene.Events, "Enemy.TriggerEnter(Bat)");
    }

    [Fact]
    public void A_callback_that_destroys_both_objects_is_safe_and_both_are_gone_at_the_end_of_the_frame()
    {
        using var scene = new Scene2D();
        var bat = scene.Box("Bat", 0f, 0f, 1f, 1f, trigger: true, tag: "Bat");
        var enemy = scene.Circle("Enemy", 3f, 0f, tag: "Enemy");
        Scene2D.Body(enemy, RigidbodyType2D.Kinematic).velocity = new Vector2(-20f, 0f);
        scene.Listen(bat);
        var enemyLog = scene.Listen(enemy);
        GameObject? destroyedInFrame = null;
        // Runs inside the enemy's callback, so both objects are marked for destruction while the
        // contact is still being reported.
        enemyLog.OnEnter = (self, other) =>
        {
            self.Destroy(other.gameObject);
            self.Destroy(self.gameObject);
            destroyedInFrame = self.gameObject;
        };

        // RunUntil tests its condition between frames, so the frame of the contact has ended by
        // the time the objects are checked below.
        Assert.True(scene.Host.RunUntil(() => destroyedInFrame is not null, 1));

        Assert.False(bat);
        Assert.False(enemy);
        Assert.False(scene.Host.Captured.HasErrors);
        Assert.Null(scene.Physics.OverlapPoint(Vector2.Zero));
        Assert.Single(scene.Events, "Bat.TriggerEnter(Enemy)");
        // Further steps would bring out a late exit for the pair; destroyed objects must not get
        // one.
        scene.FixedSteps(5);
        Assert.DoesNotContain(scene.Events, e => e.Contains("Exit"));
    }

    [Fact]
    public void A_hidden_object_leaves_the_physics_at_once_and_rejoins_when_shown()
    {
        using var scene = new Scene2D();
        var pet = scene.Box("Pet", 0f, 0f, 2f, 2f, trigger: true, tag: "Player");
        var stone = scene.Circle("Stone", 0.5f, 0f, tag: "Enemy");
        Scene2D.Body(stone, gravityScale: 0f);
        scene.Listen(pet);
        scene.FixedSteps(2);
        Assert.Equal(new[] { "Pet.TriggerEnter(Enemy)" }, scene.Events);

        stone.SetActive(false);
        // No step has run since the stone was hidden. The point lies inside both shapes, so
        // getting the pet shows that the stone has already left the queries.
        Assert.Same(pet.GetComponent<Collider2D>(), scene.Physics.OverlapPoint(new Vector2(0.5f, 0f)));
        scene.FixedSteps(2);
        stone.SetActive(true);
        // The pet covers this point too, so finding the stone means it is back before the next
        // step.
        Assert.Same(stone.GetComponent<Collider2D>(), scene.Physics.OverlapPoint(new Vector2(0.9f, 0f)));
        scene.FixedSteps(2);

        // Hiding ends the contact with an exit for the side still shown, and showing the stone
        // again counts as a new enter.
        Assert.Equal(new[] { "Pet.TriggerEnter(Enemy)", "Pet.TriggerExit(Enemy)", "Pet.TriggerEnter(Enemy)" }, scene.Events);
    }

    [Fact]
    public void A_trigger_on_a_child_collider_reaches_the_child_and_the_object_of_its_body()
    {
        using var scene = new Scene2D();
        var pet = scene.World.CreateObject("Pet");
        Scene2D.Body(pet, gravityScale: 0f).velocity = new Vector2(5f, 0f);
        var feet = scene.World.CreateObject("Feet", pet.transform);
        feet.transform.LocalPosition = new Vector3(0f, -1f, 0f);
        // The feet have a collider but no body of their own, so they move with the pet's body and
        // their contacts belong to it.
        feet.AddComponent<BoxCollider2D>().isTrigger = true;
        scene.Listen(pet);
        scene.Listen(feet);
        scene.Box("Coin", 1f, -1f, 0.5f, 0.5f, tag: "Coin");

        scene.Host.StepSeconds(0.2);

        // One contact is heard twice on this side: first by the object with the collider, then by
        // the object with the body.
        Assert.Equal(new[] { "Feet.TriggerEnter(Coin)", "Pet.TriggerEnter(Coin)" }, scene.Events.Where(e => e.Contains("Enter")));
        Assert.Same(pet.GetComponent<Rigidbody2D>(), feet.GetComponent<Collider2D>()!.attachedRigidbody);
    }

    [Fact]
    public void A_landing_reports_one_collision_enter_to_both_with_normals_facing_away_from_the_other()
    {
        using var scene = new Scene2D();
        var ground = scene.Box("Ground", 0f, -3f, 30f, 1f, tag: "Ground");
        var pet = scene.Box("Pet", 0f, 0f, 1f, 1f, tag: "Player");
        Scene2D.Body(pet).freezeRotation = true;
        var petLog = scene.Listen(pet);
        var groundLog = scene.Listen(ground);

        scene.Host.StepSeconds(2);

        Assert.Single(scene.Events, "Pet.CollisionEnter(Ground)");
        Assert.Single(scene.Events, "Ground.CollisionEnter(Player)");
        // No exit means that the pet stays in touch after landing; a bounce would break the
        // contact.
        Assert.DoesNotContain(scene.Events, e => e.Contains("Exit"));
        var landing = petLog.LastCollision!;
        Assert.Same(ground.GetComponent<Collider2D>(), landing.collider);
        Assert.True(landing.contactCount > 0);
        Assert.Equal(1f, landing.GetContact(0).normal.Y, 1e-3f);
        // The pet falls 2 and lands at about 6.3 downwards. The positive Y shows the sign rule:
        // the other object's velocity minus the listener's own.
        Assert.True(landing.relativeVelocity.Y > 3f, $"relative velocity {landing.relativeVelocity}");
        Assert.Equal(-1f, groundLog.LastCollision!.GetContact(0).normal.Y, 1e-3f);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_other_object_still_hears()
    {
        using var scene = new Scene2D();
        var pet = scene.Box("Pet", 0f, 0f, trigger: true, tag: "Player");
        var stone = scene.Box("Stone", 0.3f, 0f, tag: "Enemy");
        Scene2D.Body(stone, RigidbodyType2D.Kinematic);
        // ContactLog adds its line before it calls OnEnter, so the pet's enter is recorded and
        // then the exception leaves its callback.
        scene.Listen(pet).OnEnter = (_, _) => throw new InvalidOperationException("boom");
        scene.Listen(stone);

        scene.FixedSteps(2);

        Assert.Contains("Stone.TriggerEnter(Player)", scene.Events);
        // The entry must name both the callback and the exception's message, so that a failure can
        // be traced from the log alone.
        Assert.Contains(scene.Host.Captured.Entries, e => e.Message.Contains("OnTriggerEnter2D") && e.Message.Contains("boom"));
    }
}
