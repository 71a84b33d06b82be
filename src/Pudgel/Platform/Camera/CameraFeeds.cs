using Pudgel.Engine;

namespace Pudgel.Platform.Camera;

/// <summary>
/// The camera pictures playing in a world. After the behaviours' LateUpdate, before drawing, it
/// moves each camera's newest frame into its texture on the main thread; when the world ends it
/// stops every camera still running, so no webcam is left on.
/// </summary>
public sealed class CameraFeeds : WorldSystem
{
    private readonly List<CameraTexture> _playing = new();
    // A copy to walk, since a failing camera stops and leaves the list; kept, so a frame allocates nothing.
    private readonly List<CameraTexture> _walking = new();

    public static CameraFeeds Of(World world) => world.GetSystem<CameraFeeds>();

    public IReadOnlyList<CameraTexture> Playing => _playing;

    internal void Add(CameraTexture texture)
    {
        if (!_playing.Contains(texture)) _playing.Add(texture);
    }

    internal void Remove(CameraTexture texture) => _playing.Remove(texture);

    protected override void AfterLateUpdate()
    {
        _walking.Clear();
        _walking.AddRange(_playing);
        foreach (var texture in _walking)
        {
            try
            {
                texture.Refresh(World);
            }
            catch (Exception ex)
            {
                World.Log.Error($"The picture of the camera \"{texture.DeviceName}\" could not be shown: {ex.Message}");
                texture.Stop();
            }
        }
    }

    protected override void Shutdown()
    {
        foreach (var texture in _playing.ToArray()) texture.Stop();
    }
}
