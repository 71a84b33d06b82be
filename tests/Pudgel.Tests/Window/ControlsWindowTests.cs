/*
 * Drives the game in a real window with keys sent through XKeys, and checks pausing, quitting, a
 * chosen key, the photo mode and the notice for a refused buy. Each test opens a save in the
 * temporary folder, hands it to OpenGame for a focused host on the wanted scene, and then sends
 * keys with Tap or Hold. The tests step the frames themselves, so a key or press needs some frames
 * before its effect can be checked. The host is declared after the save and so is disposed first.
 */
using System.Numerics;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.Raylib;
using Pudgel.Engine.UI;
using Pudgel.Minigames;
using Pudgel.Pet;
using Pudgel.Photo;
using Pudgel.Scenes;
using Pudgel.Settings;
using Pudgel.Shop;

namespace Pudgel.Tests.Window;

/// <summary>
/// The keyboard in the real window, pressed through the X display: every tap sends its press and
/// release together, so each test also shows that such a press is not lost.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ControlsWindowTests : IDisposable
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test begins with an empty
    /// folder and no settings from another one.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("pudgel-keys-").FullName;
    private readonly CapturingLogSink _log = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Each call opens the same file in the folder, which is how a second game in one test finds
    /// what the first one saved.
    /// </summary>
    private SqlitePreferenceStore OpenSave() => new(DataFolders.PreferenceFile(_folder), new Log(_log), new SystemClock());

    /// <summary>
    /// Starts at the first scene and steps until the pet's room is active, for at most 600 frames
    /// (ten seconds of game time), and only then loads another scene. The caller owns the returned
    /// host and must dispose it.
    /// </summary>
    private RaylibHost OpenGame(IPreferenceStore prefs, string scene)
    {
        var host = new RaylibHost(new RaylibHostOptions { Width = 540, Height = 960, Audio = false, Prefs = prefs, Log = new Log(_log) });
        GameScenes.Register(host.Scenes);
        GameScenes.Start(host.Scenes, GameScenes.First);
        for (var i = 0; i < 600 && host.Scenes.ActiveSceneName != GameScenes.Pet; i++) host.Step(Frame);
        if (scene != GameScenes.Pet) host.LoadScene(scene);
        host.Step(Frame, 10);
        Assert.Equal(scene, host.Scenes.ActiveSceneName);
        // Focus is taken once the scene is up and before any key is sent, so that the keys reach
        // this window.
        XKeys.FocusGameWindow();
        host.Step(Frame, 2);
        return host;
    }

    /// <summary>Taps the key and runs the few frames the display takes to bring it.</summary>
    private static void Tap(RaylibHost host, string key)
    {
        XKeys.Tap(key);
        host.Step(Frame, 3);
    }

    /// <summary>
    /// The cast drops the fraction, so 0.3 seconds comes to about 18 frames, and a quotient just
    /// under a whole number loses one. The frames after the release let it arrive before the caller
    /// checks.
    /// </summary>
    private static void Hold(RaylibHost host, string key, float seconds)
    {
        XKeys.Down(key);
        host.Step(Frame, (int)(seconds / Frame));
        XKeys.Up(key);
        host.Step(Frame, 3);
    }

    [KeyWindowFact]
    public void Escape_pauses_a_game_under_its_card_and_a_second_Escape_goes_on()
    {
        using var prefs = OpenSave();
        using var host = OpenGame(prefs, MinigameScenes.PudgelForest);
        // Pressed in code, since this test is about the keys that follow.
        host.World.Find("ButtonScreen")!.GetComponent<Button>()!.Press();
        host.Step(Frame, 10);

        Tap(host, "Escape");
        Assert.True(host.World.Paused);
        Assert.NotNull(host.World.Find("PauseCanvas"));
        // Pausing lays a canvas over the game and must not change the scene.
        Assert.Equal(MinigameScenes.PudgelForest, host.Scenes.ActiveSceneName);

        Tap(host, "Escape");
        Assert.False(host.World.Paused);
        Assert.Null(host.World.Find("PauseCanvas"));

        Tap(host, "p");
        Assert.True(host.World.Paused);
        // The card's Leave, chosen with the arrows and pressed with Enter.
        Tap(host, "Down");
        Tap(host, "Return");
        host.Step(Frame, 3);
        Assert.Equal(MinigameScenes.Menu, host.Scenes.ActiveSceneName);
        // Leaving must lift the pause as well, or the menu would open paused.
        Assert.False(host.World.Paused);
    }

    /// <summary>
    /// Reads the question's own state, whether its object is active or not. Single throws if the
    /// world holds none or more than one.
    /// </summary>
    private static bool Asking(RaylibHost host) => host.World.FindObjectsOfType<QuitQuestion>(includeInactive: true).Single().IsOpen;

    [KeyWindowFact]
    public void Escape_in_the_room_asks_before_quitting_and_Escape_again_stays()
    {
        using var prefs = OpenSave();
        using var host = OpenGame(prefs, GameScenes.Pet);

        Tap(host, "Escape");
        Assert.True(Asking(host));
        Assert.False(host.World.QuitRequested);

        Tap(host, "Escape");
        Assert.False(Asking(host));
        Assert.False(host.World.QuitRequested);

        // The question was closed by the second Escape, so it is opened afresh; one step Down and
        // Enter then choose quitting.
        Tap(host, "Escape");
        Tap(host, "Down");
        Tap(host, "Return");
        Assert.True(host.World.QuitRequested);
    }

    [KeyWindowFact]
    public void A_key_chosen_in_the_settings_steers_a_game_and_is_still_there_after_a_restart()
    {
        // The block closes the first game and its save before the next one opens, so the key can
        // reach the second game only through the file.
        using (var prefs = OpenSave())
        using (var host = OpenGame(prefs, GameScenes.Pet))
        {
            host.World.Find("PetScreen")!.GetComponent<PetMenusController>()!.EnableSettingsCanvas();
            host.Step(Frame, 2);
            host.World.Find("SettingsCanvas")!.GetComponent<ControlsPanel>()!.Open();
            host.Step(Frame, 2);
            // The first row (Left) has the ring: Enter, then the new key.
            Tap(host, "Return");
            Tap(host, "j");
            Assert.Equal(Key.J, PlayerSettings.KeysIn(host.World).Chosen(GameAction.Left));
        }

        using (var prefs = OpenSave())
        using (var host = OpenGame(prefs, MinigameScenes.Dogdoge))
        {
            // Checked before any key is pressed: this host is new and has read the choice from the
            // save.
            Assert.Equal(Key.J, PlayerSettings.KeysIn(host.World).Chosen(GameAction.Left));
            host.World.Find("ButtonPlay")!.GetComponent<Button>()!.Press();
            host.Step(Frame, 5);
            var pet = host.World.FindIncludingInactive("Pudgel")!.transform;
            var x = pet.Position.X;

            // With Left moved to J, holding A must leave him where he was, to three decimals.
            Hold(host, "a", 0.3f);
            Assert.Equal(x, pet.Position.X, 3);
            Hold(host, "j", 0.3f);
            // Left is towards smaller X, and he must cover more than one unit, so a tiny drift
            // does not pass for walking.
            Assert.True(pet.Position.X < x - 1f, $"J walked him from {x} to {pet.Position.X}");
        }
    }

    [KeyWindowFact]
    public void The_arrows_turn_Pudgel_in_the_photo_mode_and_Enter_on_plus_zooms_a_step()
    {
        using var prefs = OpenSave();
        using var host = OpenGame(prefs, GameScenes.Photo);
        var pet = host.World.FindObjectOfType<MouseRotateObject>()!.transform;
        var turned = pet.Rotation;
        var scale = pet.LocalScale;

        Hold(host, "Left", 0.5f);
        Assert.NotEqual(turned, pet.Rotation);

        // Selecting the button puts the keyboard on it without a pointer, so Enter presses it.
        host.World.Ui.Select(host.World.Find("ButtonZoomIn")!.GetComponent<Button>());
        Tap(host, "Return");
        // One tap must multiply the scale exactly once; a press counted twice would give the
        // factor squared.
        Assert.Equal(scale * PhotoPudgelControlls.ZoomStepFactor, pet.LocalScale);
    }

    [KeyWindowFact]
    public void A_refused_buy_shows_its_reason_in_the_window()
    {
        using var prefs = OpenSave();
        using var host = OpenGame(prefs, GameScenes.Pet);
        (GameManager.gameManager!.coins, GameManager.gameManager.hungryLevel) = (20, 100);
        host.World.Find("PetScreen")!.GetComponent<PetMenusController>()!.EnableFoodCanvas();
        host.Step(Frame, 3);
        // Looked up among inactive objects too, because the notice need not be showing before the
        // refused buy.
        var strip = host.World.FindIncludingInactive("RefusalNotice")!;
        var before = host.CaptureScreen()!;

        host.World.Find("ButtonMeat")!.GetComponent<Button>()!.Press();
        host.Step(Frame, 3);

        Assert.Equal("Not enough coins: it costs 35, you have 20.", host.World.Find("RefusalText")!.GetComponent<Text>()!.Value);
        var after = host.CaptureScreen()!;
        var rect = strip.GetComponent<RectTransform>()!.ScreenRect;
        var changed = 0;
        var inside = 0;
        // Samples every second pixel in both directions and leaves out a border of about four
        // pixels, so the notice's edges do not count.
        for (var y = (int)rect.Y + 4; y < (int)(rect.Y + rect.Height) - 4; y += 2)
        {
            for (var x = (int)rect.X + 4; x < (int)(rect.X + rect.Width) - 4; x += 2)
            {
                inside++;
                // The rectangle's Y counts up from the bottom while picture rows count down from
                // the top: in a picture 960 high, y 0 is row 959.
                var row = before.Height - 1 - y;
                if (before.GetPixel(x, row) != after.GetPixel(x, row)) changed++;
            }
        }
        Assert.True(changed > inside / 2, $"only {changed} of {inside} pixels of the notice's place changed");
        Assert.True(host.World.Find("ButtonMeat")!.GetComponent<PriceLock>()!.IsLocked);
    }
}
