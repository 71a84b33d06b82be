/*
 * Checks where photos end up on disk: free names, refused names, failed writes, and the pictures
 * folder read from the user's XDG settings. Each test gets its own temporary root, with the
 * gallery's folder one level below it, so that anything written beside that folder would still be
 * seen. Dispose removes the whole root.
 */
using Pudgel.Engine;
using Pudgel.Platform.Gallery;

namespace Pudgel.Tests.Photo;

public sealed class GalleryTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("pudgel-gallery-").FullName;
    private readonly CapturingLogSink _log = new();

    private string Pictures => Path.Combine(_root, "Pictures");

    /// <summary>
    /// Each use builds a new gallery on the same folder, so the numbering of taken names must come
    /// from the files on disk and not from memory.
    /// </summary>
    private FolderGallery Gallery => new(Pictures, new Log(_log));

    [Fact]
    public void A_taken_name_gets_a_number_and_no_photo_is_ever_replaced()
    {
        // Each photo is a single byte with its own number, which shows later that none was
        // overwritten. ToArray makes the three saves run exactly once.
        var saved = Enumerable.Range(1, 3).Select(i => Gallery.SaveImageToGallery(new[] { (byte)i }, "PudgelTheGame", "1-12-2026-23-5-9.png")).ToArray();

        var album = Path.Combine(Pictures, "PudgelTheGame");
        Assert.Equal(new[] { "1-12-2026-23-5-9.png", "1-12-2026-23-5-9-2.png", "1-12-2026-23-5-9-3.png" }.Select(n => Path.Combine(album, n)), saved);
        Assert.Equal(new byte[] { 1, 2, 3 }, saved.Select(p => File.ReadAllBytes(p!).Single()));
        Assert.False(_log.HasErrors);
    }

    [Theory]
    [InlineData("PudgelTheGame", "../escape.png")]
    [InlineData("PudgelTheGame", "sub/photo.png")]
    [InlineData("PudgelTheGame", "sub\\photo.png")]
    [InlineData("PudgelTheGame", "..")]
    [InlineData("PudgelTheGame", "")]
    [InlineData("PudgelTheGame", "/tmp/photo.png")]
    [InlineData("PudgelTheGame", "C:photo.png")]
    [InlineData("..", "photo.png")]
    [InlineData("../Elsewhere", "photo.png")]
    [InlineData(".", "photo.png")]
    [InlineData("", "photo.png")]
    public void Names_that_would_leave_the_album_are_refused(string album, string fileName)
    {
        var saved = Gallery.SaveImageToGallery(new byte[] { 1 }, album, fileName);

        Assert.Null(saved);
        Assert.True(_log.HasErrors);
        // The search starts at the root because "../escape.png" would land in Pictures and
        // "../Elsewhere" beside it. An empty root also shows that a refusal creates no folder.
        Assert.Empty(Directory.GetFileSystemEntries(_root, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_and_reported_as_not_saved()
    {
        // The album's place is taken by a file, so no folder can be made there.
        Directory.CreateDirectory(Pictures);
        File.WriteAllText(Path.Combine(Pictures, "PudgelTheGame"), "not a folder");

        Assert.Null(Gallery.SaveImageToGallery(new byte[] { 1 }, "PudgelTheGame", "photo.png"));
        Assert.Contains(_log.Messages(LogLevel.Error), m => m.Contains("photo.png") && m.Contains("could not be saved"));
    }

    /// <summary>
    /// $HOME is replaced by the home folder passed in, a closing slash is dropped, and comments and
    /// other keys are skipped. An entry that is only the home folder itself counts as no answer.
    /// </summary>
    [Theory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Fotos\"", "/home/ana/Fotos")]
    [InlineData("# a comment\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"/data/pictures/\"", "/data/pictures")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/\"", null)]
    [InlineData("XDG_DOCUMENTS_DIR=\"$HOME/Documents\"", null)]
    public void The_pictures_folder_comes_from_the_users_xdg_folders(string contents, string? expected)
    {
        var file = Path.Combine(_root, "user-dirs.dirs");
        File.WriteAllText(file, contents);

        Assert.Equal(expected, PicturesFolder.FromUserDirs(file, "/home/ana"));
        Assert.Null(PicturesFolder.FromUserDirs(Path.Combine(_root, "missing"), "/home/ana"));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
