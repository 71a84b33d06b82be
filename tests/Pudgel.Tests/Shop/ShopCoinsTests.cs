/*
 * Checks that a coin pack adds to the coins, saves the new total and announces the amount in the
 * player's language. The tests click the pack buttons and then read the state, the save and the
 * pop-up.
 */
using Pudgel.Engine;
using Pudgel.Shop;

namespace Pudgel.Tests.Shop;

public class ShopCoinsTests : ShopTest
{
    [Fact]
    public void A_pack_adds_its_coins_saves_them_and_tells_the_player_with_the_coin_sound()
    {
        OpenPetScreen();
        State.coins = 500;
        Host.Click("ButtonCoins");
        Host.Step();
        var shop = Host.Get<ShopCoins>("ShopCoinsCanvas");

        Host.Click("ButtonPack1000");

        Assert.Equal(1500, State.coins);
        Assert.Equal(1500, Prefs.GetInt("coins"));
        Assert.Equal("You have obtained:\n1000", shop.youGetText.Value);
        Assert.True(shop.audioCoins.IsPlaying);
        Assert.True(shop.popUpWinCoins.activeSelf);
        // Searched for under the shop's own canvas, so a text of the same name elsewhere cannot be
        // picked up.
        Assert.Equal("1500", Host.Find("ShopCoinsCanvas")!.transform.FindDeep("TextCoins")!.gameObject.GetComponent<Pudgel.Engine.UI.Text>()!.Value);

        // The pop-up's own button closes it and leaves the packs in view; another pack adds again.
        Host.Click("ButtonCloseCoins");
        Assert.False(shop.popUpWinCoins.activeSelf);
        Assert.NotNull(Host.Find("ShopCoinsCanvas"));
        Host.Click("ButtonPack5000");
        // 1500 + 5000: the second pack adds to the first, while the pop-up names only its own
        // amount.
        Assert.Equal(6500, Prefs.GetInt("coins"));
        Assert.Equal("You have obtained:\n5000", shop.youGetText.Value);
    }

    [Fact]
    public void In_Spanish_the_pop_up_says_it_in_Spanish()
    {
        StartGame();
        // The game starts in English, so one change gives Spanish. It is made before the shop
        // opens.
        State.ChangeLenguage();
        OpenPetScreen();
        Host.Click("ButtonCoins");

        Host.Click("ButtonPack500");

        Assert.Equal("Has obtenido:\n500", Host.Get<ShopCoins>("ShopCoinsCanvas").youGetText.Value);
    }
}
