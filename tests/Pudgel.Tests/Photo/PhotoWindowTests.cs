/*
 * Takes one photo in a real Raylib window, to check on drawn pixels what the headless tests check
 * on a painted picture. The test sets up the host, services, cameras and gallery by hand and
 * starts the photo scene. It then paints the capture button magenta, presses it with the pointer,
 * and examines both the picture the game received and the file it saved. Recorder sits between the
 * game and the host's capture to keep that picture.
 */
using Pudgel.Engine;
using Pudgel.Engine.Raylib;
using Pudgel.Engine.UI;
using Pudgel.Platform;
using Pudgel.Platform.Camera;
using Pudgel.Platform.Gallery;
using Pudgel.Scenes;
using Pudgel.Tests.Window;

namespace Pudgel.Tests.Photo;

/// <summary>
/// Test classes in the same xUnit collection do not run at the same time as each other.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PhotoWindowTests : IDisposable
{
    private static readonly Color Magenta = new(1f, 0f, 1f);
    private readonly string _pictures = Directory.CreateTempSubdirectory("pudgel-window-photos-").FullName;

    [WindowFact]
    public void A_photo_taken_in_the_window_shows_the_camera_picture_and_pudgel_but_no_buttons()
    {
        var log = new CapturingLogSink();
        using var host = new RaylibHost(new RaylibHostOptions { Width = 540, Height = 960, Audio = false, Log = new Log(log) });
        new TestServices().Install(host.World);
        var services = GameServices.Of(host.World);
        // The camera and gallery are set after Install and before the scene starts, so the photo
        // screen finds these two.
        services.Camera = new TestPatternCameras(host.World);
        services.Gallery = new FolderGallery(_pictures, host.World.Log);
        // The recorder must be in place before the photo is requested. The test's own check
        // picture goes through host.CaptureScreen instead, so it is not counted among the photos.
        var photos = new Recorder(host.World.ScreenCapture!);
        host.World.ScreenCapture = photos;
        GameScenes.Register(host.Scenes);
        GameScenes.Start(host.Scenes, GameScenes.Photo);
        // The scene is not active at once, so this waits up to 30 frames for it, and the ten
        // frames after that let the screen settle.
        for (var i = 0; i < 30 && host.Scenes.ActiveSceneName != GameScenes.Photo; i++) host.Step(1f / 60f);
        host.Step(1f / 60f, 10);

        var capture = host.World.Find("ButtonCapture")!;
        var image = capture.GetComponent<Image>()!;
        image.Sprite = null;
        image.Color = Magenta;
        // The new colour has to be drawn before it can be found in a picture.
        host.Step(1f / 60f, 2);
        var screen = host.CaptureScreen()!;
        // Proves that the button can be found by its colour, without which the zero count in the
        // photo would say nothing.
        Assert.True(UiRasterCapture.CountNear(screen, Magenta, 12) > 1000, "The magenta button should be on the screen.");

        var at = capture.GetComponent<RectTransform>()!.ScreenRect.Center;
        host.World.Input.PressPointer(at);
        host.Step(1f / 60f);
        host.World.Input.ReleasePointer(at);
        // Four frames leave time for hiding the buttons, taking the picture and writing the file.
        host.Step(1f / 60f, 4);

        var photo = Assert.Single(photos.Taken);
        Assert.Equal(0, UiRasterCapture.CountNear(photo, Magenta, 12));
        // The test pattern lies behind, and Pudgel's fur stands in front of it in the middle.
        Assert.True(UiRasterCapture.CountNear(photo, Pudgel.Content.Palette.Sun, 10) > 10000);
        // In a photo of 540 by 960 this is pixel 270, 528, a little off the middle of the height.
        var middle = photo.GetPixel(photo.Width / 2, (int)(photo.Height * 0.55f));
        Assert.True(middle.R > middle.B + 0.2f, $"Pudgel's warm fur should be in the middle of the photo, found {middle}.");

        var saved = Assert.Single(Directory.GetFiles(Path.Combine(_pictures, "PudgelTheGame")));
        Assert.Equal(PngEncoder.Encode(photo), File.ReadAllBytes(saved));
        Assert.True(host.World.Find("ButtonCapture"), "The buttons are back after the photo.");
        Assert.False(log.HasErrors, string.Join("\n", log.Messages(LogLevel.Error)));
    }

    public void Dispose() => Directory.Delete(_pictures, recursive: true);

    /// <summary>Passes captures through, keeping what the game took as photos.</summary>
    private sealed class Recorder(IScreenCapture inner) : IScreenCapture
    {
        public List<Texture2D> Taken { get; } = new();

        /// <summary>
        /// Failed captures are passed on as null but not kept, so Taken holds real pictures only.
        /// </summary>
        public Texture2D? CaptureScreen()
        {
            var picture = inner.CaptureScreen();
            if (picture is not null) Taken.Add(picture);
            return picture;
        }
    }
}
