/*
 * Loads the minigame menu on a device that is landscape, then goes back to the pet scene and
 * checks that the screen has left landscape after a single step.
 */
using Pudgel.Engine;
using Pudgel.Minigames;
using Pudgel.Scenes;

namespace Pudgel.Tests.Scenes;

public class PetScreenOrientationTests : GameTest
{
    public PetScreenOrientationTests() : base(new HeadlessOptions { DeviceIsLandscape = true })
    {
    }

    [Fact]
    public void Back_from_the_menus_in_a_wide_window_the_pet_screen_is_upright_again()
    {
        StartGame();
        Host.LoadScene(MinigameScenes.Menu);
        Host.Step();
        Assert.True(Host.World.Screen.IsLandscape);

        Host.LoadScene(GameScenes.Pet);
        Host.Step();

        Assert.False(Host.World.Screen.IsLandscape);
    }
}
