/*
 * Checks that the choice between window and desktop survives a restart. A restart is played by
 * disposing one host and calling Start again: the new host is built on the same preference store,
 * and Program.FirstScene picks its opening scene from what that store holds.
 */
using Pudgel.Desktop;
using Pudgel.Engine;
using Pudgel.Scenes;

namespace Pudgel.Tests.Desktop;

/// <summary>The way Pudgel was last shown is kept: the next start opens the same way.</summary>
[Collection(GameStateCollection.Name)]
public sealed class CompanionSettingTests
{
    private readonly MemoryPreferenceStore _prefs = new();

    private HeadlessHost Start()
    {
        var host = new HeadlessHost(new HeadlessOptions { Prefs = _prefs });
        new TestServices().Install(host.World);
        GameScenes.Register(host.Scenes);
        GameScenes.Start(host.Scenes, Program.FirstScene(new LaunchOptions(), _prefs));
        host.Step(3);
        return host;
    }

    [Fact]
    public void The_settings_row_sends_him_to_the_desktop_and_the_next_start_opens_there_until_a_click_brings_him_back()
    {
        // The block disposes the first host before the next one starts, which the single game
        // state of the process requires.
        using (var first = Start())
        {
            Assert.Equal(GameScenes.First, first.Scenes.ActiveSceneName);
            first.LoadScene(GameScenes.Pet);
            first.Step();
            first.Click("ButtonSettings");
            first.Click("ButtonDesktopMode");
            first.Step();
            Assert.Equal(GameScenes.Desktop, first.Scenes.ActiveSceneName);
        }
        using (var second = Start())
        {
            Assert.Equal(GameScenes.Desktop, second.Scenes.ActiveSceneName);
            second.Get<DesktopPudgel>("Pudgel").Open();
            second.Step();
            Assert.Equal(GameScenes.Pet, second.Scenes.ActiveSceneName);
        }
        using var third = Start();
        // Opening the game from the desktop also rewrote the setting, so the third start is back
        // on the loading screen.
        Assert.Equal(GameScenes.First, third.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_desktop_option_opens_on_the_desktop_and_is_kept()
    {
        Assert.Equal(GameScenes.Desktop, Program.FirstScene(LaunchOptions.Parse(new[] { "--desktop" }), _prefs));
        // No option is passed here, so the desktop can only come from what the call above stored.
        Assert.Equal(GameScenes.Desktop, Program.FirstScene(new LaunchOptions(), _prefs));
        Assert.Throws<FormatException>(() => LaunchOptions.Parse(new[] { "--desktop", "--scene", "PudgelPet" }));
    }
}
