/*
 * Builds one texture from many sprites, filling cells left to right, then row by row in list
 * order. The square-cell Make passes on to the other, which paints the whole checkerboard first,
 * because each sprite pixel is then mixed with the sheet pixel already there.
 */
using Pudgel.Engine;

namespace Pudgel.Content.Rendering;

/// <summary>Lays pictures out on a grid over a light checkerboard, so a whole set can be judged at once.</summary>
public static class ContactSheet
{
    public static Texture2D Make(IReadOnlyList<Sprite> sprites, int cell, int columns) => Make(sprites, cell, cell, columns);

    /// <summary>Cells of their own shape, such as tall ones for portrait screenshots.</summary>
    public static Texture2D Make(IReadOnlyList<Sprite> sprites, int cellWidth, int cellHeight, int columns)
    {
        // Rounds up so a part-filled last row still gets its space: 7 sprites in 3 columns give 9
        // / 3 = 3 rows. An empty list gives 0, raised to 1 below; columns must not be 0.
        var rows = (sprites.Count + columns - 1) / columns;
        var sheet = new Texture2D(cellWidth * columns, Math.Max(1, rows) * cellHeight, "sheet");
        for (var y = 0; y < sheet.Height; y++)
            for (var x = 0; x < sheet.Width; x++)
                sheet.SetPixel(x, y, ((x / 16 + y / 16) % 2 == 0) ? new Color(0.93f, 0.93f, 0.95f) : new Color(0.84f, 0.85f, 0.88f));
        for (var i = 0; i < sprites.Count; i++)
        {
            var texture = sprites[i].Texture;
            // Small pictures keep their size; larger ones shrink to leave 8 pixels free across the
            // cell: a 184 pixel square in a 100 pixel cell gets 92 / 184 = 0.5.
            var scale = MathF.Min(1f, MathF.Min((cellWidth - 8) / (float)texture.Width, (cellHeight - 8) / (float)texture.Height));
            var w = (int)(texture.Width * scale);
            var h = (int)(texture.Height * scale);
            var ox = i % columns * cellWidth + (cellWidth - w) / 2;
            var oy = i / columns * cellHeight + (cellHeight - h) / 2;
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    var src = texture.GetPixel(Math.Min(texture.Width - 1, (int)(x / scale)), Math.Min(texture.Height - 1, (int)(y / scale)));
                    var dst = sheet.GetPixel(ox + x, oy + y);
                    sheet.SetPixel(ox + x, oy + y, Color.Lerp(dst, src.WithAlpha(1f), src.A));
                }
            }
        }
        return sheet;
    }
}
