/*
 * Checks which camera the photo screen opens, what flipping does, and that the picture reaches the
 * background and stops on leaving. Each test passes its own device list to OpenPhotoScreen, which
 * installs test-pattern cameras before the scene loads. The state is then read from three sides:
 * the flags on PhoneCamera, the feeds playing in the world, and the objects visible on the screen.
 */
using Pudgel.Engine.UI;
using Pudgel.Photo;
using Pudgel.Platform.Camera;
using Pudgel.Scenes;

namespace Pudgel.Tests.Photo;

public class PhoneCameraTests : PhotoGameTest
{
    private static readonly CameraDevice Front = new("Front", true);
    private static readonly CameraDevice Back = new("Back", false);
    private static readonly CameraDevice OtherFront = new("Other front", true);

    private PhoneCamera Phone => Host.Get<PhoneCamera>("PhotoController");

    /// <summary>
    /// Joins the names of all running feeds, so no camera gives an empty text, and two at once
    /// would give "Front,Back" and fail the comparisons.
    /// </summary>
    private string? Playing => string.Join(",", CameraFeeds.Of(Host.World).Playing.Select(t => t.DeviceName));

    /// <summary>
    /// Two rows are easy to misread: with no devices at all canFlipCamera is still true, and with
    /// two front cameras the later one in the list opens.
    /// </summary>
    public static TheoryData<CameraDevice[], string?, bool, bool, string, bool> Starts => new()
    {
        // Devices, the line logged, whether a picture runs, whether flipping is possible, which camera plays, whether "Switch camera" shows.
        { Array.Empty<CameraDevice>(), "No camera detected", false, true, "", false },
        { new[] { Back }, "Unable to find back camera", false, false, "", false },
        { new[] { Back, new CameraDevice("Back two", false) }, "Unable to find back camera", false, false, "", false },
        { new[] { Front }, null, true, true, "Front", false },
        { new[] { Back, Front }, null, true, true, "Front", true },
        { new[] { Front, Back, OtherFront }, null, true, true, "Other front", true },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_front_camera_opens_at_start_when_there_is_one(CameraDevice[] devices, string? logged, bool running, bool canFlip, string playing, bool offersSwitch)
    {
        OpenPhotoScreen(devices);

        if (logged is not null) Assert.True(Host.Captured.Contains(logged), $"Expected \"{logged}\" in the log.");
        Assert.Equal((running, canFlip, playing), (Phone.camAvailable, Phone.canFlipCamera, Playing));
        // The screen says when no camera picture shows, and offers a switch only where there is another camera.
        Assert.Equal((offersSwitch, !running), (Host.Find("ButtonFlipCamera") is not null, Host.Find("NoCameraNotice") is not null));
        // A missing camera is an ordinary case, so its line must be logged below the error level.
        Assert.False(Host.Captured.HasErrors, string.Join("\n", Host.Captured.Messages(Engine.LogLevel.Error)));
        // The background keeps its own picture when no camera runs.
        var background = Host.Get<RawImage>("Background");
        // Without a camera the right side can be null, so the expected false also requires that
        // the background still has a texture of its own.
        Assert.Equal(running, ReferenceEquals(background.Texture, Phone.backCam?.Texture));
    }

    public static TheoryData<CameraDevice[]> NoFrontCamera => new() { Array.Empty<CameraDevice>(), new[] { Back } };

    [Theory]
    [MemberData(nameof(NoFrontCamera))]
    public void Without_a_front_camera_flipping_does_nothing(CameraDevice[] devices)
    {
        OpenPhotoScreen(devices);

        Phone.FlipCamera();
        Host.Step(2);

        Assert.Equal((false, false, ""), (Phone.camAvailable, Phone.isFrontalCam, Playing));
        // Nothing was opened even for a moment, which the empty list of playing feeds alone would
        // not show.
        Assert.Empty(Cameras.Opened);
        Assert.False(Host.Captured.HasErrors);
    }

    [Fact]
    public void Flipping_goes_to_the_back_camera_and_back_to_the_front()
    {
        OpenPhotoScreen(new[] { Front, Back });
        // The first entry is the state before any flip, so three flips give four entries.
        var seen = new List<(string, bool)> { (Playing!, Phone.isFrontalCam) };

        for (var i = 0; i < 3; i++)
        {
            Host.Click("ButtonFlipCamera");
            seen.Add((Playing!, Phone.isFrontalCam));
        }

        Assert.Equal(new[] { ("Front", true), ("Back", false), ("Front", true), ("Back", false) }, seen);
        // Each flip stopped the picture it left.
        Assert.All(Cameras.Opened.SkipLast(1), t => Assert.False(t.IsPlaying));
        Assert.Same(Phone.backCam!.Texture, Host.Get<RawImage>("Background").Texture);
    }

    [Fact]
    public void The_background_takes_the_camera_pictures_shape_and_the_camera_stops_on_leaving()
    {
        OpenPhotoScreen(new[] { Front });
        Host.StepSeconds(0.2);
        // The camera is held in a variable because it is checked again after the photo screen has
        // been left.
        var camera = Phone.backCam!;

        Assert.True(camera.FramesShown > 0);
        // The cast keeps this from being a whole-number division, which would turn 640 by 480 into
        // 1.
        Assert.Equal(camera.Width / (float)camera.Height, Host.Get<AspectRatioFitter>("Background").AspectRatio, 5);
        // A scale of one shows that the shape comes from the fitter and not from stretching the
        // object.
        Assert.Equal(System.Numerics.Vector3.One, Host.Find("Background")!.transform.LocalScale);

        Host.TapKey(Engine.Key.Escape);

        Assert.Equal(GameScenes.Pet, Host.Scenes.ActiveSceneName);
        Assert.False(camera.IsPlaying);
        Assert.Empty(CameraFeeds.Of(Host.World).Playing);
    }
}
