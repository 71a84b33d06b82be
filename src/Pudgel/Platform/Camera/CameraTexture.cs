using Pudgel.Engine;

namespace Pudgel.Platform.Camera;

/// <summary>
/// A live picture of one camera as an engine texture the window draws. Frames may arrive on any
/// thread; <see cref="CameraFeeds"/> hands the newest one to <see cref="Texture"/> on the main
/// thread once a frame. Until the first frame the texture is see-through.
/// </summary>
public abstract class CameraTexture
{
    private readonly CameraFeeds _feeds;

    protected CameraTexture(CameraFeeds feeds, string deviceName, int requestedWidth, int requestedHeight)
    {
        _feeds = feeds;
        DeviceName = deviceName;
        RequestedWidth = Math.Max(1, requestedWidth);
        RequestedHeight = Math.Max(1, requestedHeight);
        Texture = new Texture2D(RequestedWidth, RequestedHeight, "Camera " + deviceName);
    }

    public string DeviceName { get; }

    public int RequestedWidth { get; }

    public int RequestedHeight { get; }

    /// <summary>The newest picture, rows from top to bottom.</summary>
    public Texture2D Texture { get; }

    /// <summary>Width of the picture in pixels (the requested width until the first frame).</summary>
    public int Width => Texture.Width;

    public int Height => Texture.Height;

    /// <summary>Degrees clockwise the picture must turn to stand upright; desktop cameras deliver it upright.</summary>
    public int VideoRotationAngle { get; protected set; }

    /// <summary>True when the picture arrives upside down (bottom row first).</summary>
    public bool VideoVerticallyMirrored { get; protected set; }

    /// <summary>True from <see cref="Start"/> to <see cref="Stop"/>, even while the camera is still opening.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>How many pictures reached the texture so far.</summary>
    public int FramesShown { get; private set; }

    public void Start()
    {
        if (IsPlaying) return;
        IsPlaying = true;
        _feeds.Add(this);
        OnStart();
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        _feeds.Remove(this);
        OnStop();
    }

    /// <summary>On the main thread, once a frame while playing: copies the newest picture into the texture.</summary>
    internal void Refresh(World world)
    {
        if (!CopyNewestFrame(world, Texture)) return;
        Texture.Apply();
        FramesShown++;
    }

    protected abstract void OnStart();

    protected abstract void OnStop();

    /// <summary>Writes the newest picture into <paramref name="target"/> (resizing it if need be); false when there is none since the last call.</summary>
    protected abstract bool CopyNewestFrame(World world, Texture2D target);
}
