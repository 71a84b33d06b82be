using Pudgel.Engine;
using Pudgel.Pet;
using Pudgel.Scenes;

namespace Pudgel.Desktop;

/// <summary>
/// Moves Pudgel between the game window and the desktop, keeping the choice for the next start.
/// The needs behaviour of the scene he leaves and of the one he enters are the same code, on the
/// same saved stamp, so no minute is counted twice or lost on the way.
/// </summary>
public static class CompanionSwitch
{
    /// <summary>Sends him to the desktop.</summary>
    public static void ToDesktop(World world)
    {
        CompanionSetting.Set(world.Prefs, true);
        world.Scenes.LoadScene(DesktopScene.Name);
    }

    /// <summary>Opens the game window on the pet screen, and on one of its panels when <paramref name="panel"/> is given.</summary>
    public static void ToGame(World world, Action<PetMenusController>? panel = null)
    {
        CompanionSetting.Set(world.Prefs, false);
        var scenes = world.Scenes;
        scenes.LoadScene(GameScenes.Pet);
        if (panel is null) return;

        void OnLoaded(string name)
        {
            scenes.SceneLoaded -= OnLoaded;
            if (name == GameScenes.Pet && world.FindObjectOfType<PetMenusController>() is { } menus) panel(menus);
        }
        scenes.SceneLoaded += OnLoaded;
    }
}
