using Pudgel.Minigames.Run;

namespace Pudgel.Screenshots;

internal static partial class Tours
{
    /// <summary>
    /// The run game: its title, Pudgel in mid-leap over a stone with coins just won, the stone that gets
    /// him when he stops jumping, and the end.
    /// </summary>
    private static void Run(Tour tour)
    {
        tour.ResizeWindow(1280, 720);
        tour.Wait(2.5f);
        tour.Save("run-title");

        var controller = tour.Get<RunLevelManager>(RunLevelManager.ObjectName);
        var pet = tour.World.FindObjectOfType<RunPudgelPlayerController>()!;
        controller.StartGame();
        // Jump every stone; show a leap at its height, with a coin notice if one comes within 15 seconds.
        var saved = false;
        for (var frame = 0; frame < 30 * 40 && !saved; frame++)
        {
            var coinsShowing = controller.winCoinsText.gameObject.activeSelf;
            if (RunAutoJump.JumpIfDue(tour.World, pet) && (coinsShowing || frame > 30 * 15))
            {
                tour.Wait(0.22f);
                tour.Save("run-play");
                saved = true;
            }
            tour.Wait(1f / 30f);
        }

        // He stops jumping: the next stone bowls him over, and the end comes two seconds later.
        for (var frame = 0; frame < 30 * 12 && pet; frame++) tour.Wait(1f / 30f);
        tour.Wait(0.3f);
        tour.Save("run-hit");
        tour.Wait(2.5f);
        tour.Save("run-game-over");
    }
}
