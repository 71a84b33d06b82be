/*
 * Drives purchases through the real shop buttons and checks what the player sees when one is
 * refused or goes through. State is set directly after the shop opens, and a frame is run before
 * the result is read or the button clicked. The prices in the expected texts are the shop's own,
 * so a price change must be made here too.
 */
using Pudgel.Engine.UI;
using Pudgel.Shop;

namespace Pudgel.Tests.Shop;

/// <summary>A purchase the shop refuses says why, in the player's language, and a price out of reach shows a padlock.</summary>
public class RefusedPurchaseTests : ShopTest
{
    /// <summary>
    /// In the first row both reasons apply, as meat costs 35 and there are 20 coins, yet the full
    /// pet is named: hunger is checked before coins.
    /// </summary>
    [Theory]
    [InlineData("ButtonFood", "ButtonMeat", 240, 20, "Ing", "Pudgel is full: he can eat again once he is hungry.")]
    [InlineData("ButtonFood", "ButtonMeat", 100, 20, "Esp", "No tienes monedas suficientes: cuesta 35 y tienes 20.")]
    [InlineData("ButtonFood", "ButtonWater", 100, 14, "Ing", "Not enough coins: it costs 15, you have 14.")]
    [InlineData("ButtonClothes", "hatCapButtonBuy", 100, 999, "Ing", "Not enough coins: it costs 1000, you have 999.")]
    [InlineData("ButtonClothes", "hatCapButtonBuy", 100, 999, "Esp", "No tienes monedas suficientes: cuesta 1000 y tienes 999.")]
    public void A_refused_purchase_shows_its_reason_then_lets_it_fade(string shop, string button, int hunger, int coins, string lenguage, string reason)
    {
        OpenPetScreen();
        State.lenguageSelect = lenguage;
        Host.Click(shop);
        Host.Step();
        State.hungryLevel = hunger;
        State.coins = coins;
        Host.Step();

        Host.Click(button);
        Assert.Equal(coins, State.coins);
        var notice = Host.Find("RefusalNotice");
        Assert.NotNull(notice);
        Assert.Equal(reason, Host.Get<Text>("RefusalText").Value);

        // Runs a tenth of a second past the notice's display time, so it must be gone by then.
        Host.StepSeconds(RefusalNotice.ShowSeconds + 0.1);
        Assert.Null(Host.Find("RefusalNotice"));
    }

    [Fact]
    public void A_price_the_coins_do_not_reach_carries_a_padlock_that_turns_back_to_a_coin_once_they_do()
    {
        OpenPetScreen();
        Host.Click("ButtonFood");
        // 34 coins cover water at 15 but fall one short of meat at 35.
        State.coins = 34;
        Host.Step();
        Assert.False(Host.Get<PriceLock>("ButtonWater").IsLocked);
        Assert.True(Host.Get<PriceLock>("ButtonMeat").IsLocked);

        State.coins = 35;
        Host.Step();
        // Coins equal to the price are enough to unlock it.
        Assert.False(Host.Get<PriceLock>("ButtonMeat").IsLocked);
    }

    [Fact]
    public void A_purchase_that_goes_through_shows_no_reason()
    {
        OpenPetScreen();
        Host.Click("ButtonFood");
        State.hungryLevel = 10;
        State.coins = 500;
        Host.Step();
        Host.Click("ButtonWater");
        // 500 less the 15 for water.
        Assert.Equal(485, State.coins);
        Assert.Null(Host.Find("RefusalNotice"));
    }
}
