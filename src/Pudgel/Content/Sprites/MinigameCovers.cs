/*
 * Composes four cards from finished sprites and simple shapes. Each property reads a Lazy that
 * runs Cover once with its own painter and keeps the sprite. Cover makes the canvas, lets the
 * painter fill it edge to edge, then adds the frame and cuts the corners. The forest and run
 * scenes start from the shared Backdrop, while the other two lay down their own gradients. Reading
 * a cover also makes the MinigameSprites it shows get painted, if they were not yet.
 */
using Pudgel.Content.Clothes;
using Pudgel.Content.Painting;
using Pudgel.Content.Rendering;
using Pudgel.Engine;

namespace Pudgel.Content.Sprites;

/// <summary>The covers of the minigames for the selector, 640 by 400 pixels, painted on first use.</summary>
public static class MinigameCovers
{
    public const int Width = 640;
    public const int Height = 400;

    private static readonly Lazy<Sprite> forest = new(() => Cover("Cover.Forest", PaintForest));
    private static readonly Lazy<Sprite> hit = new(() => Cover("Cover.Hit", PaintHit));
    private static readonly Lazy<Sprite> run = new(() => Cover("Cover.Run", PaintRun));
    private static readonly Lazy<Sprite> dodge = new(() => Cover("Cover.Dodge", PaintDodge));

    public static Sprite Forest => forest.Value;
    public static Sprite Hit => hit.Value;
    public static Sprite Run => run.Value;
    public static Sprite Dodge => dodge.Value;

    /// <summary>A cover: the painting framed as a card with rounded corners.</summary>
    public static Sprite Cover(string name, Action<PaintCanvas> paint)
    {
        var canvas = new PaintCanvas(Width, Height);
        // The painter goes first: the frame must lie over the scene, and the clip must come last
        // to cut scene and frame to the same corners.
        paint(canvas);
        // Rounded corners and a white frame, like a card.
        var card = Shape.RoundedRect(0f, 0f, Width, Height, 36f);
        canvas.Fill(card.Ring(12f), Palette.Paper);
        canvas.Clip(card);
        return canvas.ToSprite(name);
    }

    private static void Backdrop(PaintCanvas c)
    {
        foreach (var layer in Backdrops.Layers)
        {
            var t = layer.Texture;
            // Makes each layer 800 pixels wide whatever its texture size: a 1600 pixel texture
            // gets scale 0.5. Drawn from x -40, it reaches 760 and overhangs both sides of the
            // card.
            var scale = Width / (float)t.Width * 1.25f;
            // The sky rests its bottom edge at y 360. Other layers show only their top 62 percent
            // above a base line, at y 400 for the ground and 360 for the rest, and the remainder
            // hangs below it. A layer scaled to 500 high thus starts at y 90 if it is the ground,
            // and at 50 otherwise.
            c.DrawImage(t, -40f, Height - t.Height * scale * (layer == Backdrops.Sky ? 1f : 0.62f) - (layer == Backdrops.Ground ? 0f : 40f), t.Width * scale, t.Height * scale);
        }
    }

    private static void PaintForest(PaintCanvas c)
    {
        Backdrop(c);
        // Drawn at 1.2 times the 220 by 180 box; the intruder below is at 1.1 times his. Keep
        // width and height in step or they look stretched.
        c.DrawImage(MinigameSprites.PudgelSide.Texture, 40f, 170f, 264f, 216f);
        c.DrawImage(MinigameSprites.BatSwing.Texture, 250f, 150f, 170f, 170f);
        c.DrawImage(MinigameSprites.IntruderOuch.Texture, 400f, 190f, 220f, 187f);
    }

    private static void PaintHit(PaintCanvas c)
    {
        c.Fill(Shape.Rect(0f, 0f, Width, Height), Brush.Vertical(0f, Palette.Lighter(Palette.Lilac, 0.35f), Height, Palette.Lilac));
        // Pale dots run in falling diagonals of three: x grows by 80 each time while y cycles
        // through 60, 180 and 300.
        for (var i = 0; i < 9; i++)
            c.Fill(Shape.Circle(i * 80f + 20f, (i % 3) * 120f + 60f, 40f), Color.White, 0.15f);
        var copy = MinigameSprites.RunningCopy[0].Texture;
        Tinted(c, copy, 30f, 40f, 220f, 180f, Color.White);
        Tinted(c, copy, 380f, 70f, 220f, 180f, new Color(1f, 0.25f, 0.3f));
        Tinted(c, copy, 200f, 200f, 220f, 180f, new Color(0.15f, 0.12f, 0.18f));
        IntruderPainter.Star(c, 290f, 80f, 30f);
        IntruderPainter.Star(c, 560f, 300f, 22f);
        IntruderPainter.Star(c, 90f, 300f, 18f);
    }

    private static void Tinted(PaintCanvas c, Texture2D texture, float x, float y, float w, float h, Color tint)
    {
        // The source belongs to a cached sprite that the three calls share, so the tint goes into
        // a new texture. Multiplying leaves white fur as the tint itself and turns greys into
        // darker shades of it.
        var copy = new Texture2D(texture.Width, texture.Height);
        for (var py = 0; py < texture.Height; py++)
            for (var px = 0; px < texture.Width; px++)
                copy.SetPixel(px, py, texture.GetPixel(px, py) * tint);
        c.DrawImage(copy, x, y, w, h);
    }

    private static void PaintRun(PaintCanvas c)
    {
        Backdrop(c);
        c.DrawImage(MinigameSprites.Stone.Texture, 420f, 262f, 96f, 96f);
        c.DrawImage(MinigameSprites.PudgelRun[0].Texture, 170f, 80f, 264f, 216f);
        // Speed lines, each 50 long, step left and down: they start at (120, 200), (100, 220) and
        // (80, 240).
        foreach (var x in new[] { 120f, 100f, 80f })
            c.Fill(Shape.Line(x, 200f + (120f - x), x - 50f, 200f + (120f - x), 6f), Color.White, 0.7f);
    }

    private static void PaintDodge(PaintCanvas c)
    {
        c.Fill(Shape.Rect(0f, 0f, Width, Height), Brush.Vertical(0f, Color.FromHex("#FFD9B0"), Height, Color.FromHex("#FFB48A")));
        c.Fill(Shape.Rect(0f, 300f, Width, 100f), Brush.Vertical(300f, Color.FromHex("#D9A066"), Height, Color.FromHex("#B57A45")));
        // Rendered at 240 by 240, the same size it is drawn below, so the pet is not rescaled.
        var pet = ThumbnailRenderer.RenderTexture(DrawList.From(ClothingModels.PetWearing()), new ThumbnailView { Width = 240, Height = 240, Yaw = 120f, Pitch = 10f }, "pet");
        c.DrawImage(pet, 200f, 110f, 240f, 240f);
        c.DrawImage(MinigameSprites.Warning.Texture, 470f, 270f, 80f, 80f);
        c.DrawImage(MinigameSprites.Stone.Texture, 470f, 40f, 90f, 90f);
        c.DrawImage(MinigameSprites.Stone.Texture, 90f, 10f, 70f, 70f);
        c.DrawImage(MinigameSprites.Coin.Texture, 80f, 290f, 56f, 56f);
        c.DrawImage(MinigameSprites.Coin.Texture, 140f, 300f, 48f, 48f);
        foreach (var x in new[] { 500f, 520f, 540f }) c.Fill(Shape.Line(x, 140f, x, 190f, 5f), Color.White, 0.7f);
    }
}
