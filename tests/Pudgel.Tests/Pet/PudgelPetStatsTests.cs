/*
 * Checks that the pet's needs change by the whole minutes that passed, whether those went by on
 * the screen, on another scene, without focus or with no frames running at all. Time away is
 * measured from a saved stamp, which moves on as minutes are applied so that none is counted
 * twice. Tests write levels and stamp to the preferences before the pet screen opens, move the
 * host's clock by stepping or advancing it, and compare the stored levels with those in memory.
 * The rest cover the bars, the coins, the revive button and how stamps are written and read.
 */
using System.Globalization;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Pet;
using Pudgel.Scenes;

namespace Pudgel.Tests.Pet;

public class PudgelPetStatsTests : GameTest
{
    private PudgelPetStats Stats => Host.Get<PudgelPetStats>("PetScreen");

    /// <summary>
    /// Hunger, energy, health and fun as last saved, in the same order as Needs. Stored levels may
    /// lie outside their range, while those in memory are clamped on a frame.
    /// </summary>
    private (int, int, int, int) StoredNeeds =>
        (Prefs.GetInt("hungryLevel"), Prefs.GetInt("energyLevel"), Prefs.GetInt("healthLevel"), Prefs.GetInt("funLevel"));

    private (int, int, int, int) Needs => (State.hungryLevel, State.energyLevel, State.healthLevel, State.funLevel);

    /// <summary>
    /// The keys are spelled out here, so a changed key name, which would lose existing saves, makes
    /// these tests fail.
    /// </summary>
    private void SaveNeeds(int hunger, int energy, int health, int fun, int sleeping)
    {
        Prefs.SetInt("hungryLevel", hunger);
        Prefs.SetInt("energyLevel", energy);
        Prefs.SetInt("healthLevel", health);
        Prefs.SetInt("funLevel", fun);
        Prefs.SetInt("isSleeping", sleeping);
    }

    /// <summary>Saves a stamp as if the pet screen was last seen that long before it opens again.</summary>
    private void WasAway(TimeSpan away) => SavedMoment.PastTime.Write(Prefs, Host.Clock, Host.Clock.UtcNow - away);

    [Theory]
    // seconds away, asleep, saved hunger, energy, health, fun, then the saved levels after the catch-up
    [InlineData(59, 0, 240, 960, 1440, 480, 240, 960, 1440, 480)]
    [InlineData(61, 0, 240, 960, 1440, 480, 239, 959, 1441, 479)]
    [InlineData(59, 1, 240, 500, 1440, 480, 240, 500, 1440, 480)]
    [InlineData(61, 1, 240, 500, 1440, 480, 239, 504, 1441, 479)]
    [InlineData(600 * 60, 0, 240, 960, 1440, 480, -360, 360, 1440, -120)]
    [InlineData(600 * 60, 1, 240, 100, 1000, 480, -360, 2500, 1000, -120)]
    [InlineData(-90, 0, 200, 900, 1000, 400, 201, 901, 999, 401)]
    [InlineData(-90, 1, 200, 900, 1000, 400, 201, 896, 999, 401)]
    public void Reopening_the_pet_screen_applies_the_whole_minutes_since_the_stamp(
        int secondsAway, int asleep, int hunger, int energy, int health, int fun, int hungerAfter, int energyAfter, int healthAfter, int funAfter)
    {
        // A minute takes 1 from hunger and fun, and 1 from energy awake or adds 4 asleep: 61
        // seconds asleep turn energy 500 into 504, and 600 minutes turn 100 into 2500. Part
        // minutes are cut towards zero, so 59 seconds give 0 and -90 give -1, which reverses the
        // signs.
        SaveNeeds(hunger, energy, health, fun, asleep);
        StartGame();
        var awaySince = Host.Clock.Now - TimeSpan.FromSeconds(secondsAway);
        WasAway(TimeSpan.FromSeconds(secondsAway));

        OpenPetScreen();

        Assert.Equal((hungerAfter, energyAfter, healthAfter, funAfter), StoredNeeds);
        // The stamp moves on by the whole minutes applied: the seconds beyond them count towards
        // the next minute. A clock set back starts from now.
        var minutes = hunger - hungerAfter;
        // Hunger loses one a minute, so its drop is the number of minutes applied. After 61
        // seconds that is 1, and the stamp ends one second behind the clock.
        Assert.Equal(TimeStamp.Format(secondsAway >= 0 ? awaySince.AddMinutes(minutes) : Host.Clock.Now), Prefs.GetString("pastTime"));
        // The game state's own frame step then brings the levels back into range.
        Assert.Equal(
            (Math.Clamp(hungerAfter, 0, 240), Math.Clamp(energyAfter, 0, 960), Math.Clamp(healthAfter, 0, 1440), Math.Clamp(funAfter, 0, 480)),
            Needs);
    }

