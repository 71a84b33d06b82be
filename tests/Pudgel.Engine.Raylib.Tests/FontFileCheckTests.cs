namespace Pudgel.Engine.Raylib.Tests;

/// <summary>
/// Raylib's font reader trusts a file's table directory and reads wherever it points, so a file
/// that is not a whole font must be turned away before it gets there (it crashed the process).
/// </summary>
public class FontFileCheckTests
{
    [Fact]
    public void Only_a_whole_font_file_reaches_the_font_reader()
    {
        if (FontFinder.Find() is not var (file, _)) return; // no system font here: nothing whole to compare with
        var font = File.ReadAllBytes(file);
        var farTable = (byte[])font.Clone();
        // The first table's offset pointed far past the end of the file.
        farTable[12 + 8] = 0x7F;

        Assert.True(FontFileCheck.LooksWhole(font));
        Assert.False(FontFileCheck.LooksWhole(font.AsSpan(0, font.Length / 2)));
        Assert.False(FontFileCheck.LooksWhole(farTable));
        Assert.False(FontFileCheck.LooksWhole(Enumerable.Range(0, 2048).Select(i => (byte)(i * 31)).ToArray()));
        Assert.False(FontFileCheck.LooksWhole([]));
    }
}
