/*
 * Checks what the Escape key does on the pet screen: it closes whatever lies on top, one layer per
 * press, and quits from the bare room. The tests open a panel, card or pop-up, tap the key and
 * read QuitRequested after each press, so a press that both closed something and quit would be
 * caught. The last test covers the exception, a loading pop-up that holds the key back.
 */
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
    public void On_a_panel_the_back_key_closes_it_and_only_in_the_room_does_it_quit(string opens, string panel)
    {
        OpenPetScreen();
        Host.Click(opens);
        Assert.NotNull(Host.Find(panel));

        Host.TapKey(Key.Escape);
        Assert.Null(Host.Find(panel));
        Assert.NotNull(Host.Find("MainCanvas"));
        Assert.False(Host.World.QuitRequested);

        Host.TapKey(Key.Escape);
        Assert.True(Host.World.QuitRequested);
    }

    [Fact]
    public void The_back_key_closes_the_away_card_first()
    {
        StartGame();
        // Five hours is well past the hour below which no away card appears.
        Prefs.SetString(SaveKeys.PastTime, TimeStamp.Format(Host.Clock.Now - TimeSpan.FromHours(5)));
        OpenPetScreen();
        Assert.NotNull(Host.Find("AwayCard"));

        Host.TapKey(Key.Escape);
        Assert.Null(Host.Find("AwayCard"));
        Assert.False(Host.World.QuitRequested);

        Host.TapKey(Key.Escape);
        Assert.True(Host.World.QuitRequested);
    }

    [Fact]
    public void The_coins_pop_up_closes_first_and_no_press_quits_under_it()
    {
        OpenPetScreen();
        Host.Click("ButtonCoins");
        Host.Click("ButtonPack500");
        Assert.NotNull(Host.Find("PopUpWinCoins"));

        Host.TapKey(Key.Escape);
        Assert.Null(Host.Find("PopUpWinCoins"));
        Assert.NotNull(Host.Find("ShopCoinsCanvas"));

        // Two layers are open here, so this second press only leaves the coin shop for the room;
        // quitting would take a third.
        Host.TapKey(Key.Escape);
        Assert.NotNull(Host.Find("MainCanvas"));
        Assert.False(Host.World.QuitRequested);
    }

    [Fact]
    public void Switching_panels_closes_the_coins_pop_up()
    {
        OpenPetScreen();
        Host.Click("ButtonCoins");
        Host.Click("ButtonPack1000");
        Assert.NotNull(Host.Find("PopUpWinCoins"));

        // Called directly, not by a click, to change panels while the pop-up is still open.
        Host.Get<Pudgel.Pet.PetMenusController>("PetScreen").EnableFoodCanvas();
        Assert.Null(Host.Find("PopUpWinCoins"));

        Host.Click("ButtonBack");
        Host.Click("ButtonCoins");
        // Returning to the coin shop must not bring back the pop-up that was open when it was
        // left.
        Assert.Null(Host.Find("PopUpWinCoins"));
    }

    [Fact]
    public void While_an_account_request_is_on_its_way_the_back_key_neither_closes_it_nor_quits()
    {
        OpenPetScreen();
        // The pop-up starts inactive, so it has to be looked up among inactive objects too. The
        // test switches it on and off itself in place of a real request.
        var loading = Host.World.FindIncludingInactive("LoadingPopUp")!;
        loading.SetActive(true);
        Host.Step();

        for (var i = 0; i < 3; i++) Host.TapKey(Key.Escape);

        Assert.True(loading.activeSelf);
        Assert.False(Host.World.QuitRequested);
        loading.SetActive(false);
        Host.Step();
        Host.TapKey(Key.Escape);
        Assert.True(Host.World.QuitRequested);
    }
}
