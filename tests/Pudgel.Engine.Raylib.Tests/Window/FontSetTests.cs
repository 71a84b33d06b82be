/*
 * Checks the fonts behind drawn text: FontSet picks one of a few fixed letter sizes for the size
 * asked, and FontAtSize makes one size from a font file. Every test opens a window first, because
 * the letters end up in textures. Those that need a real font return early where the system has
 * none. FontAtSize is also held against Raylib's own loader and given files it cannot use.
 */
using Rl = Raylib_cs.Raylib;

namespace Pudgel.Engine.Raylib.Tests.Window;

[Collection(WindowCollection.Name)]
public class FontSetTests
{
    [WindowFact]
    public void Each_size_is_found_when_first_asked_for_and_the_largest_serves_beyond_it()
    {
        using var window = TestWindow.Open(_ => { });
        using var fonts = new FontSet(new Log());
        if (fonts.Path.Length == 0) return; // no system font here: the built-in one is covered by the host's own tests

        // The smallest size that is not below the one asked for is expected, so 20 and 30 give 32
        // and 60 gives 64; 140 and 500 are beyond the largest and get 128. Sizes and weights
        // alternate, so earlier picks must keep working after later ones.
        foreach (var (asked, bold, size) in new[] { (20f, false, 32), (140f, true, 128), (60f, true, 64), (30f, false, 32), (500f, false, 128), (60f, false, 64) })
        {
            var font = fonts.Pick(asked, bold);
            Assert.Equal(size, font.BaseSize);
            // Texture id 0 means that no texture was made.
            Assert.NotEqual(0u, font.Texture.Id);
            Assert.True(Rl.MeasureTextEx(font, "Cargando ñandú", asked, 0f).X > asked * 3, $"{asked} px text has no width");
        }
        // Both sizes fall to 64, and the same texture id shows that one font serves them instead
        // of a second being loaded.
        Assert.Equal(fonts.Pick(60f, true).Texture.Id, fonts.Pick(58f, true).Texture.Id);
    }

    [WindowFact]
    public unsafe void Letters_drawn_on_a_worker_match_Raylibs_own_loading()
    {
        using var window = TestWindow.Open(_ => { });
        if (FontFinder.Find() is not var (file, _)) return;
        using var ours = new FontAtSize(FontAtSize.Read(file), 64);
        var theirs = Rl.LoadFontEx(file, 64, FontAtSize.Codepoints, FontAtSize.Codepoints.Length);
        try
        {
            // Get gives null when there is no font, but the file was found above, so a value is
            // required here.
            var font = ours.Get()!.Value;
            Assert.Equal((theirs.BaseSize, theirs.GlyphCount, theirs.GlyphPadding), (font.BaseSize, font.GlyphCount, font.GlyphPadding));
            Assert.Equal((theirs.Texture.Width, theirs.Texture.Height), (font.Texture.Width, font.Texture.Height));
            // Glyphs and Recs are native pointers without bounds checks; the equal glyph counts
            // asserted above keep the index inside both.
            for (var i = 0; i < font.GlyphCount; i++)
            {
                var (a, b) = (theirs.Glyphs[i], font.Glyphs[i]);
                Assert.Equal((a.Value, a.OffsetX, a.OffsetY, a.AdvanceX), (b.Value, b.OffsetX, b.OffsetY, b.AdvanceX));
                Assert.Equal(theirs.Recs[i], font.Recs[i]);
            }
        }
        finally
        {
            // This font came straight from Raylib, so the test has to unload it itself, even when
            // an assertion fails.
            Rl.UnloadFont(theirs);
        }
    }

    [WindowFact]
    public unsafe void The_signs_beyond_Latin1_in_the_games_texts_draw_as_themselves_not_as_a_question_mark()
    {
        using var window = TestWindow.Open(_ => { });
        using var fonts = new FontSet(new Log());
        if (fonts.Path.Length == 0) return; // the built-in font has Latin-1 only, and says so in the log
        const string label = "Un momento… 3–5 — −10 ‘sí’ “no” • 2 € ✓ ← ↑ → ↓";

        foreach (var bold in new[] { false, true })
        {
            var font = fonts.Pick(40f, bold);
            // Raylib gives the index of '?' for a sign the font lacks, so a matching index reveals
            // a missing sign.
            var questionMark = Rl.GetGlyphIndex(font, '?');
            // 'ÿ' is U+00FF, the last Latin-1 sign, so letters such as 'í' and the spaces are
            // skipped.
            foreach (var sign in label.Where(c => c > 'ÿ'))
            {
                var glyph = Rl.GetGlyphIndex(font, sign);
                Assert.True(glyph != questionMark, $"\"{sign}\" (U+{(int)sign:X4}) draws as \"?\" in the {(bold ? "bold" : "regular")} font");
                // A sign can be listed in the font and still have an empty rectangle in the
                // texture.
                Assert.True(font.Recs[glyph].Width > 0, $"\"{sign}\" has no picture in the {(bold ? "bold" : "regular")} font");
            }
        }
    }

    [WindowFact]
    public void A_file_that_is_not_a_font_gives_no_font_rather_than_failing()
    {
        using var window = TestWindow.Open(_ => { });
        var folder = Directory.CreateTempSubdirectory("pudgel-font-").FullName;
        try
        {
            var notAFont = Path.Combine(folder, "broken.ttf");
            File.WriteAllBytes(notAFont, Enumerable.Range(0, 2048).Select(i => (byte)(i * 31)).ToArray());
            using var broken = new FontAtSize(FontAtSize.Read(notAFont), 32);
            // A missing file must not throw in Read or in the constructor; it has to come out as
            // null from Get, like the broken one.
            using var missing = new FontAtSize(FontAtSize.Read(Path.Combine(folder, "missing.ttf")), 32);

            Assert.Null(broken.Get());
            Assert.Null(missing.Get());
        }
        finally
        {
            // The fonts declared inside the try block are already disposed when this runs.
            Directory.Delete(folder, recursive: true);
        }
    }
}
