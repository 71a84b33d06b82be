/*
 * Checks that Escape in the pet's room opens a question instead of ending the game, and that the
 * game ends only once Quit is chosen. Each test opens the pet screen, sends keys through the host
 * and looks for the question by its object name, then reads the selected button, the labels or the
 * world's quit request. With a panel open, Escape closes that panel and asks nothing.
 */
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Tests.Pet;

/// <summary>The back key in the room asks before the game ends.</summary>
public class QuitQuestionTests : GameTest
{
    private bool Asking => Host.Find("QuitQuestion") is not null;

    [Fact]
    public void Escape_in_the_room_asks_a_second_Escape_or_Stay_goes_back_and_only_Quit_ends_the_game()
    {
        OpenPetScreen();
        Host.TapKey(Key.Escape);
        Assert.True(Asking);
        Assert.False(Host.World.QuitRequested);
        Assert.Equal("ButtonStay", Host.World.Ui.Selected?.gameObject.Name);

        Host.TapKey(Key.Escape);
        Assert.False(Asking);
        // A few more frames show that the Escape which closed the question does not open it again.
        Host.Step(3);
        Assert.False(Asking);

        // Enter answers with the chosen button: Stay.
        Host.TapKey(Key.Escape);
        Host.TapKey(Key.Enter);
        Assert.False(Asking);
        Assert.False(Host.World.QuitRequested);

        Host.TapKey(Key.Escape);
        // Stay is selected whenever the question opens, so one step down is needed to reach Quit.
        Host.TapKey(Key.Down);
        Assert.Equal("ButtonQuit", Host.World.Ui.Selected?.gameObject.Name);
        Host.TapKey(Key.Enter);
        Assert.True(Host.World.QuitRequested);
    }

    [Theory]
    [InlineData(Lenguage.English, "Leave Pudgel?", "Stay", "Quit the game")]
    [InlineData(Lenguage.Spanish, "¿Dejar a Pudgel?", "Quedarme", "Salir del juego")]
    public void The_question_speaks_the_players_language(string lenguage, string title, string stay, string quit)
    {
        OpenPetScreen();
        // Set before the question is opened, so its texts must follow the language chosen at that
        // moment.
        State.lenguageSelect = lenguage;
        Host.TapKey(Key.Escape);
        Assert.Equal(title, Host.Find("QuitQuestion")!.transform.Find("Card/Title")!.gameObject.GetComponent<Text>()!.Value);
        Assert.Equal(stay, Host.Get<Text>("ButtonStayLabel").Value);
        Assert.Equal(quit, Host.Get<Text>("ButtonQuitLabel").Value);
    }

    [Fact]
    public void On_a_panel_Escape_closes_the_panel_and_asks_nothing()
    {
        OpenPetScreen();
        Host.Click("ButtonFood");
        Host.TapKey(Key.Escape);
        Assert.True(Host.Find("MainCanvas") is not null);
        Assert.False(Asking);
        Assert.False(Host.World.QuitRequested);
    }
}
