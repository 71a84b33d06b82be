/*
 * Builds the food shop from a table of foods, one row each. BuildFoodShop puts a ShoopFood
 * component on the panel, gives it the pet's movement and a notice for refusals, then binds each
 * row's button to the operation the table names. The same table price feeds both the button's
 * caption and its lock, so the two cannot disagree. The panel needs its "Card/Content" child, and
 * the pet its PudgelPetMovement, before this runs.
 */
using System.Globalization;
using System.Numerics;
using Pudgel.Content;
using Pudgel.Content.UI;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Pet;
using Pudgel.Shop;

namespace Pudgel.Scenes;

public static partial class PudgelPetScene
{
    /// <summary>The foods on sale, top to bottom: names, what each does, price, picture and the shop's operation.</summary>
    private static readonly (string Name, string English, string Spanish, string DoesEnglish, string DoesSpanish, int Price, Func<Sprite> Picture, Func<ShoopFood, Action> Buy)[] Foods =
    {
        ("Water", "Water", "Agua", "Fills 10% of his hunger bar", "Llena el 10% de su barra de hambre", ShoopFood.WaterPrice, () => FoodPictures.Water, s => s.BuyWater),
        ("Meat", "Meat", "Carne", "Fills 25% of his hunger bar", "Llena el 25% de su barra de hambre", ShoopFood.MeatPrice, () => FoodPictures.Meat, s => s.BuyMeat),
        ("DogFood", "Dog food", "Croquetas", "Fills half his hunger bar", "Llena la mitad de su barra de hambre", ShoopFood.DogFoodPrice, () => FoodPictures.DogFood, s => s.BuyDogFood),
        ("Cheese", "Cheese", "Queso", "Fills his whole hunger bar", "Llena toda su barra de hambre", ShoopFood.CheesePrice, () => FoodPictures.Cheese, s => s.BuyCheese),
        ("CheesePosion", "Cheese potion", "Poción de queso", "Fills all four of his bars", "Llena sus cuatro barras", ShoopFood.CheesePosionPrice, () => FoodPictures.CheesePotion, s => s.BuyCheesePosion),
    };

    /// <summary>The food shop: a row per food with its picture, its name, what it fills and a buy button with the price.</summary>
    private static void BuildFoodShop(GameObject panel, GameObject pet)
    {
        var shop = panel.AddComponent<ShoopFood>();
        shop.pudgelPetMovement = pet.GetComponent<PudgelPetMovement>()!;
        panel.AddComponent<CoinsLabel>().textCoins = CoinBadge(panel);
        shop.refusalNotice = RefusalStrip(panel);
        var content = panel.transform.Find("Card/Content")!;
        const float rowHeight = 100f;
        const float gap = 10f;
        for (var i = 0; i < Foods.Length; i++)
        {
            var food = Foods[i];
            // Rows are 110 apart (100 + 10), so the fifth starts at -440 and ends at 540, just
            // filling the "Content" area of BuildShopPanel. A sixth food would run over its lower
            // edge.
            var row = Tile(content, food.Name + "Row", UiKit.Top, new Vector2(0, -i * (rowHeight + gap)), new Vector2(640, rowHeight)).transform;
            // The table holds a function and not the sprite, so the picture is asked for here,
            // when the shop is built, and not when the class's static fields are set up.
            UiKit.Picture(row, food.Name + "Picture", food.Picture(), UiKit.Left, new Vector2(10, 0), new Vector2(88, 88));
            var name = UiKit.Label(row, food.Name + "Name", food.English, food.Spanish, UiKit.TopLeft, new Vector2(110, -10), new Vector2(300, 44), Theme.BodyFontSize - 2f);
            name.Alignment = TextAnchor.MiddleLeft;
            var does = UiKit.Label(row, food.Name + "Does", food.DoesEnglish, food.DoesSpanish, UiKit.TopLeft, new Vector2(110, -52), new Vector2(300, 36), Theme.SmallFontSize - 4f, Theme.TextSoft);
            does.Alignment = TextAnchor.MiddleLeft;
            var price = food.Price.ToString(CultureInfo.InvariantCulture);
            // food.Buy(shop) runs now but buys nothing: it returns the method bound to this shop,
            // for example BuyWater, and the click calls that. The price is passed for both
            // languages because digits need no translation.
            var buy = UiKit.Button(row, "Button" + food.Name, price, price, food.Buy(shop), UiKit.Right, new Vector2(-12, 0), new Vector2(196, 76), ButtonKind.Positive,
                Theme.BodyFontSize, Icons.Coin);
            // Takes the number itself and not the caption, so the look of the text can change
            // without affecting the lock.
            LockWhenTooDear(buy, food.Price);
        }
    }
}
