using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// The UI's fonts: the system font loaded with the Latin-1 letters at a few sizes (each label is
/// drawn from the nearest larger one, smoothly scaled), regular and bold; Raylib's built-in font
/// when the system has none.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] BaseSizes = { 32, 64, 128 };

    private readonly List<Font> _loaded = new();
    private readonly Font[] _regular;
    private readonly Font[] _bold;

    public FontSet(Log log)
    {
        var files = FontFinder.Find();
        var fallback = Rl.GetFontDefault();
        if (files is null)
        {
            log.Warning("No system font with accented letters was found; the built-in font is used.");
            _regular = _bold = new[] { fallback };
            Path = "";
            return;
        }
        _regular = LoadSizes(files.Value.Regular, fallback);
        _bold = files.Value.Bold == files.Value.Regular ? _regular : LoadSizes(files.Value.Bold, fallback);
        Path = files.Value.Regular;
        log.Info($"Text uses the font \"{Path}\".");
    }

    /// <summary>The font file in use; empty for the built-in font.</summary>
    public string Path { get; }

    public Font Pick(float pixelSize, bool bold)
    {
        var fonts = bold ? _bold : _regular;
        foreach (var font in fonts)
            if (font.BaseSize >= pixelSize * 0.9f) return font;
        return fonts[^1];
    }

    private Font[] LoadSizes(string file, Font fallback)
    {
        var codepoints = Enumerable.Range(32, 224).ToArray();
        var fonts = new List<Font>();
        foreach (var size in BaseSizes)
        {
            var font = Rl.LoadFontEx(file, size, codepoints, codepoints.Length);
            if (font.Texture.Id == 0 || font.Texture.Id == fallback.Texture.Id) continue;
            Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            fonts.Add(font);
            _loaded.Add(font);
        }
        return fonts.Count > 0 ? fonts.ToArray() : new[] { fallback };
    }

    public void Dispose()
    {
        foreach (var font in _loaded) Rl.UnloadFont(font);
        _loaded.Clear();
    }
}
