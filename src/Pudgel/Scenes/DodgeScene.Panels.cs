/*
 * Builds the dodge game's UI on one canvas as three full-size panels: title, in-game and game
 * over. BuildPanels stores each panel on the level controller and leaves only the title active.
 * The in-game texts are handed straight to the controller, while the title and game-over numbers
 * go to a DodgeScoreCard on their own panel. Buttons call back into the controller or into the two
 * navigation components on the canvas.
 */
using System.Numerics;
using Pudgel.Content;
using Pudgel.Content.UI;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Minigames.Dodge;

namespace Pudgel.Scenes;

public static partial class DodgeScene
{
    /// <summary>The title, play and game-over panels over the path. The lowest strip stays clear for the banner.</summary>
    private static void BuildPanels(World world, DogdogeLevelController level)
    {
        var canvas = ArcadeKit.Canvas(world, "DodgeCanvas");
        // Both navigation components live on the canvas rather than on a panel, so switching
        // panels never deactivates them. They must exist before BuildGameOverPanel, which wires
        // its buttons to them.
        var back = canvas.AddComponent<NavigateScene>();
        back.sceneToGo = ArcadeKit.MinigameScreen;
        var reload = canvas.AddComponent<GoToScene>();

        level.gameTitlePanel = BuildTitlePanel(canvas.transform, level);
        level.inGamePanel = BuildInGamePanel(canvas.transform, level);
        level.gameOverPanel = BuildGameOverPanel(canvas.transform, level, back, reload);
        // Hidden only after all three are built and stored, so the title is the one panel showing
        // at the start.
        level.inGamePanel.SetActive(false);
        level.gameOverPanel.SetActive(false);
    }

    /// <summary>
    /// Stacks the title screen from the top edge down with fixed offsets: the chip covers 222 to
    /// 284, the play button 296 to 392 and the hint band 396 to 454. A taller element means moving
    /// those under it.
    /// </summary>
    private static GameObject BuildTitlePanel(Transform canvas, DogdogeLevelController level)
    {
        var panel = UiKit.Fill(canvas, "GameTitlePanel");
        ArcadeKit.BackButton(panel.transform);
        UiKit.Headline(panel.transform, "Title", "PUDGEL", "PUDGEL", UiKit.Top, new Vector2(0, -14), new Vector2(800, 150), 128f, Palette.Coral).WordWrap = false;
        // White over white peaks and yellow over green read only with a dark edge.
        var subtitle = UiKit.Headline(panel.transform, "Subtitle", "DODGE THE ROCKS!", "¡ESQUIVA LAS ROCAS!", UiKit.Top, new Vector2(0, -150), new Vector2(900, 70), 54f, Palette.Paper);
        // ReadsOverAnyBackdrop hands back a text element, so the wrap can be switched off in the
        // same statement.
        ArcadeKit.ReadsOverAnyBackdrop(subtitle).WordWrap = false;

        // Wide enough for a long best score beside the words; a longer one shrinks to its box.
        var best = Chip(panel.transform, "BestScoreChip", UiKit.Top, new Vector2(0, -222), new Vector2(420, 62));
        UiKit.Picture(best.transform, "BestScoreIcon", Icons.Star, UiKit.Left, new Vector2(18, 0), new Vector2(46, 46));
        UiKit.Label(best.transform, "BestScoreLabel", "Best score", "Récord", UiKit.Left, new Vector2(76, 0), new Vector2(170, 48), Theme.BodyFontSize).Alignment = TextAnchor.MiddleLeft;
        var bestNumber = UiKit.Number(best.transform, "BestScoreNumber", UiKit.Right, new Vector2(-28, 0), new Vector2(130, 52), Theme.HeadingFontSize, Palette.Coral);
        bestNumber.Alignment = TextAnchor.MiddleRight;
        // Only the best score is assigned here; this card has no text for a last score, unlike the
        // one on the game-over panel.
        panel.AddComponent<DodgeScoreCard>().bestScoreText = bestNumber;

        UiKit.Button(panel.transform, "ButtonPlay", "Play", "Jugar", level.StartGame, UiKit.Top, new Vector2(0, -296), new Vector2(300, 96), icon: Icons.Play, fontSize: Theme.HeadingFontSize);
        // On a soft dark band, as the meadow behind it is bright and busy.
        var band = UiKit.Group(panel.transform, "HowToPlayBand", UiKit.Top, new Vector2(0, -396), new Vector2(1040, 58)).AddComponent<Image>();
        (band.Color, band.CornerRadius, band.RaycastTarget) = (Palette.Ink.WithAlpha(0.45f), 29f, false);
        // The text box is 46 high and starts 6 below the band's top, which leaves 6 under it as
        // well: 402 + 46 = 448 against 454. Move the two together.
        var howToPlay = UiKit.Headline(panel.transform, "HowToPlay", "Hold the pointer where Pudgel should go, or use the arrow keys", "Mantén el puntero donde debe ir Pudgel, o usa las flechas",
            UiKit.Top, new Vector2(0, -402), new Vector2(1000, 46), 30f, Palette.Sun);
        ArcadeKit.ReadsOverAnyBackdrop(howToPlay).WordWrap = false;
        return panel;
    }

