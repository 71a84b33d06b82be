using System.Numerics;
using Pudgel.Content;
using Pudgel.Content.Sprites;
using Pudgel.Content.UI;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Minigames;
using Pudgel.Minigames.Run;

namespace Pudgel.Scenes;

public static partial class RunScene
{
    private static readonly Vector2 BottomRight = new(1f, 0f);

    private static void BuildUi(World world, RunLevelManager controller, RunPudgelPlayerController pet)
    {
        var canvas = ArcadeKit.Canvas(world, "RunCanvas").transform;
        // A touch on the field (or Space, Enter or the up arrow) starts the game, then jumps, the
        // moment the pointer goes down.
        var touch = ArcadeKit.ScreenButton(canvas, "ButtonScreen", () => TouchTheField(controller, pet));
        touch.ActsOnPress = true;
        touch.GetComponent<PressOnKey>()!.keys = new[] { Key.Space, Key.Enter, Key.Up };
        // The game has no restart of its own: a touch on the game-over screen loads the scene again.
        // It lies under the score, so the score reached stays readable over the dimmed field.
        var reload = canvas.gameObject.AddComponent<NavigateScene>();
        reload.sceneToGo = Name;
        var (screen, heading, prompt) = ArcadeKit.GameOverScreen(canvas, reload.ChageScene);
        (controller.youLostText, controller.restarGameText) = (heading, prompt);
        controller.gameOverObjects = new[] { screen };

        controller.scoreText = ArcadeKit.Label(canvas, "ScoreText", UiKit.Top, new Vector2(0, -20), new Vector2(560, 70), 52f);
        controller.winCoinsText = ArcadeKit.CoinNotice(canvas, new Vector2(-60, -96));
        controller.winCoinsText.gameObject.SetActive(false);

        var title = TitleScreen(canvas, controller);
        controller.startObjects = new[] { title, ArcadeKit.BackButton(canvas).gameObject };
        controller.jumpButton = JumpButton(canvas, pet);
    }

    /// <summary>The first touch only starts the game; during play every touch jumps.</summary>
    private static void TouchTheField(RunLevelManager controller, RunPudgelPlayerController pet)
    {
        var playing = controller.inGame;
        controller.StartGame();
        if (playing) pet.Jump();
    }

    /// <summary>The big button at the bottom right, shown only during play; it jumps on press. The keys reach the jump through the field's touch.</summary>
    private static GameObject JumpButton(Transform canvas, RunPudgelPlayerController pet)
    {
        var button = UiKit.Button(canvas, "ButtonJump", "JUMP", "SALTAR", pet.Jump, BottomRight, new Vector2(-40, 40), new Vector2(260, 130),
            fontSize: 48f);
        button.ActsOnPress = true;
        button.gameObject.SetActive(false);
        return button.gameObject;
    }

    /// <summary>The game's name, Pudgel leaping a stone, how to jump, and the prompt.</summary>
    private static GameObject TitleScreen(Transform canvas, RunLevelManager controller)
    {
        // Right of centre, so Pudgel stays in view at the left. From the top: the name, Pudgel
        // leaping a stone, the hint and the prompt, each in a band of its own.
        var card = ArcadeKit.Card(canvas, "TitleCard", new Vector2(120, 10), new Vector2(780, 460));
        controller.gameSubtitleText = ArcadeKit.Label(card.transform, "GameSubtitle", UiKit.Top, new Vector2(0, -24), new Vector2(720, 96), 80f, Palette.Coral);
        UiKit.Picture(card.transform, "TitlePudgel", MinigameSprites.PudgelRun[0], UiKit.Center, new Vector2(-150, 20), new Vector2(180, 148));
        // Its foot on the line of his feet.
        UiKit.Picture(card.transform, "TitleStone", MinigameSprites.Stone, UiKit.Center, new Vector2(60, -4), new Vector2(100, 100));
        var hint = UiKit.Label(card.transform, "TitleHint", "JUMP WITH A TOUCH, SPACE, ENTER OR THE UP ARROW", "SALTA CON UN TOQUE, ESPACIO, ENTER O LA FLECHA ARRIBA",
            UiKit.Center, new Vector2(0, -100), new Vector2(700, 44), 30f, Theme.TextSoft);
        hint.WordWrap = false;
        controller.pressStartText = ArcadeKit.Label(card.transform, "PressStart", UiKit.Bottom, new Vector2(0, 30), new Vector2(760, 56), 38f, Palette.Sun);
        controller.pressStartText.gameObject.AddComponent<PulsingPrompt>();
        return card;
    }
}
