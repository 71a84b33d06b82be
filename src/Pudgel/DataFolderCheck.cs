using Pudgel.Engine;

namespace Pudgel;

/// <summary>Makes sure the data folder is a folder the game can look into before anything is opened in it.</summary>
public static class DataFolderCheck
{
    /// <exception cref="UnusableDataException">It is a file, or cannot be made or read.</exception>
    public static void Prepare(string folder)
    {
        if (File.Exists(folder))
            throw new UnusableDataException($"The data folder {folder} is a file, not a folder. Start Pudgel with --data-dir naming a folder, or move that file away.");
        try
        {
            Directory.CreateDirectory(folder);
            _ = Directory.EnumerateFileSystemEntries(folder).Any();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new UnusableDataException($"The data folder {folder} cannot be used ({ex.Message}). Start Pudgel with --data-dir naming a folder you may write to, or give yourself access to this one.", ex);
        }
    }
}
