using System.Text;
using Pudgel.Cloud.Server;
using Pudgel.Engine;

namespace Pudgel.Platform.Cloud;

/// <summary>
/// The sign-in kept between runs: the refresh token alone, in a file only the player can read
/// (mode 0600 on Unix; on Windows the user profile's own access rules). Never in the preference
/// store, never in the log.
/// </summary>
public sealed class KeptSignIn
{
    private const UnixFileMode OwnerOnly = OwnerOnlyFiles.FileMode;

    private readonly Log _log;

    public KeptSignIn(string filePath, Log log)
    {
        FilePath = filePath;
        _log = log;
    }

    public string FilePath { get; }

    /// <summary>The kept refresh token, or null when there is none or it cannot be read.</summary>
    public string? Read()
    {
        try
        {
            if (!File.Exists(FilePath)) return null;
            var token = File.ReadAllText(FilePath, Encoding.UTF8).Trim();
            return token.Length > 0 ? token : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The kept cloud sign-in could not be read ({ex.Message}); sign in again.");
            return null;
        }
    }

    /// <summary>Replaces the kept token, all at once: a crash leaves the old one or the new one, never half.</summary>
    public void Save(string refreshToken)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(FilePath))!;
        var temporary = FilePath + ".new";
        try
        {
            OwnerOnlyFiles.MakeFolder(folder);
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnly;
            using (var stream = new FileStream(temporary, options))
            {
                // A file left over from an earlier crash keeps its mode when opened: set it again.
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(stream.SafeFileHandle, OwnerOnly);
                stream.Write(Encoding.UTF8.GetBytes(refreshToken));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The cloud sign-in could not be kept for the next start ({ex.Message}).");
        }
    }

    public void Clear()
    {
        try
        {
            File.Delete(FilePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The kept cloud sign-in could not be removed ({ex.Message}).");
        }
    }
}
