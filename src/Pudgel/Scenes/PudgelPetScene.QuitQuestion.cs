/*
 * Builds the pop-up that asks whether to leave the game and puts one QuitQuestion component on its
 * canvas to answer both buttons; Build then hands it to the back key's Quit and sets Stay as the
 * pop-up's close action.
 */
using System.Numerics;
using Pudgel.Content.UI;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Scenes;

public static partial class PudgelPetScene
{
    /// <summary>The question the back key asks in the room before the game ends: stay (chosen first) or quit.</summary>
    private static QuitQuestion BuildQuitQuestion(World world)
    {
        var canvas = BuildPopUp(world, "QuitQuestion", "Leave Pudgel?", "¿Dejar a Pudgel?",
            "Everything is saved. His needs keep running while the game is closed.",
            "Todo está guardado. Sus necesidades siguen bajando aunque cierres el juego.");
        canvas.GetComponent<Canvas>()!.SortingOrder = 3;
        var actions = canvas.transform.Find("Card/Actions")!;
        // Added before the buttons because their click handlers are bound to this instance's Stay
        // and QuitGame.
        var question = canvas.AddComponent<QuitQuestion>();
        question.popUp = canvas;
        question.stayButton = UiKit.Button(actions, "ButtonStay", "Stay", "Quedarme", question.Stay, UiKit.Top, new Vector2(0, -40), new Vector2(480, 110),
            ButtonKind.Positive, icon: Icons.Heart);
        UiKit.Button(actions, "ButtonQuit", "Quit the game", "Salir del juego", question.QuitGame, UiKit.Top, new Vector2(0, -180), new Vector2(480, 100),
            ButtonKind.Neutral, icon: Icons.Back);
        return question;
    }
}
