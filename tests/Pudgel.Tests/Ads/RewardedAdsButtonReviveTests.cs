/*
 * Plays the rewarded ads behind the gift and revival pop-ups of the pet screen. A test opens the
 * screen, lets simulated time pass for an ad to load, opens a pop-up, runs a frame and clicks the
 * button by its object name. The reward is given when the ad starts to show, and the pet's state
 * at that moment decides it: coins for a living pet, a revival for a dead one. State, Prefs and
 * the log then show the outcome.
 */
using Pudgel.Ads;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Pet;
using Pudgel.Platform.Ads;

namespace Pudgel.Tests.Ads;

public class RewardedAdsButtonReviveTests : GameTest
{
    /// <summary>
    /// The search includes inactive objects because the button belongs to a pop-up that may be
    /// closed.
    /// </summary>
    private RewardedAdsButtonRevive GiftAd => Host.World.FindIncludingInactive("ButtonAdGift")!.GetComponent<RewardedAdsButtonRevive>()!;

    private PetMenusController Menus => Host.Get<PetMenusController>("PetScreen");

    /// <summary>The pet screen with the advertising service started and every unit loaded.</summary>
    private void OpenWithAdsReady()
    {
        OpenPetScreen();
        Host.StepSeconds(2);
        Assert.True(Services.Ads.IsReady(AdUnits.AndroidRewarded));
    }

    [Fact]
    public void A_show_start_with_the_pet_alive_pays_a_gift_from_the_table_saves_it_and_moves_the_gift_a_day_on()
    {
        OpenWithAdsReady();
        Menus.EnablePopUpGif();
        Host.Step();
        var before = State.coins;

        Host.Click("ButtonAdGift");
        var started = Host.Clock.Now;

        // Taken right after the click, before the second show start below, so it holds the first
        // payment alone.
        var paid = State.coins - before;
        Assert.Contains(paid, RewardedAdsButtonRevive.CoinGifts);
        Assert.Equal(State.coins, Prefs.GetInt("coins"));
        Assert.Equal("We have given you the following amount of coins:\n" + paid, Host.Get<Text>("TextRewardCoins").Value);
        State.ChangeLenguage();
        // The reward text is written at a show start, so a second one is raised by hand after the
        // language change. Just the words before the amount are compared.
        GiftAd.OnAdShowStart(AdUnits.AndroidRewarded);
        Assert.StartsWith("Te hemos dado la siguiente cantidad de monedas:\n", Host.Get<Text>("TextRewardCoins").Value);
        Assert.NotNull(Host.Find("GifWinCoins"));
        Assert.Null(Host.Find("GifPopUp"));
        // Saved in both forms: the instant in UTC, and the same moment as local text.
        Assert.True(TimeStamp.TryParseUtc(Prefs.GetString("gifTimeUtc"), out var nextGift));
        // A full day is 86,400 seconds; the range lets the saved time fall up to one second short
        // of it but not go beyond.
        Assert.InRange((nextGift - started).TotalSeconds, 86_399, 86_400);
        Assert.Equal(TimeStamp.Format(nextGift), Prefs.GetString("gifTime"));
    }

    [Fact]
    public void A_show_start_with_the_pet_dead_revives_him_leaves_coins_and_gift_alone_and_closes_the_revival()
    {
        OpenWithAdsReady();
        (State.hungryLevel, State.energyLevel, State.healthLevel) = (0, 0, 0);
        // Levels at zero become a death when a frame runs, and the revival depends on the pet
        // being dead before the ad starts.
        Host.Step();
        Assert.Equal(1, State.isDeath);
        Menus.EnablePopUpRevive();
        Host.Step();
        var coins = State.coins;

        Host.Click("ButtonAdRevive");

        // Fun was not set to zero above, yet it too must stand at its revival value of 480.
        Assert.Equal((240, 960, 1440, 480), (State.hungryLevel, State.energyLevel, State.healthLevel, State.funLevel));
        Assert.Equal(coins, State.coins);
        Assert.False(Prefs.HasKey("gifTime"));

        // The paid revival still on the pop-up charges nothing for a pet already alive.
        Host.Get<PudgelPetStats>("PetScreen").PayRevivir();
        Assert.Equal(coins, State.coins);
        Host.Step();
        Assert.Equal(0, State.isDeath);
        Assert.Null(Host.Find("RevivePopUp"));
        Assert.NotNull(Host.Find("MainCanvas"));
    }

