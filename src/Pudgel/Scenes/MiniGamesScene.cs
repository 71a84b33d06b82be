using System.Numerics;
using Pudgel.Content;
using Pudgel.Content.UI;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Minigames;

namespace Pudgel.Scenes;

/// <summary>
/// The minigame screen, reached from the pet: the covers and best scores of every game, in
/// columns for the selector's games with a play button into the selector, a card with its own
/// play button for each game that opens straight, and the way back to the pet.
/// </summary>
public static class MiniGamesScene
{
    private static readonly Vector2 BottomRight = new(1f, 0f);

    private const float CardWidth = 692f;
    private const float ColumnMargin = 22f;
    private const float ColumnGap = 12f;

    /// <summary>A cover's height for its width (the covers are 640 by 400; the columns show them a little flatter).</summary>
    private const float CoverShape = 130f / 208f;

    public static void Build(World world)
    {
        var canvas = MinigameSceneKit.MenuScreen(world, "MiniGamesCanvas", backTo: GameScenes.Pet);
        var root = canvas.transform;
        var scores = canvas.AddComponent<MiniGamesMenuController>();

        UiKit.Picture(root, "TitleIcon", Icons.Games, UiKit.Top, new Vector2(-200, -40), new Vector2(96, 96));
        UiKit.Headline(root, "Title", "Minigames", "Minijuegos", UiKit.Top, new Vector2(60, -34), new Vector2(400, 104), Theme.TitleFontSize, Palette.Coral);

        var pudgel = UiKit.Card(root, "PudgelGames", UiKit.Top, new Vector2(0, -150), new Vector2(CardWidth, 560)).transform;
        UiKit.Label(pudgel, "PudgelGamesTitle", "Pudgel's adventures", "Aventuras de Pudgel", UiKit.Top, new Vector2(0, -18), new Vector2(600, 54), Theme.HeadingFontSize, Theme.Text);
        // The selector's games side by side, as many columns as there are games.
        var columns = MinigameEntry.Selector;
        var width = (CardWidth - 2 * ColumnMargin - (columns.Count - 1) * ColumnGap) / columns.Count;
        for (var i = 0; i < columns.Count; i++)
            scores.bestScoreTexts[columns[i].BestScoreKey] = GameColumn(pudgel, columns[i], new Vector2(ColumnMargin + i * (width + ColumnGap), -84), width);
        UiKit.Button(pudgel, "ButtonSelector", "Choose a game", "Elegir juego", MinigameSceneKit.GoTo(canvas, MinigameScenes.Selector), UiKit.Bottom, new Vector2(0, 24), new Vector2(440, 108),
            ButtonKind.Primary, Theme.BodyFontSize + 2f, Icons.Games);

        var top = -728f;
        foreach (var game in MinigameEntry.StraightIn)
        {
            var card = StraightInCard(root, canvas, game, top);
            scores.bestScoreTexts[game.BestScoreKey] = card;
            top -= 330f;
        }

        UiKit.Button(root, "ButtonBack", "Back", "Volver", MinigameSceneKit.GoTo(canvas, GameScenes.Pet), UiKit.Bottom, new Vector2(0, 110), new Vector2(320, 104), ButtonKind.Secondary, icon: Icons.Back);
    }

    /// <summary>One game of the selector, <paramref name="width"/> wide: its cover, its name and its best score. Returns the score label.</summary>
    private static Text GameColumn(Transform card, MinigameEntry game, Vector2 position, float width)
    {
        var column = UiKit.Group(card, game.GameScene + "Column", UiKit.TopLeft, position, new Vector2(width, 318)).transform;
        var coverHeight = width * CoverShape;
        UiKit.Picture(column, game.GameScene + "Cover", game.Cover(), UiKit.Top, Vector2.Zero, new Vector2(width, coverHeight));
        UiKit.Label(column, game.GameScene + "Name", game.English, game.Spanish, UiKit.Top, new Vector2(0, -coverHeight - 10), new Vector2(width - 4, 70), Theme.SmallFontSize, Theme.Text);
        return BestScore(column, game.GameScene + "BestScoreText", UiKit.Top, new Vector2(0, -coverHeight - 90), new Vector2(width - 8, 84));
    }

    /// <summary>A game the minigame screen opens straight: its cover, name, best score and play button on a card of its own. Returns the score label.</summary>
    private static Text StraightInCard(Transform root, GameObject canvas, MinigameEntry game, float top)
    {
        var card = UiKit.Card(root, game.GameScene + "Game", UiKit.Top, new Vector2(0, top), new Vector2(CardWidth, 310)).transform;
        UiKit.Picture(card, game.GameScene + "Cover", game.Cover(), UiKit.Left, new Vector2(22, 0), new Vector2(400, 250));
        var name = UiKit.Label(card, game.GameScene + "Name", game.English, game.Spanish, UiKit.TopRight, new Vector2(-20, -18), new Vector2(240, 70), Theme.BodyFontSize, Theme.Text);
        name.WordWrap = true;
        var score = BestScore(card, game.GameScene + "BestScoreText", UiKit.TopRight, new Vector2(-20, -96), new Vector2(240, 76));
        UiKit.Button(card, "Button" + game.GameScene, "Play", "Jugar", MinigameSceneKit.GoTo(canvas, game.GameScene), BottomRight, new Vector2(-20, 22), new Vector2(240, 90),
            ButtonKind.Positive, Theme.BodyFontSize, MenuArt.Play);
        return score;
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
