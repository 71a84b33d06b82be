using System.Numerics;
using Pudgel.Content;
using Pudgel.Content.Clothes;
using Pudgel.Content.Pet;
using Pudgel.Content.UI;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Shop;

namespace Pudgel.Scenes;

public static partial class PudgelPetScene
{
    private const int ClothesColumns = 4;
    private static readonly Vector2 ClothesCell = new(156, 115);
    private const float ClothesGap = 5f;
    private const float TabHeight = 56f;

    /// <summary>The tabs' captions and the tiles' prices and buttons: one size, so a price reads as easily as a tab.</summary>
    private const float ClothesFontSize = Theme.SmallFontSize + 2f;

    private static readonly Vector2 TileButtonSize = new(148, 50);

    /// <summary>Degrees the dressed copy turns each frame: a turn in about ten seconds at 60 frames a second.</summary>
    private const float DressedTurnPerFrame = 0.6f;

    /// <summary>The clothes shop's tabs: the slot, the tab's and page's names, its caption, and how it is picked.</summary>
    private static readonly (ClothingSlot Slot, string Name, string English, string Spanish, Action<ClothesShop> Select)[] ClothesTabs =
    {
        (ClothingSlot.Hats, "Hats", "Hats", "Sombreros", s => s.EnableTabHats()),
        (ClothingSlot.Collars, "Collars", "Collars", "Collares", s => s.EnableTabCollars()),
        (ClothingSlot.Loin, "Loin", "On the back", "En la espalda", s => s.EnableTabLoin()),
    };

    /// <summary>
    /// Dresses both pets (every item's model under its slot parent, the wearing behaviour on each)
    /// turns the dressed copy on its stand, and fills the clothes shop: a tab per slot, and on each tab's page a tile per item with its
    /// picture, its buy button with the price, and its use button, after a tile to take the slot's item off.
    /// </summary>
    private static void BuildClothesShop(GameObject panel, GameObject pet, GameObject dressed)
    {
        // The dressed copy turns slowly on its stand, so what he wears on his back shows too.
        var turntable = dressed.AddComponent<SelftRotationObject>();
        (turntable.speedRotationX, turntable.speedRotationY, turntable.speedRotationZ) = (0f, DressedTurnPerFrame, 0f);
        var main = Dress(pet, mainPudgel: true);
        var copy = Dress(dressed.transform.Find("PudgelDressModel")!.gameObject, mainPudgel: false);
        void Wear(ClothingSlot slot, string modelName)
        {
            main.Equip(slot, modelName);
            copy.Equip(slot, modelName);
        }

        var shop = panel.AddComponent<ClothesShop>();
        shop.textCoins = CoinBadge(panel);
        shop.tabEnable = Theme.TabEnabled;
        shop.tabDisable = Theme.TabDisabled;
        var content = panel.transform.Find("Card/Content")!;
        var tabWidth = (640f - 2 * ClothesGap) / ClothesTabs.Length;
        for (var t = 0; t < ClothesTabs.Length; t++)
        {
            var (slot, name, english, spanish, select) = ClothesTabs[t];
            var tab = UiKit.Group(content, "Tab" + name, UiKit.TopLeft, new Vector2(t * (tabWidth + ClothesGap), 0), new Vector2(tabWidth, TabHeight));
            var image = tab.AddComponent<Image>();
            Theme.Slice(image, Theme.TabDisabled);
            tab.AddComponent<Button>().onClick.AddListener(() => select(shop));
            UiKit.Label(tab.transform, "Tab" + name + "Label", english, spanish, UiKit.Center, new Vector2(0, 2), new Vector2(tabWidth - 24, TabHeight - 12), ClothesFontSize).WordWrap = false;

            var page = UiKit.Group(content, name + "Panel", UiKit.Top, new Vector2(0, -TabHeight - 6), new Vector2(640, 540 - TabHeight - 6)).transform;
            switch (slot)
            {
                case ClothingSlot.Hats: (shop.tabHatsImage, shop.hatsPanel) = (image, page.gameObject); break;
                case ClothingSlot.Collars: (shop.tabCollarsImage, shop.collarsPanel) = (image, page.gameObject); break;
                default: (shop.tabLoinImage, shop.loinsPanel) = (image, page.gameObject); break;
            }

            var cell = ClothesTile(page, 0, "None" + name);
            UiKit.Picture(cell, "None" + name + "Icon", Icons.Close, UiKit.Top, new Vector2(0, -10), new Vector2(48, 48));
            TileButton(cell, "None" + name + "ButtonUse", "Take off", "Quitar", () => Wear(slot, ""), ButtonKind.Neutral, null);
            // Nothing worn in the slot: this tile is the one marked.
            var none = cell.gameObject.AddComponent<ClothesTileLook>();
            (none.slot, none.tile) = (slot, cell.GetComponent<Image>()!);
            var index = 1;
            foreach (var row in ClothesShopRow.All.Where(r => r.Item.Slot == slot))
                ClothesRow(ClothesTile(page, index++, row.Item.Stem + "Row"), row, shop, Wear);
        }
        shop.EnableTabHats();
    }

