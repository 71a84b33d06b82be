using FlashCap;
using Pudgel.Engine;

namespace Pudgel.Platform.Camera;

/// <summary>
/// The machine's webcams through FlashCap (V4L2 on Linux, DirectShow on Windows, AVFoundation on
/// macOS). Desktop webcams face the player unless their name says they look the other way.
/// </summary>
public sealed class FlashCapCameras : ICameraService
{
    private static readonly string[] BackWords = { "back", "rear", "world", "environment" };

    private readonly World _world;

    public FlashCapCameras(World world) => _world = world;

    public IReadOnlyList<CameraDevice> Devices
    {
        get
        {
            try
            {
                return Descriptors().Select(d => new CameraDevice(d.Name, IsFrontFacing(d.Name, d.Description))).ToArray();
            }
            catch (Exception ex)
            {
                _world.Log.Error($"The list of cameras could not be read: {ex.Message}");
                return Array.Empty<CameraDevice>();
            }
        }
    }

    public CameraTexture Open(string deviceName, int requestedWidth, int requestedHeight) =>
        new FlashCapCameraTexture(CameraFeeds.Of(_world), deviceName, requestedWidth, requestedHeight);

    /// <summary>Devices that give pictures (Linux also lists metadata nodes with none).</summary>
    internal static IEnumerable<CaptureDeviceDescriptor> Descriptors() =>
        new CaptureDevices().EnumerateDescriptors().Where(d => d.Characteristics.Length > 0);

    public static bool IsFrontFacing(string name, string? description)
    {
        var text = (name + " " + description).ToLowerInvariant();
        return !BackWords.Any(word => text.Split(' ', '-', '_', '(', ')', ',').Contains(word));
    }
}
