using System.Numerics;
using Pudgel.Content;
using Pudgel.Content.UI;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Minigames;

namespace Pudgel.Scenes;

/// <summary>
/// The instruction screens of the games that have one, in landscape: the game's world
/// behind, its cover, a card with the title and the instructions, and a prompt. A touch anywhere
/// opens the game; back returns to the selector.
/// </summary>
public static class InstructionScenes
{
    /// <summary>The full-screen control that leads on to the game.</summary>
    public const string TouchControlName = "TouchToContinue";

    public static void Register(SceneManager scenes)
    {
        foreach (var game in MinigameEntry.All)
            if (game.Instructions is { } instructions) scenes.Register(instructions.Scene, world => Build(world, game, instructions));
    }

    private static void Build(World world, MinigameEntry game, MinigameInstructions instructions)
    {
        var canvas = MinigameSceneKit.GameScreen(world, "InstructionCanvas", game.Backdrop, backTo: MinigameScenes.Selector);
        var root = canvas.transform;

        var words = instructions.AddWords(canvas);
        var cover = UiKit.Card(root, "CoverCard", UiKit.Left, new Vector2(48, 36), new Vector2(452, 300)).transform;
        UiKit.Picture(cover, "Cover", game.Cover(), UiKit.Center, new Vector2(0, 3), new Vector2(420, 262));

        var card = UiKit.Card(root, "InstructionCard", UiKit.Right, new Vector2(-48, 36), new Vector2(700, 500)).transform;
        words.gameTitleText = UiKit.Outlined(card, "GameTitleText", UiKit.Top, new Vector2(0, -24), new Vector2(640, 80), Theme.TitleFontSize - 8f, Palette.Coral);
        words.gameTitleText.WordWrap = false;
        var divider = UiKit.Group(card, "Divider", UiKit.Top, new Vector2(0, -112), new Vector2(560, 6)).AddComponent<Image>();
        (divider.Color, divider.CornerRadius, divider.RaycastTarget) = (Palette.PaperEdge, 3f, false);
        words.instruccionText = UiKit.Outlined(card, "InstruccionText", UiKit.Top, new Vector2(0, -132), new Vector2(620, 334), Theme.BodyFontSize, Theme.Text);
        (words.instruccionText.OutlineWidth, words.instruccionText.ShadowOffset, words.instruccionText.LineSpacing) = (0f, Vector2.Zero, 1.2f);

        words.pressStartText = UiKit.Outlined(root, "PressStartText", UiKit.Bottom, new Vector2(0, 28), new Vector2(1100, 70), Theme.HeadingFontSize, Palette.Paper);
        words.pressStartText.OutlineColor = Palette.Outline;
        words.pressStartText.WordWrap = false;
        words.pressStartText.gameObject.AddComponent<PulsingPrompt>();

        // Space or Enter (the gamepad's X or A) goes on as a touch does.
        var touch = ArcadeKit.ScreenButton(root, TouchControlName, MinigameSceneKit.GoTo(canvas, game.GameScene)).gameObject;
        // A touch still held from the selector must not skip the instructions.
        touch.AddComponent<CanTouch>();

        UiKit.IconButton(root, "ButtonBack", "Back", "Volver", MinigameSceneKit.GoTo(canvas, MinigameScenes.Selector), Icons.Back, UiKit.TopLeft, new Vector2(14, -14), 84f, ButtonKind.Neutral);
    }
}
