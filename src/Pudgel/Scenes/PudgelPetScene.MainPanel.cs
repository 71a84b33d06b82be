using System.Numerics;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Pet;

namespace Pudgel.Scenes;

public static partial class PudgelPetScene
{
    /// <summary>The main panel over the room: needs, coins, gift, the revive button and the actions.</summary>
    private static GameObject BuildMainPanel(World world, PudgelPetStats stats, PetMenusController menus)
    {
        var canvas = UiKit.Canvas(world, "MainCanvas");
        var root = canvas.transform;

        var needs = UiKit.Group(root, "Needs", UiKit.Top, new Vector2(0, -16), new Vector2(688, 196));
        UiKit.Box(needs, Look.Strip, 32f);
        stats.hungryBar = UiKit.NeedBar(needs.transform, "HungryBar", "Hunger", "Hambre", Look.Hunger, UiKit.TopLeft, new Vector2(14, -22));
        stats.energyBar = UiKit.NeedBar(needs.transform, "EnergyBar", "Energy", "Energía", Look.Energy, UiKit.TopLeft, new Vector2(344, -22));
        stats.healthBar = UiKit.NeedBar(needs.transform, "HealthBar", "Health", "Salud", Look.Health, UiKit.TopLeft, new Vector2(14, -110));
        stats.funBar = UiKit.NeedBar(needs.transform, "FunBar", "Fun", "Diversión", Look.Fun, UiKit.TopLeft, new Vector2(344, -110));

        var purse = UiKit.Group(root, "Coins", UiKit.TopLeft, new Vector2(16, -228), new Vector2(250, 76));
        UiKit.Box(purse, Look.Strip, 38f);
        UiKit.Box(UiKit.Group(purse.transform, "CoinIcon", UiKit.Left, new Vector2(10, 0), new Vector2(56, 56)), Look.Coin, 28f);
        stats.textCoins = UiKit.Number(purse.transform, "TextCoins", UiKit.Left, new Vector2(76, 0), new Vector2(110, 56), 34f);
        stats.textCoins.Alignment = Engine.UI.TextAnchor.MiddleLeft;
        UiKit.Button(purse.transform, "ButtonCoins", "+", "+", menus.EnableShoopCoinsCanvas, UiKit.Right, new Vector2(-10, 0), new Vector2(56, 56), Look.Primary, 40f);

        UiKit.Button(root, "ButtonSettings", "Settings", "Ajustes", menus.EnableSettingsCanvas, UiKit.TopRight, new Vector2(-16, -228), new Vector2(170, 76), Look.Calm, 28f);

        stats.buttonGif = UiKit.Button(root, "ButtonGif", "Gift", "Regalo", menus.EnablePopUpGif, UiKit.TopRight, new Vector2(-16, -324), new Vector2(170, 100), Look.Coin, 32f);
        stats.gifTimeText = UiKit.Number(root, "GifTimeText", UiKit.TopRight, new Vector2(-16, -428), new Vector2(170, 44), 28f);
        var photo = canvas.AddComponent<GoToScene>();
        UiKit.Button(root, "ButtonPhoto", "Photo", "Foto", () => photo.GoTo(GameScenes.Photo), UiKit.TopRight, new Vector2(-16, -486), new Vector2(170, 84), Look.Secondary, 30f);

        stats.revivirButton = UiKit.Button(root, "RevivirButton", "Revive Pudgel", "Revivir a Pudgel", menus.EnablePopUpRevive, UiKit.Center, new Vector2(0, 40), new Vector2(400, 110), Look.Danger, 38f).gameObject;

        var dock = UiKit.Group(root, "Dock", UiKit.Bottom, new Vector2(0, 16), new Vector2(688, 250));
        UiKit.Box(dock, Look.Strip, 40f);
        // Sleep and play belong to the pet's own behaviour, which binds them when it joins the scene.
        UiKit.Button(dock.transform, "ButtonSleep", "Sleep", "Dormir", null, UiKit.TopLeft, new Vector2(24, -20), new Vector2(310, 96), Look.Energy, 34f);
        UiKit.Button(dock.transform, "ButtonPlay", "Play", "Jugar", null, UiKit.TopRight, new Vector2(-24, -20), new Vector2(310, 96), Look.Fun, 34f);
        var games = canvas.AddComponent<NavigateScene>();
        games.sceneToGo = GameScenes.Minigames;
        var row = new (string Name, string English, string Spanish, Action Click, Color Color)[]
        {
            ("ButtonFood", "Food", "Comida", menus.EnableFoodCanvas, Look.Hunger),
            ("ButtonClothes", "Clothes", "Ropa", menus.EnableShoopCanvas, Look.Calm),
            ("ButtonMinigames", "Games", "Juegos", games.ChageScene, Look.Primary),
        };
        for (var i = 0; i < row.Length; i++)
            UiKit.Button(dock.transform, row[i].Name, row[i].English, row[i].Spanish, row[i].Click, UiKit.TopLeft, new Vector2(24 + i * 218, -136), new Vector2(202, 96), row[i].Color, 32f);

        return canvas;
    }
}
