using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Pet;

namespace Pudgel.Shop;

/// <summary>
/// The food shop: five foods for coins. Four fill a share of the pet's hunger, the cheese potion
/// fills every need. A purchase is refused while hunger is full or the coins are short; otherwise
/// the coins go, the needs rise, the pet starts eating, and the changed values are saved at once.
/// A refused purchase says why on the shop's notice line and changes nothing.
/// The gains add to the levels; the game state brings them back to their maxima on its next frame.
/// </summary>
public sealed class ShoopFood : Behaviour
{
    public const int WaterPrice = 15;
    public const int MeatPrice = 35;
    public const int DogFoodPrice = 75;
    public const int CheesePrice = 120;
    public const int CheesePosionPrice = 500;

    public GameManager gameManager = null!;
    public PudgelPetMovement pudgelPetMovement = null!;
    public RefusalNotice? refusalNotice;

    protected override void Start()
    {
        gameManager = Find("GameManager")!.GetComponent<GameManager>()!;
    }

    // Water's tenth is taken in double precision, meat's and dog food's shares in single precision,
    // each cut toward zero: with a hunger maximum of 245 they give 24, 61 and 122.
    public void BuyWater() => Sell(WaterPrice, state => state.hungryLevel += (int)(state.hungryLevelMax * 0.1));

    public void BuyMeat() => Sell(MeatPrice, state => state.hungryLevel += (int)(state.hungryLevelMax * 0.25f));

    public void BuyDogFood() => Sell(DogFoodPrice, state => state.hungryLevel += (int)(state.hungryLevelMax * 0.5f));

    public void BuyCheese() => Sell(CheesePrice, state => state.hungryLevel += state.hungryLevelMax);

    public void BuyCheesePosion() => Sell(CheesePosionPrice, state =>
    {
        state.hungryLevel += state.hungryLevelMax;
        state.funLevel += state.funLevelMax;
        state.healthLevel += state.healthLevelMax;
        state.energyLevel += state.energyLevelMax;
    }, everyNeed: true);

    private void Sell(int price, Action<GameManager> feed, bool everyNeed = false)
    {
        if (gameManager.hungryLevel == gameManager.hungryLevelMax)
        {
            refusalNotice?.Show("Pudgel is full: he can eat again once he is hungry.", "Pudgel está lleno: volverá a comer cuando tenga hambre.");
            return;
        }
        if (gameManager.coins - price < 0)
        {
            refusalNotice?.NotEnoughCoins(price, gameManager.coins);
            return;
        }
        feed(gameManager);
        gameManager.coins -= price;
        pudgelPetMovement.StartEating();
        Prefs.SetInt(SaveKeys.HungryLevel, gameManager.hungryLevel);
        if (everyNeed)
        {
            Prefs.SetInt(SaveKeys.FunLevel, gameManager.funLevel);
            Prefs.SetInt(SaveKeys.HealthLevel, gameManager.healthLevel);
            Prefs.SetInt(SaveKeys.EnergyLevel, gameManager.energyLevel);
        }
        Prefs.SetInt(SaveKeys.Coins, gameManager.coins);
    }
}
