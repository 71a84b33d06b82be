/*
 * Checks the timed gift and the revival of a dead pet, through PudgelPetStats and through the
 * buttons. The gift tests save a moment under gifTime, move the fake clock and compare the
 * countdown text and the button's state. The revival tests zero the needs, step a frame so that
 * death is noticed, pay, and then compare both the live State and the saved Prefs.
 */
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Pet;

namespace Pudgel.Tests.Pet;

public class GiftAndRevivalTests : GameTest
{
    private PudgelPetStats Stats => Host.Get<PudgelPetStats>("PetScreen");

    /// <summary>
    /// A fixed time without fractions of a second, so the countdown strings can be compared
    /// exactly.
    /// </summary>
    private DateTime WholeSecond => new(2026, 3, 14, 15, 30, 0);

    [Fact]
    public void On_a_fresh_install_the_gift_is_available_and_opens_its_pop_up()
    {
        OpenPetScreen();

        Assert.Equal("00:00:00", Stats.gifTimeText.Value);
        Assert.True(Stats.buttonGif.enabled);
        Assert.Equal("00:00:00", Stats.gifTime);
        Assert.False(Prefs.HasKey("gifTime"));

        Host.Click("ButtonGif");
        Assert.True(Host.Find("GifPopUp"));
        Assert.False(Host.Find("MainCanvas"));
    }

    /// <summary>
    /// The parts are not padded and whole days are left out, so 26 hours shows as "2:0:0". With
    /// zero seconds left the gift still counts as running: the text is "0:0:0" and the button is
    /// off, unlike the "00:00:00" of a gift that has passed.
    /// </summary>
    [Theory]
    [InlineData(2 * 3600 + 5, "2:0:5")]
    [InlineData(7 * 3600 + 5 * 60 + 9, "7:5:9")]
    [InlineData(26 * 3600, "2:0:0")]
    [InlineData(0, "0:0:0")]
    public void While_the_gift_runs_the_countdown_shows_hours_minutes_and_seconds_and_the_button_is_off(int secondsLeft, string expected)
    {
        OpenPetScreen();
        Host.Clock.Now = WholeSecond;
        SavedMoment.GifTime.Write(Prefs, Host.Clock, WholeSecond.AddSeconds(secondsLeft));
        // The moment was saved after the screen opened, so the start values are set again before
        // the countdown is worked out.
        Stats.SetStartStats();

        Stats.CheckGifTime();

        Assert.Equal(expected, Stats.gifTimeText.Value);
        Assert.False(Stats.buttonGif.enabled);
    }

    [Fact]
    public void Right_after_a_gift_the_countdown_starts_near_a_day_and_presses_reach_nothing()
    {
        StartGame();
        SavedMoment.GifTime.Write(Prefs, Host.Clock, Host.Clock.UtcNow.AddDays(1));
        OpenPetScreen();

        // Frames run while the screen opens, so one or two seconds may already have gone from the
        // full day.
        Assert.Contains(Stats.gifTimeText.Value, new[] { "23:59:59", "23:59:58" });
        Host.Click("ButtonGif");
        Assert.True(Host.Find("MainCanvas"));
        Assert.False(Host.Find("GifPopUp"));

        Host.Clock.Advance(TimeSpan.FromDays(1));
        Host.Step();
        Assert.Equal("00:00:00", Stats.gifTimeText.Value);
        Assert.True(Stats.buttonGif.enabled);
    }

    [Fact]
    public void A_gift_time_that_cannot_be_read_counts_as_passed_and_is_reported()
    {
        StartGame();
        Prefs.SetString("gifTime", "31/31/31 99:99");
        OpenPetScreen();

        Assert.Equal("00:00:00", Stats.gifTimeText.Value);
        Assert.True(Stats.buttonGif.enabled);
        Assert.Contains(Host.Captured.Messages(LogLevel.Warning), m => m.Contains("31/31/31 99:99"));
    }

    /// <summary>
    /// Coins stop at zero, and a pet whose owner has only 300 is revived all the same.
    /// </summary>
    [Theory]
    [InlineData(1500, 500)]
    [InlineData(1000, 0)]
    [InlineData(300, 0)]
    public void Paid_revival_takes_1000_coins_at_most_and_refills_every_need(int coins, int coinsAfter)
    {
        OpenPetScreen();
        var state = State;
        (state.coins, state.hungryLevel, state.energyLevel, state.healthLevel, state.funLevel, state.isSleeping) = (coins, 0, 0, 0, 3, 1);
        Host.Step();
        Assert.Equal(1, state.isDeath);
        // With the keys gone, the saved values checked below can only come from writes made after
        // this point. The default of -1 for coins tells a missing key from a saved balance of 0.
        foreach (var key in new[] { "coins", "hungryLevel", "energyLevel", "healthLevel", "funLevel" }) Prefs.DeleteKey(key);

        Stats.PayRevivir();
        Host.Step();

        Assert.Equal((coinsAfter, 240, 960, 1440, 480), (state.coins, state.hungryLevel, state.energyLevel, state.healthLevel, state.funLevel));
        Assert.Equal((coinsAfter, 240, 960, 1440, 480),
            (Prefs.GetInt("coins", -1), Prefs.GetInt("hungryLevel"), Prefs.GetInt("energyLevel"), Prefs.GetInt("healthLevel"), Prefs.GetInt("funLevel")));
        // Revival clears death but does not wake him: isSleeping was set to 1 above and stays so.
        Assert.Equal((0, 1), (state.isDeath, state.isSleeping));
    }

    [Fact]
    public void A_dead_pet_is_revived_through_the_revive_button_and_its_pop_up()
    {
        Prefs.SetInt("coins", 1200);
        foreach (var key in new[] { "hungryLevel", "energyLevel", "healthLevel" }) Prefs.SetInt(key, 0);
        OpenPetScreen();
        Host.Step();

        Host.Click("RevivirButton");
        Assert.True(Host.Find("RevivePopUp"));
        Assert.True(Host.Find("AdButtonSlot"));
        Host.Click("ButtonPayRevivir");
        Host.Step();

        // 1200 coins less the price of 1000.
        Assert.Equal(200, Prefs.GetInt("coins"));
        Assert.Equal(0, State.isDeath);
        Assert.True(Host.Find("MainCanvas"));
        Assert.False(Host.Find("RevivirButton"));
    }
}
