namespace Pudgel.Engine;

/// <summary>Where the game keeps its files on each desktop system.</summary>
public static class DataFolders
{
    /// <summary>
    /// $XDG_DATA_HOME/pudgel (or ~/.local/share/pudgel) on Linux, %LOCALAPPDATA%\Pudgel on Windows,
    /// ~/Library/Application Support/Pudgel on macOS.
    /// </summary>
    public static string UserData()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Pudgel");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "Pudgel");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg) ? Path.Combine(home, ".local", "share") : xdg;
        return Path.Combine(root, "pudgel");
    }

    /// <summary>
    /// Where the game keeps what it can always make again (nothing of the player's):
    /// $XDG_CACHE_HOME/pudgel (or ~/.cache/pudgel) on Linux, %LOCALAPPDATA%\Pudgel\Cache on Windows,
    /// ~/Library/Caches/Pudgel on macOS.
    /// </summary>
    public static string Cache()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Pudgel", "Cache");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Caches", "Pudgel");
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        var root = string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg) ? Path.Combine(home, ".cache") : xdg;
        return Path.Combine(root, "pudgel");
    }

    public static string PreferenceFile(string dataFolder) => Path.Combine(dataFolder, "prefs.db");

    public static string LogFolder(string dataFolder) => Path.Combine(dataFolder, "logs");
}
