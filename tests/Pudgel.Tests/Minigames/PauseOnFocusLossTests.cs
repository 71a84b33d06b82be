/*
 * Checks that a running minigame stops when its window loses focus and goes on only when the
 * player says so. The tests take focus away through the host, then look at both the pause card and
 * the world's paused flag. They leave the pause by Enter, the back key or the leave button. The
 * last two tests cover who gets the arrow keys, game or buttons, and that the pet screen is exempt
 * from pausing.
 */
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Minigames;
using Pudgel.Minigames.Bone;
using Pudgel.Scenes;

namespace Pudgel.Tests.Minigames;

public sealed class PauseOnFocusLossTests : MinigameTest
{
    public PauseOnFocusLossTests() : base(seed: 7)
    {
    }

    /// <summary>
    /// Tells whether the card is on screen; Host.World.Paused, which says whether the world stands
    /// still, is checked separately.
    /// </summary>
    private bool Paused => Host.Find("PauseCanvas") is not null;

    [Theory]
    [InlineData(MinigameScenes.PudgelForest)]
    [InlineData(MinigameScenes.HitPudgel)]
    [InlineData(MinigameScenes.RunPudgel)]
    [InlineData(MinigameScenes.Dogdoge)]
    [InlineData(CatchTheBoneController.SceneName)]
    public void Leaving_the_window_stops_the_game_under_the_pause_card_until_the_player_goes_on(string game)
    {
        OpenGame(game);
        // The dodge game starts from its own play button, the others from the button over the
        // screen.
        Host.Click(game == MinigameScenes.Dogdoge ? "ButtonPlay" : "ButtonScreen");
        Host.StepSeconds(1);
        // The positions are copied now, before the focus is lost. Only active objects without a
        // parent are kept.
        var moving = Host.World.Objects.Where(o => o.activeInHierarchy && o.transform.Parent is null).ToDictionary(o => o, o => o.transform.Position);

        Host.SetFocus(false);
        Host.StepSeconds(3);
        Assert.True(Paused);
        Assert.True(Host.World.Paused);
        // An object destroyed since the snapshot converts to false and is skipped.
        foreach (var (go, position) in moving)
            if (go) Assert.Equal(position, go.transform.Position);

        // Back in the window the game still waits for the player.
        Host.SetFocus(true);
        Host.StepSeconds(1);
        Assert.True(Paused);
        Assert.Equal("ButtonContinue", Host.World.Ui.Selected?.gameObject.Name);

        // Down and Up prove that the arrows move between the card's buttons, and end on Continue
        // so that Enter resumes.
        Host.TapKey(Key.Down);
        Assert.Equal("ButtonLeave", Host.World.Ui.Selected?.gameObject.Name);
        Host.TapKey(Key.Up);
        Host.TapKey(Key.Enter);
        Assert.False(Paused);
        // With the card closed, the arrows must belong to the game again and not to the buttons.
        Assert.False(Host.World.Ui.ArrowKeysNavigate);
        Assert.False(Host.World.Paused);
        Assert.Equal(game, Host.Scenes.ActiveSceneName);
        Assert.False(Host.Captured.HasErrors);
    }

    [Fact]
    public void The_back_key_goes_on_and_the_leave_button_ends_the_pause_on_the_minigame_screen()
    {
        OpenGame(MinigameScenes.PudgelForest);
        Host.SetFocus(false);
        Host.Step();
        Host.TapKey(Key.Escape);
        Assert.False(Paused);
        Assert.Equal(MinigameScenes.PudgelForest, Host.Scenes.ActiveSceneName);

        // Focus has to come back first, so that it can be lost a second time.
        Host.SetFocus(true);
        Host.SetFocus(false);
        Host.Step();
        Host.Click("ButtonLeave");
        Host.Step();
        Assert.Equal(MinigameScenes.Menu, Host.Scenes.ActiveSceneName);
        Assert.False(Host.World.Paused);
    }

    [Fact]
    public void In_a_game_the_arrows_steer_and_leave_the_buttons_alone_while_menus_take_them_again()
    {
        OpenGame(MinigameScenes.Dogdoge);
        Host.TapKey(Key.Right);
        Assert.Null(Host.World.Ui.Selected);
        Host.TapKey(Key.Tab);
        Assert.NotNull(Host.World.Ui.Selected);

        // Play was never pressed, so Escape goes straight to the minigame screen with no pause
        // card.
        Host.TapKey(Key.Escape);
        Host.Step();
        Assert.Equal(MinigameScenes.Menu, Host.Scenes.ActiveSceneName);
        Host.TapKey(Key.Down);
        Assert.NotNull(Host.World.Ui.Selected);
    }

    [Fact]
    public void The_pet_screen_does_not_pause()
    {
        OpenPetScreen();
        Host.SetFocus(false);
        Host.Step();
        Assert.False(Host.World.Paused);
    }
}
