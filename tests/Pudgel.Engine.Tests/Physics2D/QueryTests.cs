/*
 * Checks what ray casts and point queries find among 2D colliders, and when changes to the world
 * show up in their answers. Each test places shapes and queries scene.Physics, often without
 * stepping, since moves, scaling and disabling have to count at once. Destruction is the
 * exception: the object stays findable until its frame ends. Expected hits come from the boxes'
 * edges, which lie half a size from the centre.
 */
using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Engine.Tests.Physics2D;

public class QueryTests
{
    [Fact]
    public void A_ray_cast_against_a_layer_mask_hits_the_solid_layer_and_passes_through_the_others()
    {
        using var scene = new Scene2D();
        scene.Box("Cloud", 0f, -1f, 4f, 0.5f, layer: "Default");
        scene.Box("Coin", 0f, -2f, 0.5f, 0.5f, trigger: true, layer: "Coins");
        var ground = scene.Box("Ground", 0f, -3f, 30f, 1f, layer: "Solid");
        var solid = scene.World.Layers.GetMask("Solid");

        var hit = scene.Physics.Raycast(Vector2.Zero, -Vector2.UnitY, 10f, solid);
        // Without a mask the nearest shape wins: the cloud's top is at -0.75, well above the
        // ground's top at -2.5.
        var anything = scene.Physics.Raycast(Vector2.Zero, -Vector2.UnitY, 10f);

        Assert.True(hit);
        Assert.Same(ground.GetComponent<Collider2D>(), hit.collider);
        Assert.Equal(new Vector2(0f, -2.5f), hit.point, new Near(1e-4f));
        Assert.Equal(Vector2.UnitY, hit.normal, new Near(1e-4f));
        Assert.Equal(2.5f, hit.distance, 1e-4f);
        Assert.Equal("Cloud", anything.collider!.Name);
    }

    [Theory]
    [InlineData(2.4f, false)] // beyond the ray's reach
    [InlineData(2.6f, true)]
    public void A_ray_stops_at_its_distance(float distance, bool hits)
    {
        using var scene = new Scene2D();
        scene.Box("Ground", 0f, -3f, 30f, 1f, layer: "Solid");

        // The direction is 7 long on purpose. Distance counts in world units whatever that length
        // is, so 2.4 falls short of the ground's top at 2.5; scaled by the direction it would
        // reach 16.8 and hit.
        Assert.Equal(hits, (bool)scene.Physics.Raycast(Vector2.Zero, new Vector2(0f, -7f), distance));
    }

