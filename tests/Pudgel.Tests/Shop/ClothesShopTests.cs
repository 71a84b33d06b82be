/*
 * Exercises the clothes shop through its buttons, its public flag fields and the preference store.
 * An item's flag is zero until it is bought, and that flag decides whether its row offers a price
 * and a buy button or a use button. The tests load flags from the store, change them directly as a
 * cloud restore would, and buy with too few, enough and exactly the right coins. They also check
 * that repeated presses charge once and that a tab switches both its look and its page.
 */
using Pudgel.Content.Clothes;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Shop;

namespace Pudgel.Tests.Shop;

public class ClothesShopTests : ShopTest
{
    /// <summary>
    /// Reads which of the row's three parts are active: (true, true, false) is an item for sale,
    /// (false, false, true) one already bought.
    /// </summary>
    private (bool Buy, bool Price, bool Use) Shown(string stem)
    {
        var row = ClothesShopRow.ByFlag(stem + "Purchased");
        return (row.ButtonBuy(Clothes)!.activeSelf, row.TextPrice(Clothes)!.activeSelf, row.ButtonUse(Clothes)!.activeSelf);
    }

    public static string TabOf(string stem) => ClothingCatalogue.Get(stem).Slot switch
    {
        ClothingSlot.Hats => "TabHats",
        ClothingSlot.Collars => "TabCollars",
        _ => "TabLoin",
    };

    [Fact]
    public void A_fresh_install_creates_every_flag_key_at_zero_and_offers_every_item_for_sale()
    {
        OpenClothesShop();

        // The shop rows must match the catalogue in order as well as in content.
        Assert.Equal(ClothingCatalogue.All.Select(i => i.Stem + "Purchased"), ClothesShopRow.All.Select(r => r.Key));
        foreach (var row in ClothesShopRow.All)
        {
            Assert.True(Prefs.HasKey(row.Key), row.Key);
            Assert.Equal(0, Prefs.GetInt(row.Key));
            Assert.Equal((true, true, false), Shown(row.Item.Stem));
        }
    }

    [Fact]
    public void Saved_flags_load_when_the_shop_first_opens_and_any_flag_but_zero_counts_as_bought()
    {
        StartGame();
        // The flags are stored after the game starts but before the shop first opens, which is
        // when they are read into the fields.
        Prefs.SetInt("ribbonPurchased", 1);
        Prefs.SetInt("hatCapPurchased", 2);
        OpenClothesShop();

        Assert.Equal((1, 2), (Clothes.ribbonPurchased, Clothes.hatCapPurchased));
        Assert.Equal((false, false, true), Shown("ribbon"));
        Assert.Equal((false, false, true), Shown("hatCap"));
        Assert.Equal((true, true, false), Shown("hatWizard"));

        // A cloud restore writes the fields directly; the next frame shows it, and the coins follow the game state.
        Clothes.swordPiratePurchased = 7;
        State.coins = 4321;
        Host.Step();
        Assert.Equal((false, false, true), Shown("swordPirate"));
        Assert.Equal("4321", Clothes.textCoins.Value);
    }

    [Theory]
    [InlineData("blueCollar", 250, 0)]
    [InlineData("blueCollar", 249, 249)]
    [InlineData("hatWizard", 20000, 0)]
    [InlineData("hatWizard", 19999, 19999)]
    [InlineData("tennisRacket", 7000, 2000)]
    public void Pressing_buy_takes_the_price_only_when_the_coins_reach_it(string stem, int coins, int coinsAfter)
    {
        OpenClothesShop();
        State.coins = coins;
        Host.Click(TabOf(stem));

        Host.Click(stem + "ButtonBuy");

        // A change in coins marks the cases that should succeed: the racket takes 7000 down to
        // 2000, a price of 5000, while 249 coins stay 249 because the collar costs 250.
        var bought = coinsAfter != coins;
        Assert.Equal(coinsAfter, State.coins);
        Assert.Equal(bought ? 1 : 0, ClothesShopRow.ByFlag(stem + "Purchased").Flag(Clothes));
        Assert.Equal(bought ? 1 : 0, Prefs.GetInt(stem + "Purchased"));
        // Setting State.coins does not save it, so after a refused purchase the store still holds
        // the 500 of a new game.
        Assert.Equal(bought ? coinsAfter : 500, Prefs.GetInt("coins"));
        Assert.Equal(bought ? (false, false, true) : (true, true, false), Shown(stem));
    }

