/*
 * Checks the drawn parts of the interface: icons, button looks and the soft-edged fill of the
 * paint canvas. Icons and buttons are judged by size, coverage and borders, not by what they
 * depict. The fill test works on a bare canvas, with a circle placed so that its edge cuts through
 * a known pixel.
 */
using Pudgel.Content.Painting;
using Pudgel.Content.UI;
using Pudgel.Engine;

namespace Pudgel.Tests.Content;

public class ThemeAndIconTests
{
    public static TheoryData<string> IconNames => new(Icons.All.Select(i => i.Name));

    [Theory]
    [MemberData(nameof(IconNames))]
    public void Every_icon_is_a_clear_square_picture_with_a_solid_middle(string name)
    {
        var sprite = Icons.All.Single(i => i.Name == name).Get();

        Assert.Equal(Icons.Size, sprite.Texture.Width);
        Assert.Equal(Icons.Size, sprite.Texture.Height);
        var opaque = CountPixels(sprite.Texture, a => a > 200);
        // Coverage must lie between an eighth and nine tenths: at a size of 64, between 512 and
        // 3686 of 4096 pixels.
        Assert.InRange(opaque, Icons.Size * Icons.Size / 8, Icons.Size * Icons.Size * 9 / 10);
        // A transparent margin keeps icons from touching their neighbours.
        Assert.Equal(0, sprite.Texture.GetPixel(0, 0).A8);
    }

    [Fact]
    public void Every_button_look_slices_within_its_picture_and_the_three_states_differ()
    {
        foreach (var kind in Enum.GetValues<ButtonKind>())
        {
            var look = Theme.Button(kind);
            foreach (var sprite in new[] { look.Normal, look.Pressed, look.Disabled })
            {
                // X and Z are the borders taken from the width, Y and W from the height. The
                // strict comparison leaves at least some middle to stretch.
                Assert.True(sprite.Border.X + sprite.Border.Z < sprite.Texture.Width, sprite.Name);
                Assert.True(sprite.Border.Y + sprite.Border.W < sprite.Texture.Height, sprite.Name);
            }
            Assert.NotEqual(look.Normal.Texture.Pixels, look.Pressed.Texture.Pixels);
            Assert.NotEqual(look.Normal.Texture.Pixels, look.Disabled.Texture.Pixels);
        }
    }

    [Fact]
    public void Soft_edges_are_partly_covered_and_the_inside_is_solid()
    {
        var canvas = new PaintCanvas(40, 40);
        // The edge lies at x = 20 + 10.25 = 30.25, inside pixel 30, which is therefore partly
        // covered; pixel 35 is well outside.
        canvas.Fill(Shape.Circle(20f, 20f, 10.25f), Color.Black);

        Assert.Equal(1f, canvas.GetPixel(20, 20).A, 3);
        Assert.InRange(canvas.GetPixel(30, 20).A, 0.1f, 0.9f);
        Assert.Equal(0f, canvas.GetPixel(35, 20).A);
    }

    private static int CountPixels(Texture2D texture, Func<byte, bool> alpha)
    {
        var count = 0;
        for (var i = 3; i < texture.Pixels.Length; i += 4)
            if (alpha(texture.Pixels[i])) count++;
        return count;
    }
}
