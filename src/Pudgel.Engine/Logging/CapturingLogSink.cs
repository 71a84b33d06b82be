/*
 * Keeps log entries in one list that is its own lock; the queries all go through Entries, which
 * copies under that lock.
 */
namespace Pudgel.Engine;

/// <summary>Keeps every line in memory, for tests.</summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_entries) return _entries.ToArray();
        }
    }

    /// <summary>
    /// The snapshot is taken at the call, so lines written before enumeration are missed.
    /// </summary>
    public IEnumerable<string> Messages(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Message);

    /// <summary>
    /// Matches the whole message, case included, not a part of it.
    /// </summary>
    public bool Contains(string message) => Entries.Any(e => e.Message == message);

    public bool HasErrors => Entries.Any(e => e.Level == LogLevel.Error);

    public void Clear()
    {
        lock (_entries) _entries.Clear();
    }

    public void Write(LogEntry entry)
    {
        lock (_entries) _entries.Add(entry);
    }
}
