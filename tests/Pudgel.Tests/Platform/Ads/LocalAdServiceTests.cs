/*
 * Drives the advertising service inside a headless host, where time moves only as the test steps
 * frames. A test gets its world from Start, steps past the service's start delay, loads a unit and
 * steps past the load delay, then shows it and steps once more. Answers are read from the
 * RecordingAdListener's list, and state from the service's flags and the objects it puts in the
 * world. Tests that pass perPlacement: false leave out the Load call, since the units are then
 * fetched at the start. The two tests on presses and keys also build a small piece of game to see
 * what input reaches it.
 */
using System.Numerics;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Platform.Ads;

namespace Pudgel.Tests.Platform.Ads;

public class LocalAdServiceTests
{
    /// <summary>
    /// Settings are assigned before Initialize, so a failure switched on there already holds for
    /// the start itself. No frame is stepped here: the caller must advance the host before the
    /// start is answered. The caller also owns the host and disposes it.
    /// </summary>
    private static (HeadlessHost Host, LocalAdService Ads, RecordingAdListener Listener) Start(AdServiceSettings? settings = null, bool perPlacement = true)
    {
        var host = new HeadlessHost();
        var ads = host.World.GetSystem<LocalAdService>();
        ads.Settings = settings ?? new AdServiceSettings();
        var listener = new RecordingAdListener();
        ads.Initialize("1234567", testMode: true, enablePerPlacementMode: perPlacement, listener);
        return (host, ads, listener);
    }

    [Fact]
    public void Starting_answers_after_its_delay_and_a_second_request_is_harmless()
    {
        var (host, ads, first) = Start();
        using var _ = host;
        var second = new RecordingAdListener();
        // This second request comes before any frame has run, so the first is still waiting for
        // its answer. It asks for testMode: false, which makes it visible below whose value holds.
        ads.Initialize("1234567", testMode: false, enablePerPlacementMode: true, second);

        // Nothing has been answered at 0.4 seconds and both listeners have been by 0.6, which
        // brackets the delay without fixing its exact length.
        host.StepSeconds(0.4);
        Assert.Empty(first.Calls);
        host.StepSeconds(0.2);

        Assert.True(ads.IsInitialized);
        Assert.Equal(new[] { "InitComplete" }, first.Calls);
        Assert.Equal(new[] { "InitComplete" }, second.Calls);
        // The first request asked for test mode and the second did not, so true means the later
        // call changed nothing.
        Assert.True(ads.TestMode);
    }

    /// <summary>
    /// The expected text also decides the readiness check: only answers that begin with "Loaded"
    /// expect IsReady to be true. The empty unit gives two spaces in its answer because the
    /// listener puts the empty id between two separators.
    /// </summary>
    [Theory]
    [InlineData("Android_Rewarded", "Loaded Android_Rewarded")]
    [InlineData("Banner_iOS", "Loaded Banner_iOS")]
    [InlineData("Rewarded_Windows", "LoadFailed Rewarded_Windows InvalidArgument")]
    [InlineData("", "LoadFailed  InvalidArgument")]
    public void Only_the_four_units_of_the_game_load(string unit, string answer)
    {
        var (host, ads, listener) = Start();
        using var _ = host;
        host.StepSeconds(1);

        ads.Load(unit, listener);
        host.StepSeconds(1.1);

        // Last is used because the list already begins with the answer to the start.
        Assert.Equal(answer, listener.Calls.Last());
        Assert.Equal(answer.StartsWith("Loaded", StringComparison.Ordinal), ads.IsReady(unit));
    }

    [Fact]
    public void Failures_switched_on_in_the_settings_reach_the_listeners()
    {
        // Comparing the whole list shows that the failed start gives one answer and no
        // "InitComplete" beside it.
        var (host, ads, listener) = Start(new AdServiceSettings().WithFailures("init"));
        using var _ = host;
        host.StepSeconds(1);
        Assert.Equal(new[] { "InitFailed InternalError" }, listener.Calls);
        Assert.False(ads.IsInitialized);

        var (host2, ads2, listener2) = Start(new AdServiceSettings().WithFailures("load"));
        // In a using declaration the underscore is an ordinary variable, not a discard, so the
        // second host needs another name. Both hosts live until the test ends.
        using var __ = host2;
        host2.StepSeconds(1);
        ads2.Load(AdUnits.AndroidRewarded, listener2);
        host2.StepSeconds(1.1);
        Assert.Equal("LoadFailed Android_Rewarded NoFill", listener2.Calls.Last());
    }

    [Fact]
    public void A_rewarded_ad_starts_then_completes_after_its_duration_and_must_be_loaded_again()
    {
        var (host, ads, listener) = Start();
        using var _ = host;
        host.StepSeconds(1);
        // Nothing has been loaded yet, so this Show must be refused with NotReady, although the
        // service itself has started.
        ads.Show(AdUnits.AndroidRewarded, listener);
        host.Step();
        Assert.Equal("ShowFailed Android_Rewarded NotReady", listener.Calls.Last());

        ads.Load(AdUnits.AndroidRewarded, listener);
        host.StepSeconds(1.1);
        ads.Show(AdUnits.AndroidRewarded, listener);
        host.Step();
        Assert.Equal("ShowStart Android_Rewarded", listener.Calls.Last());
        Assert.True(ads.IsShowingRewarded);
        // Showing uses up the load: the unit stops being ready as soon as the ad starts, so
        // another Show needs another Load.
        Assert.False(ads.IsReady(AdUnits.AndroidRewarded));

        // With the frame already run, this passes the ad's length, so it ends by itself as
        // Completed. Its "RewardedAd" object must be gone from the world too.
        host.StepSeconds(5.1);
        Assert.Equal("Complete Android_Rewarded Completed", listener.Calls.Last());
        Assert.False(ads.IsShowingRewarded);
        Assert.Null(host.Find("RewardedAd"));
    }

