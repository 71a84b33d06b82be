namespace Pudgel.Platform.Gallery;

/// <summary>
/// Where the user keeps pictures: on Linux the XDG pictures folder (XDG_PICTURES_DIR in
/// user-dirs.dirs under the config folder), else ~/Pictures; elsewhere the system's Pictures folder.
/// </summary>
public static class PicturesFolder
{
    public static string Find()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
            if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config)) config = Path.Combine(home, ".config");
            return FromUserDirs(Path.Combine(config, "user-dirs.dirs"), home) ?? Path.Combine(home, "Pictures");
        }
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        return string.IsNullOrEmpty(pictures) ? Path.Combine(home, "Pictures") : pictures;
    }

    /// <summary>The pictures folder named in a user-dirs.dirs file, or null when it names none (or cannot be read).</summary>
    public static string? FromUserDirs(string file, string home)
    {
        string[] lines;
        try
        {
            if (!File.Exists(file)) return null;
            lines = File.ReadAllLines(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
            var value = line["XDG_PICTURES_DIR=".Length..].Trim();
            if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
            // The file allows $HOME/... or an absolute path; "$HOME/" alone means the feature is off.
            if (value.StartsWith("$HOME", StringComparison.Ordinal)) value = home + value["$HOME".Length..];
            value = value.TrimEnd('/');
            if (value.Length == 0 || !Path.IsPathRooted(value) || Path.GetFullPath(value) == Path.GetFullPath(home)) return null;
            return value;
        }
        return null;
    }
}
