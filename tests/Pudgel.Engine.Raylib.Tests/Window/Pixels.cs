namespace Pudgel.Engine.Raylib.Tests.Window;

/// <summary>Reading and comparing colours in captured pictures (x from the left, y from the top).</summary>
internal static class Pixels
{
    public static void AssertColor(Color expected, Texture2D picture, int x, int y, int tolerance = 12)
    {
        var actual = picture.GetPixel(x, y);
        var off = Math.Max(Math.Abs(actual.R8 - expected.R8), Math.Max(Math.Abs(actual.G8 - expected.G8), Math.Abs(actual.B8 - expected.B8)));
        Assert.True(off <= tolerance, $"At ({x}, {y}) of {picture.Width}x{picture.Height}: expected #{expected.R8:X2}{expected.G8:X2}{expected.B8:X2}, got #{actual.R8:X2}{actual.G8:X2}{actual.B8:X2}.");
    }

    /// <summary>How many pixels of a region differ clearly from a colour.</summary>
    public static int CountUnlike(Color background, Texture2D picture, int x0, int y0, int width, int height)
    {
        var count = 0;
        for (var y = y0; y < y0 + height; y++)
        {
            for (var x = x0; x < x0 + width; x++)
            {
                var c = picture.GetPixel(x, y);
                if (Math.Abs(c.R8 - background.R8) + Math.Abs(c.G8 - background.G8) + Math.Abs(c.B8 - background.B8) > 60) count++;
            }
        }
        return count;
    }
}
