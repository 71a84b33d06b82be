/*
 * Takes the same screens at 100 and 200 percent UI scale, with the percentage in each picture's
 * name, so uiscale-100-pet.png can be laid beside uiscale-200-pet.png.
 */
using Pudgel.Engine.UI;
using Pudgel.Minigames;
using Pudgel.Pet;
using Pudgel.Scenes;
using Pudgel.Settings;

namespace Pudgel.Screenshots;

internal static partial class Tours
{
    /// <summary>The pet screen, the food shop, the settings and a game at the smallest and the largest UI scale.</summary>
    private static void UiScale(Tour tour)
    {
        tour.Wait(3f);
        var settings = PlayerSettings.Of(tour.World)!;
        foreach (var percent in new[] { 100, 200 })
        {
            settings.UiScalePercent = percent;
            var menus = tour.Get<PetMenusController>("PetScreen");
            menus.EnableMainCanvas();
            tour.Wait(0.5f);
            tour.Save($"uiscale-{percent}-pet");
            tour.Get<Button>("ButtonFood").Press();
            tour.Wait(0.5f);
            tour.Save($"uiscale-{percent}-food");
            menus.EnableSettingsCanvas();
            tour.Wait(0.5f);
            tour.Save($"uiscale-{percent}-settings");
            menus.EnableMainCanvas();
        }
        // Loading the forest leaves the pet screen that the first loop works on, so that loop
        // finishes both scales before this one starts.
        foreach (var percent in new[] { 100, 200 })
        {
            settings.UiScalePercent = percent;
            // Loaded anew for each scale, because the pass before has already pressed past the
            // title.
            tour.World.Scenes.LoadScene(MinigameScenes.PudgelForest);
            tour.Wait(1.5f);
            tour.Save($"uiscale-{percent}-forest-title");
            tour.Get<Button>("ButtonScreen").Press();
            tour.Wait(2f);
            tour.Save($"uiscale-{percent}-forest");
        }
    }
}
