using System.Numerics;
using Pudgel.Content.UI;
using Pudgel.Engine;
using Pudgel.Engine.UI;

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

    /// <summary>A shop row's backing: a white card with a warm edge.</summary>
    private static GameObject Tile(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiKit.Card(parent, name, anchor, position, size);
}
