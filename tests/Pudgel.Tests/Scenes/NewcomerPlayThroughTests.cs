/*
 * Plays one scripted session with clicks, taps and keys, then starts a second host on the same
 * save file and compares what it finds with what was left. The constructor opens a store in a new
 * temporary folder and hands it to the base class, so the session saves to a real file. The
 * session is one chain: each step relies on the screen, coins and needs the step before left
 * behind. The first host and store are closed before the second store opens the file.
 */
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Minigames;
using Pudgel.Scenes;
using Pudgel.Settings;
using Pudgel.Shop;

namespace Pudgel.Tests.Scenes;

/// <summary>
/// A newcomer's first session on a real save file, played as a player would, then the game
/// started again on the same data folder.
/// </summary>
public sealed class NewcomerPlayThroughTests : GameTest
{
    private readonly string _folder;

    public NewcomerPlayThroughTests() : this(Path.Combine(Path.GetTempPath(), "pudgel-newcomer-" + Guid.NewGuid().ToString("N")))
    {
    }

    /// <summary>
    /// The base class needs the open store before this class's fields can be set, so the folder
    /// name comes in as a parameter and serves both the store and the field.
    /// </summary>
    private NewcomerPlayThroughTests(string folder) : base(new HeadlessOptions { Prefs = OpenStore(folder) }) => _folder = folder;

    /// <summary>
    /// Each store gets its own clock set to the same noon; the time away between the two games
    /// comes from the host's Start instead.
    /// </summary>
    private static SqlitePreferenceStore OpenStore(string folder) =>
        new(DataFolders.PreferenceFile(folder), new Log(), new ManualClock(new DateTime(2026, 3, 14, 12, 0, 0, DateTimeKind.Local)));

    /// <summary>
    /// A record compares by value, so one assertion covers all nine values and a failure shows both
    /// sides.
    /// </summary>
    private record Saved(int Coins, int Hunger, int Fun, string Collar, string Lenguage, int BestForest, float Music, float Effects, bool Muted);

