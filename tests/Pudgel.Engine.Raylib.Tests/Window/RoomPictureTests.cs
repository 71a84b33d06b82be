using System.Numerics;

namespace Pudgel.Engine.Raylib.Tests.Window;

/// <summary>The still room drawn once into a picture and put back each frame, with only what moves drawn over it.</summary>
[Collection(WindowCollection.Name)]
public class RoomPictureTests
{
    private static readonly Color Sky = Color.FromHex("#203040");

    [WindowFact]
    public void Drawn_over_the_room_the_frame_is_pixel_for_pixel_the_frame_drawn_whole()
    {
        using var window = OpenRoom(out var room);
        var whole = room.Overlay.gameObject;
        window.Host.Step(TestWindow.Frame, StillMeshes.StillFrames + 2);

        // The ball keeps moving, its shadow across the floor and onto the pillar; a second camera
        // that draws nothing makes the host draw the whole frame instead of using the room's picture.
        foreach (var x in new[] { -1.0f, 0.4f, 1.1f })
        {
            room.Ball.transform.Position = new Vector3(x, 1.2f, 0.3f);
            whole.SetActive(false);
            var overRoom = window.CaptureWindow();
            whole.SetActive(true);
            var drawnWhole = window.CaptureWindow();
            Assert.Equal(0, DifferingPixels(drawnWhole, overRoom));
        }
    }

    [WindowFact]
    public void The_room_is_drawn_again_only_when_a_piece_of_it_moves_or_the_window_resizes_and_leaves_nothing_behind()
    {
        using var window = OpenRoom(out var room);
        window.Host.Step(TestWindow.Frame, StillMeshes.StillFrames + 2);
        // The ball, still so far and so part of the room, sets off: the room is drawn once without it.
        var draws = window.Host.RoomPictureDraws;
        for (var i = 0; i < 20; i++)
        {
            room.Ball.transform.Position = new Vector3(-1.5f + i * 0.15f, 1.2f, 0.3f);
            window.Host.Step(TestWindow.Frame);
        }
        Assert.Equal(++draws, window.Host.RoomPictureDraws);

        // The pillar moves once: the picture is drawn without it (and with it again at the next drawn frame once it has stood still).
        room.Ball.gameObject.SetActive(false);
        var oldPlace = window.ToWindow(Flat(room.Camera.WorldToScreenPoint(room.Pillar.transform.Position + new Vector3(0, -0.8f, 0))));
        var bareFloor = window.ToWindow(Flat(room.Camera.WorldToScreenPoint(new Vector3(-2.5f, 0, 2.5f))));
        var floorColor = window.CaptureWindow().GetPixel(bareFloor.X, bareFloor.Y);
        room.Pillar.transform.Position += new Vector3(0, 0, -30f);
        window.Host.Step(TestWindow.Frame, StillMeshes.StillFrames + 2);
        Assert.Equal(draws + 1, window.Host.RoomPictureDraws);
        Pixels.AssertColor(floorColor, window.CaptureWindow(), oldPlace.X, oldPlace.Y, tolerance: 40);

        window.Host.ResizeWindow(300, 540);
        window.Host.Step(TestWindow.Frame, 2);
        Assert.Equal(draws + 2, window.Host.RoomPictureDraws);
    }

    private sealed record Room(Camera Camera, MeshRenderer Pillar, MeshRenderer Ball, Camera Overlay);

    /// <summary>A lit floor with a pillar on it and a ball above, under a slanting sun.</summary>
    private static TestWindow OpenRoom(out Room room)
    {
        Room? made = null;
        var window = TestWindow.Open(world =>
        {
            world.Rendering.AmbientLight = new Color(0.3f, 0.3f, 0.3f);
            var camera = TestWindow.AddCamera(world, Sky, new Vector3(0, 5, -6));
            camera.transform.LookAt(Vector3.Zero);
            TestWindow.AddMesh(world, "Floor", Primitives.Box(new Vector3(8, 0.2f, 8)), new Vector3(0, -0.1f, 0), Color.FromHex("#e0d0b0"), lit: true);
            var pillar = TestWindow.AddMesh(world, "Pillar", Primitives.Box(new Vector3(0.6f, 2f, 0.6f)), new Vector3(1.2f, 1f, 1.2f), Color.FromHex("#8090c0"), lit: true);
            var ball = TestWindow.AddMesh(world, "Ball", Primitives.Sphere(0.4f, 24, 16), new Vector3(-1.2f, 1.2f, 0.3f), Color.FromHex("#c04040"), lit: true);
            var sun = world.CreateObject("Sun");
            sun.transform.Rotation = Rotations.LookRotation(Vector3.Normalize(new Vector3(0.5f, -1f, 0.4f)));
            sun.AddComponent<Light>();
            var overlay = world.CreateObject("Overlay").AddComponent<Camera>();
            overlay.Clear = CameraClear.Nothing;
            overlay.CullingMask = 0;
            overlay.Depth = 1;
            overlay.gameObject.SetActive(false);
            made = new Room(camera, pillar, ball, overlay);
        });
        room = made!;
        return window;
    }

    private static int DifferingPixels(Texture2D a, Texture2D b)
    {
        var differing = 0;
        for (var i = 0; i < a.Pixels.Length; i += 4)
            if (a.Pixels[i] != b.Pixels[i] || a.Pixels[i + 1] != b.Pixels[i + 1] || a.Pixels[i + 2] != b.Pixels[i + 2]) differing++;
        return differing;
    }

    private static Vector2 Flat(Vector3 screen) => new(screen.X, screen.Y);
}
