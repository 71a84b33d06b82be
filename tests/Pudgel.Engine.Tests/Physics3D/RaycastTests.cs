/*
 * Checks what rays hit in the 3D world and the distances, points and normals they report. The
 * tests cast right after placing or changing objects, with no physics step between, so each query
 * has to see the current transforms and collider settings. Expected distances follow from the
 * shapes: unit boxes and spheres reach 0.5 from their centre. The first test also ties the
 * camera's two conversions, world to screen and back to a ray, to what is hit.
 */
using System.Numerics;
using Pudgel.Engine.Physics3D;

namespace Pudgel.Engine.Tests.Physics3D;

public class RaycastTests
{
    public enum Kind
    {
        Box,
        Sphere,
        Capsule,
    }

    private static GameObject Place(PhysicsScene scene, Kind kind, string name, Vector3 position)
    {
        var go = scene.Create(name, position);
        switch (kind)
        {
            case Kind.Box:
                go.AddComponent<BoxCollider>();
                break;
            case Kind.Sphere:
                go.AddComponent<SphereCollider>();
                break;
            // Stands for Kind.Capsule, the one value left.
            default:
                go.AddComponent<CapsuleCollider>();
                break;
        }
        return go;
    }

    [Theory]
    [InlineData(Kind.Box)]
    [InlineData(Kind.Sphere)]
    [InlineData(Kind.Capsule)]
    public void A_ray_from_the_camera_through_a_screen_point_hits_the_object_drawn_there_and_misses_empty_space(Kind kind)
    {
        using var scene = new PhysicsScene();
        var camera = scene.MainCamera(new Vector3(0, 3, -10), Vector3.Zero);
        var left = Place(scene, kind, "Left", new Vector3(-2.5f, 0, 0));
        var right = Place(scene, kind, "Right", new Vector3(2.5f, 0, 1));

        foreach (var target in new[] { left, right })
        {
            // Goes from the object to its screen point and back to a ray. The two conversions must
            // undo each other for the ray to meet the same object.
            var screen = camera.WorldToScreenPoint(target.transform.Position);
            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

            Assert.True(scene.Physics.Raycast(ray, out var hit), $"nothing under {target.Name}");
            Assert.Same(target, hit.collider.gameObject);
            // The distance is measured from the ray's own origin, which need not be the camera's
            // position.
            Assert.Equal(Vector3.Distance(ray.Origin, hit.point), hit.distance, 3);
            Assert.True(Vector3.Dot(hit.normal, ray.Direction) < 0f, "the normal faces the camera");
            // A unit box's corner is 0.87 from its centre, so the limit leaves a little slack and
            // still rules out a point on the other object, 5 m away.
            Assert.True(Vector3.Distance(hit.point, target.transform.Position) < 1.01f, $"hit at {hit.point}, off the object");
        }
        Assert.False(scene.Physics.Raycast(camera.ScreenPointToRay(new Vector2(360, 1200)), out _));
        Assert.Null(scene.Physics.Raycast(camera.ScreenPointToRay(new Vector2(20, 20)), 100f));
    }

    [Fact]
    public void The_nearest_collider_wins_unless_its_layer_is_masked_out_or_it_lies_beyond_the_distance()
    {
        using var scene = new PhysicsScene();
        var near = Place(scene, Kind.Box, "Near", new Vector3(0, 0, 2));
        var far = Place(scene, Kind.Sphere, "Far", new Vector3(0, 0, 6));
        // Set after the collider was added, so the query must go by the object's present layer.
        near.Layer = scene.World.Layers.NameToLayer("Props");
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.Same(near, scene.Physics.Raycast(ray, 100f)!.Value.collider.gameObject);
        // The box is centred at z = 2 and its near face is at 1.5. That is also why the ray of
        // length 1.4 further down finds nothing.
        Assert.Equal(1.5f, scene.Physics.Raycast(ray, 100f)!.Value.distance, 3);
        // Inverting the mask of one layer sets the bits of the others, so the ray passes through
        // the near box to the sphere.
        var everythingButProps = ~scene.World.Layers.GetMask("Props");
        Assert.Same(far, scene.Physics.Raycast(ray, 100f, everythingButProps)!.Value.collider.gameObject);
        Assert.Null(scene.Physics.Raycast(ray, 1.4f));
        // A ray that starts inside a collider does not see it.
        Assert.Same(far, scene.Physics.Raycast(new Ray(new Vector3(0, 0, 2), Vector3.UnitZ), 100f)!.Value.collider.gameObject);
    }

