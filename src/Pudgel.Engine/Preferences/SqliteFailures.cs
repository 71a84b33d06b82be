using Microsoft.Data.Sqlite;

namespace Pudgel.Engine;

/// <summary>What an SQLite failure means for the save file.</summary>
internal static class SqliteFailures
{
    private const int Permission = 3;
    private const int ReadOnly = 8;
    private const int Corrupt = 11;
    private const int Full = 13;
    private const int CannotOpen = 14;
    private const int Authorization = 23;
    private const int NotADatabase = 26;

    /// <summary>Only these say the file itself is damaged; every other failure leaves the save where it is.</summary>
    public static bool IsDamage(SqliteException ex) => Primary(ex) is Corrupt or NotADatabase;

    public static SaveState StateFor(Exception ex) => ex switch
    {
        SqliteException sqlite => Primary(sqlite) switch
        {
            Full => SaveState.DiskFull,
            ReadOnly or CannotOpen or Permission or Authorization => SaveState.ReadOnly,
            _ => SaveState.Failing,
        },
        UnauthorizedAccessException => SaveState.ReadOnly,
        _ => SaveState.Failing,
    };

    /// <summary>The failure a connection that opened read-only stands for.</summary>
    public static SqliteException ReadOnlyFile() => new("attempt to write a readonly database", ReadOnly);

    private static int Primary(SqliteException ex) => ex.SqliteErrorCode & 0xFF;
}
