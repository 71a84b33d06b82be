using System.Numerics;
using Pudgel.Content;
using Pudgel.Content.UI;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Minigames;

namespace Pudgel.Scenes;

/// <summary>The screens of an arcade game's title, play and game over, wired to its <see cref="ArcadeGame"/>.</summary>
public static partial class ArcadeKit
{
    /// <summary>The score at the top, <paramref name="width"/> wide and <paramref name="x"/> from the middle, and the coin notice below it, hidden until a payment.</summary>
    public static void ScoreAndCoins(Transform canvas, ArcadeGame game, float x, float width)
    {
        game.scoreText = Label(canvas, "ScoreText", UiKit.Top, new Vector2(x, -20), new Vector2(width, 70), 52f);
        game.winCoinsText = CoinNotice(canvas, new Vector2(-60, -96));
        game.winCoinsText.gameObject.SetActive(false);
    }

    /// <summary>
    /// The title card with the game's name at the top and the prompt at the bottom, and the way
    /// back; both go when play starts. The game's own pictures go between name and prompt.
    /// </summary>
    public static Transform TitleCard(Transform canvas, ArcadeGame game, Vector2 position, Vector2 size)
    {
        var card = Card(canvas, "TitleCard", position, size);
        game.gameSubtitleText = Label(card.transform, "GameSubtitle", UiKit.Top, new Vector2(0, -24), new Vector2(size.X - 80, 96), 80f, Palette.Coral);
        game.pressStartText = Label(card.transform, "PressStart", UiKit.Bottom, new Vector2(0, 30), new Vector2(size.X - 40, 56), 38f, Palette.Sun);
        game.pressStartText.gameObject.AddComponent<PulsingPrompt>();
        game.startObjects = new[] { card, BackButton(canvas).gameObject };
        return card.transform;
    }

    /// <summary>The game-over screen, hidden until the end: a touch on it loads <paramref name="scene"/> again, from its title.</summary>
    public static void GameOverReloads(Transform canvas, ArcadeGame game, string scene)
    {
        var reload = canvas.gameObject.AddComponent<NavigateScene>();
        reload.sceneToGo = scene;
        var (screen, heading, prompt) = GameOverScreen(canvas, reload.ChageScene);
        (game.youLostText, game.restarGameText) = (heading, prompt);
        game.gameOverObjects = new[] { screen };
    }

    /// <summary>A row of <paramref name="count"/> hearts at the top right, the first at the left; the game shows as many as it has lives.</summary>
    public static GameObject[] Hearts(Transform canvas, int count)
    {
        const float size = 38f;
        const float gap = 4f;
        var row = UiKit.Group(canvas, "Lives", UiKit.TopRight, new Vector2(-24, -30), new Vector2(count * (size + gap), size));
        var icons = new GameObject[count];
        for (var i = 0; i < icons.Length; i++)
            icons[i] = UiKit.Picture(row.transform, "Life" + i, Icons.Heart, UiKit.Left, new Vector2(i * (size + gap), 0), new Vector2(size, size)).gameObject;
        return icons;
    }
}