    /// <summary>
    /// Builds the display shown during play and stores its three texts on the level controller,
    /// which needs them to show the best score, the score and the coins. Chips sit in the top
    /// corners with the score between them.
    /// </summary>
    private static GameObject BuildInGamePanel(Transform canvas, DogdogeLevelController level)
    {
        var panel = UiKit.Fill(canvas, "InGamePanel");

        var best = Chip(panel.transform, "BestChip", UiKit.TopLeft, new Vector2(24, -24), new Vector2(250, 72));
        UiKit.Picture(best.transform, "BestIcon", Icons.Star, UiKit.Left, new Vector2(14, 0), new Vector2(50, 50));
        UiKit.Label(best.transform, "BestLabel", "Best", "Récord", UiKit.Left, new Vector2(72, 0), new Vector2(86, 44), Theme.SmallFontSize, Theme.TextSoft).Alignment = TextAnchor.MiddleLeft;
        level.bestScoreText = UiKit.Number(best.transform, "BestScoreText", UiKit.Right, new Vector2(-20, 0), new Vector2(80, 52), Theme.HeadingFontSize - 4f, Palette.Coral);
        level.bestScoreText.Alignment = TextAnchor.MiddleRight;

        UiKit.Headline(panel.transform, "ScoreCaption", "SCORE", "PUNTOS", UiKit.Top, new Vector2(0, -14), new Vector2(300, 40), 32f, Palette.Paper).WordWrap = false;
        var score = UiKit.Outlined(panel.transform, "ScoreText", UiKit.Top, new Vector2(0, -50), new Vector2(300, 110), 96f, Palette.Sun);
        // Gives the score something to show before the controller first writes to it.
        score.Value = "0";
        level.scoreText = score;

        var coins = Chip(panel.transform, "CoinsChip", UiKit.TopRight, new Vector2(-24, -24), new Vector2(250, 72));
        UiKit.Picture(coins.transform, "CoinsIcon", Icons.Coin, UiKit.Left, new Vector2(14, 0), new Vector2(54, 54));
        // With no caption in this chip, the number can be 150 wide: it runs from 80 to 230 of the
        // chip's 250, clear of the icon, which ends at 68. The best chip has a caption, so its
        // number gets only 80.
        level.coinsText = UiKit.Number(coins.transform, "CoinsText", UiKit.Right, new Vector2(-20, 0), new Vector2(150, 52), Theme.HeadingFontSize - 4f, Palette.GoldShade);
        level.coinsText.Alignment = TextAnchor.MiddleRight;
        return panel;
    }

