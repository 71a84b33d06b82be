/*
 * Starts the headless game, lets simulated time pass and checks what the banner behaviour leaves
 * in the scene, the log and the ad service. An object named "AdBanner" in the scene is the sign
 * that a banner is visible. The game has to be started before Banner is read, since it looks up a
 * static instance.
 */
using Pudgel.Ads;
using Pudgel.Engine;
using Pudgel.Platform.Ads;
using Pudgel.Scenes;

namespace Pudgel.Tests.Ads;

public class AdsInitializerTests : GameTest
{
    private AdsInitializer Banner => AdsInitializer.adsInitializer ?? throw new InvalidOperationException("No banner behaviour.");

    [Fact]
    public void On_the_desktop_the_Android_banner_unit_is_used_and_a_second_copy_removes_itself()
    {
        StartGame();
        var first = Banner;
        // Loading the first scene again brings a second copy of the behaviour, and the frames that
        // follow give it time to remove itself.
        Host.LoadScene(GameScenes.First);
        Host.Step(2);

        Assert.Same(first, AdsInitializer.adsInitializer);
        Assert.Single(Host.World.FindObjectsOfType<AdsInitializer>(includeInactive: true));
        Assert.Equal(AdUnits.AndroidBanner, first._adUnitId);
        Assert.Equal(first._androidGameId, first._gameId);
    }

    [Fact]
    public void Once_started_the_banner_loads_and_a_show_request_waits_for_it_even_after_a_hide()
    {
        StartGame();
        Banner.ShowBannerAd();
        Banner.HideBannerAd();
        // At 1.2 s nothing is visible yet, and at 2.7 s in all the banner is there, so the hide
        // did not cancel the waiting show request.
        Host.StepSeconds(1.2);
        Assert.Null(Host.Find("AdBanner"));

        Host.StepSeconds(1.5);

        Assert.NotNull(Host.Find("AdBanner"));
        Assert.Contains("Advertising service initialization complete.", Host.Captured.Messages(LogLevel.Info));
        Assert.Contains("Banner loaded", Host.Captured.Messages(LogLevel.Info));
        Assert.Equal(BannerPosition.BottomCenter, Services.Ads.Banner.Position);
    }

    [Fact]
    public void A_hidden_banner_comes_back_at_once_on_the_next_show()
    {
        StartGame();
        Host.StepSeconds(2);
        Banner.ShowBannerAd();
        Host.Step();
        Banner.HideBannerAd();
        Host.Step();
        Assert.Null(Host.Find("AdBanner"));

        Banner.ShowBannerAd();
        Host.Step();

        Assert.NotNull(Host.Find("AdBanner"));
    }

    [Fact]
    public void Failures_of_the_service_are_only_logged()
    {
        // Set before the game starts, so that the service's initialization already meets the
        // failure.
        Services.Ads.Settings = new AdServiceSettings().WithFailures("init");
        StartGame();
        Host.StepSeconds(2);

        Assert.Contains(Host.Captured.Messages(LogLevel.Error), m => m.StartsWith("Advertising service initialization failed: InternalError - ", StringComparison.Ordinal));
        Banner.ShowBannerAd();
        Host.StepSeconds(3);
        Assert.Null(Host.Find("AdBanner"));
    }
}
