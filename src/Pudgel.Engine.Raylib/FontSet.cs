using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// The UI's fonts: the system font with the game's letters at a few sizes (each label is drawn
/// from the nearest larger one, smoothly scaled), regular and bold; Raylib's built-in font when
/// the system has none. The sizes are drawn on worker threads from the start, so making the set
/// costs the window nothing; each goes to the GPU when a label first needs it.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] BaseSizes = { 32, 64, 128 };

    private readonly FontAtSize[] _regular;
    private readonly FontAtSize[] _bold;

    /// <summary>Starts drawing the letters; needs no window yet (the fonts are used only once there is one).</summary>
    public FontSet(Log log)
    {
        var files = FontFinder.Find();
        if (files is null)
        {
            log.Warning("No system font with accented letters was found; the built-in font is used.");
            _regular = _bold = [];
            Path = "";
            return;
        }
        _regular = Sizes(files.Value.Regular);
        _bold = files.Value.Bold == files.Value.Regular ? _regular : Sizes(files.Value.Bold);
        Path = files.Value.Regular;
        log.Info($"Text uses the font \"{Path}\".");
    }

    /// <summary>The font file in use; empty for the built-in font.</summary>
    public string Path { get; }

    /// <summary>The smallest size that is at least about <paramref name="pixelSize"/>, else the largest there is.</summary>
    public Font Pick(float pixelSize, bool bold)
    {
        var fonts = bold ? _bold : _regular;
        foreach (var font in fonts)
            if (font.Size >= pixelSize * 0.9f && font.Get() is { } large) return large;
        for (var i = fonts.Length - 1; i >= 0; i--)
            if (fonts[i].Get() is { } largest) return largest;
        return Rl.GetFontDefault();
    }

    private static FontAtSize[] Sizes(string file)
    {
        var bytes = FontAtSize.Read(file);
        return Array.ConvertAll(BaseSizes, size => new FontAtSize(bytes, size));
    }

    public void Dispose()
    {
        foreach (var font in _regular) font.Dispose();
        if (!ReferenceEquals(_bold, _regular))
            foreach (var font in _bold) font.Dispose();
    }
}