    [Theory]
    // levels before one minute awake; health after it
    [InlineData(51, 201, 1000, 999)]
    [InlineData(121, 481, 1000, 1001)]
    [InlineData(101, 601, 1000, 1000)]
    [InlineData(61, 241, 1000, 999)]
    [InlineData(62, 242, 1000, 1000)]
    [InlineData(120, 480, 1000, 1000)]
    public void Health_falls_when_hungry_and_tired_and_rises_when_fed_and_rested(int hunger, int energy, int health, int healthAfter)
    {
        OpenPetScreen();
        (State.hungryLevel, State.energyLevel, State.healthLevel) = (hunger, energy, health);

        // Applies one minute directly, with no frame to clamp the result. Health is judged by the
        // levels after the minute: 61 and 241 become 60 and 240, and it falls; 62 and 242 stop
        // just above that, and it stays. It rises from 120 and 480 upwards, and each change needs
        // both levels: 100 with 600 does nothing.
        Stats.SetBarsValue(1);

        Assert.Equal(healthAfter, State.healthLevel);
        Assert.Equal(healthAfter, Prefs.GetInt("healthLevel"));
    }

    [Fact]
    public void A_first_visit_applies_nothing_and_creates_the_stamp()
    {
        OpenPetScreen();

        Assert.Equal((240, 960, 1440, 480), Needs);
        Assert.Equal(TimeStamp.Format(Host.Clock.Now), Prefs.GetString("pastTime"));
    }

    [Fact]
    public void Ten_minutes_on_the_pet_screen_then_a_loss_of_focus_cost_ten_minutes()
    {
        OpenPetScreen();

        // The extra second covers the small overrun of each on-screen minute, so the tenth has
        // been applied by the check.
        Host.StepSeconds(10 * 60 + 1);
        Assert.Equal((230, 950, 1440, 470), Needs);
        Host.SetFocus(false);
        Host.Step();

        // The ten minutes were applied on screen and the stamp moved with them, so losing focus
        // finds no whole minute left to take.
        Assert.Equal((230, 950, 1440, 470), Needs);
        Assert.Equal((230, 950, 1440, 470), StoredNeeds);

        // Five minutes on another screen count once, when the pet screen opens again.
        Host.SetFocus(true);
        Host.LoadScene(GameScenes.Minigames);
        // Moves the clock without running frames, so only the stamp can account for these five
        // minutes.
        Host.Clock.Advance(TimeSpan.FromMinutes(5));
        OpenPetScreen();
        Assert.Equal((225, 945, 1440, 465), Needs);
    }

