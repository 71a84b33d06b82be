/*
 * Checks the camera's conversions between screen and world points and the lookup of the main
 * camera. The cameras live in a headless world and are queried straight after being set up,
 * without stepping a frame.
 */
using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Engine.Tests.Rendering;

public class CameraTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Screen_and_world_points_convert_both_ways(bool orthographic)
    {
        using var host = new HeadlessHost();
        var go = host.World.CreateObject("Main Camera");
        go.transform.Position = new Vector3(0, 3, -10);
        go.transform.EulerAngles = new Vector3(15, 0, 0);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = orthographic;

        // The depth of 12 has to come back together with the pixel position. The round trip shows
        // that the two methods undo each other, not where the world point lies.
        var world = camera.ScreenToWorldPoint(new Vector3(100, 900, 12));
        var screen = camera.WorldToScreenPoint(world);

        Assert.Equal(100, screen.X, 2);
        Assert.Equal(900, screen.Y, 2);
        Assert.Equal(12, screen.Z, 2);
    }

    [Fact]
    public void The_ray_through_the_screen_centre_is_the_camera_forward()
    {
        using var host = new HeadlessHost();
        var go = host.World.CreateObject("Main Camera");
        go.transform.EulerAngles = new Vector3(30, 20, 0);
        var camera = go.AddComponent<Camera>();

        // Half of the default 720 by 1280 screen; with another screen size this would no longer be
        // the centre.
        var ray = camera.ScreenPointToRay(new Vector2(360, 640));

        Assert.True(Vector3.Distance(ray.Direction, go.transform.Forward) < 1e-5f);
    }

    [Fact]
    public void The_main_camera_is_the_active_one_tagged_so()
    {
        using var host = new HeadlessHost();
        // Created first and left untagged, so a lookup that took the first camera it met would
        // return the wrong one.
        host.World.CreateObject("Other").AddComponent<Camera>();
        var main = host.World.CreateObject("Main");
        main.Tag = Camera.MainCameraTag;
        var camera = main.AddComponent<Camera>();

        Assert.Same(camera, Camera.Main(host.World));
        main.SetActive(false);
        // The untagged camera is still active here, so null shows that the lookup does not fall
        // back on it.
        Assert.Null(Camera.Main(host.World));
    }
}
