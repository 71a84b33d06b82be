using Pudgel.Photo;
using Pudgel.Platform;
using Pudgel.Platform.Camera;
using Pudgel.Scenes;

namespace Pudgel.Screenshots;

internal static partial class Tours
{
    /// <summary>
    /// The photo screen on a machine with no camera (photo-mode-no-camera.png), then with a front
    /// and a back camera showing the test pattern, in the move mode (photo-mode.png).
    /// </summary>
    private static void Photo(Tour tour)
    {
        tour.Wait(2f);
        tour.Save("photo-mode-no-camera");

        GameServices.Of(tour.World).Camera = new TestPatternCameras(tour.World);
        tour.World.Scenes.LoadScene(GameScenes.Photo);
        tour.Wait(1.5f);
        tour.Get<PhotoPudgelControlls>("PhotoController").EnableDragAndDrop();
        tour.Wait(0.5f);
        tour.Save("photo-mode");
    }
}
