/*
 * Runs small components and scenes in a headless game and checks what a player would notice: which
 * scene is active, what is shown, what sounds play. The base class gives each test its own host
 * with test services, and game time moves only as the test steps that host. Tests that need the
 * game state call StartGame or OpenPetScreen before touching it, while others add one component to
 * an empty object and drive it directly. Scene changes asked for in code take effect on a later
 * frame, so a step comes between the request and the check.
 */
using System.Numerics;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Scenes;

namespace Pudgel.Tests.Core;

public class SmallBehaviourTests : GameTest
{
    [Fact]
    public void The_loading_screen_shows_for_two_seconds_then_the_pet_screen_loads()
    {
        GameScenes.Start(Host.Scenes);
        Host.Step();

        // The two waits straddle the two seconds: 1.9 is still short of them, and 1.9 + 0.2 = 2.1
        // is past them.
        Host.StepSeconds(1.9);
        Assert.Equal(GameScenes.First, Host.Scenes.ActiveSceneName);
        Assert.Equal("Loading...", Host.Get<Text>("LoadingText").Value);

        Host.StepSeconds(0.2);
        Assert.Equal(GameScenes.Pet, Host.Scenes.ActiveSceneName);
        Assert.True(GameManager.gameManager);
    }

    [Fact]
    public void A_navigation_button_left_at_its_default_hides_the_banner_and_goes_to_the_minigames()
    {
        StartGame();
        var navigate = Host.World.CreateObject("Nav").AddComponent<NavigateScene>();

        navigate.ChageScene();
        // Checked before the step, so the banner must be hidden during the call itself and not
        // when the new scene opens. The filter leaves out calls to other services, and comparing
        // whole sequences also rules out a second banner call.
        Assert.Equal(new[] { "banner hide" }, Services.Calls.Where(c => c.StartsWith("banner", StringComparison.Ordinal)));
        Host.Step();

        Assert.Equal("MainMenu", Host.Scenes.ActiveSceneName);
        Assert.True(GameManager.gameManager);
    }

