/*
 * Checks which contact callbacks objects get and what those callbacks may do to the world while
 * they run. Objects made by PhysicsScene carry a PhysicsLog, which writes "Name.Step(other's tag)"
 * into the shared list, keeps the Collision records and then runs OnContact. Tests either read
 * that list after stepping, or set OnContact to destroy or hide objects in the middle of a
 * callback. A downward ray then tells whether a collider is still in the world.
 */
using System.Numerics;
using Pudgel.Engine.Physics3D;

namespace Pudgel.Engine.Tests.Physics3D;

public class ContactCallbackTests
{
    private static GameObject Coin(PhysicsScene scene, Vector3 position)
    {
        // Name and tag differ on purpose: in the log the coin speaks as "Coin" but is heard by
        // others as "Coins".
        var coin = scene.Create("Coin", position, "Coins");
        var trigger = coin.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(0.5f, 0.5f, 0.5f);
        return coin;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Entering_a_trigger_tells_both_sides_once_with_the_other_side_s_tag(bool kinematicPlayer)
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        Coin(scene, new Vector3(0, 0.5f, 0));
        var (_, player) = scene.Ball("Player", new Vector3(-3, 0.5f, 0), "Player");
        player.isKinematic = kinematicPlayer;

        // Carries the player from 3 m before the coin to 3 m past it at 0.1 m per step. With a
        // half width of 0.25 and a radius of 0.5 they overlap from about -0.75 to 0.75, some
        // fifteen steps, which must still give one entry per side.
        for (var x = -3f; x <= 3f; x += 0.1f)
        {
            player.MovePosition(new Vector3(x, 0.5f, 0));
            scene.World.Frame(FrameTime.FixedStep);
        }

        // The player also touches the ground, so collision entries are filtered out. Sorting keeps
        // the test from depending on which side is told first.
        var triggers = scene.Events.Where(e => e.Contains("Trigger")).Order();
        Assert.Equal(new[] { "Coin.Trigger(Player)", "Player.Trigger(Coins)" }, triggers);
        Assert.DoesNotContain("Coin.Collision(Player)", scene.Events);
    }

    [Fact]
    public void A_trigger_stops_nothing_and_two_static_colliders_never_report_each_other()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        Coin(scene, new Vector3(0, 0, 0)); // half sunk into the static ground
        var (ball, _) = scene.Ball("Ball", new Vector3(0, 3, 0));
        scene.Host.StepSeconds(2);

