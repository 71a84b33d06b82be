using System.Numerics;
using Pudgel.Content;
using Pudgel.Content.Sprites;
using Pudgel.Content.UI;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Minigames;
using Pudgel.Minigames.Hit;

namespace Pudgel.Scenes;

public static partial class HitScene
{
    private static void BuildUi(World world, HitLevelController controller)
    {
        var canvas = ArcadeKit.Canvas(world, "HitCanvas").transform;
        ArcadeKit.ScreenButton(canvas, "ButtonScreen", controller.StartGame);

        controller.scoreText = ArcadeKit.Label(canvas, "ScoreText", UiKit.Top, new Vector2(-90, -20), new Vector2(500, 70), 52f);
        controller.winCoinsText = ArcadeKit.CoinNotice(canvas, new Vector2(-60, -96));
        controller.winCoinsText.gameObject.SetActive(false);
        controller.lifesIcon = LifeIcons(canvas);

        var title = TitleScreen(canvas, controller);
        controller.startObjects = new[] { title, ArcadeKit.BackButton(canvas).gameObject };
        // The game has no restart of its own: a touch on the game-over screen loads the scene again.
        var reload = canvas.gameObject.AddComponent<NavigateScene>();
        reload.sceneToGo = Name;
        var (screen, heading, prompt) = ArcadeKit.GameOverScreen(canvas, reload.ChageScene);
        (controller.youLostText, controller.restarGameText) = (heading, prompt);
        controller.gameOverObjects = new[] { screen };
    }

    /// <summary>Ten hearts in a row at the top right, the first at the left.</summary>
    private static GameObject[] LifeIcons(Transform canvas)
    {
        const float size = 38f;
        const float gap = 4f;
        var row = UiKit.Group(canvas, "Lives", UiKit.TopRight, new Vector2(-24, -30), new Vector2(HitLevelController.StartingLives * (size + gap), size));
        var icons = new GameObject[HitLevelController.StartingLives];
        for (var i = 0; i < icons.Length; i++)
            icons[i] = UiKit.Picture(row.transform, "Life" + i, Icons.Heart, UiKit.Left, new Vector2(i * (size + gap), 0), new Vector2(size, size)).gameObject;
        return icons;
    }

    /// <summary>The game's name, what each colour of copy is worth, and the prompt.</summary>
    private static GameObject TitleScreen(Transform canvas, HitLevelController controller)
    {
        var card = ArcadeKit.Card(canvas, "TitleCard", new Vector2(0, 40), new Vector2(820, 420));
        controller.gameSubtitleText = ArcadeKit.Label(card.transform, "GameSubtitle", UiKit.Top, new Vector2(0, -30), new Vector2(700, 100), 80f, Palette.Coral);
        var kinds = new[] { (Kind: 2, Points: "+100"), (Kind: DestroyOnTouch.Red, Points: "+500"), (Kind: DestroyOnTouch.Impostor, Points: "-300") };
        for (var i = 0; i < kinds.Length; i++)
        {
            var x = (i - 1) * 240f;
            var picture = UiKit.Picture(card.transform, "Kind" + i, MinigameSprites.RunningCopy[0], UiKit.Center, new Vector2(x, 10), new Vector2(150, 120));
            picture.Color = DestroyOnTouch.TintOf(kinds[i].Kind);
            var points = ArcadeKit.Label(card.transform, "KindPoints" + i, UiKit.Center, new Vector2(x, -80), new Vector2(200, 50), 40f,
                kinds[i].Kind == DestroyOnTouch.Impostor ? Palette.Berry : Palette.Mint);
            points.Value = kinds[i].Points;
        }
        controller.pressStartText = ArcadeKit.Label(card.transform, "PressStart", UiKit.Bottom, new Vector2(0, 36), new Vector2(760, 56), 38f, Palette.Sun);
        controller.pressStartText.gameObject.AddComponent<PulsingPrompt>();
        return card;
    }
}
