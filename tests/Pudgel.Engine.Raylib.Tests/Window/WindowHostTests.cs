/*
 * Checks how the window host joins a window of some size to the game's virtual screen: scaling and
 * bars, captures, rotation, full screen, mouse position, the real-time loop and sound. Tests open
 * a TestWindow on a tiny scene, then drive it frame by frame with Step, except for the loop test,
 * which hands control to Run until the scene's Staller quits. Results are read from the host's
 * sizes and letterbox, from the world's state, or from captured pixels. Changes that go through
 * the window are polled for a limited number of frames.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pudgel.Engine.Raylib.Tests.Window;

[Collection(WindowCollection.Name)]
public class WindowHostTests
{
    private static readonly Color Sky = Color.FromHex("#F6E7C8");
    /// <summary>
    /// The colour expected of the host's letterbox bars, so it has to match what the host paints
    /// there.
    /// </summary>
    private static readonly Color Bar = Color.From8Bit(12, 12, 16);

    [WindowFact]
    public void A_portrait_screen_in_a_wide_window_is_letterboxed_between_bars()
    {
        using var window = TestWindow.Open(world =>
        {
            world.Screen.Orientation = ScreenOrientation.Portrait;
            TestWindow.AddCamera(world, Sky, new Vector3(0, 0, -10));
        }, width: 800, height: 600);

        var picture = window.Host.StepAndCaptureWindow(TestWindow.Frame);
        var box = window.Host.Letterbox;

        Assert.Equal((800, 600), (picture.Width, picture.Height));
        Assert.Equal((720, 1280), (window.World.Screen.Width, window.World.Screen.Height));
        // The height limits the fit: 600 / 1280 = 0.46875, and 720 x 0.46875 = 337.5. That leaves
        // 231.25 on either side for the bars.
        Assert.Equal(337.5f, box.Width, 0.01f);
        Pixels.AssertColor(Bar, picture, 20, 300);
        Pixels.AssertColor(Bar, picture, 780, 300);
        Pixels.AssertColor(Sky, picture, 400, 300);
        // Samples two pixels either side of the left edge, at about x 233 and 229, to pin down
        // where the bar ends.
        Pixels.AssertColor(Sky, picture, (int)box.X + 2, 2);
        Pixels.AssertColor(Bar, picture, (int)box.X - 2, 300);
    }

    [WindowFact]
    public void A_screen_shown_smaller_than_its_size_is_still_captured_at_full_size_with_every_pixel()
    {
        var coral = Color.FromHex("#FF7F5C");
        using var window = TestWindow.Open(world =>
        {
            world.Screen.Orientation = ScreenOrientation.Portrait;
            TestWindow.AddCamera(world, Sky, new Vector3(0, 0, -10));
            var canvas = world.CreateObject("Canvas");
            canvas.AddComponent<UI.Canvas>();
            canvas.AddComponent<UI.RectTransform>();
            // Stripes one screen pixel wide: finer than the half-size window can show.
            for (var i = 0; i < 8; i++)
            {
                // Stripes start at x 100, 102 and so on up to 114, each one unit wide, so even
                // columns are coral and odd ones show the sky.
                var stripe = world.CreateObject("Stripe", canvas.transform);
                stripe.AddComponent<UI.RectTransform>().Place(Vector2.Zero, new Vector2(100 + 2 * i, 100), new Vector2(1, 200));
                stripe.AddComponent<UI.Image>().Color = coral;
            }
            var block = world.CreateObject("Block", canvas.transform);
            block.AddComponent<UI.RectTransform>().Place(Vector2.Zero, new Vector2(300, 300), new Vector2(40, 40));
            block.AddComponent<UI.Image>().Color = coral;
        }, width: 360, height: 640);

        // CaptureWindow runs the frame; CaptureScreen below does no step of its own here, so it
        // reads what has been drawn already.
        var shown = window.CaptureWindow();
        var captured = window.Host.CaptureScreen()!;

        Assert.Equal((360, 640), (shown.Width, shown.Height));
        Assert.Equal((720, 1280), (captured.Width, captured.Height));
        // Screen height 200 is the middle of the stripes, which span y 100 to 300, and becomes
        // picture row 1080.
        var (_, row) = window.ToPicture(new Vector2(0, 200));
        for (var x = 100; x < 116; x++) Pixels.AssertColor(x % 2 == 0 ? coral : Sky, captured, x, row);
        Pixels.AssertColor(Sky, shown, 20, 20);
        // At half size the block's 300 to 340 becomes 150 to 170 window pixels, so 160 is its
        // middle, counted from the left and from the bottom.
        Pixels.AssertColor(coral, shown, 160, 640 - 160);
    }

    [WindowFact]
    public void Automatic_rotation_follows_the_window_when_the_player_resizes_it()
    {
        using var window = TestWindow.Open(world =>
        {
            world.Screen.Orientation = ScreenOrientation.AutoRotation;
            TestWindow.AddCamera(world, Sky, new Vector3(0, 0, -10));
        }, width: 360, height: 640);
        Assert.False(window.World.Screen.IsLandscape);

        window.Host.ResizeWindow(960, 540);
        // The turn may take several frames, so the loop waits for it. The limit of 120 makes a
        // missing turn end in the assertion below instead of hanging.
        for (var i = 0; i < 120 && !window.World.Screen.IsLandscape; i++) window.Host.Step(TestWindow.Frame);

        Assert.True(window.World.Screen.IsLandscape, $"Window is {window.Host.WindowWidth}x{window.Host.WindowHeight}.");
        var capture = window.Host.CaptureScreen()!;
        Assert.Equal((1280, 720), (capture.Width, capture.Height));
    }

    [WindowFact]
    public void Full_screen_set_by_the_game_fills_the_monitor_and_comes_back()
    {
        using var window = TestWindow.Open(world => TestWindow.AddCamera(world, Sky, new Vector3(0, 0, -10)), width: 360, height: 640);
        // Raylib's class is reached through the alias Rl because the plain name Raylib means the
        // Pudgel.Engine.Raylib namespace in here.
        var monitor = (Rl.GetMonitorWidth(Rl.GetCurrentMonitor()), Rl.GetMonitorHeight(Rl.GetCurrentMonitor()));

        window.World.Screen.FullScreen = true;
        // Waits up to 60 frames for the host to report the monitor's size; the assertion then
        // decides.
        for (var i = 0; i < 60 && (window.Host.WindowWidth, window.Host.WindowHeight) != monitor; i++) window.Host.Step(TestWindow.Frame);
        Assert.Equal(monitor, (window.Host.WindowWidth, window.Host.WindowHeight));

        window.World.Screen.FullScreen = false;
        // Waiting on the width alone is enough to end the loop, as both dimensions are asserted
        // afterwards.
        for (var i = 0; i < 60 && window.Host.WindowWidth != 360; i++) window.Host.Step(TestWindow.Frame);
        Assert.Equal((360, 640), (window.Host.WindowWidth, window.Host.WindowHeight));
    }

    [WindowFact]
    public void The_mouse_reaches_the_game_in_virtual_pixels_from_the_bottom_left()
    {
        using var window = TestWindow.Open(world => TestWindow.AddCamera(world, Sky, new Vector3(0, 0, -10)), width: 800, height: 600);
        var box = window.Host.Letterbox;

        // With the box at x 231.25, a quarter of the way in is 315.6, cut to 315; a quarter of the
        // way down is 150.
        Rl.SetMousePosition((int)(box.X + box.Width / 4), (int)(box.Y + box.Height / 4));
        window.Host.Step(TestWindow.Frame);

        // Repeats the same cut to whole pixels. Without it the lost 0.6 of a pixel would be about
        // 1.3 virtual pixels, more than the tolerance of 0.5.
        var expected = box.ToVirtual(new Vector2((int)(box.X + box.Width / 4), (int)(box.Y + box.Height / 4)));
        Assert.Equal(expected.X, window.World.Input.PointerPosition.X, 0.5f);
        Assert.Equal(expected.Y, window.World.Input.PointerPosition.Y, 0.5f);
        // Checks ToVirtual itself, which supplied the expected value: 150 / 0.46875 = 320 from the
        // top is 960 from the bottom.
        Assert.True(expected.Y > 900, "A point near the window's top is near the top of the virtual screen.");
    }

    [WindowFact]
    public void The_real_time_loop_caps_a_stalled_frame_and_stops_when_the_game_quits()
    {
        using var window = TestWindow.Open(world =>
        {
            TestWindow.AddCamera(world, Sky, new Vector3(0, 0, -10));
            world.CreateObject("Staller").AddComponent<Staller>();
        });

        var started = DateTime.UtcNow;
        // Run measures real time, unlike Step, which is given its frame length. The 20 second
        // limit is there in case the game does not quit.
        window.Host.Run(stopWhen: () => DateTime.UtcNow - started > TimeSpan.FromSeconds(20));

        Assert.True(window.World.QuitRequested);
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(20));
        // The upper bound is a cap of 0.1 s plus room for rounding. The lower bound shows that the
        // stall was measured at all.
        Assert.InRange(Staller.LongestFrame, 0.05f, 0.1001f);
    }

    [WindowFact]
    public void Sound_sources_play_or_stay_silent_without_failing()
    {
        using var window = TestWindow.Open(world =>
        {
            TestWindow.AddCamera(world, Sky, new Vector3(0, 0, -10));
            var blip = world.CreateObject("Blip").AddComponent<AudioSource>();
            // A sine wave of 4410 samples at a fifth of full amplitude, looped so that it is still
            // in use when its object is destroyed.
            blip.Clip = new AudioClip("Blip", Enumerable.Range(0, 4410).Select(i => MathF.Sin(i * 0.06f) * 0.2f).ToArray());
            blip.Loop = true;
            blip.PlayOnAwake = true;
            var music = world.CreateObject("Music").AddComponent<AudioSource>();
            // All samples are zero: 882000 values over two channels, or 441000 for each.
            music.Clip = new AudioClip("Music", new float[44100 * 2 * 10], channels: 2);
            music.IsMusic = true;
            music.Loop = true;
            music.PlayOnAwake = true;
        }, audio: true);
        window.World.Audio.MusicVolume = 0.3f;
        window.World.Audio.EffectsVolume = 0.05f; // quiet on a machine that does have speakers

        window.Host.Step(TestWindow.Frame, 20);
        window.World.Audio.Muted = true;
        // Switches the music off, and below destroys the blip, after they have been started, to
        // exercise stopping as well as playing.
        window.World.FindIncludingInactive("Music")!.SetActive(false);
        window.Host.Step(TestWindow.Frame, 5);
        window.World.Destroy(window.World.Find("Blip"));
        window.Host.Step(TestWindow.Frame, 5);

        // Proves the absence of logged errors, not that anything was heard.
        Assert.False(window.Log.HasErrors);
    }

    /// <summary>Stalls one frame for 0.3 s, records the longest frame seen after it, then quits.</summary>
    private sealed class Staller : Behaviour
    {
        /// <summary>
        /// Static so that the test can read it without holding the component.
        /// </summary>
        public static float LongestFrame;
        private int _frames;

        protected override void Update()
        {
            _frames++;
            if (_frames == 3)
            {
                // Clears what earlier frames or an earlier run left. TestWindow.Open steps two
                // frames, so this third update falls inside Run.
                LongestFrame = 0f;
                Thread.Sleep(300);
            }
            // Measures from the update after the sleep, whose delta time is the one that contains
            // the stall.
            if (_frames > 3) LongestFrame = MathF.Max(LongestFrame, Time.DeltaTime);
            if (_frames == 8) World.Quit();
        }
    }
}
