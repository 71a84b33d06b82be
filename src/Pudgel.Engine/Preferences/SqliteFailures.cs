using Microsoft.Data.Sqlite;

namespace Pudgel.Engine;

/// <summary>What an SQLite failure means for the save file.</summary>
internal static class SqliteFailures
{
    private const int Permission = 3;
    private const int IoError = 10;
    private const int ReadOnly = 8;
    private const int Corrupt = 11;
    private const int Full = 13;
    private const int CannotOpen = 14;
    private const int Authorization = 23;
    private const int NotADatabase = 26;

    /// <summary>Only these say the file itself is damaged; every other failure leaves the save where it is.</summary>
    public static bool IsDamage(SqliteException ex) => Primary(ex) is Corrupt or NotADatabase;

    /// <param name="path">The save file: an I/O error on a disk with no room left is the full disk.</param>
    public static SaveState StateFor(Exception ex, string path) => ex switch
    {
        SqliteException sqlite => Primary(sqlite) switch
        {
            Full => SaveState.DiskFull,
            ReadOnly or CannotOpen or Permission or Authorization => SaveState.ReadOnly,
            IoError when HasNoRoom(path) => SaveState.DiskFull,
            _ => SaveState.Failing,
        },
        UnauthorizedAccessException => SaveState.ReadOnly,
        IOException when HasNoRoom(path) => SaveState.DiskFull,
        _ => SaveState.Failing,
    };

    private static bool HasNoRoom(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
            return new DriveInfo(folder).AvailableFreeSpace < 64 * 1024;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>The failure a connection that opened read-only stands for.</summary>
    public static SqliteException ReadOnlyFile() => new("attempt to write a readonly database", ReadOnly);

    private static int Primary(SqliteException ex) => ex.SqliteErrorCode & 0xFF;
}