    [Fact]
    public void Every_buy_button_sells_its_own_item_at_its_own_price()
    {
        OpenClothesShop();
        foreach (var row in ClothesShopRow.All)
        {
            // With exactly the price in hand, a balance of zero proves the button charged for its
            // own item: a dearer one would be refused and a cheaper one would leave coins over.
            State.coins = row.Item.Price;
            Host.Click(TabOf(row.Item.Stem));
            row.ButtonBuy(Clothes)!.GetComponent<Button>()!.Press();

            Assert.Equal(0, State.coins);
            Assert.Equal(1, Prefs.GetInt(row.Key));
            // The earlier rows were bought in earlier rounds, so the count must be this row's
            // index plus one. For the third row that is 2 + 1 = 3, and a button selling the wrong
            // item would upset it.
            Assert.Equal(ClothesShopRow.All.TakeWhile(r => r != row).Count() + 1, ClothesShopRow.All.Count(r => r.IsBought(Clothes)));
        }
    }

    [Fact]
    public void A_second_press_before_the_buttons_change_does_not_charge_again()
    {
        OpenClothesShop();
        State.coins = 600;
        Host.Click("TabCollars");
        var buy = Host.Find("blueCollarButtonBuy")!;

        // A double click: both presses land before the next frame hides the buy button.
        buy.GetComponent<Button>()!.Press();
        buy.GetComponent<Button>()!.Press();
        Clothes.RedCollarPurchased();
        Clothes.RedCollarPurchased();

        Assert.Equal(100, State.coins);
        Assert.Equal(100, Prefs.GetInt("coins"));
        // The coins alone would not show a double charge: paying 250 twice for the blue collar
        // also leaves 100 of the 600, but the red one could then not be paid for and its flag
        // would stay 0.
        Assert.Equal((1, 1), (Clothes.blueCollarPurchased, Clothes.redCollarPurchased));
    }

    [Fact]
    public void An_item_brought_back_by_a_cloud_restore_is_not_sold_again()
    {
        OpenClothesShop();
        Clothes.hatChefPurchased = 2;
        State.coins = 30000;

        Clothes.HatChefPurchased();

        // Both the coins and the restored flag must stay as they were; an ordinary purchase would
        // have set the flag to 1.
        Assert.Equal(30000, State.coins);
        Assert.Equal(2, Clothes.hatChefPurchased);
    }

    [Fact]
    public void Each_tab_shows_its_own_page_with_the_selected_look()
    {
        OpenClothesShop();
        var tabs = new[] { Clothes.tabHatsImage, Clothes.tabCollarsImage, Clothes.tabLoinImage };
        var pages = new[] { Clothes.hatsPanel, Clothes.collarsPanel, Clothes.loinsPanel };
        // Puts tabs and pages into one string, so a single comparison catches a wrong tab sprite,
        // a page left open or two pages shown together.
        string Looks() => string.Join(",", tabs.Select(t => t.Sprite == Clothes.tabEnable ? "on" : "off")) + " " + string.Join(",", pages.Select(p => p.activeSelf ? "shown" : "hidden"));

        Assert.Equal("on,off,off shown,hidden,hidden", Looks());
        Host.Click("TabCollars");
        Assert.Equal("off,on,off hidden,shown,hidden", Looks());
        Host.Click("TabLoin");
        Assert.Equal("off,off,on hidden,hidden,shown", Looks());
        Host.Click("TabHats");
        Assert.Equal("on,off,off shown,hidden,hidden", Looks());
        Assert.Equal(14 + 1, Clothes.hatsPanel.transform.ChildCount);
        Assert.Equal(7 + 1, Clothes.collarsPanel.transform.ChildCount);
        Assert.Equal(2 + 1, Clothes.loinsPanel.transform.ChildCount);
    }
}
