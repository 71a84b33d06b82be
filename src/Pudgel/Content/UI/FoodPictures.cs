using Pudgel.Engine;

namespace Pudgel.Content.UI;

/// <summary>The food shop's pictures, in the icons' cartoon look, painted on first use and kept.</summary>
public static class FoodPictures
{
    public const int Size = 160;

    private static readonly Lazy<Sprite> water = Picture("Water", FoodPainter.Water);
    private static readonly Lazy<Sprite> meat = Picture("Meat", FoodPainter.Meat);
    private static readonly Lazy<Sprite> dogFood = Picture("DogFood", FoodPainter.DogFood);
    private static readonly Lazy<Sprite> cheese = Picture("Cheese", FoodPainter.Cheese);
    private static readonly Lazy<Sprite> cheesePotion = Picture("CheesePotion", FoodPainter.CheesePotion);

    /// <summary>A glass of water with a straw.</summary>
    public static Sprite Water => water.Value;

    /// <summary>A steak on the bone.</summary>
    public static Sprite Meat => meat.Value;

    /// <summary>A bag of kibble with a few pieces spilt in front.</summary>
    public static Sprite DogFood => dogFood.Value;

    /// <summary>A wedge of cheese.</summary>
    public static Sprite Cheese => cheese.Value;

    /// <summary>The magic cheese potion that fills every need.</summary>
    public static Sprite CheesePotion => cheesePotion.Value;

    /// <summary>All five, in the shop's order.</summary>
    public static IReadOnlyList<Sprite> All => new[] { Water, Meat, DogFood, Cheese, CheesePotion };

    private static Lazy<Sprite> Picture(string name, Action<Painting.PaintCanvas> paint) => Icons.Painted("Food." + name, Size, paint);
}
