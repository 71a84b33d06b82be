/*
 * Checks how the host draws the 3D world and its sprites: projection, depth, light, shadows,
 * culling, sorting and reuse of uploaded meshes. Tests build a scene in the TestWindow.Open
 * callback, keep the camera or renderers they need, and ask the camera where a world point should
 * appear. ToPicture goes with Capture and ToWindow with CaptureWindow, since the two pictures
 * differ in size. Tests that change a light or a block do so between captures, and the next
 * capture runs the frame that shows it. OpenSunlitBlock builds the scene shared by the two shadow
 * tests.
 */
using System.Numerics;

namespace Pudgel.Engine.Raylib.Tests.Window;

/// <summary>
/// Tests of the same xUnit collection take turns, so their windows are not opened in parallel.
/// </summary>
[Collection(WindowCollection.Name)]
public class WorldPassTests
{
    private static readonly Color Sky = Color.FromHex("#203040");

    [WindowFact]
    public void Objects_appear_where_the_engine_projects_them_with_plus_x_right_and_plus_z_away()
    {
        // Filled in by the scene callback, which has run before Open returns.
        Camera camera = null!;
        using var window = TestWindow.Open(world =>
        {
            camera = TestWindow.AddCamera(world, Sky, new Vector3(0, 0, -10));
            // These meshes are left unlit, so the exact colours can be compared.
            TestWindow.AddMesh(world, "Right", Primitives.Box(1f), new Vector3(3, 0, 0), Color.Red);
            TestWindow.AddMesh(world, "Left", Primitives.Box(1f), new Vector3(-3, 0, 0), Color.Blue);
            TestWindow.AddMesh(world, "Near", Primitives.Box(1f), new Vector3(0, 0, 0), Color.Green);
            // Made last, so it would cover the near box if depth were wrong; it is further along +z.
            TestWindow.AddMesh(world, "Far", Primitives.Box(8f), new Vector3(0, 0, 12), Color.Yellow);
        });

        var picture = window.Capture();
        var (rx, ry) = window.ToPicture(Flat(camera.WorldToScreenPoint(new Vector3(3, 0, 0))));
        var (lx, ly) = window.ToPicture(Flat(camera.WorldToScreenPoint(new Vector3(-3, 0, 0))));
        var (cx, cy) = window.ToPicture(Flat(camera.WorldToScreenPoint(Vector3.Zero)));
        // The far box is 8 units deep around z 12, so its front face is at z 8. At height 2.5 the
        // line of sight passes above the near box, which reaches up to 0.5.
        var (fx, fy) = window.ToPicture(Flat(camera.WorldToScreenPoint(new Vector3(0, 2.5f, 8))));

        // The red and blue checks follow the camera's own projection and would still pass if it
        // were mirrored, so left and right are checked separately.
        Assert.True(rx > cx && lx < cx, "+x must be on the right of the screen.");
        Pixels.AssertColor(Color.Red, picture, rx, ry);
        Pixels.AssertColor(Color.Blue, picture, lx, ly);
        Pixels.AssertColor(Color.Green, picture, cx, cy);
        Pixels.AssertColor(Color.Yellow, picture, fx, fy);
        Pixels.AssertColor(Sky, picture, 4, 4);
        Assert.False(window.Log.HasErrors);
    }

    [WindowFact]
    public void A_lit_face_turned_to_the_light_is_brighter_than_one_turned_away()
    {
        Light light = null!;
        Camera camera = null!;
        using var window = TestWindow.Open(world =>
        {
            world.Rendering.AmbientLight = new Color(0.2f, 0.2f, 0.2f);
            camera = TestWindow.AddCamera(world, Sky, new Vector3(0, 0, -6));
            TestWindow.AddMesh(world, "Box", Primitives.Box(2f), Vector3.Zero, Color.White, lit: true);
            var sun = world.CreateObject("Sun");
            light = sun.AddComponent<Light>();
        });
        // The box is 2 units wide, so the face towards the camera lies at z -1, and the point is a
        // little off its centre.
        var (x, y) = window.ToPicture(Flat(camera.WorldToScreenPoint(new Vector3(0.3f, 0.3f, -1f))));

        // The same pixel is read under both light directions, so the turn of the light is the one
        // thing that differs between the readings.
        light.transform.Rotation = Rotations.LookRotation(Vector3.UnitZ); // shines away from the camera, onto the face it sees
        var lit = window.Capture().GetPixel(x, y);
        light.transform.Rotation = Rotations.LookRotation(-Vector3.UnitZ); // shines at the camera, onto the hidden back
        var dark = window.Capture().GetPixel(x, y);

        Assert.True(lit.R8 > 200, $"The face in the light should be near white, was {lit.R8}.");
        // Ambient light of 0.2 on white gives 0.2 x 255 = 51, inside this range.
        Assert.InRange((int)dark.R8, 40, 70); // the ambient light alone
    }

