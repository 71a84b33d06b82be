using FlashCap;
using Pudgel.Engine;

namespace Pudgel.Platform.Camera;

/// <summary>
/// One webcam's picture. Opening and closing run off the main thread; frames arrive on FlashCap's
/// thread and are decoded into a back buffer, swapped under a lock with the ready buffer, and
/// copied into the texture on the main thread. Problems met off the main thread are logged from
/// the main thread.
/// </summary>
internal sealed class FlashCapCameraTexture : CameraTexture
{
    private static readonly PixelFormats[] Readable =
        { PixelFormats.YUYV, PixelFormats.UYVY, PixelFormats.NV12, PixelFormats.RGB24, PixelFormats.RGB32, PixelFormats.ARGB32 };

    private readonly object _gate = new();
    private byte[] _incoming = Array.Empty<byte>();
    private byte[] _ready = Array.Empty<byte>();
    private int _readyWidth;
    private int _readyHeight;
    private bool _hasNewFrame;
    private string? _problem;
    private bool _frameProblemReported;
    private CaptureDevice? _device;
    private int _session;

    public FlashCapCameraTexture(CameraFeeds feeds, string deviceName, int requestedWidth, int requestedHeight)
        : base(feeds, deviceName, requestedWidth, requestedHeight)
    {
    }

    protected override void OnStart()
    {
        var session = Interlocked.Increment(ref _session);
        lock (_gate)
        {
            _problem = null;
            _frameProblemReported = false;
        }
        _ = Task.Run(() => OpenAsync(session));
    }

    protected override void OnStop()
    {
        Interlocked.Increment(ref _session);
        CaptureDevice? device;
        lock (_gate)
        {
            device = _device;
            _device = null;
        }
        if (device is not null) _ = Task.Run(() => CloseAsync(device));
    }

    private async Task OpenAsync(int session)
    {
        try
        {
            var descriptor = FlashCapCameras.Descriptors().FirstOrDefault(d => d.Name == DeviceName)
                ?? throw new InvalidOperationException("there is no such camera");
            var characteristics = Choose(descriptor.Characteristics, RequestedWidth, RequestedHeight)
                ?? throw new InvalidOperationException("it offers only compressed pictures, which the game cannot show");
            var device = await descriptor.OpenAsync(characteristics, OnFrame).ConfigureAwait(false);
            await device.StartAsync().ConfigureAwait(false);
            lock (_gate)
            {
                if (session == Volatile.Read(ref _session))
                {
                    _device = device;
                    return;
                }
            }
            // Stopped while it was opening.
            await CloseAsync(device).ConfigureAwait(false);
        }
        catch (Exception ex)
        {
            lock (_gate) _problem = $"The camera \"{DeviceName}\" could not be started: {ex.Message}";
        }
    }

    private static async Task CloseAsync(CaptureDevice device)
    {
        try
        {
            await device.StopAsync().ConfigureAwait(false);
        }
        finally
        {
            await device.DisposeAsync().ConfigureAwait(false);
        }
    }

    /// <summary>The readable picture size nearest the request in pixel count, at a usable frame rate if there is one.</summary>
    internal static VideoCharacteristics? Choose(IEnumerable<VideoCharacteristics> offered, int width, int height)
    {
        var wanted = (double)width * height;
        return offered
            .Where(c => Readable.Contains(c.PixelFormat) && c.Width > 0 && c.Height > 0)
            .OrderBy(c => (double)c.FramesPerSecond < 15 ? 1 : 0)
            .ThenBy(c => Math.Abs(Math.Log(c.Width * (double)c.Height / wanted)))
            .ThenByDescending(c => (double)c.FramesPerSecond)
            .FirstOrDefault();
    }

    /// <summary>On FlashCap's thread: decode into the back buffer, then swap it with the ready one.</summary>
    private void OnFrame(PixelBufferScope scope)
    {
        var image = scope.Buffer.ReferImage();
        if (!BitmapFrame.TryDecode(image.AsSpan(), ref _incoming, out var width, out var height, out var problem))
        {
            lock (_gate) _problem ??= $"The camera \"{DeviceName}\" sent a picture the game cannot read: {problem}";
            return;
        }
        lock (_gate)
        {
            (_ready, _incoming) = (_incoming, _ready);
            _readyWidth = width;
            _readyHeight = height;
            _hasNewFrame = true;
        }
    }

    protected override bool CopyNewestFrame(World world, Texture2D target)
    {
        lock (_gate)
        {
            if (_problem is not null && !_frameProblemReported)
            {
                world.Log.Error(_problem);
                _frameProblemReported = true;
            }
            if (!_hasNewFrame) return false;
            _hasNewFrame = false;
            target.Resize(_readyWidth, _readyHeight);
            _ready.AsSpan(0, _readyWidth * _readyHeight * 4).CopyTo(target.Pixels);
            return true;
        }
    }
}
