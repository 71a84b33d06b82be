/*
 * Encodes textures with PngEncoder and checks that every byte survives the trip through Raylib's
 * decoder, and that a single-colour picture ends up far smaller than its raw pixels. Decode copies
 * the native image into a managed texture, so the two Pixels arrays can be compared directly.
 */
using Rl = Raylib_cs.Raylib;

namespace Pudgel.Engine.Raylib.Tests;

/// <summary>The engine's PNG files, read back by an independent decoder (Raylib's stb_image, which needs no window).</summary>
public class PngEncoderTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(64, 48)]
    public void Encoded_pictures_decode_to_the_same_pixels(int width, int height)
    {
        var texture = new Texture2D(width, height);
        var random = new SeededRandom(width * 31 + height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Smooth gradients (where the row filters pay off) with noise and see-through pixels mixed in.
                var noisy = random.Range(0, 9) == 0;
                // The gradients stay within a byte up to the 64x48 case, where x * 4 reaches 252
                // and y * 5 reaches 235; from a width of 65 the red would wrap to 0.
                texture.SetPixel(x, y, noisy
                    ? Color.From8Bit((byte)random.Range(0, 255), (byte)random.Range(0, 255), (byte)random.Range(0, 255), (byte)random.Range(0, 255))
                    : Color.From8Bit((byte)(x * 4), (byte)(y * 5), (byte)(x + y), (byte)(255 - x)));
            }
        }

        var decoded = Decode(PngEncoder.Encode(texture));

        Assert.Equal((width, height), (decoded.Width, decoded.Height));
        Assert.Equal(texture.Pixels, decoded.Pixels);
    }

    [Fact]
    public void A_flat_picture_compresses_well()
    {
        var texture = new Texture2D(720, 1280);
        // Every fourth byte is the alpha, kept at 255 so the grey is opaque.
        for (var i = 0; i < texture.Pixels.Length; i++) texture.Pixels[i] = (byte)(i % 4 == 3 ? 255 : 200);

        var png = PngEncoder.Encode(texture);

        // The raw picture is 720 * 1280 * 4 = 3,686,400 bytes, so the file must stay below 36,864.
        Assert.True(png.Length < texture.Pixels.Length / 100, $"{png.Length} bytes for a flat screen.");
    }

    private static unsafe Texture2D Decode(byte[] png)
    {
        var image = Rl.LoadImageFromMemory(".png", png);
        try
        {
            Assert.Equal(Raylib_cs.PixelFormat.UncompressedR8G8B8A8, image.Format);
            var texture = new Texture2D(image.Width, image.Height);
            // The length comes from our texture at four bytes a pixel, so the format has to be
            // checked first, and the copy has to be made before the finally block frees the native
            // pixels.
            new ReadOnlySpan<byte>(image.Data, texture.Pixels.Length).CopyTo(texture.Pixels);
            return texture;
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }
}
