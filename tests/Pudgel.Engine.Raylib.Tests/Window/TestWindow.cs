using System.Numerics;

namespace Pudgel.Engine.Raylib.Tests.Window;

/// <summary>Opens the real window host on a scene built by the test, with its log captured.</summary>
internal sealed class TestWindow : IDisposable
{
    public const float Frame = 1f / 60f;

    private TestWindow(RaylibHost host, CapturingLogSink log)
    {
        Host = host;
        Log = log;
    }

    public RaylibHost Host { get; }

    public CapturingLogSink Log { get; }

    public World World => Host.World;

    public static TestWindow Open(Action<World> build, int width = 360, int height = 640, bool audio = false)
    {
        var log = new CapturingLogSink();
        var host = new RaylibHost(new RaylibHostOptions { Width = width, Height = height, Audio = audio, Seed = 1, Log = new Log(log) });
        host.Scenes.Register("Fixture", build);
        host.LoadScene("Fixture");
        host.Step(Frame, 2);
        return new TestWindow(host, log);
    }

    /// <summary>Runs a frame and returns the virtual screen as drawn.</summary>
    public Texture2D Capture()
    {
        Host.Step(Frame);
        return Host.CaptureScreen() ?? throw new InvalidOperationException("Nothing was drawn.");
    }

    /// <summary>Runs a frame and returns the window as shown, where the screen is drawn at the letterbox's size.</summary>
    public Texture2D CaptureWindow() => Host.StepAndCaptureWindow(Frame);

    /// <summary>Where a virtual-screen point (y up) lands in a captured window (y down).</summary>
    public (int X, int Y) ToWindow(Vector2 screen)
    {
        var box = Host.Letterbox;
        return ((int)MathF.Round(box.X + screen.X * box.Scale), (int)MathF.Round(box.Y + (World.Screen.Height - screen.Y) * box.Scale));
    }

    /// <summary>Where a virtual-screen point (y up) lands in a captured picture (y down).</summary>
    public (int X, int Y) ToPicture(Vector2 screen) => ((int)MathF.Round(screen.X), (int)MathF.Round(World.Screen.Height - screen.Y));

    public void Dispose() => Host.Dispose();

    /// <summary>A camera at the origin of its own, looking along +z, clearing to <paramref name="background"/>.</summary>
    public static Camera AddCamera(World world, Color background, Vector3 position, bool orthographic = false)
    {
        var go = world.CreateObject("Main Camera");
        go.Tag = Camera.MainCameraTag;
        go.transform.Position = position;
        var camera = go.AddComponent<Camera>();
        camera.BackgroundColor = background;
        camera.Orthographic = orthographic;
        return camera;
    }

    public static MeshRenderer AddMesh(World world, string name, Mesh mesh, Vector3 position, Color color, bool lit = false)
    {
        var go = world.CreateObject(name);
        go.transform.Position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Color = color;
        renderer.Lit = lit;
        return renderer;
    }

    /// <summary>A texture of one colour, or split into a left and a right colour.</summary>
    public static Texture2D Solid(Color left, Color? right = null, int size = 16)
    {
        var texture = new Texture2D(size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                texture.SetPixel(x, y, x < size / 2 ? left : right ?? left);
        texture.Apply();
        return texture;
    }
}