    /// <summary>Puts every clothing model on a pet model and the behaviour that shows the worn ones.</summary>
    internal static EquipClothes Dress(GameObject model, bool mainPudgel)
    {
        ClothingModels.AddAll(model);
        var equip = model.AddComponent<EquipClothes>();
        equip.hatsParent = model.transform.Find(PudgelParts.Hats)!.gameObject;
        equip.collarsParent = model.transform.Find(PudgelParts.Collars)!.gameObject;
        equip.loinParent = model.transform.Find(PudgelParts.Loin)!.gameObject;
        equip.mainPudgel = mainPudgel;
        return equip;
    }

    private static Transform ClothesTile(Transform page, int index, string name)
    {
        var position = new Vector2(index % ClothesColumns * (ClothesCell.X + ClothesGap), -(index / ClothesColumns) * (ClothesCell.Y + ClothesGap));
        return Tile(page, name, UiKit.TopLeft, position, ClothesCell).transform;
    }

    private static void ClothesRow(Transform cell, ClothesShopRow row, ClothesShop shop, Action<ClothingSlot, string> wear)
    {
        var item = row.Item;
        UiKit.Picture(cell, item.Stem + "Picture", ClothingThumbnails.Item(item.ModelName), UiKit.Top, new Vector2(0, -3), new Vector2(58, 58));
        var price = item.Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var (buy, priceLabel, coin) = TileButton(cell, item.Stem + "ButtonBuy", price, price, row.Buy(shop), ButtonKind.Positive, Icons.Coin);
        var (use, useLabel, tick) = TileButton(cell, item.Stem + "ButtonUse", "Wear", "Poner", () => wear(item.Slot, item.ModelName), ButtonKind.Secondary, Icons.Check);
        row.Attach(shop, buy.gameObject, use.gameObject, priceLabel.gameObject);
        use.gameObject.SetActive(false);

        var look = cell.gameObject.AddComponent<ClothesTileLook>();
        (look.slot, look.modelName, look.price, look.tile) = (item.Slot, item.ModelName, item.Price, cell.GetComponent<Image>()!);
        (look.buyButton, look.priceLabel, look.priceCoin) = (buy, priceLabel, coin);
        (look.useButton, look.useLabel, look.useIcon) = (use, useLabel.GetComponent<LocalizedText>(), tick);
    }

    /// <summary>
    /// A tile's button, tighter than the usual ones so its caption gets the tabs' size: an icon on
    /// the left when given, the caption in dark ink (legible on every face colour) beside it.
    /// </summary>
    private static (Button Button, Text Label, Image? Icon) TileButton(Transform cell, string name, string english, string spanish, Action onClick, ButtonKind kind, Sprite? icon)
    {
        var go = UiKit.Group(cell, name, UiKit.Bottom, new Vector2(0, 2), TileButtonSize);
        var button = go.AddComponent<Button>();
        Theme.Style(button, go.AddComponent<Image>(), kind);
        button.onClick.AddListener(onClick);
        const float inset = 8f;
        const float iconSize = 28f;
        var image = icon is null ? null : UiKit.Picture(go.transform, name + "Icon", icon, UiKit.Left, new Vector2(inset, 3), new Vector2(iconSize, iconSize));
        var left = icon is null ? inset : inset + iconSize + 4f;
        var label = UiKit.Label(go.transform, name + "Label", english, spanish, UiKit.Left, new Vector2(left, 3), new Vector2(TileButtonSize.X - left - inset, 36), ClothesFontSize, Palette.Ink);
        label.WordWrap = false;
        return (button, label, image);
    }
}
