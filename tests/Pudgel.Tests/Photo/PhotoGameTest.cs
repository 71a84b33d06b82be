using Pudgel.Engine;
using Pudgel.Platform;
using Pudgel.Platform.Camera;
using Pudgel.Platform.Gallery;
using Pudgel.Scenes;

namespace Pudgel.Tests.Photo;

/// <summary>The photo screen, headless: test-pattern cameras as listed, a gallery in a fresh temporary folder, and a painted screen capture.</summary>
public abstract class PhotoGameTest : GameTest, IDisposable
{
    protected PhotoGameTest(HeadlessOptions? options = null)
        : base(options)
    {
        PicturesDir = Directory.CreateTempSubdirectory("pudgel-photos-").FullName;
        GameServices.Of(Host.World).Gallery = new FolderGallery(PicturesDir, Host.World.Log);
        Capture = new UiRasterCapture(Host);
    }

    protected string PicturesDir { get; }

    protected UiRasterCapture Capture { get; }

    protected string AlbumDir => Path.Combine(PicturesDir, "PudgelTheGame");

    protected TestPatternCameras Cameras { get; private set; } = null!;

    /// <summary>Opens the photo screen with these cameras (the built-in front and back pair when null) and runs its first frames.</summary>
    protected void OpenPhotoScreen(IEnumerable<CameraDevice>? devices = null)
    {
        Cameras = new TestPatternCameras(Host.World, devices);
        GameServices.Of(Host.World).Camera = Cameras;
        if (!Pudgel.Core.GameManager.gameManager) StartGame();
        Host.LoadScene(GameScenes.Photo);
        Host.Step(2);
    }

    void IDisposable.Dispose()
    {
        Dispose();
        try
        {
            Directory.Delete(PicturesDir, recursive: true);
        }
        catch (IOException)
        {
            // A file still open elsewhere; the temporary folder is the system's to clear.
        }
    }
}
