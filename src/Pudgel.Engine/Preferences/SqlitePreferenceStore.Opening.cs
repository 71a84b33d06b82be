using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Pudgel.Engine;

public sealed partial class SqlitePreferenceStore
{
    private readonly HashSet<string> _lostReported = new(StringComparer.Ordinal);
    private SaveFileContents? _salvaged;

    private void Open(IClock clock)
    {
        var reader = new SaveFileReader(_log);
        if (Directory.Exists(FilePath))
        {
            SetAside(clock, $"{FilePath} is a folder, not a saved game", new SaveFileContents());
            return;
        }
        Exception cannotWrite;
        try
        {
            TryMakeFolder();
            var writer = SaveFileWriter.Open(FilePath);
            try
            {
                Load(reader.ReadAll(writer.Connection));
            }
            catch
            {
                writer.Dispose();
                throw;
            }
            StartSaving(writer);
            return;
        }
        catch (Exception ex) when (IsUnreadable(ex))
        {
            SetAsideFor(ex, clock, reader);
            return;
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            cannotWrite = ex;
        }

        // The file cannot be written now (read-only, a full disk, locked): play from what it holds,
        // never moving it, and keep trying to write in the background.
        if (File.Exists(FilePath))
        {
            try
            {
                Load(ReadWithoutWriting(reader));
            }
            catch (Exception ex) when (IsUnreadable(ex))
            {
                SetAsideFor(ex, clock, reader);
                return;
            }
        }
        StartFailing(cannotWrite);
    }

    /// <summary>Damaged, says SQLite, or written by a newer game: not a save this game can play from.</summary>
    private static bool IsUnreadable(Exception ex) =>
        ex is InvalidDataException || (ex is SqliteException sqlite && SqliteFailures.IsDamage(sqlite));

    private void SetAsideFor(Exception ex, IClock clock, SaveFileReader reader) =>
        SetAside(clock, ex.Message, ex is SqliteException ? SalvageFrom(reader) : new SaveFileContents());

    private void TryMakeFolder()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Opening the file says what this means for the save.
        }
    }

    private void Load(SaveFileContents contents)
    {
        foreach (var (key, value) in contents.Values) _values[key] = value;
    }

    /// <summary>
    /// Reads the file on a read-only connection, or failing that as an unchanging file (which needs
    /// nothing written beside it, not even on a full disk).
    /// </summary>
    /// <exception cref="UnusableDataException">It cannot be read at all.</exception>
    private SaveFileContents ReadWithoutWriting(SaveFileReader reader)
    {
        try
        {
            using var connection = OpenForReading(immutable: false);
            return reader.ReadAll(connection);
        }
        catch (SqliteException ex) when (!SqliteFailures.IsDamage(ex))
        {
            // An unchanging read skips the write-ahead log, so it would miss what a log left by a crash holds.
            if (new FileInfo(FilePath + "-wal") is { Exists: true, Length: > 0 })
                throw Unusable(ex);
            try
            {
                using var connection = OpenForReading(immutable: true);
                return reader.ReadAll(connection);
            }
            catch (SqliteException again) when (!SqliteFailures.IsDamage(again))
            {
                throw Unusable(again);
            }
        }
    }

    private UnusableDataException Unusable(Exception ex) =>
        new($"The saved game at {FilePath} cannot be read ({ex.Message}). Make sure you may read that file and its folder and that the disk has room, or start with --data-dir naming another folder.", ex);

    private SqliteConnection OpenForReading(bool immutable)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = immutable ? new Uri(Path.GetFullPath(FilePath)).AbsoluteUri + "?immutable=1" : FilePath,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
            DefaultTimeout = 2,
        }.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private SaveFileContents SalvageFrom(SaveFileReader reader)
    {
        foreach (var immutable in new[] { false, true })
        {
            try
            {
                using var connection = OpenForReading(immutable);
                return reader.Salvage(connection);
            }
            catch (SqliteException)
            {
                // Try the other way of reading; when neither opens, nothing can be kept.
            }
        }
        var nothing = new SaveFileContents();
        nothing.MarkLost(null, null);
        return nothing;
    }

    /// <summary>
    /// Moves a file that is not a readable save aside (kept, never deleted) and starts a fresh one
    /// holding what could still be read of it.
    /// </summary>
    private void SetAside(IClock clock, string reason, SaveFileContents kept)
    {
        Load(kept);
        if (kept.SomethingLost) _salvaged = kept;
        var keptCount = kept.Values.Count;
        string aside;
        try
        {
            aside = MoveAside(FilePath, clock.Now);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The saved game at {FilePath} could not be read ({reason}) and could not be set aside ({ex.Message}); the game plays on {keptCount} values read from it and saves nothing.");
            StartFailing(ex, retry: false);
            return;
        }
        var start = keptCount == 0 ? "starts fresh" : $"starts from the {keptCount} values that could still be read";
        var lost = kept.SomethingLost && keptCount > 0 ? $" Lost with the damaged part: {kept.DescribeLoss()}." : "";
        _log.Error($"The saved game at {FilePath} could not be read ({reason}); it was moved to {aside} and the game {start}.{lost}");
        foreach (var (key, value) in kept.Values) Queue(key, value);
        try
        {
            StartSaving(SaveFileWriter.Open(FilePath));
        }
        catch (Exception ex) when (ex is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            StartFailing(ex);
        }
    }

    /// <summary>Names a key the game asks for that was in the damaged part of a set-aside save, once.</summary>
    private void ReportIfLost(string key)
    {
        if (_salvaged is not { } salvaged || !salvaged.WasLost(key)) return;
        lock (_lostReported)
            if (!_lostReported.Add(key)) return;
        _log.Warning($"The saved \"{key}\" was in the damaged part of the save and is lost; the game uses its default.");
    }

    private static string MoveAside(string path, DateTime now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.broken-{stamp}";
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}.broken-{stamp}-{n}";
        if (Directory.Exists(path)) Directory.Move(path, aside);
        else File.Move(path, aside);
        foreach (var suffix in new[] { "-wal", "-shm" })
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        return aside;
    }
}
