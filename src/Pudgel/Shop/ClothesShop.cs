using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Shop;

/// <summary>
/// The clothes shop: three tabs of items (hats, collars, back items), each bought once for good.
/// It keeps one bought flag per item, mirrored in the save, and each frame shows a bought item's
/// use button or a not-bought item's buy button and price. The flags are public so that a cloud
/// restore can write them; the next frame shows the result.
/// </summary>
public sealed partial class ClothesShop : Behaviour
{
    public GameManager gameManager = null!;
    public Text textCoins = null!;

    /// <summary>Says why a purchase was refused.</summary>
    public RefusalNotice? refusalNotice;
    public Image tabHatsImage = null!;
    public Image tabCollarsImage = null!;
    public Image tabLoinImage = null!;
    public Sprite tabEnable = null!;
    public Sprite tabDisable = null!;
    public GameObject hatsPanel = null!;
    public GameObject collarsPanel = null!;
    public GameObject loinsPanel = null!;

    protected override void Start()
    {
        gameManager = Find("GameManager")!.GetComponent<GameManager>()!;
        SetInitualValue();
    }

    protected override void Update()
    {
        textCoins.ShowNumber(gameManager.coins);
        // By index: a foreach over the read-only list would allocate an enumerator every frame.
        var rows = ClothesShopRow.All;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var bought = row.IsBought(this);
            row.ButtonUse(this)?.SetActive(bought);
            row.ButtonBuy(this)?.SetActive(!bought);
            row.TextPrice(this)?.SetActive(!bought);
        }
    }

    /// <summary>Loads every flag from the save; a flag with no key yet writes its current value as the key.</summary>
    public void SetInitualValue()
    {
        foreach (var row in ClothesShopRow.All)
        {
            if (Prefs.HasKey(row.Key)) row.SetFlag(this, Prefs.GetInt(row.Key));
            else Prefs.SetInt(row.Key, row.Flag(this));
        }
    }

    public void EnableTabHats() => SelectTab(tabHatsImage, hatsPanel);

    public void EnableTabCollars() => SelectTab(tabCollarsImage, collarsPanel);

    public void EnableTabLoin() => SelectTab(tabLoinImage, loinsPanel);

    private void SelectTab(Image tab, GameObject page)
    {
        foreach (var (image, panel) in new[] { (tabHatsImage, hatsPanel), (tabCollarsImage, collarsPanel), (tabLoinImage, loinsPanel) })
        {
            image.Sprite = image == tab ? tabEnable : tabDisable;
            panel.SetActive(panel == page);
        }
    }

    /// <summary>
    /// Buys the item whose flag field is named <paramref name="flagName"/>: with enough coins, takes
    /// its price and marks it bought, saving the flag before the coins. An item already bought is
    /// not sold again, so a second press before the buttons change (a double click) costs nothing.
    /// Too few coins: the notice says so and nothing changes.
    /// </summary>
    private void Buy(string flagName)
    {
        var row = ClothesShopRow.ByFlag(flagName);
        if (row.IsBought(this)) return;
        var price = row.Item.Price;
        if (gameManager.coins < price)
        {
            refusalNotice?.NotEnoughCoins(price, gameManager.coins);
            return;
        }
        gameManager.coins -= price;
        row.SetFlag(this, 1);
        Prefs.SetInt(row.Key, 1);
        Prefs.SetInt(SaveKeys.Coins, gameManager.coins);
    }
}
