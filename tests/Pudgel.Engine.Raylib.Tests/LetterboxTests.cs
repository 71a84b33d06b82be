/*
 * Pins down where Letterbox.Fit puts a virtual screen in a window, and how ToVirtual and Contains
 * treat window points inside the box and in the bars. Window points count downwards from the top,
 * virtual ones upwards from the bottom, so the conversion flips y.
 */
using System.Numerics;

namespace Pudgel.Engine.Raylib.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(800, 600, 720, 1280, 231, 0, 337.5f, 600)]   // portrait screen, wide window: bars left and right
    [InlineData(540, 960, 720, 1280, 0, 0, 540, 960)]        // same shape: no bars
    [InlineData(1280, 720, 720, 1280, 437, 0, 405, 720)]
    [InlineData(1280, 1000, 1280, 720, 0, 140, 1280, 720)]   // landscape screen, tall window: bars above and below
    public void The_virtual_screen_fits_centred_in_any_window(int windowW, int windowH, int virtualW, int virtualH, float x, float y, float width, float height)
    {
        // For 800x600 the height limits the scale to 600 / 1280 = 0.46875, which makes the box
        // 337.5 wide. The bar of 231.25 is expected as 231, and 437.5 as 437: the corner drops its
        // fraction while the size keeps it.
        var box = Letterbox.Fit(windowW, windowH, virtualW, virtualH);

        Assert.Equal(x, box.X, 0.01f);
        Assert.Equal(y, box.Y, 0.01f);
        Assert.Equal(width, box.Width, 0.01f);
        Assert.Equal(height, box.Height, 0.01f);
    }

    [Fact]
    public void Window_points_map_to_virtual_pixels_from_the_bottom_left_and_clamp_in_the_bars()
    {
        var box = Letterbox.Fit(800, 600, 720, 1280);

        Assert.Equal(new Vector2(0, 1280), box.ToVirtual(new Vector2(box.X, 0)));
        Assert.Equal(new Vector2(720, 0), box.ToVirtual(new Vector2(box.X + box.Width, 600)));
        Assert.Equal(new Vector2(360, 640), box.ToVirtual(new Vector2(231 + 337.5f / 2, 300)), new ToleranceComparer(0.5f));
        // Unclamped, x = 5 would come out near -482, as the box only starts at 231.
        Assert.Equal(0f, box.ToVirtual(new Vector2(5, 300)).X);
        Assert.False(box.Contains(new Vector2(5, 300)));
        Assert.True(box.Contains(new Vector2(400, 300)));
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Points within the tolerance count as equal and so must share a hash code, which a hash
        /// of the coordinates could not promise.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
