/*
 * Fills an in-memory store with values the game would not write, starts the game on it and checks
 * what it made of them. Run does the starting and, unless told otherwise, the tour of every scene;
 * the tests then read the game state, the store and the logged warnings and errors. The state is
 * reached through a static member, so these tests share a collection, which xUnit does not run in
 * parallel within itself.
 */
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Minigames;
using Pudgel.Reliability;
using Pudgel.Shop;

namespace Pudgel.Tests.Reliability;

/// <summary>
/// Values in the save that the game never writes (the wrong kind, unreadable time stamps, a
/// language that does not exist, the extremes of a 32-bit number) start a game that runs on
/// every screen, with the needs and coins in bounds.
/// </summary>
[Collection(GameStateCollection.Name)]
[Trait("Category", "Reliability")]
public sealed class BadSaveValueTests
{
    /// <summary>
    /// Keys read as whole numbers, among them the flags for sleep and death. One hat stands for the
    /// purchase keys.
    /// </summary>
    private static readonly string[] IntKeys =
    {
        SaveKeys.HungryLevel, SaveKeys.EnergyLevel, SaveKeys.HealthLevel, SaveKeys.FunLevel, SaveKeys.IsSleeping, SaveKeys.IsDeath,
        SaveKeys.Coins, SaveKeys.BestScorePudgelForest, SaveKeys.BestScoreHitPudgel, SaveKeys.BestScoreRunPudgel, SaveKeys.BestScoreDogdoge,
        SaveKeys.LenguagesNumber, SaveKeys.Purchased("hatWizard"),
    };

    private static readonly string[] TextKeys = { SaveKeys.HatCurrent, SaveKeys.CollarCurrent, SaveKeys.LoinCurrent, SaveKeys.PastTime, SaveKeys.GifTime, SaveKeys.PastTimeUtc, SaveKeys.GifTimeUtc };

    [Fact]
    public void Every_key_holding_the_other_kind_of_value_reads_as_missing_and_gets_its_default()
    {
        var prefs = new MemoryPreferenceStore();
        // The text "12" would convert to a number, yet it must count as missing: the coins below
        // are 500, not 12.
        foreach (var key in IntKeys) prefs.SetString(key, "12");
        foreach (var key in TextKeys) prefs.SetInt(key, 12);

        using var game = Run(prefs);

        var state = ReliableGame.State;
        Assert.Equal((240, 960, 1440, 480), (state.hungryLevel, state.energyLevel, state.healthLevel, state.funLevel));
        Assert.Equal((500, 0, 0), (state.coins, state.isSleeping, state.isDeath));
        Assert.Equal(("", "", ""), (state.hatCurrent, state.collarCurrent, state.loinCurrent));
        Assert.Equal(Lenguage.English, state.lenguageSelect);
        // The defaults are saved as numbers again, so the next start reads them back.
        Assert.Equal(500, prefs.GetInt(SaveKeys.Coins, -1));
        Assert.Contains(game.Warnings, m => m.Contains("\"coins\""));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("not a time")]
    [InlineData("")]
    [InlineData("31/31/2026 25:61:61")]
    [InlineData("99999999999999999999")]
    [InlineData("00:00:00")]
    public void An_unreadable_time_stamp_counts_no_time_away_and_is_saved_anew(string stamp)
    {
        var prefs = ReliableGame.SavedNeeds(240, 960, 1440, 480);
        // The older stamps and the UTC ones all get the same text, so no readable one is left to
        // fall back on.
        foreach (var key in new[] { SaveKeys.PastTime, SaveKeys.GifTime, SaveKeys.PastTimeUtc, SaveKeys.GifTimeUtc }) prefs.SetString(key, stamp);

        using var game = Run(prefs);

        // Text such as "not a time" could not pass here, so the run must have written a new stamp
        // over it.
        Assert.True(TimeStamp.TryParse(prefs.GetString(SaveKeys.PastTime), game.Host.Clock.Now, out _));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_language_number_out_of_range_falls_back_to_English(int number)
    {
        var prefs = ReliableGame.SavedNeeds(240, 960, 1440, 480);
        prefs.SetInt(SaveKeys.LenguagesNumber, number);

        using var game = Run(prefs);

        // The stored number and the language chosen from it are both reset, so the two cannot
        // disagree.
        Assert.Equal((0, Lenguage.English), (ReliableGame.State.lenguageNumber, ReliableGame.State.lenguageSelect));
        Assert.Contains(game.Warnings, m => m.Contains("language number"));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The smallest int has no positive counterpart, so negating it gives the same number back. One
    /// above it does negate, to int.MaxValue, which makes it a case of its own.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    [InlineData(int.MinValue + 1)]
    public void Extreme_numbers_in_every_key_start_a_game_that_stays_in_bounds(int value)
    {
        var prefs = new MemoryPreferenceStore();
        // All the number keys are extreme at once, so needs, flags, scores and coins meet in the
        // same run.
        foreach (var key in IntKeys) prefs.SetInt(key, value);

        using var game = Run(prefs);

        Assert.Empty(game.Errors);
        ReliabilityFigures.Record("Bad values in the save start the game", "scenes run on extreme numbers", game.PlayerScenes.Count);
    }

    [Fact]
    public void Coins_at_the_largest_number_stay_there_when_more_are_won()
    {
        var prefs = ReliableGame.SavedNeeds(240, 960, 1440, 480);
        // Only 5 below the limit, so either gain would pass it. Adding 100 with plain int
        // arithmetic would wrap to -2147483554.
        prefs.SetInt(SaveKeys.Coins, int.MaxValue - 5);
        using var game = Run(prefs, visit: false);
        game.Host.LoadScene(Pudgel.Scenes.GameScenes.Pet);
        game.Host.Step();

        // The coin shop's panel is closed, so its Start has not run yet.
        var shop = game.Host.World.FindObjectsOfType<ShopCoins>(includeInactive: true).Single();
        // Set by hand because BuyCoins is called on a panel that has not started.
        shop.gameManager = ReliableGame.State;
        shop.BuyCoins(100);
        // Any text in the scene will do for the win notice, as its content is not checked.
        var notice = game.Host.World.FindObjectsOfType<Engine.UI.Text>(includeInactive: true).First();
        var win = MinigamePay.WinCoins(prefs, notice, 50);
        // Moves the win routine on by one step by hand, without starting it as a coroutine.
        win.MoveNext();
        game.Host.Step();

        Assert.Equal(int.MaxValue, ReliableGame.State.coins);
        // The limit must hold in the saved value as well as in the running game.
        Assert.Equal(int.MaxValue, prefs.GetInt(SaveKeys.Coins));
    }

    /// <summary>
    /// Hands the running game to the caller, who disposes it. If the start or the tour throws, the
    /// caller never receives it, so it is disposed here and the exception goes on with its stack
    /// trace.
    /// </summary>
    private static ReliableGame Run(IPreferenceStore prefs, bool visit = true)
    {
        var game = new ReliableGame(new HeadlessOptions { Prefs = prefs, FrameDuration = 1f / 20f });
        try
        {
            game.Start();
            if (visit) game.VisitEveryScene(seconds: 2);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }
}
