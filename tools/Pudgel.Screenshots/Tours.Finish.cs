using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Minigames;
using Pudgel.Pet;
using Pudgel.Scenes;

namespace Pudgel.Screenshots;

internal static partial class Tours
{
    /// <summary>The settings panel, then the same with the keyboard's ring on the music volume (settings-panel.png, settings-keyboard.png).</summary>
    private static void Settings(Tour tour)
    {
        tour.Wait(3f);
        tour.Get<PetMenusController>("PetScreen").EnableSettingsCanvas();
        tour.Wait(0.5f);
        tour.Save("settings-panel");
        tour.Press(Key.Down);
        tour.Press(Key.Down);
        tour.Press(Key.Left);
        tour.Save("settings-keyboard");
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
        SavedMoment.PastTime.Write(prefs, tour.World.Clock, tour.World.Clock.UtcNow - TimeSpan.FromMinutes(200));
        tour.World.Scenes.LoadScene(GameScenes.Pet);
        tour.Wait(2.5f);
        tour.Save("away-card");
    }

    /// <summary>
    /// The game's icon as a PNG file (pudgel.png, for the Linux menu entry) and as an icon file
    /// (pudgel.ico, the Windows program's icon: one 256-pixel PNG image inside).
    /// </summary>
    private static void Icon(Tour tour)
    {
        var png = PngEncoder.Encode(Content.UI.AppIcon.Paint());
        var path = Path.Combine(tour.Folder, "pudgel.png");
        File.WriteAllBytes(path, png);
        Console.WriteLine($"saved {path}");

        using var ico = new BinaryWriter(File.Create(Path.ChangeExtension(path, ".ico")));
        // Header: reserved, type 1 (icon), one image; then its entry: 0 for 256 wide and high, no palette,
        // one plane, 32 bits a pixel, the data's size and where it starts.
        ico.Write((short)0);
        ico.Write((short)1);
        ico.Write((short)1);
        ico.Write((byte)0);
        ico.Write((byte)0);
        ico.Write((byte)0);
        ico.Write((byte)0);
        ico.Write((short)1);
        ico.Write((short)32);
        ico.Write(png.Length);
        ico.Write(6 + 16);
        ico.Write(png);
        Console.WriteLine($"saved {Path.ChangeExtension(path, ".ico")}");
    }

    /// <summary>A forest game stopped under its pause card, as when the window is left (pause-card.png).</summary>
    private static void Pause(Tour tour)
    {
        tour.Wait(1.5f);
        tour.Get<Button>("ButtonScreen").Press();
        tour.Wait(2f);
        tour.Get<PauseOnFocusLoss>("Pause").Pause();
        tour.Wait(0.5f);
        tour.Save("pause-card");
    }
}
