/*
 * Builds the three flat gallery scenes: icons with theme samples, minigame sprites with the
 * backdrop, and covers with shop pictures. Each page calls Flat for the camera, takes its canvas
 * from Header, then places images by hand or through Grid. Coordinates are screen pixels from the
 * top left with y growing downwards, and Picture turns them into canvas positions. Sliced goes
 * through Picture too, then applies the theme's slicing.
 */
using System.Numerics;
using Pudgel.Content.Clothes;
using Pudgel.Content.Sprites;
using Pudgel.Content.UI;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Scenes;

namespace Pudgel.Content.Gallery;

/// <summary>The 2D pages: icons and theme, minigame sprites and backdrop, covers and shop pictures.</summary>
public static partial class ContentGallery
{
    private static void BuildIconsPage(World world)
    {
        Flat(world);
        var canvas = Header(world, Name + "Icons");
        var icons = Icons.All;
        Grid(icons.Count, 5, 72f, 110f, 144f, 150f, (i, x, y) =>
        {
            Picture(canvas, icons[i].Get(), x, y + 60f, 100f, 100f);
            Caption(canvas, icons[i].Name, x, y + 125f, 140f, 20f);
        });
        // The theme: every button colour in its three looks, then the panels, tabs and a bar.
        var top = 110f + 5 * 150f;
        // The theme samples start at 110 + 5 * 150 = 860, just below five rows of five icons; a
        // 26th icon would run into them.
        var kinds = Enum.GetValues<ButtonKind>();
        for (var k = 0; k < kinds.Length; k++)
        {
            var look = Theme.Button(kinds[k]);
            var sprites = new[] { look.Normal, look.Pressed, look.Disabled };
            // One column per button kind and one row per look, the rows centred at 870, 932 and
            // 994.
            for (var s = 0; s < 3; s++) Sliced(canvas, sprites[s], 70f + k * 116f, top + 10f + s * 62f, 104f, 52f);
        }
        var row = top + 200f;
        Sliced(canvas, Theme.Panel, 80f, row + 50f, 140f, 110f);
        Sliced(canvas, Theme.Popup, 240f, row + 50f, 140f, 110f);
        Sliced(canvas, Theme.TabEnabled, 380f, row + 30f, 110f, 64f);
        Sliced(canvas, Theme.TabDisabled, 500f, row + 30f, 110f, 64f);
        Sliced(canvas, Theme.BarBackground, 470f, row + 90f, 220f, 34f);
        // The fill shares the background's left edge, 470 - 220 / 2 = 440 - 160 / 2 = 360, so the
        // bar reads as partly full.
        var fill = Sliced(canvas, Theme.BarFill, 440f, row + 90f, 160f, 28f);
        fill.Color = Palette.Hunger;
        Picture(canvas, Theme.SliderHandle, 640f, row + 90f, 48f, 48f);
        Picture(canvas, Theme.RoundButton(ButtonKind.Secondary).Normal, 650f, row + 30f, 64f, 64f);
    }

    private static void BuildSpritesPage(World world)
    {
        Flat(world);
        var canvas = Header(world, Name + "Sprites");
        var sprites = MinigameSprites.All.ToArray();
        Grid(sprites.Length, 5, 72f, 100f, 144f, 150f, (i, x, y) =>
        {
            var sprite = sprites[i];
            var image = Picture(canvas, sprite, x, y + 62f, 130f, 110f);
            Caption(canvas, sprite.Name, x, y + 132f, 144f, 18f);
            // The copies show white, red and dark, as the hit game tints them.
            if (sprite.Name == "Pudgel.Copy1") image.Color = new Color(1f, 0.3f, 0.3f);
        });
        // The backdrop, its layers stacked as the run game shows them, twice side by side to show the join.
        var bottom = 1270f;
        foreach (var layer in Backdrops.Layers)
        {
            var w = layer.Texture.Width * 0.35f;
            var h = layer.Texture.Height * 0.35f;
            // Here y is the layer's top edge. The ground's lower edge rests on bottom (1270), the
            // sky's ends 44.8 pixels higher at 1225.2, and the other layers' about 26.9 higher at
            // 1243.1.
            var y = layer == Backdrops.Sky ? bottom - 128f * 0.35f - h : layer == Backdrops.Ground ? bottom - h : bottom - 128f * 0.35f * 0.6f - h;
            // The second copy starts exactly where the first ends: a layer drawn 350 wide is
            // centred at 175 and 525. Aspect keeping is off so the image fills its rectangle and
            // leaves no gap at the join.
            for (var copy = 0; copy < 2; copy++) Picture(canvas, layer, w / 2f + copy * w, y + h / 2f, w, h, keepAspect: false);
        }
    }

    private static void BuildCoversPage(World world)
    {
        Flat(world);
        var canvas = Header(world, Name + "Covers");
        var covers = Scenes.MinigameEntry.All.Select(game => game.Cover()).ToArray();
        // Two rows of covers fit above the clothes; a third would be centred at 600, among the
        // items that start at 570.
        Grid(covers.Length, 2, 190f, 190f, 340f, 205f, (i, x, y) => Picture(canvas, covers[i], x, y, 320f, 200f));
        var items = ClothingCatalogue.All;
        Grid(items.Count, 6, 62f, 570f, 119f, 112f, (i, x, y) => Picture(canvas, ClothingThumbnails.Item(items[i].ModelName), x, y, 104f, 104f));
        // Takes items 0, 6, 12 and 18, the first of each of the four top rows above, so the
        // catalogue needs at least 19 items.
        for (var i = 0; i < 4; i++)
            Picture(canvas, ClothingThumbnails.Wearing(items[i * 6].ModelName), 70f + i * 120f, 1110f, 116f, 116f);
        Picture(canvas, ClothingThumbnails.Pudgel, 620f, 1110f, 150f, 150f);
    }

    /// <summary>A picture centred on (x, y) in screen pixels from the top left.</summary>
    private static Image Picture(Transform canvas, Sprite sprite, float x, float y, float w, float h, bool keepAspect = true)
    {
        // Canvas y grows upwards from the top-left anchor, hence the minus sign. The centre pivot
        // set below makes the position mean the picture's middle.
        var image = UiKit.Picture(canvas, "Picture" + sprite.Name, sprite, UiKit.TopLeft, new Vector2(x, -y), new Vector2(w, h));
        image.PreserveAspect = keepAspect;
        image.gameObject.GetComponent<RectTransform>()!.Pivot = UiKit.Center;
        return image;
    }

    private static Image Sliced(Transform canvas, Sprite sprite, float x, float y, float w, float h)
    {
        // Aspect keeping is off so the sprite stretches to the full w by h.
        var image = Picture(canvas, sprite, x, y, w, h, keepAspect: false);
        Theme.Slice(image, sprite);
        return image;
    }
}
