/*
 * Builds the game selector by creating the widgets and handing them to a MainMenu component on the
 * canvas, which owns the list of games. Build makes the covers from that list, fills in the
 * component's text and image fields, and binds the arrows and the play button to its methods. The
 * component has to be added first, because the later steps read from it or write to it.
 */
using System.Numerics;
using Pudgel.Content;
using Pudgel.Content.UI;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Minigames;

namespace Pudgel.Scenes;

/// <summary>
/// The selector of the games of the list that are in it: one game at a time with its cover, name and
/// best score, arrows either side, a big play button, and the language button. Back leads to the
/// minigame screen.
/// </summary>
public static class MainMenuScene
{
    public static void Build(World world)
    {
        var canvas = MinigameSceneKit.MenuScreen(world, "MainMenuCanvas", backTo: MinigameScenes.Menu);
        var root = canvas.transform;

        var menu = canvas.AddComponent<MainMenu>();
        // Takes the covers in the order of menu.games, so one index picks both a game and its
        // cover.
        menu.covers = menu.games.Select(game => (Sprite?)game.Cover()).ToArray();

        UiKit.IconButton(root, "ButtonBack", "Back", "Volver", MinigameSceneKit.GoTo(canvas, MinigameScenes.Menu), Icons.Back, UiKit.TopLeft, new Vector2(14, -20), 96f, ButtonKind.Neutral);
        menu.lenguageButton = LanguageButton(root);

        menu.pressStartText = UiKit.Outlined(root, "PressStartText", UiKit.Top, new Vector2(0, -196), new Vector2(660, 80), Theme.TitleFontSize - 8f, Palette.Coral);

        var stage = UiKit.Card(root, "CoverCard", UiKit.Top, new Vector2(0, -300), new Vector2(664, 430)).transform;
        // Shows the first cover from the start, so the list needs at least one game; with none,
        // the index throws here.
        menu.imageCover = UiKit.Picture(stage, "ImageCover", menu.covers[0]!, UiKit.Center, new Vector2(0, 3), new Vector2(624, 390));

        MinigameSceneKit.ArrowButton(root, "ButtonMinus", MenuArt.Previous, menu.MinusIndex, UiKit.Top, new Vector2(-292, -806));
        MinigameSceneKit.ArrowButton(root, "ButtonPlus", MenuArt.Next, menu.PlusIndex, UiKit.Top, new Vector2(292, -806));
        // At 450 wide the name reaches 225 either side of the middle, which keeps it between the
        // arrows placed at -292 and 292.
        menu.gameNameText = UiKit.Outlined(root, "GameNameText", UiKit.Top, new Vector2(0, -776), new Vector2(450, 164), Theme.HeadingFontSize + 4f, Palette.Sky);

        var best = UiKit.Card(root, "BestScore", UiKit.Top, new Vector2(0, -962), new Vector2(470, 86)).transform;
        UiKit.Picture(best, "BestScoreIcon", Icons.Star, UiKit.Left, new Vector2(16, 0), new Vector2(60, 60));
        // Shifted 30 to the right to clear the star: on the 470-wide plate the star covers 16 to
        // 76 and this label 85 to 445.
        menu.bestScoreText = UiKit.Outlined(best, "BestScoreText", UiKit.Center, new Vector2(30, 2), new Vector2(360, 60), Theme.HeadingFontSize - 6f, Palette.GoldShade);
        menu.bestScoreText.WordWrap = false;

        UiKit.Button(root, "ButtonPlay", "Play", "Jugar", menu.GoToGame, UiKit.Bottom, new Vector2(0, 80), new Vector2(440, 130), ButtonKind.Primary, Theme.TitleFontSize - 16f, MenuArt.Play);
    }

    /// <summary>The language button: it switches the language; the selector writes its two-line label.</summary>
    private static StyledText LanguageButton(Transform root)
    {
        var go = UiKit.Group(root, "ButtonLenguage", UiKit.TopRight, new Vector2(-14, -24), new Vector2(270, 108));
        var button = go.AddComponent<Button>();
        Theme.Style(button, go.AddComponent<Image>(), ButtonKind.Neutral);
        button.onClick.AddListener(go.AddComponent<ChangeLenguageButton>().ChangeLenguage);
        UiKit.Picture(go.transform, "ButtonLenguageIcon", Icons.Language, UiKit.Left, new Vector2(16, 3), new Vector2(62, 62));
        // The label covers 82 to 254 of the 270-wide button, just past the icon, which ends at 78.
        // Widening either one makes them overlap.
        var label = UiKit.Outlined(go.transform, "ButtonLenguageLabel", UiKit.Right, new Vector2(-16, 3), new Vector2(172, 80), Theme.SmallFontSize, Theme.Text);
        label.OutlineWidth = 0f;
        label.ShadowOffset = Vector2.Zero;
        label.WordWrap = false;
        return label;
    }
}
