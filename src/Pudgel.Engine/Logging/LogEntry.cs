using System.Globalization;

namespace Pudgel.Engine;

/// <summary>One line of the log, stamped with the local time it was written.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message)
{
#pragma warning disable RS0030 // A log line carries the real time it was written, whatever clock the game runs on.
    public DateTimeOffset Time { get; init; } = DateTimeOffset.Now;
#pragma warning restore RS0030

    /// <summary>"2026-12-26 05:17:26.123 +01:00 [Info] ...": local time to the millisecond with its offset.</summary>
    public override string ToString() =>
        $"{Time.ToString("yyyy-MM-dd HH:mm:ss.fff zzz", CultureInfo.InvariantCulture)} [{Level}] {Message}";
}
