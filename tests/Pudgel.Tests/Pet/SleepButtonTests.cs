/*
 * Presses the sleep button twice, in English and in Spanish, and checks that the label names what
 * the next press does while State.isSleeping goes from 0 to 1 and back, each read one frame after
 * the click.
 */
using Pudgel.Engine.UI;

namespace Pudgel.Tests.Pet;

public class SleepButtonTests : GameTest
{
    [Theory]
    [InlineData(false, "Sleep", "Wake up")]
    [InlineData(true, "Dormir", "Despertar")]
    public void The_sleep_button_says_what_a_press_will_do(bool spanish, string awake, string asleep)
    {
        StartGame();
        if (spanish) State.ChangeLenguage();
        OpenPetScreen();
        var label = Host.Get<Text>("ButtonSleepLabel");
        Assert.Equal(awake, label.Value);

        Host.Click("ButtonSleep");
        Host.Step();
        Assert.Equal((1, asleep), (State.isSleeping, label.Value));

        Host.Click("ButtonSleep");
        Host.Step();
        Assert.Equal((0, awake), (State.isSleeping, label.Value));
    }
}
