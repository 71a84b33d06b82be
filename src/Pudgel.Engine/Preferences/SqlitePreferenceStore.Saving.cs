using Microsoft.Data.Sqlite;

namespace Pudgel.Engine;

public sealed partial class SqlitePreferenceStore
{
    private static readonly TimeSpan FirstRetry = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan LongestRetry = TimeSpan.FromSeconds(2);

    // The values not yet on the disk, oldest first (null deletes the key). Guarded by itself.
    private readonly OrderedDictionary<string, PreferenceValue?> _unsaved = new(StringComparer.Ordinal);

    // One writer on the file at a time: the game's own sets and the background retry.
    private readonly Lock _disk = new();
    private readonly CancellationTokenSource _stopRetrying = new();
    private SaveFileWriter? _writer;
    private Task? _retrying;
    private bool _mayWrite = true;
    private volatile int _state = (int)SaveState.Saving;
    private string _failure = "";

    /// <summary>Whether what the game sets is reaching the disk now.</summary>
    public SaveState SaveState
    {
        get
        {
            WaitUntilOpen();
            return (SaveState)_state;
        }
    }

    /// <summary>How many values wait in memory for the disk.</summary>
    public int UnsavedCount
    {
        get
        {
            lock (_unsaved) return _unsaved.Count;
        }
    }

    private void StartSaving(SaveFileWriter writer)
    {
        lock (_disk)
        {
            _writer = writer;
            TryWrite();
        }
    }

    private void StartFailing(Exception ex, bool retry = true)
    {
        _mayWrite = retry;
        Failed(ex);
    }

    private void Save(string key, PreferenceValue? value)
    {
        Queue(key, value);
        // While the disk refuses, the retry writes it; the game does not wait on a failing disk.
        if ((SaveState)_state != SaveState.Saving) return;
        lock (_disk) TryWrite();
    }

    private void Queue(string key, PreferenceValue? value)
    {
        lock (_unsaved)
        {
            _unsaved.Remove(key);
            _unsaved.Add(key, value);
        }
    }

    /// <summary>Writes every unsaved value in one go; false when the disk refused. Holds <see cref="_disk"/>.</summary>
    private bool TryWrite()
    {
        if (!_mayWrite) return false;
        KeyValuePair<string, PreferenceValue?>[] batch;
        lock (_unsaved) batch = _unsaved.ToArray();
        if (batch.Length == 0 && (SaveState)_state == SaveState.Saving) return true;
        try
        {
            _writer ??= SaveFileWriter.Open(FilePath);
            if (batch.Length > 0) _writer.Write(batch);
        }
        catch (Exception ex) when (ex is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            // A connection that failed may be left in a poor state; the next try opens a fresh one.
            _writer?.Dispose();
            _writer = null;
            Failed(ex);
            return false;
        }
        lock (_unsaved)
        {
            foreach (var (key, value) in batch)
                if (_unsaved.TryGetValue(key, out var now) && now == value) _unsaved.Remove(key);
        }
        if ((SaveState)_state != SaveState.Saving)
        {
            _state = (int)SaveState.Saving;
            _log.Info($"The saved game at {FilePath} can be written again; {batch.Length} values kept in memory meanwhile are saved.");
        }
        return true;
    }

    private void Failed(Exception ex)
    {
        var state = SqliteFailures.StateFor(ex, FilePath);
        var was = (SaveState)_state;
        _failure = ex.Message;
        _state = (int)state;
        if (was == state) return;
        _log.Warning(state switch
        {
            SaveState.ReadOnly => $"The saved game at {FilePath} can be read but not written ({ex.Message}); the game goes on, but nothing new is saved until it can be written.",
            SaveState.DiskFull => $"Could not save to {FilePath}: the disk is full ({ex.Message}). The game keeps every value and saves them once there is room.",
            _ => $"Could not save to {FilePath} ({ex.Message}). The game keeps every value and tries again.",
        });
        if (was == SaveState.Saving && _mayWrite) _retrying = RetryAsync(_stopRetrying.Token);
    }

    private async Task RetryAsync(CancellationToken stop)
    {
        var wait = FirstRetry;
        while (true)
        {
            try
            {
                await Task.Delay(wait, stop).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            lock (_disk)
            {
                if (stop.IsCancellationRequested) return;
                // A value the game set while this wrote is written too before the retry ends.
                while (TryWrite())
                    if (UnsavedCount == 0) return;
            }
            wait = wait * 2 < LongestRetry ? wait * 2 : LongestRetry;
        }
    }

    /// <summary>Ends the retry, tries once more to write what waits, and names in the log what could not be.</summary>
    private void StopSaving()
    {
        _stopRetrying.Cancel();
        try
        {
            _retrying?.Wait();
        }
        catch (AggregateException)
        {
            // The retry only ends by being told to.
        }
        lock (_disk)
        {
            if (UnsavedCount > 0) TryWrite();
            string[] left;
            lock (_unsaved) left = _unsaved.Keys.ToArray();
            if (left.Length > 0)
                _log.Error($"The game ended before it could save {string.Join(", ", left.Select(k => $"\"{k}\""))} to {FilePath} ({_failure}); those changes are lost.");
            _writer?.Dispose();
            _writer = null;
        }
        _stopRetrying.Dispose();
    }
}