    [WindowFact]
    public void A_mesh_casts_a_shadow_from_the_sun_unless_told_not_to()
    {
        using var window = OpenSunlitBlock(new Vector3(0, 2, 0), out var camera, out var block);
        // The sun shines straight down, so the shadow lies right below the block, around the
        // origin. The camera looks down at a slant and sees that floor past the block, whose near
        // side is at z -0.5.
        var (ux, uy) = window.ToPicture(Flat(camera.WorldToScreenPoint(new Vector3(0, 0, 0))));
        // At x 2.5 the floor, which reaches to x 4, is well outside the block's half width of 0.5.
        var (ox, oy) = window.ToPicture(Flat(camera.WorldToScreenPoint(new Vector3(2.5f, 0, 0))));

        var shaded = window.Capture();
        // Turned off in the same window, so the second picture differs by the shadow and not by
        // the scene.
        block.CastShadows = false;
        var unshaded = window.Capture();

        Assert.True(shaded.GetPixel(ux, uy).R8 < shaded.GetPixel(ox, oy).R8 - 60, "The floor under the block should be in its shadow.");
        // The check is one-sided: the spot under the block may be at most about 10 levels darker
        // than the open floor.
        Assert.True(unshaded.GetPixel(ux, uy).R8 > unshaded.GetPixel(ox, oy).R8 - 10, "Without casting, the floor is evenly lit.");
    }

    [WindowFact]
    public void The_sun_map_is_drawn_again_only_when_a_caster_moves_and_the_shadow_follows_it()
    {
        using var window = OpenSunlitBlock(new Vector3(-1.5f, 2, 0), out var camera, out var block);
        // Window coordinates are used here because the pictures come from CaptureWindow.
        var (leftX, leftY) = window.ToWindow(Flat(camera.WorldToScreenPoint(new Vector3(-1.5f, 0, 0))));
        var (rightX, rightY) = window.ToWindow(Flat(camera.WorldToScreenPoint(new Vector3(1.5f, 0, 0))));

        var before = window.CaptureWindow();
        // Read after the first capture, so the drawing needed to set up the scene is already
        // counted.
        var renders = window.Host.ShadowMapRenders;
        window.Host.Step(TestWindow.Frame, 3);
        Assert.Equal(renders, window.Host.ShadowMapRenders);

        block.transform.Position = new Vector3(1.5f, 2, 0);
        // Runs exactly one frame after the move, which is why the count below may rise by one and
        // no more.
        var after = window.CaptureWindow();

        Assert.Equal(renders + 1, window.Host.ShadowMapRenders);
        // Comparing two spots of one picture avoids relying on absolute brightness. The shadow
        // spans x -2 to -1 before the move and 1 to 2 after it.
        Assert.True(before.GetPixel(leftX, leftY).R8 < before.GetPixel(rightX, rightY).R8 - 60, "The shadow should first lie under the block on the left.");
        Assert.True(after.GetPixel(rightX, rightY).R8 < after.GetPixel(leftX, leftY).R8 - 60, "Moved right, the block should take its shadow with it.");
    }

    /// <summary>Meshes left out as outside the view must really be outside it: big or scaled ones whose centre is not in view still show.</summary>
    [WindowTheory]
    [InlineData(0f, -15f, 1f, 40f)] // a long floor centred behind the camera, reaching far in front of it
    [InlineData(24f, 5f, 50f, 1f)] // a small box centred far off to the side, scaled wide enough to reach the middle
    public void A_mesh_reaching_into_the_view_is_drawn_wherever_its_centre_is(float x, float z, float scaleX, float length)
    {
        Camera camera = null!;
        using var window = TestWindow.Open(world =>
        {
            camera = TestWindow.AddCamera(world, Sky, new Vector3(0, 1, -10));
            // The first case spans z from -15 - 20 = -35 to 5, with the camera at z -10 in
            // between.
            var floor = TestWindow.AddMesh(world, "Floor", Primitives.Box(new Vector3(1f, 0.2f, length)), new Vector3(x, 0, z), Color.Red);
            // In the second case a width of 1 scaled by 50 spans x from 24 - 25 = -1 to 49, so x 0
            // is just inside its end. Testing the unscaled size or the centre alone would drop it.
            floor.transform.LocalScale = new Vector3(scaleX, 1f, 1f);
        });

        // The box is 0.2 thick, so y 0.1 is its top surface; x 0 and z 5 lie on it in both cases.
        var (cx, cy) = window.ToWindow(Flat(camera.WorldToScreenPoint(new Vector3(0, 0.1f, 5))));

        Pixels.AssertColor(Color.Red, window.CaptureWindow(), cx, cy);
    }

