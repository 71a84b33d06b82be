namespace Pudgel.Engine;

/// <summary>
/// The device's date and time: the instant in UTC, the time zone the player lives in, and the
/// local date and time they make. Elapsed time is measured on <see cref="UtcNow"/>, which no
/// time zone, daylight-saving change or culture moves.
/// </summary>
public interface IClock
{
    /// <summary>The local date and time in <see cref="TimeZone"/>.</summary>
    DateTime Now { get; }

    DateTime UtcNow { get; }

    TimeZoneInfo TimeZone { get; }
}
