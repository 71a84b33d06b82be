/*
 * Builds the panel that sells coin packs and the pop-up that tells what came in. BuildCoinShop
 * loops over the pack table and gives each row a button that calls BuyCoins on one ShopCoins
 * component shared by the panel. Only after the rows does it build the pop-up and hand that
 * component the pop-up, its text and its sound, so the wiring is complete only when the method
 * returns. The panel passed in must already hold a "Card/Content" child, as BuildShopPanel makes
 * it.
 */
using System.Globalization;
using System.Numerics;
using Pudgel.Content;
using Pudgel.Content.Audio;
using Pudgel.Content.UI;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Pet;
using Pudgel.Shop;

namespace Pudgel.Scenes;

public static partial class PudgelPetScene
{
    /// <summary>The coin packs, smallest first: amount, name, and the pile of coins in its picture (top coins first, in a 140 by 140 square).</summary>
    private static readonly (int Coins, string English, string Spanish, float CoinSize, Vector2[] Pile)[] CoinPacks =
    {
        (500, "Handful of coins", "Puñado de monedas", 96f, new Vector2[] { new(0, 0) }),
        (1000, "Bag of coins", "Bolsa de monedas", 64f, new Vector2[] { new(0, 20), new(-20, -16), new(20, -16) }),
        (5000, "Chest of coins", "Cofre de monedas", 56f, new Vector2[] { new(0, 38), new(-18, 8), new(18, 8), new(-36, -24), new(0, -24), new(36, -24) }),
    };

    /// <summary>The coin pack panel: a row per pack with a pile of coins, its name, its amount and a button; returns the pop-up that tells what came in.</summary>
    private static GameObject BuildCoinShop(World world, GameObject panel)
    {
        var shop = panel.AddComponent<ShopCoins>();
        panel.AddComponent<CoinsLabel>().textCoins = CoinBadge(panel);
        var content = panel.transform.Find("Card/Content")!;
        const float rowHeight = 164f;
        const float gap = 24f;
        for (var i = 0; i < CoinPacks.Length; i++)
        {
            var pack = CoinPacks[i];
            // Invariant digits, because the text serves both as the caption in either language and
            // as part of the objects' names.
            var amount = pack.Coins.ToString(CultureInfo.InvariantCulture);
            // Each row starts 188 below the one before (164 + 24), so the tops are at 0, -188 and
            // -376. The third ends at 376 + 164 = 540, the full height BuildShopPanel gives
            // "Content"; a fourth pack would need smaller rows.
            var row = Tile(content, "Pack" + amount, UiKit.Top, new Vector2(0, -i * (rowHeight + gap)), new Vector2(640, rowHeight)).transform;
            var pile = UiKit.Group(row, "Pack" + amount + "Pile", UiKit.Left, new Vector2(10, 0), new Vector2(140, 140)).transform;
            // Spots are offsets from the middle of the square, so a spot plus half a coin has to
            // stay within 70. The chest reaches 36 + 28 = 64 sideways and 38 + 28 = 66 upwards.
            foreach (var spot in pack.Pile)
                UiKit.Picture(pile, "Coin", Icons.Coin, UiKit.Center, spot, new Vector2(pack.CoinSize));
            var name = UiKit.Label(row, "Pack" + amount + "Name", pack.English, pack.Spanish, UiKit.TopLeft, new Vector2(164, -24), new Vector2(260, 44), Theme.BodyFontSize - 2f);
            name.Alignment = TextAnchor.MiddleLeft;
            var worth = UiKit.Label(row, "Pack" + amount + "Amount", "+" + amount, "+" + amount, UiKit.TopLeft, new Vector2(164, -74), new Vector2(220, 64), Theme.HeadingFontSize, Palette.GoldShade);
            worth.Alignment = TextAnchor.MiddleLeft;
            // The pack is declared inside the loop, so each button's handler keeps its own pack
            // and not the last one.
            UiKit.Button(row, "ButtonPack" + amount, "Get", "Obtener", () => shop.BuyCoins(pack.Coins), UiKit.Right, new Vector2(-16, 0), new Vector2(190, 92),
                ButtonKind.Reward, Theme.BodyFontSize, Icons.Gift);
        }

        var popUp = BuildPopUp(world, "PopUpWinCoins", "Coins!", "¡Monedas!", "A pack of coins for Pudgel's piggy bank.", "Un paquete de monedas para la alcancía de Pudgel.");
        var actions = popUp.transform.Find("Card/Actions")!;
        UiKit.Picture(actions, "CoinIcon", Icons.Coin, UiKit.Top, new Vector2(0, 10), new Vector2(110, 110));
        shop.youGetText = UiKit.Number(actions, "YouGetText", UiKit.Top, new Vector2(0, -110), new Vector2(540, 130), Theme.BodyFontSize);
        UiKit.Button(actions, "ButtonCloseCoins", "Great!", "¡Genial!", () => popUp.SetActive(false), UiKit.Bottom, Vector2.Zero, new Vector2(300, 96), ButtonKind.Positive, icon: Icons.Star);
        shop.popUpWinCoins = popUp;
        shop.audioCoins = world.CreateObject("AudioCoinPack").AddComponent<AudioSource>();
        shop.audioCoins.Clip = Sounds.Coin;
        // The back key does the same as the "Great!" button: it only hides the pop-up, which stays
        // built for the next purchase.
        popUp.AddComponent<BackKeyPopUp>().close = () => popUp.SetActive(false);
        popUp.SetActive(false);
        return popUp;
    }
}
