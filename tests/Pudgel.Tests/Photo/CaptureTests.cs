/*
 * Checks taking a photo from the request to the saved file: the buttons hide, the screen is
 * captured, the PNG lands in the album and a notice names it. The host's clock starts at a fixed
 * moment, so the file names are known in advance. Bright paint on the button and the notice lets a
 * test count their pixels in a picture, and Spy looks at the game in the moment of capture.
 */
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Photo;

namespace Pudgel.Tests.Photo;

public class CaptureTests : PhotoGameTest
{
    private static readonly Color Magenta = new(1f, 0f, 1f);
    private static readonly Color Cyan = new(0f, 1f, 1f);
    /// <summary>
    /// The single-digit day, minute and second would reveal any leading zeros in the file names.
    /// </summary>
    private static readonly DateTime FirstOfDecember = new(2026, 12, 1, 23, 5, 9);

    public CaptureTests()
        : base(new HeadlessOptions { Start = FirstOfDecember })
    {
    }

    private PhoneCamera Phone => Host.Get<PhoneCamera>("PhotoController");

    [Theory]
    [InlineData(2026, 12, 1, 23, 5, 9, "1-12-2026-23-5-9.png")]
    [InlineData(2027, 3, 5, 9, 7, 2, "5-3-2027-9-7-2.png")]
    [InlineData(2026, 1, 31, 0, 0, 0, "31-1-2026-0-0-0.png")]
    public void A_photo_is_named_from_the_local_date_and_time_without_leading_zeros(int year, int month, int day, int hour, int minute, int second, string expected) =>
        Assert.Equal(expected, PhoneCamera.FileNameFor(new DateTime(year, month, day, hour, minute, second)));

    [Fact]
    public void A_photo_shows_the_camera_picture_but_none_of_the_buttons_or_the_notice()
    {
        OpenPhotoScreen();
        // The notice is put up beforehand, so that the capture has one to leave out.
        Host.Find("PhotoController")!.GetComponent<PhotoNotice>()!.Show("somewhere");
        Paint("ButtonCapture", Magenta);
        Paint("SavedNotice", Cyan);
        Host.Step();
        var before = Capture.CaptureScreen()!;
        // These two counts give the zeros further down their meaning: without them a paint that
        // never showed would pass too.
        Assert.True(UiRasterCapture.CountNear(before, Magenta) > 1000, "The painted screen should show the magenta button before the photo.");
        Assert.True(UiRasterCapture.CountNear(before, Cyan) > 1000, "The painted screen should show the cyan notice before the photo.");

        Host.Click("ButtonCapture");
        Host.Step(3);

        // The picture taken by the test itself came from the same Capture, so the photo is the
        // last one and must be a different object.
        var photo = Capture.Captures.Last();
        Assert.NotSame(before, photo);
        Assert.Equal(0, UiRasterCapture.CountNear(photo, Magenta));
        Assert.Equal(0, UiRasterCapture.CountNear(photo, Cyan));
        // The camera picture is there: the test pattern's colours fill most of it.
        Assert.True(UiRasterCapture.CountNear(photo, Pudgel.Content.Palette.Coral, 2) > photo.Width * photo.Height / 20);

        var saved = Path.Combine(AlbumDir, "1-12-2026-23-5-9.png");
        // The file must hold exactly the captured picture, encoded once more here for comparison.
        Assert.Equal(PngEncoder.Encode(photo), File.ReadAllBytes(saved));
        Assert.True(Host.Find("ButtonCapture"), "The buttons come back after the photo.");
        Assert.Contains(saved, Host.Get<Text>("SavedNoticeText").Value);
    }

    [Fact]
    public void Buttons_hide_one_frame_after_the_request_and_return_once_the_file_is_handed_over()
    {
        OpenPhotoScreen();
        var buttons = Phone.buttonsScreen!;
        var shownAtCapture = new List<bool>();
        // The list gets one entry for each capture, so it proves both that the buttons were hidden
        // and that only one picture was taken.
        Host.World.ScreenCapture = new Spy(() => shownAtCapture.Add(buttons.activeSelf), Capture);

        Phone.TakeScreenshot();
        // TakeScreenshot only makes the request; the hiding, the capture and the return of the
        // buttons all happen within the next step.
        Assert.True(buttons.activeSelf);
        Host.Step();

        Assert.Equal(new[] { false }, shownAtCapture);
        Assert.True(buttons.activeSelf);
        Assert.Single(Directory.GetFiles(AlbumDir));
    }

    [Fact]
    public void Two_photos_in_the_same_second_are_both_kept()
    {
        OpenPhotoScreen();
        // Opening the screen has used up some frames, so the clock is set back to a known second.
        Host.Clock.Now = FirstOfDecember;

        Phone.TakeScreenshot();
        Host.Step(2);
        // 23:05:09.4 still falls in second 9, so both photos ask for the same name.
        Host.Clock.Now = FirstOfDecember.AddMilliseconds(400);
        Phone.TakeScreenshot();
        Host.Step(2);

        // Sorting puts the numbered name first, although it belongs to the second photo.
        Assert.Equal(new[] { "1-12-2026-23-5-9-2.png", "1-12-2026-23-5-9.png" }, Directory.GetFiles(AlbumDir).Select(Path.GetFileName).Order());
        Assert.Contains("1-12-2026-23-5-9-2.png", Host.Get<Text>("SavedNoticeText").Value);
    }

    [Fact]
    public void The_notice_speaks_the_players_language()
    {
        OpenPhotoScreen();
        State.ChangeLenguage();

        Phone.TakeScreenshot();
        Host.Step(2);

        Assert.StartsWith("Foto guardada en ", Host.Get<Text>("SavedNoticeText").Value);
        // Five seconds are enough for the notice to go away by itself.
        Host.StepSeconds(5);
        Assert.Null(Host.Find("SavedNotice"));
    }

    [Fact]
    public void Without_a_screen_capture_no_photo_is_saved_and_the_buttons_come_back()
    {
        OpenPhotoScreen();
        Host.World.ScreenCapture = null;

        Phone.TakeScreenshot();
        Host.Step(2);

        Assert.True(Host.Captured.Contains("No photo was taken: the screen could not be read."));
        // Not even the album folder is made when there is no picture to put in it.
        Assert.False(Directory.Exists(AlbumDir));
        Assert.True(Phone.buttonsScreen!.activeSelf);
    }

    /// <summary>Makes one UI object a flat, bright colour, so it is easy to find in a picture.</summary>
    private void Paint(string name, Color colour)
    {
        var image = Host.Get<Image>(name);
        image.Sprite = null;
        image.Color = colour;
    }

    /// <summary>
    /// Runs the action before the real capture, so the action sees the screen in the state the
    /// picture will show.
    /// </summary>
    private sealed class Spy(Action atCapture, IScreenCapture inner) : IScreenCapture
    {
        public Texture2D? CaptureScreen()
        {
            atCapture();
            return inner.CaptureScreen();
        }
    }
}
