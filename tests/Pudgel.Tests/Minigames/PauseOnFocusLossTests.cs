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
        Host.Click(game == MinigameScenes.Dogdoge ? "ButtonPlay" : "ButtonScreen");
        Host.StepSeconds(1);
        var moving = Host.World.Objects.Where(o => o.activeInHierarchy && o.transform.Parent is null).ToDictionary(o => o, o => o.transform.Position);

        Host.SetFocus(false);
        Host.StepSeconds(3);
        Assert.True(Paused);
        Assert.True(Host.World.Paused);
        foreach (var (go, position) in moving)
            if (go) Assert.Equal(position, go.transform.Position);

        // Back in the window the game still waits for the player.
        Host.SetFocus(true);
        Host.StepSeconds(1);
        Assert.True(Paused);
        Assert.Equal("ButtonContinue", Host.World.Ui.Selected?.gameObject.Name);

        Host.TapKey(Key.Down);
        Assert.Equal("ButtonLeave", Host.World.Ui.Selected?.gameObject.Name);
        Host.TapKey(Key.Up);
        Host.TapKey(Key.Enter);
        Assert.False(Paused);
        Assert.False(Host.World.Ui.ArrowKeysNavigate);
        Assert.False(Host.World.Paused);
        Assert.Equal(game, Host.Scenes.ActiveSceneName);
        Assert.False(Host.Captured.HasErrors);
    }

    [Theory]
    [InlineData(MinigameScenes.PudgelForest, Key.Escape)]
    [InlineData(MinigameScenes.HitPudgel, Key.P)]
    [InlineData(MinigameScenes.RunPudgel, Key.Start)]
    [InlineData(MinigameScenes.Dogdoge, Key.Escape)]
    [InlineData(CatchTheBoneController.SceneName, Key.P)]
    public void A_pause_key_stops_the_game_under_the_card_and_a_second_press_goes_on(string game, Key key)
    {
        OpenGame(game);
        Host.Click(game == MinigameScenes.Dogdoge ? "ButtonPlay" : "ButtonScreen");
        Host.StepSeconds(0.5f);

        Host.TapKey(key);
        Assert.True(Paused);
        Assert.True(Host.World.Paused);
        Assert.Equal(game, Host.Scenes.ActiveSceneName);
        Host.StepSeconds(1);
        Assert.True(Paused);

        // Start also presses the chosen Continue: one press goes on, and does not pause again.
        Host.TapKey(key);
        Assert.False(Paused);
        Assert.False(Host.World.Paused);
        Host.Step();
        Assert.False(Paused);
        Assert.Equal(game, Host.Scenes.ActiveSceneName);
        Assert.False(Host.Captured.HasErrors);
    }

    [Fact]
    public void The_leave_button_ends_the_pause_on_the_minigame_screen_where_the_arrows_choose_buttons_again()
    {
        OpenGame(MinigameScenes.Dogdoge);
        Host.TapKey(Key.Right);
        Assert.Null(Host.World.Ui.Selected);

        Host.TapKey(Key.Escape);
        Assert.True(Paused);
        Host.TapKey(Key.Down);
        Assert.Equal("ButtonLeave", Host.World.Ui.Selected?.gameObject.Name);
        Host.TapKey(Key.Enter);
        Host.Step();
        Assert.Equal(MinigameScenes.Menu, Host.Scenes.ActiveSceneName);
        Assert.False(Host.World.Paused);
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
