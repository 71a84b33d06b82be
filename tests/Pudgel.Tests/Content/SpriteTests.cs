/*
 * Judges painted pictures by their pixels: backdrops must tile, sprites must fit inside their
 * frames, and tintable frames must have no colour of their own. Limits are set on measured
 * differences and alpha levels instead of stored reference pictures, so artwork can be repainted
 * as long as these properties hold. The seam test relies on ColumnDifference, which measures how
 * far two columns of a texture are apart. Row 0 is the top of a picture throughout.
 */
using Pudgel.Content.Painting;
using Pudgel.Content.Sprites;
using Pudgel.Engine;
using Pudgel.Scenes;

namespace Pudgel.Tests.Content;

public class SpriteTests
{
    public static TheoryData<string> BackdropLayers => new() { "Sky", "FarHills", "NearTrees", "Ground" };

    /// <summary>
    /// The last arm takes any name not listed above it, so a new layer needs its own arm or it
    /// would be tested as the ground.
    /// </summary>
    private static Sprite Layer(string name) => name switch
    {
        "Sky" => Backdrops.Sky,
        "FarHills" => Backdrops.FarHills,
        "NearTrees" => Backdrops.NearTrees,
        _ => Backdrops.Ground,
    };

    [Theory]
    [MemberData(nameof(BackdropLayers))]
    public void A_backdrop_tile_joins_itself_left_to_right_without_a_seam(string name)
    {
        var tile = Layer(name).Texture;

        // Set side by side, the last column meets the first: they must differ no more than
        // neighbouring columns inside the picture do.
        var seam = ColumnDifference(tile, tile.Width - 1, 0);
        // Eight pairs of neighbours are sampled at ninths of the width: at 1024 pixels, from
        // columns 113 and 114 up to 910 and 911.
        var inside = Enumerable.Range(1, 8).Select(k => ColumnDifference(tile, k * tile.Width / 9, k * tile.Width / 9 + 1)).Max();
        // The seam may be twice the largest sampled difference. The floor of 2 keeps a nearly flat
        // picture, where neighbours hardly differ, from failing on rounding.
        Assert.True(seam <= Math.Max(inside * 2f, 2f), $"{name}: seam {seam:F2}, neighbouring columns at most {inside:F2}");
        Assert.Equal(1024, tile.Width);
    }

    [Fact]
    public void The_sky_is_opaque_and_the_front_layers_are_clear_at_the_top()
    {
        Assert.All(Enumerable.Range(0, Backdrops.Sky.Texture.Width), x => Assert.Equal(255, Backdrops.Sky.Texture.GetPixel(x, 0).A8));
        foreach (var layer in new[] { Backdrops.FarHills, Backdrops.NearTrees })
        {
            // One column, a third of the way across, is checked at both ends: clear at the top so
            // that the layers behind show, solid at the bottom.
            Assert.Equal(0, layer.Texture.GetPixel(layer.Texture.Width / 3, 0).A8);
            Assert.Equal(255, layer.Texture.GetPixel(layer.Texture.Width / 3, layer.Texture.Height - 1).A8);
        }
    }

    [Fact]
    public void The_running_copies_are_white_and_grey_only_so_a_tint_colours_them_whole()
    {
        foreach (var frame in MinigameSprites.RunningCopy)
        {
            var brightest = 0f;
            for (var y = 0; y < frame.Texture.Height; y++)
                for (var x = 0; x < frame.Texture.Width; x++)
                {
                    var c = frame.Texture.GetPixel(x, y);
                    // Mostly transparent pixels are skipped, as their colour hardly shows.
                    if (c.A < 0.5f) continue;
                    Assert.True(MathF.Abs(c.R - c.G) < 0.02f && MathF.Abs(c.G - c.B) < 0.02f, $"coloured pixel {c} in {frame.Name}");
                    brightest = MathF.Max(brightest, c.R);
                }
            // A multiplied tint reaches full strength only on white; a grey of 0.5 would take half
            // of it.
            Assert.True(brightest > 0.97f);
        }
    }

    [Fact]
    public void Every_minigame_sprite_has_a_clear_border_and_something_in_it()
    {
        foreach (var sprite in MinigameSprites.All)
        {
            var t = sprite.Texture;
            // Pixels are stored as four bytes with alpha last, so the loop starts at 3 and steps
            // by 4.
            var opaque = 0;
            // Faint counts too: the last explosion frame is thin, fading smoke.
            for (var i = 3; i < t.Pixels.Length; i += 4) if (t.Pixels[i] > 30) opaque++;
            // At least a twentieth must be covered: in a picture of 100 × 100, more than 500
            // pixels.
            Assert.True(opaque > t.Width * t.Height / 20, $"{sprite.Name} is nearly empty");
            // Alpha below 40 of 255 is let through, so a soft fringe may touch the edge but a
            // solid shape may not.
            for (var x = 0; x < t.Width; x++)
                Assert.True(t.GetPixel(x, 0).A8 < 40 && t.GetPixel(x, t.Height - 1).A8 < 40, $"{sprite.Name} is cut off at the top or bottom");
            for (var y = 0; y < t.Height; y++)
                Assert.True(t.GetPixel(0, y).A8 < 40 && t.GetPixel(t.Width - 1, y).A8 < 40, $"{sprite.Name} is cut off at a side");
        }
    }

    [Fact]
    public void Painting_from_a_seed_gives_the_same_picture_every_time_and_another_seed_another()
    {
        // Each call paints on a new canvas, so nothing left from an earlier painting can make two
        // pictures agree or differ.
        Texture2D Stone(int seed)
        {
            var canvas = new PaintCanvas(160, 160);
            EffectPainter.Stone(canvas, seed);
            return canvas.ToTexture("stone");
        }

        Assert.Equal(Stone(31).Pixels, Stone(31).Pixels);
        Assert.NotEqual(Stone(31).Pixels, Stone(32).Pixels);
    }

    [Fact]
    public void Each_minigame_has_a_cover_of_its_own()
    {
        var covers = MinigameEntry.All.Select(game => game.Cover()).ToArray();
        Assert.All(covers, c => Assert.Equal(255, c.Texture.GetPixel(c.Texture.Width / 2, c.Texture.Height / 2).A8));
        // Distinctness is judged by sprite name, not by comparing pixels.
        Assert.Equal(covers.Length, covers.Select(c => c.Name).Distinct().Count());
    }

    /// <summary>
    /// Averages over the rows the summed channel differences on a 0 to 255 scale. Colours are
    /// weighted by alpha, so the hidden colour of a clear pixel does not count. Opaque greys of 0.5
    /// and 0.6 differ by 3 × 0.1 × 255 = 76.5, and opaque white against clear gives the maximum of
    /// 1020.
    /// </summary>
    private static float ColumnDifference(Texture2D t, int a, int b)
    {
        var sum = 0f;
        for (var y = 0; y < t.Height; y++)
        {
            var p = t.GetPixel(a, y);
            var q = t.GetPixel(b, y);
            sum += (MathF.Abs(p.R * p.A - q.R * q.A) + MathF.Abs(p.G * p.A - q.G * q.A) + MathF.Abs(p.B * p.A - q.B * q.A) + MathF.Abs(p.A - q.A)) * 255f;
        }
        return sum / t.Height;
    }
}
