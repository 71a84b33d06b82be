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
        // The game-over screen lies under the score, so the score reached stays readable over the dimmed field.
        ArcadeKit.GameOverReloads(canvas, controller, Name);
        ArcadeKit.ScoreAndCoins(canvas, controller, x: 0, width: 560);
        TitleScreen(canvas, controller);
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
    private static void TitleScreen(Transform canvas, RunLevelManager controller)
    {
        // Right of centre, so Pudgel stays in view at the left. From the top: the name, Pudgel
        // leaping a stone, the hint and the prompt, each in a band of its own.
        var card = ArcadeKit.TitleCard(canvas, controller, new Vector2(120, 10), new Vector2(780, 460));
        UiKit.Picture(card, "TitlePudgel", MinigameSprites.PudgelRun[0], UiKit.Center, new Vector2(-150, 20), new Vector2(180, 148));
        // Its foot on the line of his feet.
        UiKit.Picture(card, "TitleStone", MinigameSprites.Stone, UiKit.Center, new Vector2(60, -4), new Vector2(100, 100));
        var hint = UiKit.Label(card, "TitleHint", "JUMP WITH A TOUCH, SPACE, ENTER OR THE UP ARROW", "SALTA CON UN TOQUE, ESPACIO, ENTER O LA FLECHA ARRIBA",
            UiKit.Center, new Vector2(0, -100), new Vector2(700, 44), 30f, Theme.TextSoft);
        hint.WordWrap = false;
    }
}
