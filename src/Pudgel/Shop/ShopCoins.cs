using System.Globalization;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Shop;

/// <summary>The coin pack panel: a pack's coins go to the game state and the save at once, with a pop-up and the coin sound.</summary>
public sealed class ShopCoins : Behaviour
{
    public GameManager gameManager = null!;
    public Text youGetText = null!;
    public GameObject popUpWinCoins = null!;
    public AudioSource audioCoins = null!;

    protected override void Start()
    {
        gameManager = Find("GameManager")!.GetComponent<GameManager>()!;
    }

    public void BuyCoins(int coins)
    {
        gameManager.coins = Saturating.Add(gameManager.coins, coins);
        Prefs.SetInt(SaveKeys.Coins, gameManager.coins);
        youGetText.Value = Lenguage.Pick("You have obtained:\n", "Has obtenido:\n") + coins.ToString(CultureInfo.InvariantCulture);
        audioCoins.Play();
        popUpWinCoins.SetActive(true);
    }
}
