using Pudgel.Engine;

namespace Pudgel.Platform.Gallery;

/// <summary>
/// The desktop gallery: each album is a folder inside the pictures folder, made when missing. A
/// name that would reach outside it is refused. A taken file name gets "-2", "-3" and so on
/// before its extension, so a photo never replaces an earlier one.
/// </summary>
public sealed class FolderGallery : IGallerySaver
{
    private const int MaxTries = 1000;

    // Separators of every system, so a name is refused alike wherever the game runs.
    private static readonly System.Buffers.SearchValues<char> Separators = System.Buffers.SearchValues.Create("/\\:");

    private readonly Log _log;

    public FolderGallery(string picturesFolder, Log log)
    {
        PicturesFolder = Path.GetFullPath(picturesFolder);
        _log = log;
    }

    public string PicturesFolder { get; }

    public string? SaveImageToGallery(byte[] pngBytes, string album, string fileName)
    {
        if (!IsPlainName(album) || !IsPlainName(fileName))
        {
            _log.Error($"The photo was not saved: \"{album}/{fileName}\" is not a plain album and file name.");
            return null;
        }
        var folder = Path.GetFullPath(Path.Combine(PicturesFolder, album));
        try
        {
            Directory.CreateDirectory(folder);
            var stem = Path.GetFileNameWithoutExtension(fileName);
            var extension = Path.GetExtension(fileName);
            for (var n = 1; n <= MaxTries; n++)
            {
                var path = Path.Combine(folder, n == 1 ? fileName : $"{stem}-{n}{extension}");
                // CreateNew fails when the name is taken, even by a file made a moment ago by someone else.
                if (!TryCreateNew(path, out var stream)) continue;
                WriteOrRemove(stream, path, pngBytes);
                _log.Info($"Saved the photo \"{path}\".");
                return path;
            }
            _log.Error($"The photo was not saved: every name from \"{fileName}\" to \"{stem}-{MaxTries}{extension}\" is taken in \"{folder}\".");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _log.Error($"The photo \"{fileName}\" could not be saved in \"{folder}\": {ex.Message}");
        }
        return null;
    }

    /// <summary>One path part: not empty, not "." or "..", no separators or characters the system forbids.</summary>
    public static bool IsPlainName(string name) =>
        !string.IsNullOrWhiteSpace(name)
        && name is not ("." or "..")
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && name.AsSpan().IndexOfAny(Separators) < 0
        && name.Trim() == name;

    /// <summary>Writes the whole file, or removes what was begun so no broken photo is left.</summary>
    private static void WriteOrRemove(FileStream stream, string path, byte[] bytes)
    {
        try
        {
            using (stream) stream.Write(bytes);
        }
        catch
        {
            File.Delete(path);
            throw;
        }
    }

    private static bool TryCreateNew(string path, out FileStream stream)
    {
        try
        {
            stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            return true;
        }
        catch (IOException) when (File.Exists(path) || Directory.Exists(path))
        {
            stream = null!;
            return false;
        }
    }
}
