using Microsoft.Data.Sqlite;

namespace Pudgel.Engine;

/// <summary>
/// The save file opened for writing: write-ahead logging with full synchronous commits, so a
/// write is on the disk when it returns. A batch of writes is one transaction.
/// </summary>
internal sealed class SaveFileWriter : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;

    private SaveFileWriter(SqliteConnection connection)
    {
        _connection = connection;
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
    }

    public SqliteConnection Connection => _connection;

    /// <summary>Opens (or makes) the file ready for writing.</summary>
    /// <exception cref="SqliteException">It cannot be written now (read-only, full, locked, damaged...).</exception>
    /// <exception cref="InvalidDataException">It was written by a newer game.</exception>
    public static SaveFileWriter Open(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            // Another game on the same folder holds the file for a moment at most; a longer wait is a failing write.
            DefaultTimeout = 2,
        }.ToString());
        try
        {
            connection.Open();
            // SQLite opens a file it may not write read-only without a word.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1) throw SqliteFailures.ReadOnlyFile();
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=FULL;");
            var version = SaveFileReader.CheckFormat(connection);
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, int_value INTEGER, text_value TEXT) WITHOUT ROWID;");
            if (version < SqlitePreferenceStore.FormatVersion) Execute(connection, $"PRAGMA user_version={SqlitePreferenceStore.FormatVersion};");
            return new SaveFileWriter(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Writes the values in order (null deletes the key), all or none.</summary>
    public void Write(IReadOnlyList<KeyValuePair<string, PreferenceValue?>> batch)
    {
        if (batch.Count == 1)
        {
            WriteOne(batch[0].Key, batch[0].Value);
            return;
        }
        using var transaction = _connection.BeginTransaction();
        _upsert.Transaction = transaction;
        _delete.Transaction = transaction;
        try
        {
            foreach (var (key, value) in batch) WriteOne(key, value);
            transaction.Commit();
        }
        finally
        {
            _upsert.Transaction = null;
            _delete.Transaction = null;
        }
    }

    private void WriteOne(string key, PreferenceValue? value)
    {
        if (value is not { } v)
        {
            _delete.Parameters["$key"].Value = key;
            _delete.ExecuteNonQuery();
            return;
        }
        _upsert.Parameters["$key"].Value = key;
        _upsert.Parameters["$kind"].Value = v.Int.HasValue ? SaveFileReader.KindInt : SaveFileReader.KindText;
        _upsert.Parameters["$int"].Value = v.Int.HasValue ? v.Int.Value : DBNull.Value;
        _upsert.Parameters["$text"].Value = (object?)v.Text ?? DBNull.Value;
        _upsert.ExecuteNonQuery();
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _connection.Dispose();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
