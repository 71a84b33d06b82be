using System.Globalization;
using Pudgel.Engine;

namespace Pudgel.Engine.Tests.Timing;

public class LocalTimeTests
{
    private static DateTime Parse(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);

    [Theory]
    // a local time, its zone, the instant it stands for
    [InlineData("2026-01-15 12:00:00", "Europe/Madrid", "2026-01-15 11:00:00")]
    [InlineData("2026-07-15 12:00:00", "Europe/Madrid", "2026-07-15 10:00:00")]
    // 02:30 on 29 March never shows in Madrid (clocks jump from 02:00 to 03:00): it takes the winter offset
    [InlineData("2026-03-29 02:30:00", "Europe/Madrid", "2026-03-29 01:30:00")]
    // 02:30 on 25 October shows twice: the winter one, the later instant
    [InlineData("2026-10-25 02:30:00", "Europe/Madrid", "2026-10-25 01:30:00")]
    // the ends of the calendar stay on it
    [InlineData("9999-12-31 23:30:00", "America/New_York", "9999-12-31 23:59:59.9999999")]
    [InlineData("0001-01-01 00:30:00", "Asia/Tokyo", "0001-01-01 00:00:00")]
    public void Every_local_time_has_an_instant_even_where_daylight_saving_skips_or_repeats_it(string local, string zone, string utc)
    {
        var instant = LocalTime.ToUtc(Parse(local), TimeZoneInfo.FindSystemTimeZoneById(zone));

        Assert.Equal(Parse(utc), instant);
        Assert.Equal(DateTimeKind.Utc, instant.Kind);
    }

    [Fact]
    public void A_clock_that_changes_zone_keeps_its_instant_and_shows_the_new_local_time()
    {
        var clock = new ManualClock(Parse("2026-06-10 09:00:00"), TimeZoneInfo.FindSystemTimeZoneById("America/New_York"));
        var instant = clock.UtcNow;

        clock.TimeZone = TimeZoneInfo.FindSystemTimeZoneById("Asia/Tokyo");

        Assert.Equal(instant, clock.UtcNow);
        Assert.Equal(Parse("2026-06-10 22:00:00"), clock.Now);
    }
}
