namespace Pudgel.Engine;

/// <summary>Local wall-clock times of a time zone and the instants in UTC they stand for.</summary>
public static class LocalTime
{
    /// <summary>
    /// The instant of a local time in <paramref name="zone"/>. A time the zone skips (clocks going
    /// forward) or shows twice (clocks going back) takes the zone's standard offset, so every
    /// local time has an answer.
    /// </summary>
    public static DateTime ToUtc(DateTime local, TimeZoneInfo zone)
    {
        var unspecified = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        // The first and last days a clock can show stay on the calendar instead of falling off it.
        var ticks = Math.Clamp(unspecified.Ticks - zone.GetUtcOffset(unspecified).Ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
        return new DateTime(ticks, DateTimeKind.Utc);
    }

    public static DateTime FromUtc(DateTime utc, TimeZoneInfo zone) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), zone), DateTimeKind.Unspecified);
}