    [Fact]
    public void The_skip_control_works_only_after_two_seconds_and_ends_the_ad_as_skipped()
    {
        var (host, ads, listener) = Start(perPlacement: false);
        using var _ = host;
        // Without per-placement loading every unit is fetched once the service has started.
        host.StepSeconds(1.6);
        Assert.True(ads.IsReady(AdUnits.AndroidRewarded));
        ads.Show(AdUnits.AndroidRewarded, listener);
        host.Step();

        // One frame into the ad the skip control is already there to click but must have no
        // effect. The same click after two more seconds ends the ad, and the listener hears
        // Skipped where an ad left to run gives Completed.
        host.Click("SkipAdButton");
        Assert.True(ads.IsShowingRewarded);
        host.StepSeconds(2);
        host.Click("SkipAdButton");

        Assert.Equal("Complete Android_Rewarded Skipped", listener.Calls.Last());
        Assert.False(ads.IsShowingRewarded);
    }

    [Fact]
    public void Presses_meant_for_the_game_do_not_get_through_a_rewarded_ad()
    {
        var (host, ads, listener) = Start(perPlacement: false);
        using var _ = host;
        var canvas = host.World.CreateObject("GameCanvas");
        canvas.AddComponent<Canvas>();
        var button = host.World.CreateObject("GameButton", canvas.transform).AddComponent<Image>();
        button.Rect!.Place(new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(200, 100));
        var clicks = 0;
        // The counter sits on the game's own button, so it grows only when a press gets as far as
        // that button.
        button.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);
        host.StepSeconds(1.6);

        ads.Show(AdUnits.AndroidRewarded, listener);
        host.Step();
        host.Click("GameButton");
        Assert.Equal(0, clicks);

        host.StepSeconds(5.5);
        // The same click, repeated once the ad has run out, must count. Without this the zero
        // above could simply mean that the button was never in reach of a click.
        host.Click("GameButton");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Keys_pressed_during_a_rewarded_ad_do_not_reach_the_game()
    {
        var (host, ads, listener) = Start(perPlacement: false);
        using var _ = host;
        var escapes = host.World.CreateObject("Watcher").AddComponent<EscapeCounter>();
        host.StepSeconds(1.6);
        ads.Show(AdUnits.AndroidRewarded, listener);
        host.Step();

        // The key is tapped while the ad is up and again after it has ended. The second tap shows
        // that the watcher does hear the key when nothing holds it back.
        host.TapKey(Key.Escape);
        Assert.Equal(0, escapes.Count);

        host.StepSeconds(5.5);
        host.TapKey(Key.Escape);
        Assert.Equal(1, escapes.Count);
    }

    /// <summary>
    /// Polls the key in Update as a game script would, adding one for each update in which the key
    /// reads as newly pressed.
    /// </summary>
    private sealed class EscapeCounter : Behaviour
    {
        public int Count { get; private set; }

        protected override void Update()
        {
            if (Input.GetKeyDown(Key.Escape)) Count++;
        }
    }

    [Fact]
    public void A_hidden_banner_stays_loaded_and_shows_again_at_once()
    {
        var (host, ads, listener) = Start();
        using var _ = host;
        host.StepSeconds(1);
        var loaded = 0;
        // The banner reports its load through the callback in the options, so the count stands in
        // for the listener here.
        ads.Banner.Load(AdUnits.AndroidBanner, new BannerLoadOptions { loadCallback = () => loaded++ });
        host.StepSeconds(1.1);
        Assert.Equal(1, loaded);

        ads.Banner.Show(AdUnits.AndroidBanner);
        host.Step();
        var banner = host.Get<RectTransform>("AdBanner").ScreenRect;
        // The centre is compared to one decimal place. Screen rectangles have y pointing up, so a
        // small Y means the banner lies along the bottom edge.
        Assert.Equal(360, banner.Center.X, 1);
        Assert.True(banner.Y < 20);

        // Hiding takes the banner's object out of the world but leaves the unit ready, which is
        // why the Show that follows needs neither a Load nor a wait.
        ads.Banner.Hide();
        host.Step();
        Assert.Null(host.Find("AdBanner"));
        Assert.True(ads.IsReady(AdUnits.AndroidBanner));
        ads.Banner.Show(AdUnits.AndroidBanner);
        host.Step();
        Assert.NotNull(host.Find("AdBanner"));
        Assert.NotNull(host.Find("AdBannerTestTag"));
    }

    [Fact]
    public void The_banner_outlives_scene_loads_and_follows_the_language()
    {
        var (host, ads, _) = Start();
        using var __ = host;
        // Each scene makes a single object of its own and no banner, so a banner found after the
        // second load can only have been carried over.
        host.Scenes.Register("A", w => w.CreateObject("InA"));
        host.Scenes.Register("B", w => w.CreateObject("InB"));
        host.LoadScene("A");
        host.StepSeconds(1);
        ads.Banner.Load(AdUnits.AndroidBanner, new BannerLoadOptions());
        host.StepSeconds(1.1);
        ads.Banner.Show(AdUnits.AndroidBanner);
        host.Step();
        var english = host.Get<StyledText>("AdBannerTitle").Value;

        host.LoadScene("B");
        // The language is a function, not a value. One step after it is replaced the title
        // differs, with no new Show in between.
        ads.Language = () => "Esp";
        host.Step();

        Assert.NotNull(host.Find("AdBanner"));
        Assert.NotEqual(english, host.Get<StyledText>("AdBannerTitle").Value);
    }
}
