using Pudgel.Minigames;
using Pudgel.Scenes;

namespace Pudgel.Screenshots;

internal static partial class Tours
{
    /// <summary>The minigame screen with its best scores (minigames.png), the selector on the hit game (selector-hit.png) and that game's instructions (instruction-hit.png).</summary>
    private static void Menus(Tour tour)
    {
        tour.World.Scenes.LoadScene(MinigameScenes.Menu);
        tour.Wait(1.5f);
        tour.Save("minigames");

        tour.World.Scenes.LoadScene(MinigameScenes.Selector);
        tour.Wait(1f);
        tour.World.FindObjectOfType<MainMenu>()!.PlusIndex();
        tour.Wait(0.5f);
        tour.Save("selector-hit");

        tour.ResizeWindow(1280, 720);
        tour.World.Scenes.LoadScene(MinigameScenes.InstructionHit);
        tour.Wait(1.5f);
        tour.Save("instruction-hit");
    }
}