    /// <summary>
    /// Builds the results card over a dimmed view. The navigation components come in from
    /// BuildPanels, since they belong to the canvas and not to this panel.
    /// </summary>
    private static GameObject BuildGameOverPanel(Transform canvas, DogdogeLevelController level, NavigateScene back, GoToScene reload)
    {
        var panel = UiKit.Fill(canvas, "GameOverPanel");
        // Replaces the colour Dim set with a light 25 percent tint, so the scene stays visible
        // behind the card.
        UiKit.Dim(panel.transform).GetComponent<Image>()!.Color = Palette.Ink.WithAlpha(0.25f);
        var card = UiKit.Card(panel.transform, "GameOverCard", UiKit.Center, new Vector2(0, 96), new Vector2(660, 400)).transform;
        UiKit.Headline(card, "GameOverTitle", "GAME OVER", "FIN DEL JUEGO", UiKit.Top, new Vector2(0, -20), new Vector2(600, 84), 72f, Palette.Berry).WordWrap = false;

        // Two columns centred 140 either side of the middle, each 240 wide, which leaves 40
        // between them. A caption and its number share the same x offset and must move together.
        UiKit.Label(card, "ScoreLabel", "Score", "Puntos", UiKit.Top, new Vector2(-140, -108), new Vector2(240, 38), Theme.BodyFontSize, Theme.TextSoft);
        var score = UiKit.Number(card, "FinalScoreText", UiKit.Top, new Vector2(-140, -144), new Vector2(240, 76), 68f, Palette.Coral);
        UiKit.Label(card, "BestLabel", "Best", "Récord", UiKit.Top, new Vector2(140, -108), new Vector2(240, 38), Theme.BodyFontSize, Theme.TextSoft);
        var best = UiKit.Number(card, "FinalBestText", UiKit.Top, new Vector2(140, -144), new Vector2(240, 76), 68f, Palette.Sky);
        var results = panel.AddComponent<DodgeScoreCard>();
        (results.scoreText, results.bestScoreText) = (score, best);

        var fun = UiKit.Group(card, "FunBonus", UiKit.Top, new Vector2(0, -228), new Vector2(420, 44));
        UiKit.Picture(fun.transform, "FunIcon", Icons.Fun, UiKit.Left, new Vector2(10, 0), new Vector2(46, 46));
        // The 80 is plain text in both languages and is not read from any value, so it has to be
        // edited by hand if the amount changes.
        UiKit.Label(fun.transform, "FunText", "Pudgel had fun! +80", "¡Pudgel se divirtió! +80", UiKit.Left, new Vector2(68, 0), new Vector2(350, 44), Theme.BodyFontSize - 4f, Palette.InkSoft).Alignment = TextAnchor.MiddleLeft;

        // Runs on the click, not while the panel is built. The controller is told to restart
        // first, and only then does the navigation go to the dodge scene.
        void PlayAgain()
        {
            level.RestartGame();
            reload.GoTo(DodgeNames.Scene);
        }
        // The buttons differ in width, so their offsets do too: this one spans -285 to -5 and the
        // next 30 to 280, both inside the card's 330 either side of centre.
        UiKit.Button(card, "ButtonPlayAgain", "Play again", "Otra vez", PlayAgain, UiKit.Bottom, new Vector2(-145, 26), new Vector2(280, 88), icon: Icons.Play);
        UiKit.Button(card, "ButtonMenu", "Games", "Juegos", back.ChageScene, UiKit.Bottom, new Vector2(155, 26), new Vector2(250, 88), ButtonKind.Secondary, icon: Icons.Games);
        return panel;
    }

    /// <summary>A small white card for a number and its icon.</summary>
    private static GameObject Chip(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var chip = UiKit.Card(parent, name, anchor, position, size);
        // Lets the pointer pass through the chip instead of stopping on it, which matters during
        // play because the pointer steers Pudgel.
        chip.GetComponent<Image>()!.RaycastTarget = false;
        return chip;
    }
}
