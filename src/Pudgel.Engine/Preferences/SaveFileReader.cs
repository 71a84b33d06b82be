using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Pudgel.Engine;

/// <summary>
/// Reads the rows of a save file. A value stored in another storage type than its kind says
/// (text where a number belongs, a blob, a real) is left out with a warning naming its key; a
/// number beyond 32 bits is clamped with a warning.
/// </summary>
internal sealed class SaveFileReader(Log log)
{
    public const int KindInt = 0;
    public const int KindText = 1;

    /// <summary>Reads every row; a damaged file throws as SQLite finds the damage.</summary>
    public SaveFileContents ReadAll(SqliteConnection connection)
    {
        CheckFormat(connection);
        var contents = new SaveFileContents();
        if (!HasTable(connection)) return contents;
        Scan(connection, descending: false, contents, stopOnFailure: false);
        return contents;
    }

    /// <summary>
    /// Reads what can be read of a damaged file: the rows in key order up to the damage, then
    /// from the last key back to it. What lies between is marked lost.
    /// </summary>
    public SaveFileContents Salvage(SqliteConnection connection)
    {
        var contents = new SaveFileContents();
        var forward = Scan(connection, descending: false, contents, stopOnFailure: true);
        if (forward.Complete) return contents;
        var backward = Scan(connection, descending: true, contents, stopOnFailure: true);
        if (!backward.Complete) contents.MarkLost(forward.LastKey, backward.LastKey);
        return contents;
    }

    /// <exception cref="InvalidDataException">The file was written by a newer game.</exception>
    public static int CheckFormat(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA user_version;";
        var version = Convert.ToInt32(command.ExecuteScalar(), CultureInfo.InvariantCulture);
        if (version > SqlitePreferenceStore.FormatVersion)
            throw new InvalidDataException($"the file was written by a newer game (format {version})");
        return version;
    }

    private static bool HasTable(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = 'prefs';";
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture) > 0;
    }

    private (bool Complete, string? LastKey) Scan(SqliteConnection connection, bool descending, SaveFileContents contents, bool stopOnFailure)
    {
        string? lastKey = null;
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key, kind, int_value, text_value FROM prefs ORDER BY key " + (descending ? "DESC;" : "ASC;");
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                if (StorageOf(reader, 0) != typeof(string))
                {
                    log.Warning("A saved value whose key is not a text was left out.");
                    continue;
                }
                lastKey = reader.GetString(0);
                if (!contents.Values.ContainsKey(lastKey) && ReadValue(reader, lastKey) is { } value) contents.Values[lastKey] = value;
            }
            return (true, lastKey);
        }
        catch (SqliteException) when (stopOnFailure)
        {
            return (false, lastKey);
        }
    }

    private PreferenceValue? ReadValue(SqliteDataReader reader, string key)
    {
        var kind = StorageOf(reader, 1) == typeof(long) ? reader.GetInt64(1) : -1;
        if (kind == KindInt)
        {
            if (StorageOf(reader, 2) != typeof(long)) return WrongType(key, "a whole number", reader, 2);
            var raw = reader.GetInt64(2);
            if (raw is >= int.MinValue and <= int.MaxValue) return PreferenceValue.Of((int)raw);
            var clamped = raw > int.MaxValue ? int.MaxValue : int.MinValue;
            log.Warning($"The saved \"{key}\" holds {raw.ToString(CultureInfo.InvariantCulture)}, beyond what the game keeps; it is read as {clamped.ToString(CultureInfo.InvariantCulture)}.");
            return PreferenceValue.Of(clamped);
        }
        if (kind == KindText)
        {
            if (StorageOf(reader, 3) != typeof(string)) return WrongType(key, "a text", reader, 3);
            return PreferenceValue.Of(reader.GetString(3));
        }
        log.Warning($"The saved \"{key}\" is of no kind the game knows; the game uses its default until it saves \"{key}\" again.");
        return null;
    }

    private PreferenceValue? WrongType(string key, string expected, SqliteDataReader reader, int column)
    {
        var storage = StorageOf(reader, column);
        var held = storage is null ? "nothing"
            : storage == typeof(string) ? "a text"
            : storage == typeof(double) ? $"the fraction {reader.GetDouble(column).ToString(CultureInfo.InvariantCulture)}"
            : storage == typeof(long) ? "a whole number"
            : "binary data";
        log.Warning($"The saved \"{key}\" should be {expected} but holds {held}; the game uses its default until it saves \"{key}\" again.");
        return null;
    }

    /// <summary>The storage type SQLite holds the value in (long, double, string, byte[]), null for NULL.</summary>
    private static Type? StorageOf(SqliteDataReader reader, int column) => reader.IsDBNull(column) ? null : reader.GetFieldType(column);
}
