using Pudgel.Content;
using Pudgel.Content.Clothes;
using Pudgel.Content.UI;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Shop;

/// <summary>
/// How one tile of the clothes shop looks, from the coins and what Pudgel wears: a price he can
/// pay on a green button, one he cannot in red on a white one; the item he wears with a coral
/// edge and "Wearing" with a tick in place of "Wear". Which buttons show is the shop's own business.
/// </summary>
public sealed class ClothesTileLook : Behaviour
{
    /// <summary>Dark enough on white to read at a glance.</summary>
    public static readonly Color TooDear = Color.FromHex("#A3283A");

    public ClothingSlot slot;

    /// <summary>The item's model name; the empty text for the tile that takes the slot's item off.</summary>
    public string modelName = "";

    public int price;
    public Image tile = null!;
    public Button? buyButton;
    public Text? priceLabel;
    public Image? priceCoin;
    public Button? useButton;
    public LocalizedText? useLabel;
    public Image? useIcon;

    private bool? _affordable;
    private bool? _worn;

    protected override void Update()
    {
        if (GameManager.gameManager is not { } state) return;
        var affordable = state.coins >= price;
        var worn = WornIn(state, slot) == modelName;
        if (affordable != _affordable) ShowPrice(affordable);
        if (worn != _worn) ShowWorn(worn);
        (_affordable, _worn) = (affordable, worn);
    }

    /// <summary>The name of what is worn in <paramref name="slot"/>; the empty text when nothing is.</summary>
    public static string WornIn(GameManager state, ClothingSlot slot) => slot switch
    {
        ClothingSlot.Hats => state.hatCurrent,
        ClothingSlot.Collars => state.collarCurrent,
        _ => state.loinCurrent,
    } ?? "";

    private void ShowPrice(bool affordable)
    {
        if (buyButton is not null) Theme.Style(buyButton, buyButton.GetComponent<Image>()!, affordable ? ButtonKind.Positive : ButtonKind.Neutral);
        if (priceLabel is not null) priceLabel.Color = affordable ? Palette.Ink : TooDear;
        if (priceCoin is not null) priceCoin.Color = affordable ? Color.White : Color.White.WithAlpha(0.45f);
    }

    private void ShowWorn(bool worn)
    {
        Theme.Slice(tile, worn ? Theme.Popup : Theme.Panel);
        if (useButton is not null) Theme.Style(useButton, useButton.GetComponent<Image>()!, worn ? ButtonKind.Reward : ButtonKind.Secondary);
        if (useLabel is not null)
        {
            if (worn) useLabel.Show("Wearing", "Puesto");
            else useLabel.Show("Wear", "Poner");
        }
        if (useIcon is not null) useIcon.gameObject.SetActive(worn);
    }
}
