/*
 * Covers the player's key choices and the play aids, from the stored preference to their effect in
 * a running minigame. Some tests use KeyBindings or AssistOptions alone on an in-memory store, and
 * build a second instance on that store to see what the next start would read. The others run the
 * game: they open the controls panel with clicks and key taps, or set a choice through
 * PlayerSettings before loading a minigame and then measure how far the pet moves or how fast time
 * runs.
 */
using Pudgel.Engine;
using Pudgel.Minigames;
using Pudgel.Minigames.Forest;
using Pudgel.Scenes;
using Pudgel.Settings;

namespace Pudgel.Tests.Settings;

public class GameControlsTests : GameTest
{
    /// <summary>
    /// Looked up afresh on each read, so the settings canvas must exist in the current scene by
    /// then.
    /// </summary>
    private ControlsPanel Panel => Host.Get<ControlsPanel>("SettingsCanvas");

    private void OpenControls()
    {
        OpenPetScreen();
        Host.Click("ButtonSettings");
        Host.Click("ButtonControls");
        Assert.True(Panel.IsOpen);
    }

    [Fact]
    public void A_key_another_action_has_swaps_the_two_and_the_choice_is_read_back_at_the_next_start()
    {
        var prefs = new MemoryPreferenceStore();
        var keys = new KeyBindings(prefs);
        Assert.True(keys.Choose(GameAction.Left, Key.J));
        // J already belongs to Left, so Left receives the W that Up gives away and neither action
        // loses its key.
        Assert.True(keys.Choose(GameAction.Up, Key.J));

        var next = new KeyBindings(prefs);
        Assert.Equal(Key.J, next.Chosen(GameAction.Up));
        Assert.Equal(Key.W, next.Chosen(GameAction.Left));
        // As many distinct keys as there are actions means that no key serves two of them after
        // the swap.
        Assert.Equal(KeyBindings.Actions.Count, KeyBindings.Actions.Select(next.Chosen).Distinct().Count());

        next.Reset();
        // A new instance on the same store proves that Reset changed the saved keys and not just
        // the ones in memory.
        var afterReset = new KeyBindings(prefs);
        Assert.All(KeyBindings.Actions, a => Assert.Equal(KeyBindings.DefaultKey(a), afterReset.Chosen(a)));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Tab)]
    [InlineData(Key.Down)]
    [InlineData(Key.F11)]
    [InlineData(Key.Start)]
    public void Keys_the_menus_need_cannot_be_chosen_and_a_save_naming_one_keeps_the_default(Key key)
    {
        var prefs = new MemoryPreferenceStore();
        // The reserved key is put in the store before KeyBindings is built, which tests loading;
        // the call to Choose further down tests the player's own choice.
        prefs.SetString(KeyBindings.KeyPrefix + GameAction.Pause, key.ToString());
        var keys = new KeyBindings(prefs);
        Assert.Equal(Key.P, keys.Chosen(GameAction.Pause));
        Assert.False(keys.Choose(GameAction.Pause, key));
        Assert.Equal(Key.P, keys.Chosen(GameAction.Pause));
    }

    [Fact]
    public void A_hand_edited_save_with_one_key_twice_or_an_unknown_name_falls_back_to_the_defaults()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(KeyBindings.KeyPrefix + GameAction.Left, "J");
        prefs.SetString(KeyBindings.KeyPrefix + GameAction.Right, "J");
        prefs.SetString(KeyBindings.KeyPrefix + GameAction.Up, "NoSuchKey");
        var keys = new KeyBindings(prefs);
        Assert.Equal(Key.J, keys.Chosen(GameAction.Left));
        // Left has taken J, so the second J is dropped and Right stays on D. The unknown name
        // leaves Up on W without disturbing the valid entry for Left.
        Assert.Equal(Key.D, keys.Chosen(GameAction.Right));
        Assert.Equal(Key.W, keys.Chosen(GameAction.Up));
    }

    [Fact]
    public void The_settings_card_takes_the_next_key_for_an_action_and_Escape_gives_up_before_it_closes_the_card()
    {
        OpenControls();
        // The first row's button has the keyboard's ring; Enter waits for a key.
        Assert.Equal("ButtonKeyLeft", Host.World.Ui.Selected?.gameObject.Name);
        Host.TapKey(Key.Enter);
        Assert.Equal(GameAction.Left, Panel.Waiting);
        // While a key is awaited Escape ends the waiting and nothing more, so the panel and the
        // settings canvas both stay open.
        Host.TapKey(Key.Escape);
        Assert.Null(Panel.Waiting);
        Assert.True(Panel.IsOpen);
        Assert.True(Host.Find("SettingsCanvas")!.activeSelf);
        Assert.Equal("No key was changed.", Host.Get<Engine.UI.Text>("ControlsMessage").Value);

        Host.TapKey(Key.Enter);
        // Tab is refused but the panel goes on waiting, which is why the J tapped next still goes
        // to Left.
        Host.TapKey(Key.Tab);
        Assert.Equal("Tab keeps its own job: choose another key.", Host.Get<Engine.UI.Text>("ControlsMessage").Value);
        Assert.Equal(GameAction.Left, Panel.Waiting);
        Host.TapKey(Key.J);
        Assert.Null(Panel.Waiting);
        Assert.Equal("J", Host.Get<Engine.UI.Text>("ButtonKeyLeftLabel").Value);
        Assert.Equal("J", Prefs.GetString(KeyBindings.KeyPrefix + GameAction.Left));

        State.ChangeLenguage();
        Host.Step();
        Assert.Equal("Izquierda", Host.Get<Engine.UI.Text>("ActionLeft").Value);
        Assert.Equal("Flecha izquierda", Host.Get<Engine.UI.Text>("FixedKeyLeft").Value);

        // With no key awaited, the same Escape now closes the controls panel and leaves the
        // settings canvas active.
        Host.TapKey(Key.Escape);
        Assert.False(Panel.IsOpen);
        Assert.True(Host.Find("SettingsCanvas")!.activeSelf);
        Assert.False(Host.Captured.HasErrors);
    }

    [Fact]
    public void A_chosen_key_steers_the_dodge_game_and_the_old_one_no_longer_does()
    {
        StartGame();
        Host.Step();
        // The choice is made in the running world's own bindings before the minigame loads, so the
        // game has to pick it up from there.
        PlayerSettings.KeysIn(Host.World).Choose(GameAction.Left, Key.J);
        Host.LoadScene(MinigameScenes.Dogdoge);
        Host.Step();
        Host.Click("ButtonPlay");
        var pet = Host.World.FindIncludingInactive("Pudgel")!;

        var x = pet.transform.Position.X;
        Host.Input.PressKey(Key.A);
        Host.StepSeconds(0.3);
        Host.Input.ReleaseKey(Key.A);
        // Holding the former key must leave x unchanged to three decimals, while J, held equally
        // long, must move the pet more than one unit to the left.
        Assert.Equal(x, pet.transform.Position.X, 3);

        Host.Input.PressKey(Key.J);
        Host.StepSeconds(0.3);
        Host.Input.ReleaseKey(Key.J);
        Assert.True(pet.transform.Position.X < x - 1f, $"J walked from {x} to {pet.transform.Position.X}");
    }

    [Fact]
    public void A_chosen_key_walks_Pudgel_in_catch_the_bone()
    {
        StartGame();
        Host.Step();
        PlayerSettings.KeysIn(Host.World).Choose(GameAction.Right, Key.L);
        Host.LoadScene(Pudgel.Minigames.Bone.CatchTheBoneController.SceneName);
        Host.Step();
        Host.Click("ButtonScreen");
        var pet = Host.World.FindObjectOfType<Pudgel.Minigames.Bone.BoneCatcher>()!.transform;
        var x = pet.Position.X;
        Host.Input.PressKey(Key.L);
        Host.StepSeconds(0.3);
        Host.Input.ReleaseKey(Key.L);
        Assert.True(pet.Position.X > x + 1f, $"L walked from {x} to {pet.Position.X}");
    }

    [Fact]
    public void At_half_speed_a_game_runs_half_its_time_and_the_longer_swing_keeps_the_bat_out()
    {
        StartGame();
        Host.Step();
        var assist = PlayerSettings.AssistIn(Host.World);
        assist.GameSpeedPercent = 50;
        assist.LongSwing = true;
        Assert.Equal(50, Prefs.GetInt(AssistOptions.GameSpeedKey));
        Host.LoadScene(MinigameScenes.PudgelForest);
        Host.Step();

        var before = Host.World.Time.TimeSinceStart;
        Host.Step(60);
        // Sixty steps stand for one second of frames, which half speed turns into 0.5 seconds of
        // game time.
        Assert.Equal(0.5, Host.World.Time.TimeSinceStart - before, 3);

        Host.Click("ButtonScreen");
        Host.Get<Engine.UI.Slider>("SliderBat").Value = 1f;
        Host.Click("ButtonScreen");
        var bat = Host.World.FindObjectOfType<Bat>()!;
        Assert.Equal(AssistOptions.LongSwingSeconds, bat.swingSeconds);

        Host.LoadScene(MinigameScenes.Menu);
        Host.Step();
        // The time scale belongs to the world and not to the minigame's scene, so returning to the
        // menu must set it back to 1 or the menu would run slow too.
        Assert.Equal(1f, Host.World.TimeScale);
    }

    [Theory]
    [InlineData(20, 50)]
    [InlineData(74, 70)]
    [InlineData(75, 80)]
    [InlineData(140, 100)]
    public void The_game_speed_is_kept_in_steps_of_ten_between_half_and_full(int asked, int kept)
    {
        var prefs = new MemoryPreferenceStore();
        // One instance writes and another reads, so the figure checked is the saved one. 20 is
        // raised to 50 and 140 cut to 100, while 74 rounds down to 70 and 75 rounds up to 80.
        new AssistOptions(prefs).GameSpeedPercent = asked;
        Assert.Equal(kept, new AssistOptions(prefs).GameSpeedPercent);
    }
}
