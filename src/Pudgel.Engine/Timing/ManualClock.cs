namespace Pudgel.Engine;

/// <summary>
/// A clock tests set and move; the headless host moves it along with game time. It holds an
/// instant and a time zone (UTC unless told otherwise): changing the zone keeps the instant, as a
/// traveller's clock does, and setting <see cref="Now"/> reads the value as a local time there.
/// </summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime start, TimeZoneInfo? zone = null)
    {
        TimeZone = zone ?? TimeZoneInfo.Utc;
        Now = start;
    }

    /// <summary>A clock at the instant <paramref name="utc"/>, shown in <paramref name="zone"/>.</summary>
    public static ManualClock AtUtc(DateTime utc, TimeZoneInfo zone) => new(LocalTime.FromUtc(utc, zone), zone) { UtcNow = utc };

    public DateTime UtcNow { get; set; }

    public TimeZoneInfo TimeZone { get; set; }

    public DateTime Now
    {
        get => LocalTime.FromUtc(UtcNow, TimeZone);
        set => UtcNow = LocalTime.ToUtc(value, TimeZone);
    }

    public void Advance(TimeSpan by) => UtcNow += by;
}