    [Fact]
    public void A_skipped_ad_keeps_its_reward_and_a_press_before_the_next_ad_has_loaded_asks_for_nothing()
    {
        OpenWithAdsReady();
        // A slow network: the next ad is still loading when this one is skipped.
        Services.Ads.Settings = Services.Ads.Settings with { LoadDelay = 4f };
        Menus.EnablePopUpGif();
        Host.Step();
        Host.Click("ButtonAdGift");
        // The reward is already paid by the click, so this is the amount the skip must neither
        // take back nor raise.
        var rewarded = State.coins;
        Host.StepSeconds(2.1);
        Host.Click("SkipAdButton");
        Assert.False(Services.Ads.IsShowingRewarded);
        Assert.Equal(rewarded, State.coins);

        // The next ad is still loading: the button is there but bound to nothing.
        Menus.EnablePopUpGif();
        Host.Step();
        Assert.Equal(0, GiftAd._showAdButton.onClick.ListenerCount);
        Host.Click("ButtonAdGift");
        Assert.False(Services.Ads.IsShowingRewarded);

        // The load delay of 4 s runs from the start of the skipped ad, not from the skip: 2.1 s
        // before it and 2 s here make 4.1 s, just enough for the next ad to be bound.
        Host.StepSeconds(2);
        Assert.Equal(1, GiftAd._showAdButton.onClick.ListenerCount);
        Assert.Contains("Ad Loaded: Android_Rewarded", Host.Captured.Messages(LogLevel.Info));
    }

    [Fact]
    public void The_buttons_can_be_pressed_only_while_an_ad_is_loaded_for_them()
    {
        // The gift pop-up opened at once, while the first ad is still loading.
        OpenPetScreen();
        Menus.EnablePopUpGif();
        Host.Step();
        Assert.False(Services.Ads.IsReady(AdUnits.AndroidRewarded));
        Assert.False(GiftAd._showAdButton.Interactable);
        Host.Click("ButtonAdGift");
        Assert.False(Services.Ads.IsShowingRewarded);

        Host.StepSeconds(2);
        Assert.True(GiftAd._showAdButton.Interactable);
        // The revival button shares the unit watched now; its next ad takes long to load.
        Services.Ads.Settings = Services.Ads.Settings with { LoadDelay = 60f };
        Host.Click("ButtonAdGift");
        Assert.True(Services.Ads.IsShowingRewarded);
        // Long enough for the ad to end by itself, without a press on the skip button.
        Host.StepSeconds(5.1);
        Assert.False(Services.Ads.IsShowingRewarded);

        (State.hungryLevel, State.energyLevel, State.healthLevel) = (0, 0, 0);
        Host.Step();
        Menus.EnablePopUpRevive();
        Host.Step();
        Host.Click("ButtonAdRevive");
        // The next ad needs 60 s to load, so this press shows nothing and the pet stays dead.
        Assert.False(Services.Ads.IsShowingRewarded);
        Assert.Equal(1, State.isDeath);
        Assert.False(Host.Captured.HasErrors, string.Join("\n", Host.Captured.Messages(LogLevel.Error)));
    }

    [Fact]
    public void A_load_of_another_unit_neither_binds_nor_enables_the_button()
    {
        OpenWithAdsReady();
        var ad = GiftAd;
        // The unit that has already loaded bound and enabled the button. Both are undone by hand,
        // so that if either came back it could only be through the call below.
        ad._showAdButton.onClick.RemoveAllListeners();
        ad._showAdButton.Interactable = false;

        ad.OnAdLoaded(AdUnits.IosRewarded);

        Assert.Equal(0, ad._showAdButton.onClick.ListenerCount);
        Assert.False(ad._showAdButton.Interactable);
    }

    [Fact]
    public void Load_and_show_failures_are_logged_with_the_unit_the_code_and_the_message()
    {
        // The two failures add up: the load and the show must both fail in this one run.
        Services.Ads.Settings = new AdServiceSettings().WithFailures("load").WithFailures("show");
        OpenWithoutReadyAds();
        // Called directly, because a press on the button does nothing while no ad is loaded.
        GiftAd.ShowAd();
        GiftAd.LoadAd();
        Host.StepSeconds(1.5);

        var errors = Host.Captured.Messages(LogLevel.Error).ToList();
        Assert.Contains("Error showing Ad Unit Android_Rewarded: InternalError - The advertisement could not be played.", errors);
        Assert.Contains("Error loading Ad Unit Android_Rewarded: NoFill - No advertisement is available right now.", errors);
        // The balance is still 500, as a show that fails pays nothing.
        Assert.Equal(500, State.coins);
    }

    private void OpenWithoutReadyAds()
    {
        OpenPetScreen();
        Host.StepSeconds(2);
        // The button wakes when its pop-up first opens.
        Menus.EnablePopUpGif();
        Host.Step();
    }
}
