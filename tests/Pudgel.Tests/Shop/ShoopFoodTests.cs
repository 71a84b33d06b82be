/*
 * Checks the food shop's rules: when a sale is refused, how much each food restores, and what is
 * saved. A purchase adds its gains and saves them at once, without a cap; the next frame cuts the
 * values in memory back to their maximum but leaves the save alone. Tests therefore read the state
 * both before and after a step.
 */
using Pudgel.Pet;
using Pudgel.Shop;

namespace Pudgel.Tests.Shop;

public class ShoopFoodTests : ShopTest
{
    private ShoopFood Food => Host.Get<ShoopFood>("FoodCanvas");

    private PudgelPetMovement Pet => Host.Get<PudgelPetMovement>("Pudgel");

    /// <summary>
    /// The order is hunger, energy, health, fun, the same as in SavedNeeds.
    /// </summary>
    private (int, int, int, int) Needs => (State.hungryLevel, State.energyLevel, State.healthLevel, State.funLevel);

    private (int, int, int, int) SavedNeeds => (Prefs.GetInt("hungryLevel"), Prefs.GetInt("energyLevel"), Prefs.GetInt("healthLevel"), Prefs.GetInt("funLevel"));

    private void OpenFoodShop()
    {
        OpenPetScreen();
        Host.Click("ButtonFood");
        Host.Step();
    }

    [Theory]
    [InlineData("Water", 15)]
    [InlineData("Meat", 35)]
    [InlineData("DogFood", 75)]
    [InlineData("Cheese", 120)]
    [InlineData("CheesePosion", 500)]
    public void A_food_is_refused_at_full_hunger_and_with_one_coin_short_but_sold_for_its_exact_price(string food, int price)
    {
        OpenFoodShop();
        // With coins to spare, only the full hunger of 240 can cause the refusal.
        State.coins = 10000;
        State.energyLevel = 3;

        Host.Click("Button" + food);
        Assert.Equal((10000, 240, 3), (State.coins, State.hungryLevel, State.energyLevel));
        Assert.False(Pet.isEating);

        State.hungryLevel = 10;
        State.coins = price - 1;
        Host.Click("Button" + food);
        Assert.Equal((price - 1, 10), (State.coins, State.hungryLevel));
        // Setting State.coins does not save, and a refused sale writes nothing, so the starting
        // 500 is still stored.
        Assert.Equal(500, Prefs.GetInt("coins"));

        State.coins = price;
        Host.Click("Button" + food);
        Assert.Equal(0, State.coins);
        Assert.Equal(0, Prefs.GetInt("coins"));
        Assert.True(State.hungryLevel > 10);
        Assert.True(Pet.isEating);
    }

    [Fact]
    public void Water_at_hunger_239_overshoots_until_the_next_frame_and_the_save_keeps_the_overshoot()
    {
        OpenFoodShop();
        State.hungryLevel = 239;

        Food.BuyWater();

        // Water gives 24, so 239 + 24 = 263, above the maximum of 240.
        Assert.Equal(263, State.hungryLevel);
        Assert.Equal(263, Prefs.GetInt("hungryLevel"));
        Assert.Equal(500 - 15, Prefs.GetInt("coins"));
        Host.Step();
        Assert.Equal(240, State.hungryLevel);
        Assert.Equal(263, Prefs.GetInt("hungryLevel"));
    }

    [Theory]
    [InlineData(nameof(ShoopFood.BuyWater), 24)]
    [InlineData(nameof(ShoopFood.BuyMeat), 61)]
    [InlineData(nameof(ShoopFood.BuyDogFood), 122)]
    [InlineData(nameof(ShoopFood.BuyCheese), 245)]
    [InlineData(nameof(ShoopFood.BuyCheesePosion), 245)]
    public void The_gains_are_shares_of_the_hunger_maximum_cut_toward_zero(string operation, int gain)
    {
        OpenFoodShop();
        // 245 does not divide evenly, so rounding shows: a tenth is 24.5 and gives 24, a quarter
        // is 61.25 and gives 61, a half is 122.5 and gives 122.
        State.hungryLevelMax = 245;
        State.hungryLevel = 0;
        State.coins = 1000;

        // GetMethod finds public methods only, and the null argument list means the method must
        // take no parameters.
        typeof(ShoopFood).GetMethod(operation)!.Invoke(Food, null);

        Assert.Equal(gain, State.hungryLevel);
    }

    [Fact]
    public void The_cheese_potion_brings_a_dead_pet_back_on_the_next_frame_and_saves_every_need()
    {
        OpenFoodShop();
        (State.hungryLevel, State.energyLevel, State.healthLevel, State.funLevel) = (0, 0, 0, 100);
        State.coins = 500;
        // This frame turns the empty needs into death; without it the pet would still count as
        // alive when the potion is bought.
        Host.Step();
        Assert.Equal(1, State.isDeath);

        Food.BuyCheesePosion();

        // Fun goes from 100 to 580, 100 above its maximum, and is saved that way; the next frame
        // cuts only the state to 480.
        Assert.Equal((240, 960, 1440, 580), Needs);
        Assert.Equal((240, 960, 1440, 580), SavedNeeds);
        Assert.Equal((0, 0), (State.coins, Prefs.GetInt("coins")));
        // A dead pet does not start eating.
        Assert.False(Pet.isEating);
        Host.Step();
        Assert.Equal(0, State.isDeath);
        Assert.Equal((240, 960, 1440, 480), Needs);
    }
}
