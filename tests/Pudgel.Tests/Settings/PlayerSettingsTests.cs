/*
 * Follows sound, screen and interface scale settings between the preference store, the world they
 * act on and the panel that shows them. Values stored before the game starts must reach the audio
 * and the screen, and changes made through the panel must take effect and be stored. Most checks
 * therefore read the same setting in two or three places: the live value, the stored key and the
 * label.
 */
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Scenes;
using Pudgel.Settings;

namespace Pudgel.Tests.Settings;

public class PlayerSettingsTests : GameTest
{
    private void OpenSettings()
    {
        OpenPetScreen();
        Host.Click("ButtonSettings");
    }

    [Fact]
    public void Saved_settings_apply_from_the_first_scene_on_and_defaults_stand_in_for_missing_ones()
    {
        // These must be stored before StartGame so that the first scene finds them. The effects
        // volume has no entry, so its default has to stand in.
        Prefs.SetInt(PlayerSettings.MusicVolumeKey, 25);
        Prefs.SetInt(PlayerSettings.MutedKey, 1);
        Prefs.SetInt(PlayerSettings.FullScreenKey, 1);

        StartGame();

        Assert.Equal(0.25f, Host.World.Audio.MusicVolume, 3);
        Assert.Equal(PlayerSettings.DefaultEffectsPercent / 100f, Host.World.Audio.EffectsVolume, 3);
        Assert.True(Host.World.Audio.Muted);
        Assert.True(Host.World.Screen.FullScreen);
        // Falling back to a default must not write that default into the store.
        Assert.False(Prefs.HasKey(PlayerSettings.EffectsVolumeKey));
    }

    [Fact]
    public void The_settings_keys_are_the_settings_own_and_not_the_saves()
    {
        // Reflection reads the fields of SaveKeys, which must be static strings for this to work,
        // so a key added there is covered at once. A new settings key has to be added to the list
        // below by hand.
        var saveKeys = typeof(SaveKeys).GetFields().Select(f => (string)f.GetValue(null)!).ToHashSet();
        foreach (var key in new[] { PlayerSettings.MusicVolumeKey, PlayerSettings.EffectsVolumeKey, PlayerSettings.MutedKey, PlayerSettings.FullScreenKey, PlayerSettings.UiScaleKey })
            Assert.DoesNotContain(key, saveKeys);
    }

    [Fact]
    public void The_panel_changes_apply_at_once_and_are_saved()
    {
        OpenSettings();
        var music = Host.Get<Slider>("MusicSlider");
        Assert.Equal(PlayerSettings.DefaultMusicPercent / 100f, music.Value, 3);
        Assert.Equal("70%", Host.Get<Text>("MusicValue").Value);

        Host.Get<Slider>("EffectsSlider").Value = 0.4f;
        Host.Click("ButtonMute");
        Host.Click("ButtonFullScreen");
        Host.Step();

        Assert.Equal(0.4f, Host.World.Audio.EffectsVolume, 3);
        Assert.Equal(40, Prefs.GetInt(PlayerSettings.EffectsVolumeKey));
        Assert.True(Host.World.Audio.Muted);
        Assert.Equal(1, Prefs.GetInt(PlayerSettings.MutedKey));
        Assert.True(Host.World.Screen.FullScreen);
        Assert.Equal("Sound: off", Host.Get<Text>("ButtonMuteLabel").Value);
        Assert.Equal("Full screen: on", Host.Get<Text>("ButtonFullScreenLabel").Value);

        // F11 in the window flips the screen's flag directly; the choice is kept all the same.
        Host.World.Screen.FullScreen = false;
        // The change of the flag is noticed during a frame, so a step must pass before the store
        // and the label are read.
        Host.Step();
        Assert.Equal(0, Prefs.GetInt(PlayerSettings.FullScreenKey));
        Assert.Equal("Full screen: off", Host.Get<Text>("ButtonFullScreenLabel").Value);
    }

    [Theory]
    // Kept from last time: applied from the first scene on.
    [InlineData(175, 0, 175)]
    // Two steps up from the default.
    [InlineData(null, 2, 150)]
    // A stored figure out of range is brought into it, and a step goes from there.
    [InlineData(900, -1, 175)]
    [InlineData(900, 0, 200)]
    // At the bottom a step down does nothing.
    [InlineData(100, -1, 100)]
    public void The_UI_scale_steps_between_100_and_200_percent_and_is_kept(int? saved, int steps, int percent)
    {
        if (saved is { } stored) Prefs.SetInt(PlayerSettings.UiScaleKey, stored);
        OpenSettings();

        // The sign picks the button and a click moves the scale by 25 points: two up from the
        // default 100 give 150, while a stored 900 is first cut to 200 and one down gives 175.
        for (var i = 0; i < Math.Abs(steps); i++) Host.Click(steps > 0 ? "ButtonUiLarger" : "ButtonUiSmaller");
        Host.Step();

        Assert.Equal(percent / 100f, Host.World.Screen.UiScale, 3);
        Assert.Equal($"{percent}%", Host.Get<Text>("UiScaleValue").Value);
        // With no click the store is left unchecked, so a stored 900 may remain there while 200 is
        // in use.
        if (steps != 0) Assert.Equal(percent, Prefs.GetInt(PlayerSettings.UiScaleKey));
        // A button goes dead at its own end of the range: the smaller one at 100 percent, the
        // larger one at 200.
        Assert.Equal((percent > 100, percent < 200), (Host.Get<Button>("ButtonUiSmaller").Interactable, Host.Get<Button>("ButtonUiLarger").Interactable));
    }

    [Fact]
    public void The_keyboard_reaches_every_control_of_the_panel_and_moves_the_volumes()
    {
        OpenSettings();
        var reachable = Host.World.Ui.ReachableSelectables().Select(s => s.gameObject.Name).ToList();
        Assert.Equal("ButtonLenguage", reachable[0]);
        Assert.Contains("MusicSlider", reachable);
        Assert.Contains("ButtonFullScreen", reachable);
        Assert.Equal(new[] { "ButtonBack", "ButtonControls" }, reachable[^2..]);
        // The button that opened the settings belongs to the pet screen, and the keyboard must not
        // get back to it while the panel is open.
        Assert.DoesNotContain("ButtonSettings", reachable);

        Host.TapKey(Key.Down);
        Host.TapKey(Key.Down);
        Assert.Equal("MusicSlider", Host.World.Ui.Selected?.gameObject.Name);
        Host.TapKey(Key.Left);
        Host.TapKey(Key.Left);
        // Two taps to the left take the default 70 percent to 50, so one tap is worth ten points.
        Assert.Equal(50, Prefs.GetInt(PlayerSettings.MusicVolumeKey));

        // One move up from the music slider reaches the language button, which Enter then presses.
        Host.TapKey(Key.Up);
        Host.TapKey(Key.Enter);
        Assert.Equal("Esp", State.lenguageSelect);
    }
}
