/*
 * Checks in a real window that texts on the pet screen and its shop are drawn in the right place
 * and size. Both tests begin with OpenPetScreen and open the shop through PetMenusController. The
 * coin test captures the same screen with a short and a long count and takes the pixels that
 * differ as the number's ink; the shop test asks the host for the size each text was drawn at.
 */
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.Raylib;
using Pudgel.Engine.UI;
using Pudgel.Pet;
using Pudgel.Scenes;

namespace Pudgel.Tests.Window;

[Collection(WindowCollection.Name)]
public class PetScreenWindowTests
{
    /// <summary>The pet screen in a window of the default size, its first frames drawn.</summary>
    private static RaylibHost OpenPetScreen()
    {
        var host = new RaylibHost(new RaylibHostOptions { Width = 540, Height = 960, Audio = false, Log = new Log() });
        GameScenes.Register(host.Scenes);
        GameScenes.Start(host.Scenes, GameScenes.Pet);
        for (var i = 0; i < 600 && host.Scenes.ActiveSceneName != GameScenes.Pet; i++) host.Step(1f / 60f);
        host.Step(1f / 60f, 10);
        return host;
    }

    [WindowFact]
    public void Nine_digits_of_coins_stay_inside_their_box_in_the_room_and_on_a_shop()
    {
        using var host = OpenPetScreen();
        var state = GameManager.gameManager!;

        AssertCountFits(host, state, "Coins", "Coins/TextCoins", "Coins/ButtonCoins");
        host.World.Find("PetScreen")!.GetComponent<PetMenusController>()!.EnableShoopCanvas();
        AssertCountFits(host, state, "ShoopCanvas/Card/CoinBadge", "ShoopCanvas/Card/CoinBadge/TextCoins");
    }

    [WindowFact]
    public void In_the_clothes_shop_every_price_and_caption_is_drawn_as_large_as_the_tab_captions()
    {
        using var host = OpenPetScreen();
        host.World.Find("PetScreen")!.GetComponent<PetMenusController>()!.EnableShoopCanvas();
        host.Step(1f / 60f, 3);

        var labels = host.World.FindObjectsOfType<Text>().Where(t => t.gameObject.Name.EndsWith("Label", StringComparison.Ordinal)).ToList();
        var tabs = labels.Where(t => t.gameObject.Name.StartsWith("Tab", StringComparison.Ordinal)).Select(t => host.DrawnTextSize(t)!.Value).ToList();
        var tiles = labels.Where(t => t.gameObject.Name.Contains("ButtonBuy", StringComparison.Ordinal) || t.gameObject.Name.Contains("ButtonUse", StringComparison.Ordinal)).ToList();

        Assert.Equal(3, tabs.Count);
        Assert.NotEmpty(tiles);
        // A label that was not drawn has no size, and comparing null with >= gives false, so it
        // fails too. The 0.01 allows for rounding.
        Assert.All(tiles, t => Assert.True(host.DrawnTextSize(t) >= tabs.Max() - 0.01f, $"{t.gameObject.Name} \"{t.Value}\" is drawn at {host.DrawnTextSize(t)} px, the tabs at {tabs.Max()} px."));
    }

    /// <summary>
    /// Between one coin and 999,999,999 nothing but the number's own box changes on the card that
    /// holds it, the box keeps clear of the card's button, and the long number is one line that
    /// still reaches the box's right part.
    /// </summary>
    private static void AssertCountFits(RaylibHost host, GameManager state, string cardPath, string labelPath, string? buttonPath = null)
    {
        state.coins = 1;
        host.Step(1f / 60f, 3);
        var few = host.CaptureScreen()!;
        state.coins = 999_999_999;
        host.Step(1f / 60f, 3);
        var many = host.CaptureScreen()!;

        var card = RectOf(host, cardPath);
        var label = RectOf(host, labelPath);
        // Touching is allowed: the button may start exactly where the count's box ends.
        if (buttonPath is not null) Assert.True(RectOf(host, buttonPath).X >= label.XMax, $"The count's box runs under {buttonPath}.");
        // The top starts at the largest int so that the first changed pixel replaces it. If no
        // pixel changes, the right edge stays 0 and the last check is the one to catch it.
        var (inkRight, inkTop, inkBottom) = (0, int.MaxValue, 0);
        for (var y = (int)card.Y + 6; y < (int)card.YMax - 6; y++)
        for (var x = (int)card.X + 6; x < (int)card.XMax - 6; x++)
        {
            // Layout Y counts up from the bottom and picture rows down from the top, hence the
            // flip.
            var row = few.Height - 1 - y;
            if (few.GetPixel(x, row) == many.GetPixel(x, row)) continue;
            // A pixel of slack for the letters' smoothed edges.
            Assert.True(x >= label.X - 1 && x <= label.XMax + 1 && y >= label.Y - 1 && y <= label.YMax + 1, $"The count drew outside its box at ({x}, {y}) on {cardPath}.");
            (inkRight, inkTop, inkBottom) = (Math.Max(inkRight, x), Math.Min(inkTop, y), Math.Max(inkBottom, y));
        }
        // In a box 40 high the ink must span less than 30 pixels, which two lines would exceed.
        Assert.True(inkBottom - inkTop < label.Height * 0.75f, $"Nine digits take {inkBottom - inkTop} px of a {label.Height} px box: more than one line.");
        // In a box from x 100 with width 200 the ink must pass x 260, so a number shrunk too far
        // or cut short fails.
        Assert.True(inkRight > label.X + label.Width * 0.8f, $"Nine digits end at x {inkRight}, short of the box ({label.X}..{label.XMax}).");
    }

    private static Rect RectOf(RaylibHost host, string path)
    {
        // Splits at the first slash only: "ShoopCanvas/Card/CoinBadge" finds "ShoopCanvas" in the
        // world, then "Card/CoinBadge" beneath it.
        var parts = path.Split('/', 2);
        var root = host.World.Find(parts[0])!.transform;
        var target = parts.Length == 1 ? root : root.Find(parts[1]) ?? throw new InvalidOperationException($"No {path}.");
        return target.gameObject.GetComponent<RectTransform>()!.ScreenRect;
    }
}