    [Theory]
    [InlineData(0f, -1.5f, true)]   // turning +90 about y takes the object's +x to the world's -z
    [InlineData(0f, 1.5f, false)]   // where the opposite turn would have put it
    [InlineData(1.5f, 0f, false)]   // where the plank lay before it turned
    public void A_turned_box_is_hit_where_the_transform_s_rotation_puts_it(float x, float z, bool hits)
    {
        using var scene = new PhysicsScene();
        var plank = scene.Create("Plank", Vector3.Zero);
        var box = plank.AddComponent<BoxCollider>();
        box.size = new Vector3(4, 0.2f, 0.2f);
        box.center = new Vector3(2, 0, 0); // reaches from the object's origin out along its +x
        // Turned after the collider got its size and offset. The offset has to turn along with the
        // object, or the plank would only spin about its own middle.
        plank.transform.EulerAngles = new Vector3(0, 90, 0);

        var found = scene.Physics.Raycast(new Ray(new Vector3(x, 5, z), -Vector3.UnitY), out var hit);

        Assert.Equal(hits, found);
        // The plank is 0.2 thick, so its top is at y = 0.1 and a ray from y = 5 travels 4.9.
        if (hits) Assert.Equal(4.9f, hit.distance, 3);
    }

    [Fact]
    public void A_ray_sees_colliders_where_game_code_moved_scaled_or_offset_them_since_the_last_step()
    {
        using var scene = new PhysicsScene();
        var ball = Place(scene, Kind.Sphere, "Ball", Vector3.Zero);
        var down = new Ray(new Vector3(3, 10, 0), -Vector3.UnitY);
        // This miss also makes the world look at the ball in its first place, so the casts below
        // have to notice each change made afterwards.
        Assert.False(scene.Physics.Raycast(down, out _));

        ball.transform.Position = new Vector3(3, 0, 0);
        // The top of the sphere is at y = 0.5, so the ray from y = 10 travels 9.5.
        Assert.Equal(9.5f, scene.Physics.Raycast(down, 100f)!.Value.distance, 3);

        ball.transform.LocalScale = new Vector3(4, 1, 1); // a sphere grows with its largest scale
        // The largest scale, 4, makes the radius 2 even though y is scaled by 1: 10 - 2 = 8.
        Assert.Equal(8f, scene.Physics.Raycast(down, 100f)!.Value.distance, 3);

        // The offset lifts the centre by 0.5, since y has a scale of 1. The top is then at 2.5 and
        // the distance 7.5.
        ball.GetComponent<SphereCollider>()!.center = new Vector3(0, 0.5f, 0);
        Assert.Equal(7.5f, scene.Physics.Raycast(down, 100f)!.Value.distance, 3);
    }

    [Fact]
    public void A_lying_capsule_is_long_along_its_direction_axis()
    {
        using var scene = new PhysicsScene();
        var log = scene.Create("Log", Vector3.Zero);
        var capsule = log.AddComponent<CapsuleCollider>();
        // Direction 0 lays the capsule along x. Its height counts the round ends, so it reaches
        // from -2 to 2.
        capsule.direction = 0;
        capsule.height = 4f;
        capsule.radius = 0.25f;

        // At x = 1.5 the ray still meets the straight part, which ends at 1.75, so it stops at the
        // radius: 10 - 0.25 = 9.75. The next ray, 1.5 out along z, misses, and the last one meets
        // the tip at x = 2 after 8 m.
        Assert.Equal(9.75f, scene.Physics.Raycast(new Ray(new Vector3(1.5f, 10, 0), -Vector3.UnitY), 100f)!.Value.distance, 2);
        Assert.Null(scene.Physics.Raycast(new Ray(new Vector3(0, 10, 1.5f), -Vector3.UnitY), 100f));
        Assert.Equal(8f, scene.Physics.Raycast(new Ray(new Vector3(10, 0, 0), -Vector3.UnitX), 100f)!.Value.distance, 2);
    }
}
