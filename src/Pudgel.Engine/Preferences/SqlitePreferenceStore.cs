namespace Pudgel.Engine;

/// <summary>
/// The desktop preference store: one SQLite file. Reads come from a copy kept in memory. Every
/// set is written at once in its own committed transaction with full synchronous writes, so it
/// survives a crash the moment the call returns. When the disk refuses a write (full, read-only,
/// an I/O error) the value stays in memory and every value not yet written is written, in order,
/// by a background retry as soon as the disk takes writes again. A file is set aside only when
/// SQLite finds it damaged, and what can still be read of it is kept.
/// </summary>
public sealed partial class SqlitePreferenceStore : IPreferenceStore, ISaveStatus, IDisposable
{
    /// <summary>Version of the file's layout, stored in SQLite's user_version.</summary>
    public const int FormatVersion = 1;

    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly Log _log;
    private Task? _opening;

    public SqlitePreferenceStore(string path, Log log, IClock clock)
        : this(path, log)
    {
        Open(clock);
    }

    private SqlitePreferenceStore(string path, Log log)
    {
        FilePath = path;
        _log = log;
    }

    /// <summary>
    /// A store whose file opens and loads on a worker thread, so that the game can open its window
    /// meanwhile. Every call waits for the open to finish; <see cref="WaitUntilOpen"/> waits
    /// without calling anything and throws what the open could not recover from.
    /// </summary>
    public static SqlitePreferenceStore OpenInBackground(string path, Log log, IClock clock)
    {
        var store = new SqlitePreferenceStore(path, log);
        store._opening = Task.Run(() => store.Open(clock));
        return store;
    }

    /// <summary>Returns once the file is open and loaded; a failed open throws its exception here.</summary>
    /// <exception cref="UnusableDataException">The save exists but cannot be read at all.</exception>
    public void WaitUntilOpen()
    {
        if (_opening is not { } opening) return;
        opening.GetAwaiter().GetResult();
        _opening = null;
    }

    public string FilePath { get; }

    public IReadOnlyCollection<string> Keys
    {
        get
        {
            WaitUntilOpen();
            return _values.Keys;
        }
    }

    public bool HasKey(string key)
    {
        WaitUntilOpen();
        return Find(key) is not null;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        WaitUntilOpen();
        return Find(key)?.Int ?? defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        WaitUntilOpen();
        return Find(key)?.Text ?? defaultValue;
    }

    public void SetInt(string key, int value) => Write(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Write(key, PreferenceValue.Of(value));

    public void DeleteKey(string key) => Write(key, null);

    private PreferenceValue? Find(string key)
    {
        if (_values.TryGetValue(key, out var value)) return value;
        ReportIfLost(key);
        return null;
    }

    private void Write(string key, PreferenceValue? value)
    {
        WaitUntilOpen();
        if (value is { } v) _values[key] = v;
        else _values.Remove(key);
        Save(key, value);
    }

    public void Dispose()
    {
        if (_opening is { } opening)
        {
            try
            {
                opening.Wait();
            }
            catch (AggregateException)
            {
                // It never opened, so there is nothing to close; the failure went to whoever used it.
                return;
            }
            _opening = null;
        }
        StopSaving();
    }
}
