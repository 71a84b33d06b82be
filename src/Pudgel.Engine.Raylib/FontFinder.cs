/*
 * Picks the regular and bold font files from which FontSet builds its sizes. Find tries the file
 * named by the environment variable first, then walks the pairs from Candidates in order and stops
 * at the first whose regular file exists. Only existence is tested here; the bytes are read and
 * checked later, on FontAtSize's workers.
 */
namespace Pudgel.Engine.Raylib;

/// <summary>
/// Finds a TrueType font on this system that has the Latin-1 letters (á, é, í, ó, ú, ñ), in the
/// usual font folders of Linux, Windows and macOS. PUDGEL_FONT names a file to use instead.
/// </summary>
internal static class FontFinder
{
    /// <summary>
    /// Paths are relative to a font root, and the same family recurs because its folder differs
    /// between systems. Order is preference: earlier pairs win within a root.
    /// </summary>
    private static readonly (string Regular, string Bold)[] LinuxFonts =
    {
        ("truetype/dejavu/DejaVuSans.ttf", "truetype/dejavu/DejaVuSans-Bold.ttf"),
        ("TTF/DejaVuSans.ttf", "TTF/DejaVuSans-Bold.ttf"),
        ("dejavu/DejaVuSans.ttf", "dejavu/DejaVuSans-Bold.ttf"),
        ("dejavu-sans-fonts/DejaVuSans.ttf", "dejavu-sans-fonts/DejaVuSans-Bold.ttf"),
        ("truetype/noto/NotoSans-Regular.ttf", "truetype/noto/NotoSans-Bold.ttf"),
        ("noto/NotoSans-Regular.ttf", "noto/NotoSans-Bold.ttf"),
        ("truetype/liberation/LiberationSans-Regular.ttf", "truetype/liberation/LiberationSans-Bold.ttf"),
        ("liberation-sans/LiberationSans-Regular.ttf", "liberation-sans/LiberationSans-Bold.ttf"),
        ("truetype/freefont/FreeSans.ttf", "truetype/freefont/FreeSansBold.ttf"),
    };

    private static readonly (string Regular, string Bold)[] WindowsFonts =
    {
        ("segoeui.ttf", "segoeuib.ttf"),
        ("arial.ttf", "arialbd.ttf"),
        ("tahoma.ttf", "tahomabd.ttf"),
    };

    /// <summary>
    /// Full paths, so Candidates returns them without joining a folder.
    /// </summary>
    private static readonly (string Regular, string Bold)[] MacFonts =
    {
        ("/System/Library/Fonts/Supplemental/Arial.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf"),
        ("/Library/Fonts/Arial.ttf", "/Library/Fonts/Arial Bold.ttf"),
        ("/System/Library/Fonts/Supplemental/Verdana.ttf", "/System/Library/Fonts/Supplemental/Verdana Bold.ttf"),
    };

    /// <summary>The regular and bold files of the first family found (bold falls back to regular), or null.</summary>
    public static (string Regular, string Bold)? Find()
    {
        var chosen = Environment.GetEnvironmentVariable("PUDGEL_FONT");
        // The one file serves as both weights, and FontSet, seeing equal paths, shares one set of
        // sizes between them. A name that matches no file falls through to the search.
        if (!string.IsNullOrEmpty(chosen) && File.Exists(chosen)) return (chosen, chosen);
        foreach (var (regular, bold) in Candidates())
            if (File.Exists(regular)) return (regular, File.Exists(bold) ? bold : regular);
        return null;
    }

    private static IEnumerable<(string, string)> Candidates()
    {
        if (OperatingSystem.IsWindows())
        {
            var folder = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            if (string.IsNullOrEmpty(folder)) folder = Path.Combine(Environment.GetEnvironmentVariable("WINDIR") ?? @"C:\Windows", "Fonts");
            return WindowsFonts.Select(f => (Path.Combine(folder, f.Regular), Path.Combine(folder, f.Bold)));
        }
        if (OperatingSystem.IsMacOS()) return MacFonts;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var roots = new[] { "/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local", "share", "fonts") };
        // Root is the outer loop: FreeSans under /usr/share/fonts is chosen before DejaVu under
        // the home folder.
        return roots.SelectMany(root => LinuxFonts.Select(f => (Path.Combine(root, f.Regular), Path.Combine(root, f.Bold))));
    }
}
