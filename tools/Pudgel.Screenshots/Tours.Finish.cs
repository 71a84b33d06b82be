using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Minigames;
using Pudgel.Pet;
using Pudgel.Scenes;

namespace Pudgel.Screenshots;

internal static partial class Tours
{
    private static string LanguageSuffix => Lenguage.Current == Lenguage.English ? "" : "-es";

    /// <summary>The settings panel, then the same with the keyboard's ring on the music volume (settings-panel.png, settings-keyboard.png).</summary>
    private static void Settings(Tour tour)
    {
        tour.Wait(3f);
        tour.Get<PetMenusController>("PetScreen").EnableSettingsCanvas();
        tour.Wait(0.5f);
        tour.Save("settings-panel" + LanguageSuffix);
        tour.Press(Key.Down);
        tour.Press(Key.Down);
        tour.Press(Key.Left);
        tour.Save("settings-keyboard" + LanguageSuffix);
    }

    /// <summary>The pet screen opened again three hours and twenty minutes after it was last seen (away-card.png).</summary>
    private static void Away(Tour tour)
    {
        tour.Wait(1f);
        var prefs = tour.World.Prefs;
        prefs.SetInt(SaveKeys.HungryLevel, 200);
        prefs.SetInt(SaveKeys.EnergyLevel, 900);
        prefs.SetInt(SaveKeys.FunLevel, 400);
        var state = GameManager.gameManager!;
        (state.hungryLevel, state.energyLevel, state.funLevel) = (200, 900, 400);
        prefs.SetString(SaveKeys.PastTime, TimeStamp.Format(tour.World.Clock.Now - TimeSpan.FromMinutes(200)));
        tour.World.Scenes.LoadScene(GameScenes.Pet);
        tour.Wait(2.5f);
        tour.Save("away-card" + LanguageSuffix);
    }

    /// <summary>The game's icon as a PNG file (pudgel.png), as the Linux desktop entry uses it.</summary>
    private static void Icon(Tour tour)
    {
        var path = Path.Combine(tour.Folder, "pudgel.png");
        File.WriteAllBytes(path, PngEncoder.Encode(Content.UI.AppIcon.Paint()));
        Console.WriteLine($"saved {path}");
    }

    /// <summary>A forest game stopped under its pause card, as when the window is left (pause-card.png).</summary>
    private static void Pause(Tour tour)
    {
        tour.Wait(1.5f);
        tour.Get<Button>("ButtonScreen").Press();
        tour.Wait(2f);
        tour.Get<PauseOnFocusLoss>("Pause").Pause();
        tour.Wait(0.5f);
        tour.Save("pause-card" + LanguageSuffix);
    }
}
