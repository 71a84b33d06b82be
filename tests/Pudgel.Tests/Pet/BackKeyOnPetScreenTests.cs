using Pudgel.Core;
using Pudgel.Engine;

namespace Pudgel.Tests.Pet;

public class BackKeyOnPetScreenTests : GameTest
{
    [Theory]
    [InlineData("ButtonFood", "FoodCanvas")]
    [InlineData("ButtonClothes", "ShoopCanvas")]
    [InlineData("ButtonSettings", "SettingsCanvas")]
    [InlineData("ButtonGif", "GifPopUp")]
    public void On_a_panel_the_back_key_closes_it_and_only_in_the_room_does_it_ask_to_quit(string opens, string panel)
    {
        OpenPetScreen();
        Host.Click(opens);
        Assert.NotNull(Host.Find(panel));

        Host.TapKey(Key.Escape);
        Assert.Null(Host.Find(panel));
        Assert.NotNull(Host.Find("MainCanvas"));
        Assert.False(Host.World.QuitRequested);

        // In the room it asks before quitting.
        Host.TapKey(Key.Escape);
        Assert.NotNull(Host.Find("QuitQuestion"));
        Assert.False(Host.World.QuitRequested);
    }

    [Fact]
    public void The_back_key_closes_the_away_card_first()
    {
        StartGame();
        Prefs.SetString(SaveKeys.PastTime, TimeStamp.Format(Host.Clock.Now - TimeSpan.FromHours(5)));
        OpenPetScreen();
        Assert.NotNull(Host.Find("AwayCard"));

        Host.TapKey(Key.Escape);
        Assert.Null(Host.Find("AwayCard"));
        Assert.False(Host.World.QuitRequested);

        // In the room it asks before quitting.
        Host.TapKey(Key.Escape);
        Assert.NotNull(Host.Find("QuitQuestion"));
        Assert.False(Host.World.QuitRequested);
    }
}
