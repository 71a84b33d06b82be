/*
 * Drives the central game state through start-up, loading, per-frame rules, language changes and
 * shutdown. Tests prepare preferences or fake services first, then call StartGame, and step a
 * frame before reading what start-up or the frame update produced. State held in the GameManager
 * and values stored in Prefs are checked separately, because the frame update corrects the former
 * without saving. The game state is reachable through a static reference, so tests also cover what
 * happens when its scene is loaded twice and when the host is disposed.
 */
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Platform;
using Pudgel.Platform.Cloud;
using Pudgel.Scenes;

namespace Pudgel.Tests.Core;

public class GameManagerTests : GameTest
{
    [Fact]
    public void A_fresh_install_starts_with_full_needs_500_coins_and_English_and_saves_its_defaults()
    {
        StartGame();
        Host.Step();

        var state = State;
        // These starting values are also the upper limits that the per-frame range check below
        // applies.
        Assert.Equal((240, 960, 1440, 480), (state.hungryLevel, state.energyLevel, state.healthLevel, state.funLevel));
        Assert.Equal((500, 0, 0), (state.coins, state.isSleeping, state.isDeath));
        Assert.Equal(("", "", ""), (state.hatCurrent, state.collarCurrent, state.loinCurrent));
        Assert.Equal((0, 0, 0, 0), (state.bestScorePudgelForest, state.bestScoreHitPudgel, state.bestScoreRunPudgel, state.bestScoreDogdoge));
        Assert.Equal(("Ing", 0), (state.lenguageSelect, state.lenguageNumber));
        // The whole key list is compared, so an extra key fails too: best scores and the language
        // are read as defaults but not written at first start.
        Assert.Equal(
            new[] { "coins", "collarCurrent", "energyLevel", "funLevel", "hatCurrent", "healthLevel", "hungryLevel", "isDeath", "isSleeping", "loinCurrent" },
            Prefs.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(500, Prefs.GetInt("coins"));
        Assert.Equal(240, Prefs.GetInt("hungryLevel"));
        // The fallback text tells a stored empty string apart from a key that was never written.
        Assert.Equal("", Prefs.GetString("hatCurrent", "missing"));
    }

    [Fact]
    public void Start_up_asks_for_the_permissions_then_starts_the_cloud_check_and_the_advertising_service()
    {
        StartGame();
        Host.Step();

        // The calls are compared as a sequence, so the order is part of the rule: permissions,
        // cloud check, then advertising.
        Assert.Equal(
            new[]
            {
                "permission android.permission.CAMERA",
                "permission android.permission.READ_EXTERNAL_STORAGE",
                "permission android.permission.WRITE_EXTERNAL_STORAGE",
                "cloud check",
                $"ads start {AdvertisingSettings.AndroidGameId} False",
                // The banner behaviour starts the same service with its own settings.
                $"ads start {AdvertisingSettings.AndroidGameId} True",
            },
            Services.Calls);
        Assert.Same(Services.DefaultInstance, State.app);
        // The id is text of exactly seven digits, so leading zeros are allowed.
        Assert.Matches("^[0-9]{7}$", State.gameId);
    }

    [Fact]
    public void A_saved_game_is_loaded_back_and_its_keys_are_not_overwritten()
    {
        // All values differ from the fresh defaults, so a field that was not loaded would show.
        // They must be in place before StartGame, which reads them.
        Prefs.SetInt("hungryLevel", 100);
        Prefs.SetInt("energyLevel", 200);
        Prefs.SetInt("healthLevel", 300);
        Prefs.SetInt("funLevel", 400);
        Prefs.SetInt("isSleeping", 1);
        Prefs.SetInt("coins", 77);
        Prefs.SetString("hatCurrent", "HatCowboy");
        Prefs.SetInt("BestScoreHitPudgel", 12);
        Prefs.SetInt("bestScoreDogdoge", 9);
        Prefs.SetInt("LenguagesNumber", 1);

        StartGame();
        Host.Step();

        var state = State;
        Assert.Equal((100, 200, 300, 400, 1, 77), (state.hungryLevel, state.energyLevel, state.healthLevel, state.funLevel, state.isSleeping, state.coins));
        Assert.Equal("HatCowboy", state.hatCurrent);
        Assert.Equal((12, 9), (state.bestScoreHitPudgel, state.bestScoreDogdoge));
        Assert.Equal("Esp", state.lenguageSelect);
        // Still 100, not the default of 240 that a first start would write.
        Assert.Equal(100, Prefs.GetInt("hungryLevel"));
    }

    [Theory]
    [InlineData("hungryLevel", 440, 240)]
    [InlineData("hungryLevel", -50, 0)]
    [InlineData("energyLevel", 2500, 960)]
    [InlineData("healthLevel", -1, 0)]
    [InlineData("funLevel", 481, 480)]
    [InlineData("funLevel", 480, 480)]
    [InlineData("coins", -3, 0)]
    [InlineData("coins", 123456, 123456)]
    public void Each_frame_brings_needs_into_their_range_and_coins_to_zero_or_more_without_saving(string field, int value, int expected)
    {
        StartGame();
        // The name in the test data serves twice, as the public field found by reflection and as
        // its preference key, so renaming either breaks the test only when it runs.
        var member = typeof(GameManager).GetField(field)!;
        member.SetValue(State, value);
        // Taken after the field is changed and before the frame, so the last check shows that the
        // correction, such as 440 to 240, stays in memory.
        var stored = Prefs.GetInt(field);

        Host.Step();

        Assert.Equal(expected, member.GetValue(State));
        Assert.Equal(stored, Prefs.GetInt(field));
    }

    /// <summary>
    /// Fun has no say: the pet is dead with fun at 300, and alive with fun at 0 as long as one of
    /// the other three is 1. Needs of -5 count as gone.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 300, 1)]
    [InlineData(0, 0, 1, 0, 0)]
    [InlineData(1, 0, 0, 0, 0)]
    [InlineData(0, 1, 0, 0, 0)]
    [InlineData(-5, -5, -5, 480, 1)]
    public void The_pet_is_dead_exactly_when_hunger_energy_and_health_are_all_gone(int hunger, int energy, int health, int fun, int death)
    {
        StartGame();
        var state = State;
        (state.hungryLevel, state.energyLevel, state.healthLevel, state.funLevel) = (hunger, energy, health, fun);

        Host.Step();

        Assert.Equal(death, state.isDeath);
        Host.Step();
        // Raising one need is enough to revive the pet, so the flag is worked out afresh from the
        // needs and does not stick once set.
        state.healthLevel = 10;
        Host.Step();
        Assert.Equal(0, state.isDeath);
    }

    [Fact]
    public void The_language_switch_cycles_English_Spanish_English_and_saves_the_index()
    {
        StartGame();
        Host.Step();

        State.ChangeLenguage();
        // The preference is read straight after the call with no frame in between, so the switch
        // itself has to save the index.
        Assert.Equal(("Esp", 1, 1), (State.lenguageSelect, State.lenguageNumber, Prefs.GetInt("LenguagesNumber")));
        Assert.True(Host.Captured.Contains("Lenguaje: Esp Number: 1"));

        State.ChangeLenguage();
        Assert.Equal(("Ing", 0, 0), (State.lenguageSelect, State.lenguageNumber, Prefs.GetInt("LenguagesNumber")));
    }

    /// <summary>
    /// With two languages the valid numbers are 0 and 1, so these are the nearest misses on either
    /// side.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void A_saved_language_number_that_names_no_language_falls_back_to_English(int saved)
    {
        Prefs.SetInt("LenguagesNumber", saved);
        StartGame();
        Host.Step();

        Assert.Equal(("Ing", 0), (State.lenguageSelect, State.lenguageNumber));
        // Exactly one warning is allowed, so the fallback must not repeat it.
        Assert.Single(Host.Captured.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Loading_the_first_scene_again_keeps_one_game_state_with_its_values()
    {
        StartGame();
        Host.Step();
        var first = State;
        // Values no fresh start would produce show below that the surviving state was neither
        // reset nor loaded again.
        first.coins = 1234;
        first.hungryLevel = 17;

        Host.LoadScene(GameScenes.First);
        Host.Step(3);

        Assert.Same(first, GameManager.gameManager);
        // Inactive objects are included, so a second copy that was merely switched off would be
        // found as well.
        Assert.Single(Host.World.FindObjectsOfType<GameManager>(includeInactive: true));
        Assert.Equal((1234, 17), (first.coins, first.hungryLevel));
        // Once by the game state and once by the banner behaviour, not again by their copies.
        Assert.Equal(2, Services.Calls.Count(c => c.StartsWith("ads start", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_failed_cloud_check_logs_the_status_and_leaves_the_app_empty()
    {
        // The answer must be replaced before StartGame, because start-up is what begins the check.
        Services.DependencyCheck = () => Task.FromResult(DependencyStatus.Unavailable("UnavailableMissing"));
        StartGame();
        Host.Step();

        Assert.Null(State.app);
        Assert.Contains(Host.Captured.Messages(LogLevel.Error), m => m.Contains("cloud service dependencies") && m.EndsWith("UnavailableMissing", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cloud_check_that_answers_on_another_thread_publishes_the_app()
    {
        // Task.Run and the delay make the answer arrive after start-up has moved on and away from
        // the thread that runs the frames.
        Services.DependencyCheck = () => Task.Run(async () =>
        {
            await Task.Delay(20);
            return DependencyStatus.Available;
        });
        StartGame();

        // The field may be written by another thread, so the volatile read makes sure a fresh
        // value is seen on each pass. The limit is only an upper bound; the wait ends once the app
        // appears.
        Assert.True(Host.RunUntil(() => Volatile.Read(ref State.app) is not null, maxSeconds: 600));
    }

    [Fact]
    public void Without_a_cloud_server_to_reach_the_game_says_so_and_goes_on_with_its_own_advertising()
    {
        // A separate host is used because the real cloud service has to be put in place before the
        // first scene loads.
        using var host = new HeadlessHost();
        // The address is on this machine, at a port where no cloud server is expected to answer,
        // so the check fails without leaving the computer.
        GameServices.Of(host.World).Cloud = new GameCloudService(host.World, new CloudClientSettings { ServerAddress = new Uri("http://127.0.0.1:9/") });
        GameScenes.Register(host.Scenes);
        host.LoadScene(GameScenes.First);

        Assert.True(host.RunUntil(() => host.Captured.Messages(LogLevel.Error).Any(m => m.Contains("cloud service dependencies")), maxSeconds: 600));
        Assert.Null(GameManager.gameManager!.app);
        // Advertising must start even though the cloud check failed, so neither may wait for the
        // other's success.
        Assert.True(GameServices.Of(host.World).Advertising.IsInitialized);
        // One message for each of the three permissions asked for at start-up.
        Assert.Equal(3, host.Captured.Messages(LogLevel.Info).Count(m => m.StartsWith("Permission", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_finished_run_leaves_no_game_state_behind()
    {
        StartGame();
        Assert.True(GameManager.gameManager);

        // Disposing ends the run early, inside the test, so that the static reference can be
        // examined afterwards.
        Host.Dispose();

        // Both ways of asking are checked, the conversion to bool and the comparison with null,
        // since callers may use either and a leftover state would leak into the next run.
        Assert.False(GameManager.gameManager);
        Assert.True(GameManager.gameManager == null);
    }
}
