using System.Globalization;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Pet;
using Pudgel.Reliability;
using Pudgel.Scenes;

namespace Pudgel.Tests.Reliability;

/// <summary>
/// The device clock is the player's to change: it jumps by days while the pet screen is open or
/// closed, passes a daylight-saving change, moves to another time zone, or the machine's culture
/// changes between two runs. Time that really passed is what counts: a clock set back counts
/// as a negative absence, a change of zone, daylight saving or culture costs nothing, the needs
/// end in bounds and nothing throws. Saves from before the instants were kept in UTC still read.
/// </summary>
[Collection(GameStateCollection.Name)]
[Trait("Category", "Reliability")]
public sealed class ClockChangeTests
{
    private static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0);

    private static (int, int, int, int) Needs(GameManager s) => (s.hungryLevel, s.energyLevel, s.healthLevel, s.funLevel);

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
        using var game = OpenPetScreen(ReliableGame.SavedNeeds(200, 700, 1000, 300, asleep), Noon);

        game.Host.Clock.Now += TimeSpan.FromDays(days);
        RunChecked(game, 5);
        var lostFocusAt = game.Host.Clock.Now;
        game.Host.SetFocus(false);
        RunChecked(game, 5);
        game.Host.SetFocus(true);

        // Minutes of a negative absence give back hunger and fun, take energy while asleep, and
        // run the health tests on the results: fed and "rested" adds the negative amount.
        Assert.Equal((hunger, energy, health, fun), Needs(ReliableGame.State));
        // Whole minutes are applied; the seconds of the minute under way stay after the stamp
        // (a clock set back starts from the moment of the loss of focus).
        Assert.True(TimeStamp.TryParse(game.Host.Prefs.GetString(SaveKeys.PastTime), lostFocusAt, out var stamp));
        if (days < 0) Assert.Equal(TimeStamp.Format(lostFocusAt), TimeStamp.Format(stamp));
        else Assert.InRange((lostFocusAt - stamp).TotalSeconds, 0, 59.999);
        Assert.Empty(game.Errors);
        ReliabilityFigures.Record("Clock changes are applied and bounded", "clock changes tried", 1);
    }

    [Theory]
    // minutes the clock went back while the game was closed; the levels the pet screen then saves
    [InlineData(-1, 201, 701, 999, 301)]
    [InlineData(-3 * 24 * 60, 4520, 5020, -3320, 4620)]
    public void The_clock_set_back_while_the_game_was_closed_counts_a_negative_absence(int minutes, int hunger, int energy, int health, int fun)
    {
        var prefs = ReliableGame.SavedNeeds(200, 700, 1000, 300);
        SavedMoment.PastTime.Write(prefs, new ManualClock(Noon), Noon);

        using var game = OpenPetScreen(prefs, Noon.AddMinutes(minutes).AddSeconds(-1));

        Assert.Equal((hunger, energy, health, fun), (prefs.GetInt(SaveKeys.HungryLevel), prefs.GetInt(SaveKeys.EnergyLevel), prefs.GetInt(SaveKeys.HealthLevel), prefs.GetInt(SaveKeys.FunLevel)));
        RunChecked(game, 5);
        Assert.Empty(game.Errors);
        ReliabilityFigures.Record("Clock changes are applied and bounded", "clock changes tried", 1);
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
        var prefs = ReliableGame.SavedNeeds(200, 700, 1000, 300, asleep);
        prefs.SetString(SaveKeys.PastTime, TimeStamp.Format(new DateTime(year, year == 1 ? 1 : 12, year == 1 ? 2 : 31, 12, 0, 0)));

        using var game = OpenPetScreen(prefs, Noon);
        RunChecked(game, 2);

        Assert.Equal((hunger, energy, health, fun), Needs(ReliableGame.State));
        Assert.Empty(game.Errors);
        ReliabilityFigures.Record("Clock changes are applied and bounded", "clock changes tried", 1);
    }

    private static readonly TimeZoneInfo Madrid = TimeZoneInfo.FindSystemTimeZoneById("Europe/Madrid");

    private static DateTime Utc(string iso) => DateTime.Parse(iso, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);

    private static PudgelPetStats Stats(ReliableGame game) => game.Host.Get<PudgelPetStats>("PetScreen");

    /// <summary>Runs <paramref name="body"/> with the machine's culture set to <paramref name="culture"/> ("" is the C language's).</summary>
    private static void InCulture(string culture, Action body)
    {
        var original = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            body();
        }
        finally
        {
            CultureInfo.CurrentCulture = original;
        }
    }

    /// <summary>
    /// One run of the game on <paramref name="clock"/> under <paramref name="culture"/>: the pet
    /// screen opens, <paramref name="play"/> runs, and the game loses focus as it closes. Gives back
    /// the hunger the opening took, which for an awake, fed pet is the minutes it applied.
    /// </summary>
    private static int Run(IPreferenceStore prefs, ManualClock clock, string culture, Action<ReliableGame>? play = null)
    {
        var minutes = 0;
        InCulture(culture, () =>
        {
            var hungerBefore = prefs.GetInt(SaveKeys.HungryLevel);
            using var game = new ReliableGame(new HeadlessOptions { Prefs = prefs, Clock = clock, FrameDuration = 1f / 10f });
            game.Start();
            game.Host.LoadScene(GameScenes.Pet);
            game.Host.Step();
            minutes = hungerBefore - prefs.GetInt(SaveKeys.HungryLevel);
            play?.Invoke(game);
            game.Host.SetFocus(false);
            game.Host.Step();
            Assert.Empty(game.Errors);
        });
        ReliabilityFigures.Record("Clock changes are applied and bounded", "clock changes tried", 1);
        return minutes;
    }

    private static readonly string[] Cultures = { "", "en-US", "en-GB", "es-ES", "tr-TR", "th-TH", "ar-SA", "fa-IR" };

    public static TheoryData<string, string> CulturePairs()
    {
        var pairs = new TheoryData<string, string>();
        foreach (var written in Cultures)
            foreach (var read in Cultures)
                pairs.Add(written, read);
        return pairs;
    }

    [Theory]
    [MemberData(nameof(CulturePairs))]
    public void Two_hours_away_and_a_gift_a_day_on_count_the_same_whatever_culture_wrote_and_reads_them(string writtenIn, string readIn)
    {
        var prefs = ReliableGame.SavedNeeds(200, 700, 1000, 300);
        // 3 April: day and month both read as a month, the case a culture change turns into another date.
        var clock = new ManualClock(new DateTime(2026, 4, 3, 20, 15, 0), Madrid);
        var paid = DateTime.MinValue;
        Run(prefs, clock, writtenIn, game =>
        {
            Stats(game).StartGiftWait();
            paid = TimeStamp.WholeSecond(clock.UtcNow);
        });

        clock.Advance(TimeSpan.FromHours(2));
        Assert.Equal(120, Run(prefs, clock, readIn, game =>
        {
            var stats = Stats(game);
            foreach (var (after, available) in new[] { (TimeSpan.FromHours(24) - TimeSpan.FromSeconds(1), false), (TimeSpan.FromHours(24) + TimeSpan.FromSeconds(1), true) })
            {
                clock.UtcNow = paid + after;
                game.Host.Step();
                Assert.Equal(available, stats.buttonGif.enabled);
            }
        }));
    }

    [Theory]
    // Madrid's clocks go forward an hour at 02:00 on 29 March 2026 and back at 03:00 on 25 October.
    [InlineData("2026-03-29T00:30:00Z")]
    [InlineData("2026-10-25T00:30:00Z")]
    public void Across_a_daylight_saving_change_the_real_minutes_are_applied(string utcBefore)
    {
        var prefs = ReliableGame.SavedNeeds(200, 700, 1000, 300);
        var clock = ManualClock.AtUtc(Utc(utcBefore), Madrid);
        Run(prefs, clock, "es-ES");

        clock.Advance(TimeSpan.FromMinutes(75));
        Assert.Equal(75, Run(prefs, clock, "es-ES"));
    }

    [Theory]
    [InlineData("America/New_York", "Asia/Tokyo")]
    [InlineData("Asia/Tokyo", "America/New_York")]
    [InlineData("Europe/Madrid", "UTC")]
    public void A_time_zone_change_between_two_runs_costs_the_real_minutes(string before, string after)
    {
        var prefs = ReliableGame.SavedNeeds(200, 700, 1000, 300);
        var clock = new ManualClock(new DateTime(2026, 6, 10, 9, 0, 0), TimeZoneInfo.FindSystemTimeZoneById(before));
        Run(prefs, clock, "en-US");

        clock.Advance(TimeSpan.FromMinutes(90));
        clock.TimeZone = TimeZoneInfo.FindSystemTimeZoneById(after);
        Assert.Equal(90, Run(prefs, clock, "en-US"));
    }

    [Theory]
    // a stamp an older game saved (no UTC beside it), the culture now, the clock now, the minutes applied
    [InlineData("14/03/2026 10:00:00", "es-ES", "2026-03-14 12:00:00", 120)]
    // Spanish 3 April read in C (4 March, or 3 April day first): the later one that has passed.
    [InlineData("3/4/2026 20:15:02", "", "2026-04-03 22:15:02", 120)]
    [InlineData("04/03/2026 20:15:02", "es-ES", "2026-04-03 22:15:02", 120)]
    [InlineData("4/3/2026 8:15:02 PM", "es-ES", "2026-04-03 22:15:02", 120)]
    [InlineData("03.04.2026 20:15:02", "", "2026-04-03 22:15:02", 120)]
    [InlineData("2026/04/03 20:15:02", "en-GB", "2026-04-03 22:15:02", 120)]
    // 5 March or 3 May, both passed by 6 May: 3 May, three days ago.
    [InlineData("5/3/2026 10:00:00", "en-GB", "2026-05-06 10:00:00", 3 * 24 * 60)]
    // Neither 4 March nor 3 April has come yet (the clock was set back): the nearer one, 4 March.
    [InlineData("3/4/2026 20:15:02", "", "2026-03-01 00:00:00", -(3 * 24 * 60 + 20 * 60 + 15))]
    public void A_stamp_from_before_the_UTC_one_reads_as_the_latest_moment_it_can_stand_for(string stamp, string readIn, string now, int minutes)
    {
        var prefs = ReliableGame.SavedNeeds(200, 700, 1000, 300);
        prefs.SetString(SaveKeys.PastTime, stamp);
        var clock = new ManualClock(DateTime.Parse(now, CultureInfo.InvariantCulture));

        Assert.Equal(minutes, Run(prefs, clock, readIn));
        Assert.True(prefs.HasKey(SaveKeys.PastTimeUtc));
    }

    [Theory]
    // a gift time an older game saved, the culture now, what the countdown shows just after noon on
    // 5 March (the game's first frames take a fraction of a second)
    [InlineData("03/06/2026 10:00:00", "es-ES", "21:59:59")] // C's 6 March, not Spanish 3 June
    [InlineData("6/3/2026 10:00:00", "", "21:59:59")] // Spanish 6 March, not C's 3 June
    [InlineData("03/06/2026 10:00:00", "", "21:59:59")]
    [InlineData("00:00:00", "es-ES", "00:00:00")] // no gift taken yet: midnight of today, passed
    public void A_gift_time_from_before_the_UTC_one_reads_as_the_latest_moment_up_to_a_day_ahead(string gifTime, string readIn, string countdown)
    {
        var prefs = ReliableGame.SavedNeeds(200, 700, 1000, 300);
        prefs.SetString(SaveKeys.GifTime, gifTime);
        var clock = new ManualClock(new DateTime(2026, 3, 5, 12, 0, 0));

        Run(prefs, clock, readIn, game =>
        {
            var stats = Stats(game);
            Assert.Equal(countdown, stats.gifTimeText.Value);
            Assert.Equal(countdown == TimeStamp.Midnight, stats.buttonGif.enabled);
            // The countdown shows the hours within a day only; the gift opens on 6 March, not months on.
            clock.Now = new DateTime(2026, 3, 6, 10, 0, 1);
            game.Host.Step();
            Assert.True(stats.buttonGif.enabled);
        });
    }
}
