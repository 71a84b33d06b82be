/*
 * Pins the order in which a purchase writes its keys, using a store that logs them. The log is
 * cleared just before the purchase, so only its own writes are compared, and an extra or missing
 * one fails too.
 */
using Pudgel.Engine;

namespace Pudgel.Tests.Shop;

public class SaveOrderTests : ShopTest
{
    private readonly RecordingPreferenceStore _store;

    public SaveOrderTests() : this(new RecordingPreferenceStore())
    {
    }

    private SaveOrderTests(RecordingPreferenceStore store) : base(new HeadlessOptions { Prefs = store }) => _store = store;

    [Fact]
    public void Buying_saves_the_flag_before_the_coins()
    {
        OpenClothesShop();
        State.coins = 1000;
        _store.Writes.Clear();

        Host.Click("hatCapButtonBuy");

        // If the game stopped between the two writes, the hat would be owned and the coins not yet
        // taken.
        Assert.Equal(new[] { "hatCapPurchased", "coins" }, _store.Writes);
    }

    [Fact]
    public void The_cheese_potion_saves_hunger_then_fun_health_and_energy_and_the_coins_last()
    {
        OpenPetScreen();
        State.hungryLevel = 100;
        Host.Click("ButtonFood");
        _store.Writes.Clear();

        Host.Click("ButtonCheesePosion");

        Assert.Equal(new[] { "hungryLevel", "funLevel", "healthLevel", "energyLevel", "coins" }, _store.Writes);
    }
}
