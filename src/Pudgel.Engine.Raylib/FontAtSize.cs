using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// One font file at one size. Its letters are drawn into an atlas on a worker thread as soon as
/// it is made (that needs no window); the atlas goes to the GPU on the main thread the first time
/// the font is used, so a size nobody draws never costs a texture.
/// </summary>
internal sealed unsafe class FontAtSize : IDisposable
{
    /// <summary>Space around each letter in the atlas, as Raylib's own font loading leaves.</summary>
    private const int Padding = 4;

    /// <summary>
    /// The letters drawn into each atlas: Latin-1, and the few signs beyond it that the game's
    /// texts use (an ellipsis, dashes and a minus, curly quotes, the euro, a tick, arrows, a
    /// bullet). Any other letter falls back to "?".
    /// </summary>
    internal static readonly int[] Codepoints = Latin1().Concat("–—−‘’“”…•€✓←↑→↓".Select(c => (int)c)).ToArray();

    private readonly Task<(Font Font, Image Atlas)?> _drawing;
    private Font? _font;
    private bool _uploaded;

    /// <param name="file">The font file's bytes, read once for all its sizes (<see cref="Read"/>).</param>
    public FontAtSize(Lazy<byte[]?> file, int size)
    {
        Size = size;
        _drawing = Task.Run(() => Draw(file.Value, size));
    }

    /// <summary>A font file's bytes, read on first need by whichever size's worker gets there first; null when it cannot be read.</summary>
    public static Lazy<byte[]?> Read(string file) => new(() =>
    {
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    });

    public int Size { get; }

    /// <summary>The font, on the GPU; null when the file could not be drawn at this size. Main thread only.</summary>
    public Font? Get()
    {
        if (_uploaded) return _font;
        _uploaded = true;
        if (_drawing.GetAwaiter().GetResult() is not var (font, atlas)) return null;
        font.Texture = Rl.LoadTextureFromImage(atlas);
        Rl.UnloadImage(atlas);
        if (font.Texture.Id == 0)
        {
            Release(font);
            return null;
        }
        Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _font = font;
        return font;
    }

    /// <summary>What Raylib's LoadFontEx does short of the upload: the glyphs, their atlas, and each glyph's image cut from it.</summary>
    private static (Font, Image)? Draw(byte[]? data, int size)
    {
        if (data is null || !FontFileCheck.LooksWhole(data)) return null;
        var count = Codepoints.Length;
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* codepoints = Codepoints)
            glyphs = Rl.LoadFontData(bytes, data.Length, size, codepoints, count, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Rl.GenImageFontAtlas(glyphs, &recs, count, size, Padding, 0);
        var font = new Font { BaseSize = size, GlyphCount = count, GlyphPadding = Padding, Glyphs = glyphs, Recs = recs };
        if (atlas.Data == null)
        {
            Release(font);
            return null;
        }
        for (var i = 0; i < count; i++)
        {
            Rl.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Rl.ImageFromImage(atlas, recs[i]);
        }
        return (font, atlas);
    }

    private static void Release(Font font)
    {
        Rl.UnloadFontData(font.Glyphs, font.GlyphCount);
        Rl.MemFree(font.Recs);
    }

    private static int[] Latin1()
    {
        var codepoints = new int[224];
        for (var i = 0; i < codepoints.Length; i++) codepoints[i] = 32 + i;
        return codepoints;
    }

    public void Dispose()
    {
        var drawn = _drawing.GetAwaiter().GetResult();
        if (_font is { } font)
        {
            Rl.UnloadFont(font);
        }
        else if (!_uploaded && drawn is var (pending, atlas))
        {
            Rl.UnloadImage(atlas);
            Release(pending);
        }
        _font = null;
        _uploaded = true;
    }
}
