namespace Pudgel.Platform.Camera;

/// <summary>The machine's cameras: the device list, and live pictures opened by device name.</summary>
public interface ICameraService
{
    /// <summary>The cameras there are now, in the order the system lists them.</summary>
    IReadOnlyList<CameraDevice> Devices { get; }

    /// <summary>
    /// A picture stream of the named camera, not yet started, asking for about that size in
    /// pixels (the camera picks the nearest it can give). An unknown name gives a stream that
    /// logs the problem when started and shows nothing.
    /// </summary>
    CameraTexture Open(string deviceName, int requestedWidth, int requestedHeight);
}
