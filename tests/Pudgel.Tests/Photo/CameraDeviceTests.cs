/*
 * Checks the webcam side of the photo screen: decoding bitmap frames to RGBA, guessing which way a
 * camera faces, choosing a picture format, and failing to open a device. The decoding tests build
 * their input in memory, with Rows laying out the pixel bytes and Bitmap putting the headers in
 * front. Only the last test needs a host, because a failed opening shows up in its log some frames
 * after Start.
 */
using FlashCap;
using FlashCap.Utilities;
using Pudgel.Platform.Camera;

namespace Pudgel.Tests.Photo;

public class CameraDeviceTests
{
    [Fact]
    public void Bitmap_frames_of_both_row_orders_and_depths_become_rgba_rows_from_the_top()
    {
        // 2×2: top row red, green; bottom row blue, white.
        byte[] top = { 255, 0, 0, 0, 255, 0 }, bottom = { 0, 0, 255, 255, 255, 255 };
        // A positive height means the bottom row is stored first, so the rows go in reversed here
        // and the decoder has to turn them over.
        var bottomUp24 = Bitmap(24, 2, 2, withFileHeader: true, Rows(24, bottom, top));
        // The height of -2 marks rows stored from the top, and this frame starts directly at the
        // 40-byte info header.
        var topDown32 = Bitmap(32, 2, -2, withFileHeader: false, Rows(32, top, bottom));
        // Alpha is 255 throughout, although Rows leaves the fourth byte of each 32-bit pixel at
        // zero, so the decoder must not copy that byte.
        var expected = new byte[] { 255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255 };

        foreach (var frame in new[] { bottomUp24, topDown32 })
        {
            var rgba = Array.Empty<byte>();
            Assert.True(BitmapFrame.TryDecode(frame, ref rgba, out var width, out var height, out var problem), problem);
            Assert.Equal((2, 2), (width, height));
            Assert.Equal(expected, rgba);
        }
    }

    [Fact]
    public void A_frame_that_is_no_readable_bitmap_is_refused_with_a_reason()
    {
        var rgba = Array.Empty<byte>();
        var jpeg = new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 0x10 };
        // The headers stay whole and still promise 16 pixel bytes (two rows of 8), but only 12 are
        // left.
        var cut = Bitmap(24, 2, 2, withFileHeader: true, Rows(24, new byte[6], new byte[6]))[..^4];
        // Eight bytes are the right amount for two padded rows of 8-bit pixels, so the depth is
        // the reason for refusing this one.
        var eightBit = Bitmap(8, 2, 2, withFileHeader: true, new byte[8]);

