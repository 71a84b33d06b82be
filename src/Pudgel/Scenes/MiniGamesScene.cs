using System.Numerics;
using Pudgel.Content;
using Pudgel.Content.UI;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Minigames;

namespace Pudgel.Scenes;

/// <summary>
/// The minigame screen, reached from the pet: the covers and best scores of all four games, a
/// play button into the selector of the forest, hit and run games, one straight into the dodge
/// game, and the way back to the pet.
/// </summary>
public static class MiniGamesScene
{
    private static readonly Vector2 BottomRight = new(1f, 0f);

    public static void Build(World world)
    {
        var canvas = MinigameSceneKit.MenuScreen(world, "MiniGamesCanvas", backTo: GameScenes.Pet);
        var root = canvas.transform;
        var scores = canvas.AddComponent<MiniGamesMenuController>();

        UiKit.Picture(root, "TitleIcon", Icons.Games, UiKit.Top, new Vector2(-200, -40), new Vector2(96, 96));
        UiKit.Headline(root, "Title", "Minigames", "Minijuegos", UiKit.Top, new Vector2(60, -34), new Vector2(400, 104), Theme.TitleFontSize, Palette.Coral);

        var pudgel = UiKit.Card(root, "PudgelGames", UiKit.Top, new Vector2(0, -150), new Vector2(692, 560)).transform;
        UiKit.Label(pudgel, "PudgelGamesTitle", "Pudgel's adventures", "Aventuras de Pudgel", UiKit.Top, new Vector2(0, -18), new Vector2(600, 54), Theme.HeadingFontSize, Theme.Text);
        var columns = new[] { MinigameEntry.Forest, MinigameEntry.Hit, MinigameEntry.Run };
        var labels = new Text[columns.Length];
        for (var i = 0; i < columns.Length; i++)
            labels[i] = GameColumn(pudgel, columns[i], new Vector2(22 + i * 220, -84));
        (scores.forestBestScoreText, scores.hitBestScoreText, scores.runBestScoreText) = (labels[0], labels[1], labels[2]);
        UiKit.Button(pudgel, "ButtonSelector", "Choose a game", "Elegir juego", MinigameSceneKit.GoTo(canvas, MinigameScenes.Selector), UiKit.Bottom, new Vector2(0, 24), new Vector2(440, 108),
            ButtonKind.Primary, Theme.BodyFontSize + 2f, Icons.Games);

        var dodge = UiKit.Card(root, "DodgeGame", UiKit.Top, new Vector2(0, -728), new Vector2(692, 310)).transform;
        UiKit.Picture(dodge, "DodgeCover", MinigameEntry.Dodge.Cover(), UiKit.Left, new Vector2(22, 0), new Vector2(400, 250));
        var name = UiKit.Label(dodge, "DodgeName", MinigameEntry.Dodge.English, MinigameEntry.Dodge.Spanish, UiKit.TopRight, new Vector2(-20, -18), new Vector2(240, 70), Theme.BodyFontSize, Theme.Text);
        name.WordWrap = true;
        scores.dogdodgeBestScoreText = BestScore(dodge, "DodgeBestScoreText", UiKit.TopRight, new Vector2(-20, -96), new Vector2(240, 76));
        UiKit.Button(dodge, "ButtonDodge", "Play", "Jugar", MinigameSceneKit.GoTo(canvas, MinigameEntry.Dodge.GameScene), BottomRight, new Vector2(-20, 22), new Vector2(240, 90),
            ButtonKind.Positive, Theme.BodyFontSize, MenuArt.Play);

        UiKit.Button(root, "ButtonBack", "Back", "Volver", MinigameSceneKit.GoTo(canvas, GameScenes.Pet), UiKit.Bottom, new Vector2(0, 110), new Vector2(320, 104), ButtonKind.Secondary, icon: Icons.Back);
    }

    /// <summary>One game of the selector: its cover, its name and its best score. Returns the score label.</summary>
    private static Text GameColumn(Transform card, MinigameEntry game, Vector2 position)
    {
        var column = UiKit.Group(card, game.GameScene + "Column", UiKit.TopLeft, position, new Vector2(208, 318)).transform;
        UiKit.Picture(column, game.GameScene + "Cover", game.Cover(), UiKit.Top, Vector2.Zero, new Vector2(208, 130));
        UiKit.Label(column, game.GameScene + "Name", game.English, game.Spanish, UiKit.Top, new Vector2(0, -140), new Vector2(204, 70), Theme.SmallFontSize, Theme.Text);
        return BestScore(column, game.GameScene + "BestScoreText", UiKit.Top, new Vector2(0, -220), new Vector2(200, 84));
    }

    /// <summary>A best-score label on a pale sunny plate; the controller writes it.</summary>
    private static Text BestScore(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var plate = UiKit.Group(parent, name + "Plate", anchor, position, size);
        var image = plate.AddComponent<Image>();
        image.Color = Palette.Lighter(Palette.Sun, 0.6f);
        image.CornerRadius = 20f;
        image.RaycastTarget = false;
        var text = UiKit.Number(plate.transform, name, UiKit.Center, Vector2.Zero, size - new Vector2(16, 8), Theme.SmallFontSize, Theme.Text);
        text.Value = MiniGamesMenuController.BestScorePrefix + "0";
        return text;
    }
}
