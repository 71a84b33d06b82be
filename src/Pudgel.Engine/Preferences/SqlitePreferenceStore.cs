using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Pudgel.Engine;

/// <summary>
/// The desktop preference store: one SQLite file. Every set is its own committed transaction
/// with full synchronous writes, so it survives a crash the moment the call returns. Reads come
/// from a copy kept in memory. A file that is not a readable store is moved aside with a time
/// stamp and the game starts on a fresh store.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    /// <summary>Version of the file's layout, stored in SQLite's user_version.</summary>
    public const int FormatVersion = 1;

    private const int KindInt = 0;
    private const int KindText = 1;

    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly Log _log;
    private SqliteConnection _connection;
    private SqliteCommand _upsert = null!;
    private SqliteCommand _delete = null!;
    private bool _readOnly;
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
        _connection = null!;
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
    public void WaitUntilOpen()
    {
        if (_opening is not { } opening) return;
        opening.GetAwaiter().GetResult();
        _opening = null;
    }

    private void Open(IClock clock)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
        try
        {
            _connection = OpenAndLoad(FilePath);
        }
        catch (Exception ex) when (ex is SqliteException or InvalidDataException or UnauthorizedAccessException or IOException)
        {
            var aside = MoveAside(FilePath, clock.Now);
            _log.Error($"The saved game at {FilePath} could not be read ({ex.Message}); it was moved to {aside} and the game starts fresh.");
            _values.Clear();
            _connection = OpenAndLoad(FilePath);
        }
        // A save the game may read but not write (a read-only file or folder) is played from, not
        // set aside: nothing is lost, and the player is told once that new progress is not kept.
        _readOnly = SQLitePCL.raw.sqlite3_db_readonly(_connection.Handle, "main") == 1;
        if (_readOnly) _log.Warning($"The saved game at {FilePath} can be read but not written; the game goes on, but nothing new is saved until it can be written.");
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
        return _values.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        WaitUntilOpen();
        return _values.TryGetValue(key, out var value) && value.Int is { } i ? i : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        WaitUntilOpen();
        return _values.TryGetValue(key, out var value) && value.Text is { } t ? t : defaultValue;
    }

    public void SetInt(string key, int value) => Write(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Write(key, PreferenceValue.Of(value));

    public void DeleteKey(string key)
    {
        WaitUntilOpen();
        _values.Remove(key);
        if (_readOnly) return;
        try
        {
            _delete.Parameters["$key"].Value = key;
            _delete.ExecuteNonQuery();
        }
        catch (SqliteException ex)
        {
            _log.Error($"Could not delete \"{key}\" from the saved game: {ex.Message}");
        }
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
        _upsert.Dispose();
        _delete.Dispose();
        _connection.Dispose();
    }

    private void Write(string key, PreferenceValue value)
    {
        WaitUntilOpen();
        // The game goes on with the value in memory even when the disk refuses it, and says so.
        _values[key] = value;
        if (_readOnly) return;
        try
        {
            _upsert.Parameters["$key"].Value = key;
            _upsert.Parameters["$kind"].Value = value.Int.HasValue ? KindInt : KindText;
            _upsert.Parameters["$int"].Value = value.Int.HasValue ? value.Int.Value : DBNull.Value;
            _upsert.Parameters["$text"].Value = (object?)value.Text ?? DBNull.Value;
            _upsert.ExecuteNonQuery();
        }
        catch (SqliteException ex)
        {
            _log.Error($"Could not save \"{key}\": {ex.Message}");
        }
    }

    private SqliteConnection OpenAndLoad(string path)
    {
        if (Directory.Exists(path)) throw new IOException($"{path} is a folder, not a saved game");
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=FULL;");
            var version = Convert.ToInt32(Scalar(connection, "PRAGMA user_version;"), CultureInfo.InvariantCulture);
            if (version > FormatVersion)
                throw new InvalidDataException($"the file was written by a newer game (format {version})");
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, int_value INTEGER, text_value TEXT) WITHOUT ROWID;");
            if (version < FormatVersion) Execute(connection, $"PRAGMA user_version={FormatVersion};");

            using (var read = connection.CreateCommand())
            {
                read.CommandText = "SELECT key, kind, int_value, text_value FROM prefs;";
                using var reader = read.ExecuteReader();
                while (reader.Read())
                {
                    var key = reader.GetString(0);
                    var kind = reader.GetInt32(1);
                    if (kind == KindInt && !reader.IsDBNull(2))
                    {
                        var raw = reader.GetInt64(2);
                        if (raw is >= int.MinValue and <= int.MaxValue) _values[key] = PreferenceValue.Of((int)raw);
                        else _log.Warning($"Saved value \"{key}\" is out of range and was ignored.");
                    }
                    else if (kind == KindText && !reader.IsDBNull(3))
                    {
                        _values[key] = PreferenceValue.Of(reader.GetString(3));
                    }
                }
            }

            _upsert = connection.CreateCommand();
            _upsert.CommandText = "INSERT INTO prefs (key, kind, int_value, text_value) VALUES ($key, $kind, $int, $text) " +
                                  "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, int_value = excluded.int_value, text_value = excluded.text_value;";
            _upsert.Parameters.Add("$key", SqliteType.Text);
            _upsert.Parameters.Add("$kind", SqliteType.Integer);
            _upsert.Parameters.Add("$int", SqliteType.Integer);
            _upsert.Parameters.Add("$text", SqliteType.Text);
            _upsert.Prepare();

            _delete = connection.CreateCommand();
            _delete.CommandText = "DELETE FROM prefs WHERE key = $key;";
            _delete.Parameters.Add("$key", SqliteType.Text);
            _delete.Prepare();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static string MoveAside(string path, DateTime now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.broken-{stamp}";
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}.broken-{stamp}-{n}";
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(path)) Directory.Move(path, aside);
        else File.Move(path, aside);
        foreach (var suffix in new[] { "-wal", "-shm" })
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        return aside;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
