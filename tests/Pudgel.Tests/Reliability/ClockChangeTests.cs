using System.Globalization;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Reliability;
using Pudgel.Scenes;

namespace Pudgel.Tests.Reliability;

/// <summary>
/// The device clock is the player's to change: it jumps by days while the pet screen is open or
/// closed, passes a daylight-saving change, or the machine's culture changes between two runs.
/// Every time, the minutes read off the local clock are applied (negative ones too), the needs
/// end in bounds and nothing throws.
/// </summary>
[Collection(GameStateCollection.Name)]
[Trait("Category", "Reliability")]
public sealed class ClockChangeTests
{
    private static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0);

    private static (int, int, int, int) Needs(GameManager s) => (s.hungryLevel, s.energyLevel, s.healthLevel, s.funLevel);

    private static MemoryPreferenceStore Saved(int hunger, int energy, int health, int fun, int asleep = 0)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(SaveKeys.HungryLevel, hunger);
        prefs.SetInt(SaveKeys.EnergyLevel, energy);
        prefs.SetInt(SaveKeys.HealthLevel, health);
        prefs.SetInt(SaveKeys.FunLevel, fun);
        prefs.SetInt(SaveKeys.IsSleeping, asleep);
        return prefs;
    }

    private static ReliableGame OpenPetScreen(IPreferenceStore prefs, DateTime now)
    {
        var game = new ReliableGame(new HeadlessOptions { Prefs = prefs, Start = now, FrameDuration = 1f / 10f });
        game.Start();
        game.Host.LoadScene(GameScenes.Pet);
        game.Host.Step();
        return game;
    }

    private static void RunChecked(ReliableGame game, double seconds)
    {
        for (var frame = game.Host.FramesFor(seconds); frame > 0; frame--)
        {
            game.Host.Step();
            ReliableGame.AssertInvariants("after a clock change");
        }
    }

    [Theory]
    // days the clock jumps while the pet screen is open, asleep, then the levels once applied and bounded
    [InlineData(3, 0, 0, 0, 0, 0)]
    [InlineData(-2, 0, 240, 960, 0, 480)]
    [InlineData(-2, 1, 240, 0, 1000, 480)]
    public void The_clock_jumping_by_days_while_the_pet_screen_is_open_is_applied_at_the_next_loss_of_focus(
        int days, int asleep, int hunger, int energy, int health, int fun)
    {
        using var game = OpenPetScreen(Saved(200, 700, 1000, 300, asleep), Noon);

        game.Host.Clock.Now += TimeSpan.FromDays(days);
        RunChecked(game, 5);
        var lostFocusAt = game.Host.Clock.Now;
        game.Host.SetFocus(false);
        RunChecked(game, 5);
        game.Host.SetFocus(true);

        // Minutes of a negative absence give back hunger and fun, take energy while asleep, and
        // run the health tests on the results: fed and "rested" adds the negative amount.
        Assert.Equal((hunger, energy, health, fun), Needs(ReliableGame.State));
        Assert.Equal(TimeStamp.Format(lostFocusAt), game.Host.Prefs.GetString(SaveKeys.PastTime));
        Assert.Empty(game.Errors);
        ReliabilityFigures.Record("Clock changes are applied and bounded", "clock jumps", 1);
    }

    [Theory]
    // minutes the clock went back while the game was closed; the levels the pet screen then saves
    [InlineData(-1, 201, 701, 999, 301)]
    [InlineData(-3 * 24 * 60, 4520, 5020, -3320, 4620)]
    public void The_clock_set_back_while_the_game_was_closed_counts_a_negative_absence(int minutes, int hunger, int energy, int health, int fun)
    {
        var prefs = Saved(200, 700, 1000, 300);
        prefs.SetString(SaveKeys.PastTime, TimeStamp.Format(Noon));

        using var game = OpenPetScreen(prefs, Noon.AddMinutes(minutes).AddSeconds(-1));

        Assert.Equal((hunger, energy, health, fun), (prefs.GetInt(SaveKeys.HungryLevel), prefs.GetInt(SaveKeys.EnergyLevel), prefs.GetInt(SaveKeys.HealthLevel), prefs.GetInt(SaveKeys.FunLevel)));
        RunChecked(game, 5);
        Assert.Empty(game.Errors);
    }

    [Theory]
    // a stamp from (nearly) the first or the last day a clock can show: the sums saturate, never
    // wrap (the first day itself reads as a time of day with no date)
    [InlineData(1, 0, 0, 0, 0, 0)]
    [InlineData(1, 1, 0, 960, 1000, 0)]
    [InlineData(9999, 0, 240, 960, 0, 480)]
    [InlineData(9999, 1, 240, 0, 1000, 480)]
    public void A_stamp_at_the_ends_of_the_calendar_fills_or_empties_the_needs_the_right_way(int year, int asleep, int hunger, int energy, int health, int fun)
    {
        var prefs = Saved(200, 700, 1000, 300, asleep);
        prefs.SetString(SaveKeys.PastTime, TimeStamp.Format(new DateTime(year, year == 1 ? 1 : 12, year == 1 ? 2 : 31, 12, 0, 0)));

        using var game = OpenPetScreen(prefs, Noon);
        RunChecked(game, 2);

        Assert.Equal((hunger, energy, health, fun), Needs(ReliableGame.State));
        Assert.Empty(game.Errors);
    }

    [Theory]
    // Madrid's clocks go forward an hour on 29 March 2026 and back on 25 October 2026; one hour
    // minute passes in each case, and the local clock counts 61 or -59 minutes.
    [InlineData("2026-03-29T00:59:30Z", 61)]
    [InlineData("2026-10-25T00:59:30Z", -59)]
    public void Across_a_daylight_saving_change_the_minutes_on_the_local_clock_are_applied(string utcBefore, int minutesCounted)
    {
        var madrid = TimeZoneInfo.FindSystemTimeZoneById("Europe/Madrid");
        var before = DateTime.Parse(utcBefore, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
        DateTime Local(DateTime utc) => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(utc, madrid), DateTimeKind.Local);

        var prefs = Saved(200, 700, 1000, 300);
        prefs.SetString(SaveKeys.PastTime, TimeStamp.Format(Local(before)));
        // The game's first frames move the clock on a little before the pet screen reads it.
        using var game = OpenPetScreen(prefs, Local(before.AddMinutes(1)));

        Assert.Equal(200 - minutesCounted, prefs.GetInt(SaveKeys.HungryLevel));
        RunChecked(game, 5);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("en-US", "de-DE")]
    [InlineData("en-GB", "en-US")]
    [InlineData("es-ES", "ja-JP")]
    [InlineData("en-US", "ar-SA")]
    [InlineData("ar-SA", "en-US")]
    [InlineData("fa-IR", "fr-FR")]
    [InlineData("", "th-TH")]
    public void A_stamp_saved_under_one_culture_and_read_under_another_never_breaks_the_pet_screen(string writtenIn, string readIn)
    {
        var original = CultureInfo.CurrentCulture;
        try
        {
            var prefs = Saved(200, 700, 1000, 300);
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(writtenIn);
            using (var first = OpenPetScreen(prefs, new DateTime(2026, 4, 3, 20, 15, 0)))
            {
                first.Host.SetFocus(false);
                first.Host.Step();
            }

            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(readIn);
            using var second = OpenPetScreen(prefs, new DateTime(2026, 4, 3, 22, 15, 0));
            RunChecked(second, 5);
            var lostFocusAt = second.Host.Clock.Now;
            second.Host.SetFocus(false);
            RunChecked(second, 2);

            // Whatever the first stamp became, the one saved now reads back under this culture.
            Assert.True(TimeStamp.TryParse(prefs.GetString(SaveKeys.PastTime), lostFocusAt, out var stamp));
            Assert.Equal(lostFocusAt, stamp, TimeSpan.FromSeconds(1));
            Assert.Empty(second.Errors);
        }
        finally
        {
            CultureInfo.CurrentCulture = original;
        }
    }
}
