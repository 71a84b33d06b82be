using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Pet;
using Pudgel.Settings;

namespace Pudgel.Screenshots;

internal static partial class Tours
{
    /// <summary>The settings' controls card, then the same with the Up key changed to I and a new key awaited for the action (controls-keys.png, controls-remap.png).</summary>
    private static void Controls(Tour tour)
    {
        tour.Wait(3f);
        tour.Get<PetMenusController>("PetScreen").EnableSettingsCanvas();
        tour.Wait(0.3f);
        var panel = tour.Get<ControlsPanel>("SettingsCanvas");
        panel.Open();
        tour.Wait(0.5f);
        tour.Save("controls-keys");
        panel.Listen(GameAction.Up);
        tour.Press(Key.I);
        tour.World.Ui.Select(tour.Get<Button>("ButtonKeyAction"));
        panel.Listen(GameAction.Action);
        tour.Wait(0.3f);
        tour.Save("controls-remap");
        panel.Back();
        panel.ResetKeys();
    }

    /// <summary>The clothes shop refusing a cap for want of coins, the dearer items locked (shop-refused.png).</summary>
    private static void Refused(Tour tour)
    {
        tour.Wait(3f);
        GameManager.gameManager!.coins = 5200;
        tour.Get<PetMenusController>("PetScreen").EnableShoopCanvas();
        tour.Wait(0.5f);
        tour.Get<Button>("hatPilotButtonBuy").Press();
        tour.Wait(0.4f);
        tour.Save("shop-refused");
    }

    /// <summary>The question Escape asks in the room (quit-question.png).</summary>
    private static void QuitQuestion(Tour tour)
    {
        tour.Wait(3f);
        tour.Press(Key.Escape);
        tour.Wait(0.5f);
        tour.Save("quit-question");
    }
}