    // The run game's ground test: 0.8 below the body, straight down, 0.1 long, against "Solid" only.
    [Theory]
    [InlineData(-1.7f, true)]   // standing: the ray starts just above the ground's top
    [InlineData(-1.75f, true)]  // sunk a little: the ray starts inside the ground
    [InlineData(-1.55f, false)] // 0.15 in the air
    public void The_ground_test_of_a_pet_holds_only_when_it_stands_on_solid_ground(float petY, bool grounded)
    {
        using var scene = new Scene2D();
        scene.Box("Ground", 0f, -3f, 30f, 1f, layer: "Solid");
        // The ray starts just inside the pet's own box, so only the layer mask keeps the pet from
        // counting as its own ground.
        scene.Box("Pet", 0f, petY, 1f, 1.6f, layer: "Default");
        // The small lift keeps a standing pet's ray above the top at -2.5: from -1.7 it runs from
        // -2.4999 to -2.5999 and hits. From -1.55 it ends at -2.4499, short of the ground.
        var origin = new Vector2(0f, petY - 0.8f + 0.0001f);

        var hit = scene.Physics.Raycast(origin, -Vector2.UnitY, 0.1f, scene.World.Layers.GetMask("Solid"));

        Assert.Equal(grounded, (bool)hit);
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_hits_it_at_distance_zero()
    {
        using var scene = new Scene2D();
        var rock = scene.Circle("Rock", 0f, 0f, 1f);

        var hit = scene.Physics.Raycast(new Vector2(0.2f, 0f), Vector2.UnitX, 5f);

        Assert.Same(rock.GetComponent<Collider2D>(), hit.collider);
        Assert.Equal(0f, hit.distance);
        // The ray crosses no surface on its way in, so the normal is simply the reverse of its
        // direction.
        Assert.Equal(-Vector2.UnitX, hit.normal);
    }

    [Fact]
    public void A_point_query_finds_the_collider_nearest_the_camera_then_the_newest_and_nothing_on_empty_space()
    {
        using var scene = new Scene2D();
        scene.Box("Back", 0f, 0f, 2f, 2f, z: 1f);
        // The lowest z is nearest the camera. Front is created between the other two, so neither
        // creation order nor its reverse would pick it.
        var front = scene.Box("Front", 0.5f, 0f, 2f, 2f, z: -1f);
        scene.Box("Middle", 0f, 0.5f, 2f, 2f, z: 0f);
        scene.Circle("Old", 10f, 0f);
        var newer = scene.Circle("New", 10.2f, 0f);

        Assert.Same(front.GetComponent<Collider2D>(), scene.Physics.OverlapPoint(new Vector2(0.2f, 0.2f)));
        // Both circles cover this point at the same depth, which leaves age to decide.
        Assert.Same(newer.GetComponent<Collider2D>(), scene.Physics.OverlapPoint(new Vector2(10.1f, 0f)));
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(5f, 5f)));
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(10.1f, 0f), scene.World.Layers.GetMask("Solid")));
    }

    [Fact]
    public void A_point_query_follows_running_copies_and_forgets_destroyed_ones_at_the_end_of_the_frame()
    {
        using var scene = new Scene2D();
        var copy = scene.Box("Copy", 12f, 0f, 1f, 1f);
        Scene2D.Body(copy, gravityScale: 0f).velocity = new Vector2(-10f, 0f);

        scene.Host.StepSeconds(1);
        var x = copy.transform.Position.X;
        // The tolerance is a little more than the 0.2 the copy covers in one fixed step.
        Assert.Equal(2f, x, 0.25f);
        Assert.Same(copy.GetComponent<Collider2D>(), scene.Physics.OverlapPoint(new Vector2(x, 0f)));
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(12f, 0f)));

        scene.World.Destroy(copy);
        // Destroy only marks the object; it leaves the physics when the next step finishes its
        // frame.
        Assert.NotNull(scene.Physics.OverlapPoint(new Vector2(x, 0f)));
        scene.Host.Step();
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(copy.transform.Position.X, 0f)));
    }

    [Fact]
    public void Shapes_follow_offset_scale_and_turn_of_their_object()
    {
        using var scene = new Scene2D();
        var sign = scene.Box("Sign", 0f, 0f, 1f, 1f);
        sign.GetComponent<BoxCollider2D>()!.offset = new Vector2(2f, 0f);
        sign.transform.LocalScale = new Vector3(2f, 1f, 1f);
        sign.transform.EulerAngles = new Vector3(0f, 0f, 90f);
        var ball = scene.Circle("Ball", -10f, 0f, 0.5f);
        // A circle stays round under uneven scale and takes the larger factor: 0.5 * 3 = 1.5.
        // Hence 1.4 is inside along Y as well, where the scale is 1.
        ball.transform.LocalScale = new Vector3(3f, 1f, 1f);

        // Offset (2, 0) scaled to (4, 0), then turned a quarter to (0, 4); the box is 2 wide, turned to 2 tall.
        Assert.Equal("Sign", scene.Physics.OverlapPoint(new Vector2(0f, 4.9f))?.Name);
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(0f, 5.1f)));
        // After the quarter turn the box's height of 1 lies along X, so it reaches only 0.5 to
        // each side.
        Assert.Null(scene.Physics.OverlapPoint(new Vector2(0.6f, 4f)));
        Assert.Equal("Ball", scene.Physics.OverlapPoint(new Vector2(-10f, 1.4f))?.Name);
        Assert.True(ball.GetComponent<Collider2D>()!.OverlapPoint(new Vector2(-8.6f, 0f)));
    }

    [Fact]
    public void A_disabled_collider_is_not_found()
    {
        using var scene = new Scene2D();
        var button = scene.Box("Button", 0f, 0f);
        var collider = button.GetComponent<Collider2D>()!;

        collider.enabled = false;
        // Switching the collider off or on has to show in the very next query, with no step
        // between.
        Assert.Null(scene.Physics.OverlapPoint(Vector2.Zero));
        collider.enabled = true;
        Assert.Same(collider, scene.Physics.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void Leaving_a_scene_takes_its_shapes_out_of_the_physics()
    {
        using var scene = new Scene2D();
        // At 30 wide the ground reaches X = 15, so the queries at 10 are well inside it.
        scene.Host.Scenes.Register("Run", w => w.CreateObject("Ground").AddComponent<BoxCollider2D>().size = new Vector2(30f, 1f));
        scene.Host.Scenes.Register("Empty", _ => { });
        scene.Host.LoadScene("Run");
        Assert.NotNull(scene.Physics.OverlapPoint(new Vector2(10f, 0f)));

        // No step follows the load, so the old scene's shapes must be gone by the time the call
        // returns.
        scene.Host.LoadScene("Empty");

        Assert.Null(scene.Physics.OverlapPoint(new Vector2(10f, 0f)));
        Assert.False(scene.Physics.Raycast(new Vector2(10f, 5f), -Vector2.UnitY));
    }
}
