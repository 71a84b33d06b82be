/*
 * Builds the canvas seen over the room: need bars and purse at the top, round buttons down the
 * right side, the revive button in the middle and a dock of actions below. BuildMainPanel creates
 * the widgets and stores those that change in the PudgelPetStats it is given, while most clicks go
 * to the PetMenusController, which opens the other panels. Scene changes go through small
 * components on the canvas. Sleep and play are left without a click here, and are found later by
 * whoever binds them.
 */
using System.Numerics;
using Pudgel.Content.UI;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Pet;

namespace Pudgel.Scenes;

public static partial class PudgelPetScene
{
    /// <summary>The main panel over the room: needs, coins, gift, the revive button and the actions.</summary>
    private static GameObject BuildMainPanel(World world, PudgelPetStats stats, PetMenusController menus)
    {
        var canvas = UiKit.Canvas(world, "MainCanvas");
        var root = canvas.transform;

        var needs = UiKit.Card(root, "Needs", UiKit.Top, new Vector2(0, -14), new Vector2(692, 190)).transform;
        // The four bars form a two by two grid, with columns at 18 and 356 and rows at -22 and
        // -104. Each is stored in its own field of stats, so a swap here would show one need under
        // another's name.
        stats.hungryBar = UiKit.NeedBar(needs, "HungryBar", "Hunger", "Hambre", 0, UiKit.TopLeft, new Vector2(18, -22));
        stats.energyBar = UiKit.NeedBar(needs, "EnergyBar", "Energy", "Energía", 1, UiKit.TopLeft, new Vector2(356, -22));
        stats.healthBar = UiKit.NeedBar(needs, "HealthBar", "Health", "Salud", 2, UiKit.TopLeft, new Vector2(18, -104));
        stats.funBar = UiKit.NeedBar(needs, "FunBar", "Fun", "Diversión", 3, UiKit.TopLeft, new Vector2(356, -104));

        // Room for nine digits between the coin and the "+": a longer count shrinks to the box rather than running under the button.
        var purse = UiKit.Card(root, "Coins", UiKit.TopLeft, new Vector2(14, -218), new Vector2(340, 84)).transform;
        UiKit.Picture(purse, "CoinIcon", Icons.Coin, UiKit.Left, new Vector2(10, 0), new Vector2(64, 64));
        // The box runs from 82 to 82 + 176 = 258, and the "+" button starts at 340 - 10 - 64 =
        // 266, so 8 stay free between them.
        stats.textCoins = UiKit.Number(purse, "TextCoins", UiKit.Left, new Vector2(82, 0), new Vector2(176, 56), Theme.HeadingFontSize);
        stats.textCoins.Alignment = TextAnchor.MiddleLeft;
        // Without wrapping the count stays on one line.
        stats.textCoins.WordWrap = false;
        UiKit.Button(purse, "ButtonCoins", "+", "+", menus.EnableShoopCoinsCanvas, UiKit.Right, new Vector2(-10, 0), new Vector2(64, 64), ButtonKind.Reward, Theme.HeadingFontSize);

        UiKit.IconButton(root, "ButtonSettings", "Settings", "Ajustes", menus.EnableSettingsCanvas, Icons.Settings, UiKit.TopRight, new Vector2(-14, -214), 96f, ButtonKind.Neutral);

        stats.buttonGif = UiKit.IconButton(root, "ButtonGif", "Gift", "Regalo", menus.EnablePopUpGif, Icons.Gift, UiKit.TopRight, new Vector2(-14, -360), 96f, ButtonKind.Reward);
        // Both sprites come from the same kind as the button above, Reward. Changing the button's
        // kind means changing these two lines, or its colour would jump when stats swaps the
        // sprites.
        stats.spriteButtonEnable = Theme.RoundButton(ButtonKind.Reward).Normal;
        stats.spriteButtonDisable = Theme.RoundButton(ButtonKind.Reward).Disabled;
        var timer = UiKit.Card(root, "GifTimer", UiKit.TopRight, new Vector2(-20, -500), new Vector2(124, 46)).transform;
        stats.gifTimeText = UiKit.Number(timer, "GifTimeText", UiKit.Center, Vector2.Zero, new Vector2(108, 34), Theme.SmallFontSize);

        // The component needs an object to live on, and the canvas serves; the button's handler
        // then names the scene at the click.
        var photo = canvas.AddComponent<GoToScene>();
        UiKit.IconButton(root, "ButtonPhoto", "Photo", "Foto", () => photo.GoTo(GameScenes.Photo), Icons.Camera, UiKit.TopRight, new Vector2(-14, -560), 96f);

        // Stored as the whole object and not as the Button, so stats can show or hide it together
        // with its caption and icon.
        stats.revivirButton = UiKit.Button(root, "RevivirButton", "Revive Pudgel", "Revivir a Pudgel", menus.EnablePopUpRevive, UiKit.Center, new Vector2(0, -290), new Vector2(460, 124),
            ButtonKind.Danger, Theme.HeadingFontSize, Icons.Heart).gameObject;

        var dock = UiKit.Card(root, "Dock", UiKit.Bottom, new Vector2(0, 14), new Vector2(692, 262)).transform;
        // Sleep and play belong to the pet's own behaviour, which binds them when it joins the scene.
        // Sized for its longer caption, "Wake up" ("Despertar"), which it shows while he sleeps.
        var sleep = UiKit.Button(dock, "ButtonSleep", "Wake up", "Despertar", null, UiKit.TopLeft, new Vector2(22, -22), new Vector2(314, 104), ButtonKind.Secondary, icon: Icons.Sleep);
        // The caption and icon are fetched by the button's name plus "Label" and "Icon", and the
        // component holds both pictures so it can switch between them. A renamed button must be
        // renamed in these paths as well.
        var sleepLabel = sleep.gameObject.AddComponent<SleepButtonLabel>();
        sleepLabel.label = sleep.transform.Find("ButtonSleepLabel")!.GetComponent<LocalizedText>()!;
        sleepLabel.icon = sleep.transform.Find("ButtonSleepIcon")!.GetComponent<Image>()!;
        (sleepLabel.sleepIcon, sleepLabel.wakeIcon) = (Icons.Sleep, Icons.Wake);
        // The null click is intended, as for sleep: the name "ButtonPlay" has to stay what the
        // pet's behaviour looks for.
        UiKit.Button(dock, "ButtonPlay", "Play", "Jugar", null, UiKit.TopRight, new Vector2(-22, -22), new Vector2(314, 104), ButtonKind.Positive, icon: Icons.Play);
        var games = canvas.AddComponent<NavigateScene>();
        // Set before any click can happen, because ChageScene takes no argument and the
        // destination lives in the component.
        games.sceneToGo = GameScenes.Minigames;
        var row = new (string Name, string English, string Spanish, Action Click, ButtonKind Kind, Sprite Icon)[]
        {
            ("ButtonFood", "Food", "Comida", menus.EnableFoodCanvas, ButtonKind.Primary, Icons.Shop),
            ("ButtonClothes", "Clothes", "Ropa", menus.EnableShoopCanvas, ButtonKind.Secondary, Icons.Hanger),
            ("ButtonMinigames", "Games", "Juegos", games.ChageScene, ButtonKind.Reward, Icons.Games),
        };
        // The left edges are 22, 242 and 462; the last button ends at 462 + 208 = 670, which
        // leaves the same margin of 22 in the 692 wide dock. A fourth entry would not fit at this
        // width.
        for (var i = 0; i < row.Length; i++)
            UiKit.Button(dock, row[i].Name, row[i].English, row[i].Spanish, row[i].Click, UiKit.TopLeft, new Vector2(22 + i * 220, -136), new Vector2(208, 104), row[i].Kind, Theme.SmallFontSize + 2f, row[i].Icon);

        return canvas;
    }
}
