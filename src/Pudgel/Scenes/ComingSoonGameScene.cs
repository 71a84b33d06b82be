using System.Numerics;
using Pudgel.Content;
using Pudgel.Content.UI;
using Pudgel.Engine;

namespace Pudgel.Scenes;

/// <summary>
/// Stands in for a minigame that is still being made: the game's world and cover, word that it is
/// on its way, and the way back to the screen before it.
/// </summary>
public static class ComingSoonGameScene
{
    public static void Build(World world, MinigameEntry game)
    {
        var canvas = MinigameSceneKit.GameScreen(world, "ComingSoonCanvas", game.Backdrop, backTo: game.ScreenBefore);
        var root = canvas.transform;

        var card = UiKit.Card(root, "ComingSoonCard", UiKit.Center, new Vector2(0, 20), new Vector2(760, 580)).transform;
        UiKit.Headline(card, "Title", game.English, game.Spanish, UiKit.Top, new Vector2(0, -22), new Vector2(700, 80), Theme.TitleFontSize - 8f, Palette.Coral).WordWrap = false;
        UiKit.Picture(card, "Cover", game.Cover(), UiKit.Top, new Vector2(0, -108), new Vector2(352, 220));
        UiKit.Label(card, "ComingSoonText", "This game is on its way!\nPudgel is still practising for it.", "¡Este juego está en camino!\nPudgel todavía está practicando.",
            UiKit.Top, new Vector2(0, -340), new Vector2(680, 100), Theme.BodyFontSize, Theme.Text);
        UiKit.Button(card, "ButtonBack", "Back", "Volver", MinigameSceneKit.GoTo(canvas, game.ScreenBefore), UiKit.Bottom, new Vector2(0, 26), new Vector2(300, 96), ButtonKind.Secondary, icon: Icons.Back);
    }
}
