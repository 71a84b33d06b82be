using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Shop;

/// <summary>On a buy button: while the coins do not reach the price, a padlock takes the coin's place beside it.</summary>
public sealed class PriceLock : Behaviour
{
    public Image icon = null!;
    public int price;
    public Sprite coin = null!;
    public Sprite locked = null!;

    public bool IsLocked => icon.Sprite == locked;

    protected override void Update()
    {
        if (GameManager.gameManager is not { } state) return;
        icon.Sprite = state.coins < price ? locked : coin;
    }
}