        Assert.Equal(0.5f, ball.transform.Position.Y, 1); // fell through the coin onto the ground
        Assert.DoesNotContain(scene.Events, e => e.StartsWith("Ground.Trigger") || e == "Coin.Trigger(Ground)");
        // The ball has the default tag. This entry proves that the coin does report, so its
        // silence about the ground is not just a dead trigger.
        Assert.Contains("Coin.Trigger(Untagged)", scene.Events);
    }

    /// <summary>A rock that falls onto a pet standing on the ground, as in the dodge game.</summary>
    private static (GameObject Rock, GameObject Pet) RockAbovePet(PhysicsScene scene)
    {
        scene.Ground();
        // The rock's underside starts at 3.5 and the pet's top is at 1, a fall of 2.5 m that takes
        // about 0.7 s, well within the 3 s the tests wait.
        var (rock, _) = scene.Ball("Rock", new Vector3(0, 4, 0), "Enemy");
        var (pet, _) = scene.Ball("Pet", new Vector3(0, 0.5f, 0), "Player");
        return (rock, pet);
    }

    private static string? FirstObjectBelow(PhysicsScene scene, float x) =>
        scene.Physics.Raycast(new Ray(new Vector3(x, 10, 0), -Vector3.UnitY), 100f)?.collider.gameObject.Name;

    [Fact]
    public void A_collision_callback_that_destroys_both_objects_is_safe()
    {
        using var scene = new PhysicsScene();
        var (rock, pet) = RockAbovePet(scene);
        pet.GetComponent<PhysicsLog>()!.OnContact = log =>
        {
            // The pet also collides with the ground it stands on, which must not set this off. The
            // log adds the record before it runs OnContact, so the last one belongs to the current
            // contact.
            if (!log.Collisions[^1].gameObject.CompareTag("Enemy")) return;
            log.Destroy(log.Collisions[^1].gameObject);
            // The pet destroys itself while its own callback is still running, the harder half of
            // the case.
            log.Destroy(log.gameObject);
        };

        Assert.True(scene.Host.RunUntil(() => rock.IsDestroyed, maxSeconds: 3));
        scene.Host.StepSeconds(0.5);

        Assert.True(pet.IsDestroyed);
        Assert.Single(scene.Events, "Pet.Collision(Enemy)");
        // Unlike hiding, destroying does not take the contact away from the other side: both are
        // told, whichever of them hears first.
        Assert.Single(scene.Events, "Rock.Collision(Player)");
        Assert.False(scene.Host.Captured.HasErrors, string.Join("\n", scene.Host.Captured.Entries));
        // Both colliders must have left the physics world along with their objects.
        Assert.Equal("Ground", FirstObjectBelow(scene, 0));
    }

    [Fact]
    public void A_callback_that_hides_the_other_object_stops_its_callback_and_takes_it_out_of_the_world_at_once()
    {
        using var scene = new PhysicsScene();
        var (rock, pet) = RockAbovePet(scene);
        string? belowRightAfter = null;
        // Set on both objects because either may be told first. The ground is passed over, since
        // the pet touches it before the rock arrives.
        void HideBoth(PhysicsLog log)
        {
            if (log.Collisions[^1].gameObject.CompareTag("Ground")) return;
            rock.SetActive(false);
            pet.SetActive(false);
            // Cast while the callback is still running, so it finds the ground only if both
            // colliders leave at once and not at the next step.
            belowRightAfter = FirstObjectBelow(scene, 0);
        }
        pet.GetComponent<PhysicsLog>()!.OnContact = HideBoth;
        rock.GetComponent<PhysicsLog>()!.OnContact = HideBoth;

        Assert.True(scene.Host.RunUntil(() => !pet.activeSelf, maxSeconds: 3));

        Assert.Equal("Ground", belowRightAfter);
        // Whichever side heard first hid the other, so exactly one of them was told.
        Assert.Single(scene.Events, e => e is "Pet.Collision(Enemy)" or "Rock.Collision(Player)");

        // Moved while inactive and then shown again: the ray must find the rock at its new place
        // without a step in between.
        rock.transform.Position = new Vector3(4, 0.5f, 0);
        rock.SetActive(true);
        Assert.Equal("Rock", FirstObjectBelow(scene, 4));
    }

    [Fact]
    public void A_collision_names_the_other_body_and_where_they_touch()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var (ball, _) = scene.Ball("Ball", new Vector3(1, 2, -1));
        scene.Host.StepSeconds(2);

        var log = ball.GetComponent<PhysicsLog>()!;
        // One record in two seconds, so resting on the ground does not count as a new collision.
        var collision = Assert.Single(log.Collisions);
        Assert.Equal("Ground", collision.gameObject.Name);
        // The ground has a collider but no body, so the ball's record has no rigidbody to give.
        // The ground's own record, checked below, does hold the ball's.
        Assert.Null(collision.rigidbody);
        Assert.True(collision.contactCount > 0);
        var contact = collision.GetContact(0);
        // The ball drops straight down from x = 1, z = -1 onto a surface at y = 0, so it should
        // touch at (1, 0, -1).
        Assert.True(Vector3.Distance(contact.point, new Vector3(1, 0, -1)) < 0.1f, $"contact at {contact.point}");
        // The normal points towards the side that is told: up for the ball, and down in the
        // ground's record of the same contact.
        Assert.True(contact.normal.Y > 0.99f, $"the ground pushes the ball up, not along {contact.normal}");

        var groundSide = Assert.Single(scene.World.Find("Ground")!.GetComponent<PhysicsLog>()!.Collisions);
        Assert.Same(ball.GetComponent<Rigidbody>(), groundSide.rigidbody);
        Assert.True(groundSide.GetContact(0).normal.Y < -0.99f);
    }

    [Fact]
    public void A_collider_on_a_child_moves_with_its_parent_body_and_its_contacts_reach_the_body_object()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var pet = scene.Create("Pet", new Vector3(0, 3, 0), "Player");
        pet.AddComponent<Rigidbody>();
        var feet = scene.World.CreateObject("Feet", pet.transform);
        feet.transform.LocalPosition = new Vector3(0, -1, 0);
        // Objects from Create already have a log, but this child is made directly in the world and
        // needs its own to show that it hears the contact too.
        feet.AddComponent<PhysicsLog>().Events = scene.Events;
        feet.AddComponent<SphereCollider>().radius = 0.5f;

        scene.Host.StepSeconds(3);

        // The sphere's centre is 1 m below the pet and its radius is 0.5, so the pet comes to rest
        // 1.5 m above the ground.
        Assert.Equal(1.5f, pet.transform.Position.Y, 1);
        Assert.Contains("Pet.Collision(Ground)", scene.Events);
        Assert.Contains("Feet.Collision(Ground)", scene.Events);
        Assert.Same(pet.GetComponent<Rigidbody>(), feet.GetComponent<SphereCollider>()!.attachedRigidbody);
    }

    [Fact]
    public void Growing_a_trigger_keeps_its_overlap_and_does_not_enter_again()
    {
        using var scene = new PhysicsScene();
        var coin = Coin(scene, Vector3.Zero);
        var (_, player) = scene.Ball("Player", Vector3.Zero, "Player");
        // Without gravity the player stays inside the coin for the whole test.
        player.useGravity = false;
        scene.Host.StepSeconds(0.2);

        for (var i = 0; i < 20; i++)
        {
            // Twenty steps of 5 % grow the edge from 0.5 to about 1.33 m. The shape changes on
            // each step while the player is inside, and none of these changes may count as a new
            // entry.
            coin.transform.LocalScale *= 1.05f;
            scene.World.Frame(FrameTime.FixedStep);
        }

        Assert.Single(scene.Events, "Coin.Trigger(Player)");
    }
}