    [WindowFact]
    public void Sprites_sort_by_layer_then_order_then_hierarchy_and_honour_flip_tint_and_culling()
    {
        Camera camera = null!;
        using var window = TestWindow.Open(world =>
        {
            camera = TestWindow.AddCamera(world, Sky, new Vector3(0, 0, -10), orthographic: true);
            camera.OrthographicSize = 5f;
            // The texture is 16 pixels wide, and 16 / 8 gives the 2 units.
            var white = new Sprite(TestWindow.Solid(Color.White), pixelsPerUnit: 8f); // 2 x 2 units
            var halves = new Sprite(TestWindow.Solid(Color.White, Color.Black), pixelsPerUnit: 8f);
            // Returns the renderer so that a caller can still set the flip or the object's layer.
            SpriteRenderer Add(string name, Sprite sprite, Vector2 at, Color color, string layer = "Default", int order = 0)
            {
                var go = world.CreateObject(name);
                go.transform.Position = new Vector3(at, 0);
                var renderer = go.AddComponent<SpriteRenderer>();
                renderer.Sprite = sprite;
                renderer.Color = color;
                renderer.SortingLayer = layer;
                renderer.SortingOrder = order;
                return renderer;
            }
            // Front covers x 0 to 2, Middle -1 to 1 and Later -2 to 0. Front and Middle therefore
            // overlap at 0.5, and Middle and Later at -0.5, where the samples are taken. Front is
            // made first and keeps order 0, so its sorting layer is what can put it on top.
            Add("Front", white, new Vector2(1, 0), Color.Blue, layer: "Foreground");
            Add("Middle", white, new Vector2(0, 0), Color.Red, order: 5);
            Add("Later", white, new Vector2(-1, 0), Color.Green, order: 5);
            Add("Flipped", halves, new Vector2(0, 3), Color.White).FlipX = true;
            var hidden = Add("Hidden", white, new Vector2(0, -3), Color.Red);
            hidden.gameObject.Layer = world.Layers.NameToLayer("Secret");
            // Every layer but the hidden one stays in the mask, so the other sprites are still
            // drawn.
            camera.CullingMask = ~world.Layers.GetMask("Secret");
        });

        var picture = window.Capture();
        (int, int) At(float x, float y) => window.ToPicture(Flat(camera.WorldToScreenPoint(new Vector3(x, y, 0))));
        var (ax, ay) = At(0.5f, 0);
        var (bx, by) = At(-0.5f, 0);
        var (fl, fly) = At(-0.5f, 3);
        var (fr, fry) = At(0.5f, 3);
        var (hx, hy) = At(0, -3);
        Pixels.AssertColor(Color.Blue, picture, ax, ay);   // a later layer beats a higher order
        Pixels.AssertColor(Color.Green, picture, bx, by);  // same layer and order: the later object is on top
        Pixels.AssertColor(Color.Black, picture, fl, fly); // flipped: the black half is now on the left
        Pixels.AssertColor(Color.White, picture, fr, fry);
        Pixels.AssertColor(Sky, picture, hx, hy);          // on a layer the camera does not draw
    }

    [WindowFact]
    public void Each_mesh_is_uploaded_once_however_many_objects_share_it()
    {
        using var window = TestWindow.Open(world =>
        {
            TestWindow.AddCamera(world, Sky, new Vector3(0, 0, -10));
            var shared = Primitives.Sphere(0.5f);
            // Five renderers at x -2 to 2 refer to one mesh object; equal names do not matter to
            // the count.
            for (var i = 0; i < 5; i++) TestWindow.AddMesh(world, "Shared", shared, new Vector3(i - 2, 0, 0), Color.White);
            TestWindow.AddMesh(world, "Own", Primitives.Box(1f), new Vector3(0, 2, 0), Color.White);
        });
        // Extra frames would reveal a mesh that is uploaded again on each draw.
        window.Host.Step(TestWindow.Frame, 5);

        // Six objects use two meshes, the shared sphere and the box.
        Assert.Equal(2, window.Host.UploadedMeshCount);
    }

    /// <summary>
    /// Drops the third component, as the window and picture conversions take a 2D point.
    /// </summary>
    private static Vector2 Flat(Vector3 screen) => new(screen.X, screen.Y);

    /// <summary>A white floor under a white block, lit by a sun shining straight down.</summary>
    private static TestWindow OpenSunlitBlock(Vector3 blockAt, out Camera camera, out MeshRenderer block)
    {
        // A lambda cannot assign out parameters, so the scene callback fills these locals and they
        // are copied out once Open has returned.
        Camera? madeCamera = null;
        MeshRenderer? madeBlock = null;
        var window = TestWindow.Open(world =>
        {
            world.Rendering.AmbientLight = new Color(0.3f, 0.3f, 0.3f);
            madeCamera = TestWindow.AddCamera(world, Sky, new Vector3(0, 6, -6));
            madeCamera.transform.LookAt(Vector3.Zero);
            // Centred at y -0.1 with a thickness of 0.2, the floor has its top at y 0, which is
            // why the shadow tests sample points at that height.
            TestWindow.AddMesh(world, "Floor", Primitives.Box(new Vector3(8, 0.2f, 8)), new Vector3(0, -0.1f, 0), Color.White, lit: true);
            madeBlock = TestWindow.AddMesh(world, "Block", Primitives.Box(1f), blockAt, Color.White, lit: true);
            var sun = world.CreateObject("Sun");
            // Looking straight down is parallel to the y axis, so z is given as the second
            // direction to settle the rotation.
            sun.transform.Rotation = Rotations.LookRotation(-Vector3.UnitY, Vector3.UnitZ); // straight down
            sun.AddComponent<Light>();
        });
        camera = madeCamera!;
        block = madeBlock!;
        return window;
    }
}
