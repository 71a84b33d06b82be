/*
 * Checks the raw pictures in one folder against those of the same name in another and returns a
 * process exit code. Compare reads each pair with Read, counts differing pixels, and has
 * WriteDifference draw a PNG beside the second picture when there are some. A missing or
 * differently sized picture is reported and the comparison goes on with the next.
 */
namespace Pudgel.Benchmarks.Pictures;

/// <summary>Compares two folders of <see cref="SamePictures"/> pixel by pixel: how many pixels differ and by how much at most.</summary>
public static class PictureComparison
{
    public const string RawExtension = ".rgba";

    /// <summary>Prints a line for each picture; 0 when every picture has the same size and pixels in both folders.</summary>
    public static int Compare(string before, string after)
    {
        var same = true;
        foreach (var path in Directory.GetFiles(before, "*" + RawExtension).Order())
        {
            var name = Path.GetFileNameWithoutExtension(path);
            var other = Path.Combine(after, name + RawExtension);
            if (!File.Exists(other))
            {
                Console.WriteLine($"{name}: missing in {after}");
                same = false;
                continue;
            }
            var (w1, h1, a) = Read(path);
            var (w2, h2, b) = Read(other);
            // The pixel loop uses one index for both arrays, so it needs equal sizes.
            if (w1 != w2 || h1 != h2)
            {
                Console.WriteLine($"{name}: {w1}x{h1} against {w2}x{h2}");
                same = false;
                continue;
            }
            var differing = 0;
            var largest = 0;
            for (var i = 0; i < a.Length; i += 4)
            {
                var most = 0;
                // Takes the largest gap of red, green and blue; alpha is left out. For (10, 20,
                // 30) against (12, 20, 25) it is 5.
                for (var c = 0; c < 3; c++) most = Math.Max(most, Math.Abs(a[i + c] - b[i + c]));
                if (most == 0) continue;
                differing++;
                largest = Math.Max(largest, most);
            }
            Console.WriteLine($"{name}: {differing} of {w1 * h1} pixels differ, by at most {largest} of 255");
            if (differing > 0) WriteDifference(Path.Combine(after, name + "-difference.png"), w1, h1, a, b);
            same &= differing == 0;
        }
        return same ? 0 : 1;
    }

    /// <summary>The picture faded, with the differing pixels in red, to see where they are.</summary>
    private static void WriteDifference(string path, int width, int height, byte[] a, byte[] b)
    {
        var picture = new Engine.Texture2D(width, height);
        var pixels = picture.Pixels;
        for (var i = 0; i < a.Length; i += 4)
        {
            var differs = a[i] != b[i] || a[i + 1] != b[i + 1] || a[i + 2] != b[i + 2];
            // Fading maps 0 to 170 and 255 to 255, so the result fits a byte and the unchanged
            // parts stay pale behind the red.
            pixels[i] = differs ? (byte)255 : (byte)(a[i] / 3 + 170);
            pixels[i + 1] = differs ? (byte)0 : (byte)(a[i + 1] / 3 + 170);
            pixels[i + 2] = differs ? (byte)0 : (byte)(a[i + 2] / 3 + 170);
            pixels[i + 3] = 255;
        }
        File.WriteAllBytes(path, Engine.PngEncoder.Encode(picture));
    }

    private static (int Width, int Height, byte[] Pixels) Read(string path)
    {
        // Mirrors the layout SamePictures.Save writes: width and height as 32-bit integers, then
        // four bytes a pixel. Change both together.
        using var reader = new BinaryReader(File.OpenRead(path));
        var width = reader.ReadInt32();
        var height = reader.ReadInt32();
        return (width, height, reader.ReadBytes(width * height * 4));
    }
}
