namespace Pudgel.Engine;

/// <summary>The real clock and time zone of the machine, used by the window host.</summary>
public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // This is the one place the real clock and zone are read.
    public DateTime Now => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;

    public TimeZoneInfo TimeZone => TimeZoneInfo.Local;
#pragma warning restore RS0030
}
