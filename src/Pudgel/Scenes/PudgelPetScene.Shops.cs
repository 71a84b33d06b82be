using System.Numerics;
using Pudgel.Content;
using Pudgel.Content.UI;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Shop;

namespace Pudgel.Scenes;

public static partial class PudgelPetScene
{
    /// <summary>The player's coins in the top right corner of a shop's card; returns the number label.</summary>
    private static Text CoinBadge(GameObject panel)
    {
        var card = panel.transform.Find("Card")!;
        // Nine digits fit; a longer count shrinks to the box.
        var badge = UiKit.Group(card, "CoinBadge", UiKit.TopRight, new Vector2(-22, -36), new Vector2(190, 64)).transform;
        Theme.Slice(badge.gameObject.AddComponent<Image>(), Theme.BarBackground);
        UiKit.Picture(badge, "CoinBadgeIcon", Icons.Coin, UiKit.Left, new Vector2(4, 0), new Vector2(52, 52));
        var text = UiKit.Number(badge, "TextCoins", UiKit.Left, new Vector2(60, 1), new Vector2(122, 44), Theme.SmallFontSize);
        text.Alignment = TextAnchor.MiddleLeft;
        text.WordWrap = false;
        return text;
    }

    /// <summary>
    /// The line that says why a purchase was refused: a strip over the bottom of the shop's goods,
    /// above the way back, with a cross and the reason in dark ink; touches go through it.
    /// </summary>
    private static RefusalNotice RefusalStrip(GameObject panel)
    {
        var card = panel.transform.Find("Card")!;
        var strip = UiKit.Card(card, "RefusalNotice", UiKit.Bottom, new Vector2(0, 140), new Vector2(650, 74), popup: true);
        strip.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Picture(strip.transform, "RefusalIcon", Icons.Close, UiKit.Left, new Vector2(14, 0), new Vector2(44, 44)).RaycastTarget = false;
        var label = UiKit.Label(strip.transform, "RefusalText", "-", "-", UiKit.Left, new Vector2(68, 0), new Vector2(566, 60), Theme.SmallFontSize, Palette.Ink);
        label.Alignment = TextAnchor.MiddleLeft;
        var notice = panel.AddComponent<RefusalNotice>();
        (notice.strip, notice.label) = (strip, label.GetComponent<LocalizedText>()!);
        return notice;
    }

    /// <summary>Shows a padlock instead of the coin on <paramref name="button"/> (its icon is named after it) while the price is out of reach.</summary>
    private static void LockWhenTooDear(Button button, int price)
    {
        var priceLock = button.gameObject.AddComponent<PriceLock>();
        priceLock.icon = button.transform.Find(button.gameObject.Name + "Icon")!.gameObject.GetComponent<Image>()!;
        (priceLock.price, priceLock.coin, priceLock.locked) = (price, Icons.Coin, Icons.Lock);
    }

    /// <summary>A shop row's backing: a white card with a warm edge.</summary>
    private static GameObject Tile(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiKit.Card(parent, name, anchor, position, size);
}