    [Fact]
    public void Each_minute_on_screen_lasts_a_little_over_sixty_seconds_and_moves_the_stamp_on_by_one_minute()
    {
        OpenPetScreen();
        // The moment is stored twice, as UTC and as local time. Both must move on by exactly one
        // minute, not to the time at which the frame happened to run.
        var stamp = Prefs.GetString("pastTimeUtc");

        Host.StepSeconds(60);
        Assert.Equal(240, State.hungryLevel);
        Host.Step(2);
        Assert.Equal(239, State.hungryLevel);
        // The counter starts afresh after the minute, holding at most one frame's worth of time.
        Assert.InRange(Stats.counter, 0f, Host.FrameDuration);
        Assert.True(TimeStamp.TryParseUtc(stamp, out var opened));
        Assert.Equal(TimeStamp.FormatUtc(opened.AddMinutes(1)), Prefs.GetString("pastTimeUtc"));
        Assert.Equal(TimeStamp.Format(opened.AddMinutes(1)), Prefs.GetString("pastTime"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Three_hours_without_frames_are_counted_whether_or_not_focus_was_lost_first(bool focusLostFirst)
    {
        OpenPetScreen();
        Host.StepSeconds(20);
        if (focusLostFirst)
        {
            // Only twenty seconds have passed, so this applies no minute, and both rows must end
            // with the same total.
            Host.SetFocus(false);
            Host.SetFocus(true);
        }

        // The machine sleeps (or the process is stopped): the clock moves on, no frame runs.
        Host.Clock.Advance(TimeSpan.FromHours(3));
        // Frames again, past a minute on screen, then the window loses focus.
        Host.StepSeconds(70);
        Host.SetFocus(false);

        // 3 hours and 90 seconds really passed: 181 whole minutes.
        Assert.Equal(240 - 181, Prefs.GetInt("hungryLevel"));
    }

    [Fact]
    public void A_focus_loss_just_before_a_minute_on_screen_and_that_minute_count_once()
    {
        OpenPetScreen();
        // The stamp keeps whole seconds: measured from one taken at .9 of a second, 59.5 seconds
        // later already reads a whole minute.
        Host.Clock.UtcNow = TimeStamp.WholeSecond(Host.Clock.UtcNow).AddSeconds(0.9);
        Stats.SetStartStats();
        // Stops the on-screen counter half a second short of its minute.
        Assert.True(Host.RunUntil(() => Stats.counter >= 59.5f, 61));

        // The clock stood at .9 and the stamp at .0, so 59.5 seconds later they are 60.4 apart and
        // the focus loss takes a minute. The counter passes sixty in the ten seconds that follow
        // and must not take it again: 239, not 238.
        Host.SetFocus(false);
        Host.SetFocus(true);
        Host.StepSeconds(10);

        Assert.Equal(239, Prefs.GetInt("hungryLevel"));
    }

    [Fact]
    public void A_focus_loss_before_the_first_frame_is_no_error_and_the_time_away_still_counts()
    {
        StartGame();
        WasAway(TimeSpan.FromHours(2));
        Host.LoadScene(GameScenes.Pet);

        // The window reports focus before the pet screen's first frame.
        Host.SetFocus(false);
        Host.SetFocus(true);
        Host.Step();

        // Two hours are 120 minutes, taken once although focus loss, focus return and the first
        // frame all come before the check.
        Assert.Equal(240 - 120, Prefs.GetInt("hungryLevel"));
        Assert.False(Host.Captured.HasErrors);
    }

    [Fact]
    public void A_stamp_that_cannot_be_read_counts_no_time_is_rewritten_and_is_reported()
    {
        StartGame();
        Prefs.SetString("pastTime", "yesterday-ish");

        OpenPetScreen();

        Assert.Equal((240, 960, 1440, 480), Needs);
        // The bad text has been replaced by a stamp that parses, so the next visit can count time
        // again.
        Assert.True(TimeStamp.TryParse(Prefs.GetString("pastTime"), Host.Clock.Now, out _));
        Assert.Contains(Host.Captured.Messages(LogLevel.Warning), m => m.Contains("yesterday-ish"));
    }

    [Fact]
    public void The_bars_coins_and_revive_button_follow_the_game_state_every_frame()
    {
        OpenPetScreen();
        State.hungryLevel = 60;
        State.energyLevel = 0;
        State.coins = 4321;
        Host.Step();

        // 60 of a maximum of 240 is a quarter. Fun was left at its full 480, so its bar reads 1.
        Assert.Equal(0.25f, Stats.hungryBar.FillAmount, 5);
        Assert.Equal(0f, Stats.energyBar.FillAmount);
        Assert.Equal(1f, Stats.funBar.FillAmount);
        Assert.Equal("4321", Stats.textCoins.Value);
        Assert.False(Stats.revivirButton.activeSelf);

        (State.hungryLevel, State.energyLevel, State.healthLevel) = (0, 0, 0);
        // Two frames leave time for the game state to notice the death and for the button to
        // follow it.
        Host.Step(2);
        Assert.True(Stats.revivirButton.activeSelf);

        State.healthLevel = 1;
        Host.Step(2);
        Assert.False(Stats.revivirButton.activeSelf);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("es-ES")]
    [InlineData("de-DE")]
    [InlineData("ja-JP")]
    public void A_stamp_reads_back_to_the_same_second_in_the_current_culture(string culture)
    {
        // The culture is shared by whatever runs next on this thread, so the finally block puts it
        // back even when an assertion fails.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            var moment = new DateTime(2026, 11, 3, 21, 7, 9, 640);

            Assert.True(TimeStamp.TryParse(TimeStamp.Format(moment), moment, out var read));
            // Stamps keep whole seconds, so the 640 milliseconds are lost on the way.
            Assert.Equal(moment.AddMilliseconds(-640), read);
            Assert.True(TimeStamp.TryParse(TimeStamp.Midnight, moment, out var midnight));
            // The midnight text takes its date from the moment passed in and reads as the start of
            // that day.
            Assert.Equal(moment.Date, midnight);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
