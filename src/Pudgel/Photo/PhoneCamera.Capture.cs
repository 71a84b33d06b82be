using System.Collections;
using System.Globalization;
using Pudgel.Engine;
using Pudgel.Platform;

namespace Pudgel.Photo;

// Photos: the whole screen without the buttons, as a PNG in the gallery album.
public sealed partial class PhoneCamera
{
    public const string Album = "PudgelTheGame";

    public void TakeScreenshot() => StartCoroutine(nameof(CaptureScreen));

    public IEnumerator CaptureScreen()
    {
        yield return null;
        buttonsScreen?.SetActive(false);
        savedNotice?.Hide();
        yield return WaitForEndOfFrame.Instance;

        var picture = World.ScreenCapture?.CaptureScreen();
        if (picture is null)
        {
            Log.Error("No photo was taken: the screen could not be read.");
        }
        else
        {
            var png = PngEncoder.Encode(picture);
            var saved = GameServices.Of(World).Gallery.SaveImageToGallery(png, Album, FileNameFor(Clock.Now));
            if (saved is not null) savedNotice?.Show(saved);
        }
        buttonsScreen?.SetActive(true);
    }

    /// <summary>Day, month, year, hour (0 to 23), minute and second, without leading zeros, joined by "-", then ".png".</summary>
    public static string FileNameFor(DateTime now) =>
        string.Join("-", new[] { now.Day, now.Month, now.Year, now.Hour, now.Minute, now.Second }.Select(n => n.ToString(CultureInfo.InvariantCulture))) + ".png";
}
