/*
 * Checks the pixels of every food picture: its size, how much of it is nearly opaque, and that its
 * border is fully clear.
 */
using Pudgel.Content.UI;
using Pudgel.Engine;

namespace Pudgel.Tests.Shop;

public class FoodPicturesTests
{
    [Fact]
    public void Every_food_picture_is_a_square_with_a_solid_middle_that_stays_clear_of_its_edges()
    {
        foreach (var sprite in FoodPictures.All)
        {
            var texture = sprite.Texture;
            Assert.Equal((FoodPictures.Size, FoodPictures.Size), (texture.Width, texture.Height));
            var opaque = 0;
            // Alpha is the fourth byte of each pixel, hence the start at 3 and the step of 4.
            for (var i = 3; i < texture.Pixels.Length; i += 4)
                if (texture.Pixels[i] > 200) opaque++;
            // For a size of 60 the count must lie from 600 to 2700.
            Assert.InRange(opaque, FoodPictures.Size * FoodPictures.Size / 6, FoodPictures.Size * FoodPictures.Size * 3 / 4);
            // Nothing is cut off: the outermost pixels are all clear.
            var last = FoodPictures.Size - 1;
            for (var k = 0; k <= last; k++)
                foreach (var (x, y) in new[] { (k, 0), (k, last), (0, k), (last, k) })
                    Assert.True(texture.GetPixel(x, y).A8 == 0, $"{sprite.Name} reaches its edge at ({x}, {y}).");
        }
    }
}
