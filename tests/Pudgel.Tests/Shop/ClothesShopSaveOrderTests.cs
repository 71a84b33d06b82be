/*
 * Buys a cap against a store that records its writes and checks that the purchase flag is written
 * before the reduced coins.
 */
using Pudgel.Engine;

namespace Pudgel.Tests.Shop;

public class ClothesShopSaveOrderTests : ShopTest
{
    private readonly RecordingPreferenceStore _store;

    public ClothesShopSaveOrderTests() : this(new RecordingPreferenceStore())
    {
    }

    private ClothesShopSaveOrderTests(RecordingPreferenceStore store) : base(new HeadlessOptions { Prefs = store }) => _store = store;

    [Fact]
    public void Buying_saves_the_flag_before_the_coins()
    {
        OpenClothesShop();
        State.coins = 1000;
        // Forgets the writes made while the shop was opening.
        _store.Writes.Clear();

        Host.Click("hatCapButtonBuy");

        Assert.Equal(new[] { "hatCapPurchased", "coins" }, _store.Writes);
    }
}