    [Fact]
    public void GoTo_loads_the_named_scene_and_an_unknown_name_stays_put_with_a_logged_error()
    {
        StartGame();
        var go = Host.World.CreateObject("Go").AddComponent<GoToScene>();

        go.GoTo("NoSuchScene");
        Host.Step();
        Assert.Equal(GameScenes.First, Host.Scenes.ActiveSceneName);
        Assert.True(Host.Captured.HasErrors);

        // Reuses the component that has just failed, so a refused name must not block a later
        // valid load.
        go.GoTo(GameScenes.Photo);
        Host.Step();
        Assert.Equal(GameScenes.Photo, Host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Rotation_rules_allow_only_the_landscapes_or_all_four_orientations()
    {
        var go = Host.World.CreateObject("Go").AddComponent<GoToScene>();
        var screen = Host.World.Screen;

        go.DisableAutorotation();
        Assert.Equal(ScreenOrientation.LandscapeLeft, screen.Orientation);
        Assert.Equal((true, true, false, false), (screen.AutorotateToLandscapeLeft, screen.AutorotateToLandscapeRight, screen.AutorotateToPortrait, screen.AutorotateToPortraitUpsideDown));
        // With the device held upright, the fixed landscape still wins. After EnableAutorotation
        // the answer follows the device instead, hence the two opposite checks below.
        Assert.True(screen.WantsLandscape(deviceIsLandscape: false));

        go.EnableAutorotation();
        Assert.Equal(ScreenOrientation.AutoRotation, screen.Orientation);
        Assert.Equal((true, true, true, true), (screen.AutorotateToLandscapeLeft, screen.AutorotateToLandscapeRight, screen.AutorotateToPortrait, screen.AutorotateToPortraitUpsideDown));
        Assert.False(screen.WantsLandscape(deviceIsLandscape: false));
        Assert.True(screen.WantsLandscape(deviceIsLandscape: true));
    }

    [Fact]
    public void The_back_key_quits_where_Quit_sits_and_goes_back_one_screen_elsewhere()
    {
        OpenPetScreen();
        Host.Click("ButtonMinigames");
        Host.Step();
        Assert.Equal(GameScenes.Minigames, Host.Scenes.ActiveSceneName);

        Host.TapKey(Key.Escape);
        Assert.Equal(GameScenes.Pet, Host.Scenes.ActiveSceneName);
        Assert.False(Host.World.QuitRequested);

        // In the room it asks first.
        Host.TapKey(Key.Escape);
        Assert.False(Host.World.QuitRequested);
        Host.Click("ButtonQuit");
        Assert.True(Host.World.QuitRequested);
    }

    [Fact]
    public void A_button_with_CanTouch_stays_hidden_and_untouchable_for_half_a_second()
    {
        var canvas = UiKit.Canvas(Host.World, "Canvas");
        var presses = 0;
        GameObject? button = null;
        Host.World.Build(() =>
        {
            button = UiKit.Button(canvas.transform, "Late", "Go", "Ir", () => presses++, UiKit.Center, Vector2.Zero, new Vector2(200, 100)).gameObject;
            button.AddComponent<CanTouch>();
        });
        // Read once and used for both taps, so the only difference between them is the half second
        // that passes.
        var centre = button!.GetComponent<RectTransform>()!.ScreenRect.Center;

        Host.Tap(centre);
        Assert.False(button.activeSelf);
        Assert.Equal(0, presses);

        Host.StepSeconds(0.5);
        Assert.True(button.activeSelf);
        Host.Tap(centre);
        Assert.Equal(1, presses);
    }

    [Fact]
    public void A_spinning_object_turns_by_its_speeds_each_frame_whatever_the_frame_lasts()
    {
        // Frames of half a second make a turn per frame differ clearly from a turn per second: ten
        // frames last five seconds, yet the angle must be 10 degrees, one per frame. The Y speed
        // keeps its default; X and Z are zeroed so that the Y angle can be read alone.
        using var slow = new HeadlessHost(new HeadlessOptions { FrameDuration = 0.5f });
        var spinner = slow.World.CreateObject("Spinner").AddComponent<SelftRotationObject>();
        (spinner.speedRotationX, spinner.speedRotationZ) = (0f, 0f);

        slow.Step(10);

        Assert.Equal(10f, spinner.transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void Sounds_play_from_the_start_and_an_explosion_plays_the_shared_sound_or_stays_silent()
    {
        var clip = new AudioClip("boom", new float[44100]);
        var shared = Host.World.CreateObject(Explosion.SoundObjectName).AddComponent<AudioSource>();
        shared.Clip = clip;
        var button = Host.World.CreateObject("Button").AddComponent<AudioPlaySound>();
        button.sound = shared;

        button.PlaySound();
        // Lets playback move on, so that a time of zero after the second press proves a restart.
        Host.Step(3);
        button.PlaySound();
        Assert.Equal(0f, shared.PlaybackTime);
        Assert.Equal(2, shared.PlayCount);

        Host.World.CreateObject("Effect").AddComponent<Explosion>();
        Host.Step();
        Assert.Equal(3, shared.PlayCount);

        // With the shared object inactive the next explosion finds no source, and must leave its
        // field null without logging an error.
        shared.gameObject.SetActive(false);
        var lonely = Host.World.CreateObject("Effect").AddComponent<Explosion>();
        Host.Step();
        Assert.Null(lonely.explosionSound);
        Assert.False(Host.Captured.HasErrors);
    }

    [Fact]
    public void SelfDestroy_removes_its_own_object_at_the_end_of_the_frame()
    {
        var go = Host.World.CreateObject("Effect");
        go.AddComponent<SelfDestroy>().CallSelfDestroy();
        // The call only requests destruction; the object still counts as alive until the frame has
        // run.
        Assert.True(go);

        Host.Step();

        Assert.False(go);
    }

    [Fact]
    public void The_language_button_switches_the_game_state_and_does_nothing_without_one()
    {
        var button = Host.World.CreateObject("Lenguage").AddComponent<ChangeLenguageButton>();
        // No game state exists yet at this point, so the press must pass without an error.
        button.ChangeLenguage();
        Assert.False(Host.Captured.HasErrors);

        StartGame();
        button = Host.World.CreateObject("Lenguage").AddComponent<ChangeLenguageButton>();
        button.ChangeLenguage();
        Assert.Equal("Esp", State.lenguageSelect);
    }
}
