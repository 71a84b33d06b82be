/*
 * Lays out the hit game's interface over the meadow and wires it to the HitLevelController, which
 * Build has already created. BuildUi hands StartGame to the full-screen button and stores the
 * hearts on the controller; TitleScreen then adds a sample of each kind of copy with its points.
 */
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
        ArcadeKit.ScoreAndCoins(canvas, controller, x: -90, width: 500);
        controller.lifesIcon = ArcadeKit.Hearts(canvas, HitLevelController.StartingLives);
        TitleScreen(canvas, controller);
        ArcadeKit.GameOverReloads(canvas, controller, Name);
    }

    /// <summary>The game's name, what each colour of copy is worth, and the prompt.</summary>
    private static void TitleScreen(Transform canvas, HitLevelController controller)
    {
        var card = ArcadeKit.TitleCard(canvas, controller, new Vector2(0, 40), new Vector2(820, 420));
        // The points are plain text, not read from the scoring, so a change to what a copy is
        // worth has to be repeated here.
        var kinds = new[] { (Kind: 2, Points: "+100"), (Kind: DestroyOnTouch.Red, Points: "+500"), (Kind: DestroyOnTouch.Impostor, Points: "-300") };
        for (var i = 0; i < kinds.Length; i++)
        {
            // Centres the three samples on the card: i = 0, 1, 2 gives x = -240, 0, 240. A fourth
            // kind would land at 480, beyond the card's half width of 410.
            var x = (i - 1) * 240f;
            var picture = UiKit.Picture(card, "Kind" + i, MinigameSprites.RunningCopy[0], UiKit.Center, new Vector2(x, 10), new Vector2(150, 120));
            picture.Color = DestroyOnTouch.TintOf(kinds[i].Kind);
            var points = ArcadeKit.Label(card, "KindPoints" + i, UiKit.Center, new Vector2(x, -80), new Vector2(200, 50), 40f,
                kinds[i].Kind == DestroyOnTouch.Impostor ? Palette.Berry : Palette.Mint);
            points.Value = kinds[i].Points;
        }
    }
}