        foreach (var frame in new[] { jpeg, cut, eightBit })
        {
            Assert.False(BitmapFrame.TryDecode(frame, ref rgba, out _, out _, out var problem));
            Assert.NotEmpty(problem);
        }
    }

    /// <summary>
    /// The name and the description both count: "rear-facing" in the description alone is enough
    /// for false. "Feedback cam" stays front-facing, so "back" inside a longer word must not match.
    /// </summary>
    [Theory]
    [InlineData("Integrated Camera", "", true)]
    [InlineData("USB2.0 HD UVC WebCam", "usb-0000:00:14.0-5", true)]
    [InlineData("Back Camera", "", false)]
    [InlineData("OBS Virtual Camera", "rear-facing", false)]
    [InlineData("Feedback cam", "", true)]
    public void Desktop_cameras_face_the_player_unless_they_say_otherwise(string name, string description, bool front) =>
        Assert.Equal(front, FlashCapCameras.IsFrontFacing(name, description));

    [Fact]
    public void A_webcam_picture_is_picked_readable_near_the_screens_size_and_smooth()
    {
        var fps30 = new Fraction(30, 1);
        var offered = new[]
        {
            new VideoCharacteristics(PixelFormats.JPEG, 1280, 720, fps30),
            new VideoCharacteristics(PixelFormats.YUYV, 1280, 720, new Fraction(5, 1)),
            new VideoCharacteristics(PixelFormats.YUYV, 640, 480, fps30),
            new VideoCharacteristics(PixelFormats.YUYV, 320, 240, fps30),
            new VideoCharacteristics(PixelFormats.YUYV, 960, 540, fps30),
        };

        // For a 720 by 1280 screen the 960 by 540 offer wins: the larger YUYV one runs at only 5
        // frames a second and the other 1280 by 720 one is JPEG.
        Assert.Equal((960, 540), Size(FlashCapCameraTexture.Choose(offered, 720, 1280)));
        Assert.Equal((320, 240), Size(FlashCapCameraTexture.Choose(offered, 300, 200)));
        // Only the JPEG offer is left here, and the answer is null rather than a format that
        // cannot be read.
        Assert.Null(FlashCapCameraTexture.Choose(offered.Take(1), 720, 1280));
    }

    [Fact]
    public void A_webcam_that_cannot_be_opened_is_logged_and_shows_nothing()
    {
        using var host = new Pudgel.Engine.HeadlessHost();
        var camera = new FlashCapCameras(host.World).Open("No such camera", 720, 1280);

        camera.Start();
        // Opening runs off the main thread: give it real time, frame by frame.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The loop ends at the first logged error, or after ten seconds so that a missing error
        // fails the test instead of hanging it.
        while (!host.Captured.HasErrors && waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            host.Step();
            Thread.Sleep(5);
        }
        var logged = host.Captured.HasErrors;

        Assert.True(logged, "The failure should reach the log.");
        Assert.Contains(host.Captured.Messages(Pudgel.Engine.LogLevel.Error), m => m.StartsWith("The camera \"No such camera\" could not be started"));
        Assert.Equal(0, camera.FramesShown);
        // IsPlaying stays true after the failed opening, and the camera leaves the list of playing
        // feeds only once Stop has been called.
        Assert.True(camera.IsPlaying);
        camera.Stop();
        Assert.Empty(CameraFeeds.Of(host.World).Playing);
    }

    /// <summary>
    /// Passes null on, so a missing choice shows up in the comparison as null and not as an
    /// exception.
    /// </summary>
    private static (int, int)? Size(VideoCharacteristics? c) => c is null ? null : (c.Width, c.Height);

    /// <summary>
    /// Lays out rows two pixels wide in the order given, turning red, green, blue into the blue,
    /// green, red order of bitmaps. Each row is padded to a multiple of four bytes: at 24 bits (6 +
    /// 3) &amp; ~3 gives 8, and at 32 bits (8 + 3) &amp; ~3 gives 8 as well.
    /// </summary>
    private static byte[] Rows(int bits, params byte[][] rgbRows)
    {
        var bytesPerPixel = bits / 8;
        var stride = (2 * bytesPerPixel + 3) & ~3;
        var data = new byte[stride * rgbRows.Length];
        for (var r = 0; r < rgbRows.Length; r++)
        for (var x = 0; x < 2; x++)
        {
            var at = r * stride + x * bytesPerPixel;
            data[at] = rgbRows[r][x * 3 + 2];
            data[at + 1] = rgbRows[r][x * 3 + 1];
            data[at + 2] = rgbRows[r][x * 3];
        }
        return data;
    }

    /// <summary>
    /// Writes an optional 14-byte file header, a 40-byte info header and then the pixels. With the
    /// file header and 16 pixel bytes the result is 70 bytes long and the pixel offset stored at
    /// byte 10 is 54. Fields not written stay zero.
    /// </summary>
    private static byte[] Bitmap(int bits, int width, int height, bool withFileHeader, byte[] pixels)
    {
        var header = withFileHeader ? 14 : 0;
        var bytes = new byte[header + 40 + pixels.Length];
        if (withFileHeader)
        {
            bytes[0] = (byte)'B';
            bytes[1] = (byte)'M';
            BitConverter.GetBytes(bytes.Length).CopyTo(bytes, 2);
            BitConverter.GetBytes(header + 40).CopyTo(bytes, 10);
        }
        BitConverter.GetBytes(40).CopyTo(bytes, header);
        BitConverter.GetBytes(width).CopyTo(bytes, header + 4);
        BitConverter.GetBytes(height).CopyTo(bytes, header + 8);
        BitConverter.GetBytes((short)1).CopyTo(bytes, header + 12);
        BitConverter.GetBytes((short)bits).CopyTo(bytes, header + 14);
        pixels.CopyTo(bytes, header + 40);
        return bytes;
    }
}
