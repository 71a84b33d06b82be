using Pudgel.Engine;

namespace Pudgel.Platform.Camera;

/// <summary>
/// Built-in cameras that show a moving test pattern with a clock, for players without a webcam
/// and for tests. Without a list there is a front one (warm colours) and a back one (cool
/// colours); a test may list any devices it likes, none included.
/// </summary>
public sealed class TestPatternCameras : ICameraService
{
    public const string FrontName = "Test pattern (front)";
    public const string BackName = "Test pattern (back)";

    private readonly World _world;
    private readonly CameraDevice[] _devices;

    public TestPatternCameras(World world, IEnumerable<CameraDevice>? devices = null)
    {
        _world = world;
        _devices = devices?.ToArray() ?? new[] { new CameraDevice(FrontName, true), new CameraDevice(BackName, false) };
    }

    public IReadOnlyList<CameraDevice> Devices => _devices;

    /// <summary>Every texture opened so far, for tests that check what was started and stopped.</summary>
    public List<CameraTexture> Opened { get; } = new();

    public CameraTexture Open(string deviceName, int requestedWidth, int requestedHeight)
    {
        var device = _devices.FirstOrDefault(d => d.Name == deviceName);
        var texture = new TestPatternTexture(CameraFeeds.Of(_world), deviceName, requestedWidth, requestedHeight,
            known: device.Name is not null, warm: device.IsFrontFacing);
        Opened.Add(texture);
        return texture;
    }
}