    [Fact]
    public void A_first_session_is_found_as_it_was_left_when_the_game_starts_again()
    {
        try
        {
            PlayAndComeBack();
        }
        finally
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private void PlayAndComeBack()
    {
        // First start: the loading screen, then the pet, with no card about time away.
        GameScenes.Start(Host.Scenes);
        Assert.True(Host.RunUntil(() => Host.Scenes.ActiveSceneName == GameScenes.Pet, maxSeconds: 4));
        Host.Step();
        Assert.Null(Host.Find("AwayCard"));
        Assert.Equal("500", Host.Get<Text>("TextCoins").Value);

        // Half an hour in another window: the needs catch up when the game notices.
        Host.Clock.Advance(TimeSpan.FromMinutes(30));
        // Moving the clock alone is not enough; losing and regaining the focus makes the game look
        // at it. At one point a minute, thirty minutes take hunger from 240 to 210.
        Host.SetFocus(false);
        Host.SetFocus(true);
        Host.Step();
        Assert.Equal(210, State.hungryLevel);

        // Feed him.
        Host.Click("ButtonFood");
        Host.Click("ButtonWater");
        Host.Click("ButtonBack");
        Host.Step();
        // The water gave 24 points: 210 + 24 = 234.
        Assert.Equal(234, State.hungryLevel);

        // Dress him.
        Host.Click("ButtonClothes");
        Host.Click("TabCollars");
        Host.Click("blueCollarButtonBuy");
        Host.Click("blueCollarButtonUse");
        Host.Click("ButtonBack");
        // The 500 coins at the start, less the water and 250 for the collar; putting the collar on
        // costs nothing more.
        Assert.Equal(500 - ShoopFood.WaterPrice - 250, State.coins);
        Assert.Equal("blueCollar", State.collarCurrent);

        // One forest game to its end, then back one screen at a time.
        Host.Click("ButtonMinigames");
        Host.Step();
        Host.Click("ButtonSelector");
        Host.Step();
        Assert.Equal(MinigameScenes.Selector, Host.Scenes.ActiveSceneName);
        Host.Click("ButtonPlay");
        Host.Step();
        Assert.Equal(MinigameScenes.InstructionForest, Host.Scenes.ActiveSceneName);
        Host.StepSeconds(0.6);
        Host.Tap(Host.Get<RectTransform>("InstruccionText").ScreenRect.Center);
        Host.Step();
        Assert.Equal(MinigameScenes.PudgelForest, Host.Scenes.ActiveSceneName);
        Host.StepSeconds(1);
        // After this one key press the game gets no input and is left to run to its end.
        Host.TapKey(Key.Space);
        Assert.True(Host.RunUntil(() => Host.Find("GameOverScreen") is not null, maxSeconds: 40));
        // Holds when the saved fun is at or above the maximum. It reads the store, not the state
        // in memory, so it shows that the game's reward was saved.
        Assert.Equal(State.funLevelMax, Math.Min(State.funLevelMax, Prefs.GetInt(SaveKeys.FunLevel)));
        // Escape pauses the game; the card's Leave goes back to the minigames.
        Host.TapKey(Key.Escape);
        Host.Click("ButtonLeave");
        Host.Step();
        Assert.Equal(MinigameScenes.Menu, Host.Scenes.ActiveSceneName);
        Host.Click("ButtonBack");
        Host.Step();
        Assert.Equal(GameScenes.Pet, Host.Scenes.ActiveSceneName);

        // Spanish, and the volumes set with the keyboard.
        Host.Click("ButtonSettings");
        Host.Click("ButtonLenguage");
        // Two steps down and three left bring the music to 0.4; one more down and a right leave
        // the effects at 1, as asserted below.
        Host.TapKey(Key.Down);
        Host.TapKey(Key.Down);
        Host.TapKey(Key.Left);
        Host.TapKey(Key.Left);
        Host.TapKey(Key.Left);
        Host.TapKey(Key.Down);
        Host.TapKey(Key.Right);
        Assert.Equal("Sonido y pantalla", Host.Get<Text>("SoundTitle").Value);
        Host.Click("ButtonMute");
        Host.Click("ButtonBack");
        Host.Step();
        // The pet screen must take up the new language as well, not just the settings.
        Assert.Equal("Hambre", Host.Get<Text>("HungryBarLabel").Value);

        // Copied before quitting, because the second game puts its own state in place of this one.
        var left = new Saved(State.coins, State.hungryLevel, State.funLevel, State.collarCurrent, State.lenguageSelect, State.bestScorePudgelForest,
            Host.World.Audio.MusicVolume, Host.World.Audio.EffectsVolume, Host.World.Audio.Muted);
        Assert.Equal((0.4f, 1f, true), (left.Music, left.Effects, left.Muted));
        Assert.Equal("Esp", left.Lenguage);

        // Quit with the back key on the pet screen, answering its question.
        Host.TapKey(Key.Escape);
        Assert.False(Host.World.QuitRequested);
        Host.Click("ButtonQuit");
        Assert.True(Host.World.QuitRequested);
        Assert.False(Host.Captured.HasErrors, string.Join("\n", Host.Captured.Messages(LogLevel.Error)));
        // Read while the host is still there; the second game's start is counted from it.
        var quitAt = Host.Clock.Now;
        // The host goes before the store it saves to, and both before the file is opened again.
        Host.Dispose();
        ((SqlitePreferenceStore)Prefs).Dispose();

        // Two minutes later, the game again on the same folder.
        using var store = OpenStore(_folder);
        using var again = new HeadlessHost(new HeadlessOptions { Prefs = store, Start = quitAt + TimeSpan.FromMinutes(2) });
        // The base class sets up only its own host, so this one needs its services and scenes
        // registered before it starts.
        new TestServices().Install(again.World);
        GameScenes.Register(again.Scenes);
        GameScenes.Start(again.Scenes);
        Assert.True(again.RunUntil(() => again.Scenes.ActiveSceneName == GameScenes.Pet, maxSeconds: 4));
        again.Step();

        var state = GameManager.gameManager!;
        // Two minutes away cost two points each of hunger and fun, which are added back here: 200
        // left is found as 198, and 198 + 2 matches. The other values must return unchanged.
        var found = new Saved(state.coins, state.hungryLevel + 2, state.funLevel + 2, state.collarCurrent, state.lenguageSelect, state.bestScorePudgelForest,
            again.World.Audio.MusicVolume, again.World.Audio.EffectsVolume, again.World.Audio.Muted);
        Assert.Equal(left, found);
        // Owning the collar is saved under a key of its own, apart from wearing it.
        Assert.Equal(1, store.GetInt(SaveKeys.Purchased("blueCollar")));
        Assert.Equal("Hambre", again.Get<Text>("HungryBarLabel").Value);
        Assert.Null(again.Find("AwayCard"));
        Assert.False(again.Captured.HasErrors, string.Join("\n", again.Captured.Messages(LogLevel.Error)));
    }
}
