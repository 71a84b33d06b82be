/*
 * Builds the card that tells how Pudgel's needs changed during an absence, and hands its texts to
 * an AwayCard behaviour. Only the layout, the need names and the closing controls are set here;
 * the message and the four values are left for AwayCard to write.
 */
using System.Numerics;
using Pudgel.Content;
using Pudgel.Content.UI;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Pet;

namespace Pudgel.Scenes;

public static partial class PudgelPetScene
{
    /// <summary>
    /// The index ties each name to Icons.Need, Theme.NeedColors and the needValues array, so
    /// reordering one means reordering all.
    /// </summary>
    private static readonly (string English, string Spanish)[] NeedNames =
    {
        ("Hunger", "Hambre"), ("Energy", "Energía"), ("Health", "Salud"), ("Fun", "Diversión"),
    };

    /// <summary>The "while you were away" card over everything, with a row for each need; hidden until an absence calls for it.</summary>
    private static void BuildAwayCard(World world, GameObject screen, PudgelPetStats stats)
    {
        // Order 4 puts it above the account's loading pop-up, which uses 3.
        var canvas = UiKit.Canvas(world, "AwayCard", sortingOrder: 4);
        UiKit.Dim(canvas.transform);
        var card = UiKit.Card(canvas.transform, "Card", UiKit.Center, Vector2.Zero, new Vector2(628, 760), popup: true).transform;
        UiKit.Headline(card, "Title", "While you were away", "Mientras no estabas", UiKit.Top, new Vector2(0, -34), new Vector2(560, 84), Theme.TitleFontSize, Palette.Coral);
        var message = UiKit.Number(card, "AwayText", UiKit.Top, new Vector2(0, -130), new Vector2(540, 100), Theme.BodyFontSize);

        var values = new Text[NeedNames.Length];
        for (var i = 0; i < NeedNames.Length; i++)
        {
            // Rows step down by 86 from -250, so the fourth spans -508 to -582 and clears the
            // button, whose top is at -626; a fifth would overlap it.
            var row = UiKit.Group(card, "Need" + NeedNames[i].English, UiKit.Top, new Vector2(0, -250 - i * 86), new Vector2(520, 74)).transform;
            // With the pivot at the centre, x = 33 is half the 66-wide icon, which puts its left
            // edge on the row's.
            UiKit.Picture(row, "Icon", Icons.Need(i), UiKit.Left, new Vector2(33, 0), new Vector2(66, 66)).Rect!.Pivot = new Vector2(0.5f, 0.5f);
            UiKit.Label(row, "Name", NeedNames[i].English, NeedNames[i].Spanish, UiKit.Left, new Vector2(80, 0), new Vector2(200, 56), Theme.BodyFontSize).Alignment = TextAnchor.MiddleLeft;
            values[i] = UiKit.Number(row, "AwayChange", UiKit.Right, Vector2.Zero, new Vector2(240, 56), Theme.BodyFontSize, Theme.NeedColors[i]);
            values[i].Alignment = TextAnchor.MiddleRight;
        }

        // The behaviour sits on the screen, not on the canvas it controls, so it does not depend
        // on the card being active.
        var away = screen.AddComponent<AwayCard>();
        away.stats = stats;
        away.card = canvas;
        away.message = message;
        away.needValues = values;
        canvas.AddComponent<BackKeyPopUp>().close = away.Close;
        UiKit.Button(card, "ButtonAwayOk", "Hello, Pudgel!", "¡Hola, Pudgel!", away.Close, UiKit.Bottom, new Vector2(0, 34), new Vector2(360, 100), ButtonKind.Positive, icon: Icons.Heart);
    }
}
