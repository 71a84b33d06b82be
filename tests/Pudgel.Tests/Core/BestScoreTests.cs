/*
 * Records scores in a running game and checks that three places agree: the lookup by key, the
 * state's own field and the stored preference. Saved values are written before StartGame, so that
 * start-up has them to load. The last test needs no running game and checks the list of minigames
 * itself.
 */
using Pudgel.Core;
using Pudgel.Scenes;

namespace Pudgel.Tests.Core;

/// <summary>The best scores kept by key: the four first games' fields and any later game's key alike.</summary>
public class BestScoreTests : GameTest
{
    public static TheoryData<string> Keys => new() { "BestScorePudgelForest", "BestScoreHitPudgel", "BestScoreRunPudgel", "bestScoreDogdoge", "bestScoreOfALaterGame" };

    /// <summary>
    /// Reads the named field directly, so comparing it with BestScore is a real check for the first
    /// four keys. A key without a field falls back to the lookup.
    /// </summary>
    private int FieldOf(string key) => key switch
    {
        "BestScorePudgelForest" => State.bestScorePudgelForest,
        "BestScoreHitPudgel" => State.bestScoreHitPudgel,
        "BestScoreRunPudgel" => State.bestScoreRunPudgel,
        "bestScoreDogdoge" => State.bestScoreDogdoge,
        _ => State.BestScore(key),
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_better_score_is_kept_and_written_at_once_and_a_lower_or_equal_one_changes_nothing(string key)
    {
        Prefs.SetInt(key, 40);
        StartGame();
        Host.Step();
        Assert.Equal(40, State.BestScore(key));

        // Equalling the best of 40 is not a record, so the answer is false just as for 12.
        Assert.False(State.RecordScore(key, 40));
        Assert.False(State.RecordScore(key, 12));
        Assert.Equal((40, 40), (FieldOf(key), Prefs.GetInt(key)));

        Assert.True(State.RecordScore(key, 41));
        // No frame is stepped after recording, so the stored 41 must have been written by
        // RecordScore itself.
        Assert.Equal((41, 41, 41), (State.BestScore(key), FieldOf(key), Prefs.GetInt(key)));
    }

    [Fact]
    public void Each_key_keeps_its_own_best_and_an_unsaved_one_starts_at_0_without_writing()
    {
        StartGame();
        Host.Step();

        Assert.Equal(0, State.BestScore("bestScoreOfALaterGame"));
        // Reading a missing score must not create its key.
        Assert.False(Prefs.HasKey("bestScoreOfALaterGame"));
        State.RecordScore("bestScoreOfALaterGame", 70);
        State.RecordScore(SaveKeys.BestScoreRunPudgel, 5);

        // The third value was never recorded and must stay 0 beside the other two.
        Assert.Equal((70, 5, 0), (State.BestScore("bestScoreOfALaterGame"), State.bestScoreRunPudgel, State.bestScoreHitPudgel));
    }

    [Fact]
    public void Every_game_of_the_list_has_its_own_best_score_key_scene_and_name()
    {
        // The distinct count equals the full count only when no two games share a value.
        Assert.Equal(MinigameEntry.All.Count, MinigameEntry.All.Select(game => game.BestScoreKey).Distinct().Count());
        Assert.Equal(MinigameEntry.All.Count, MinigameEntry.All.Select(game => game.GameScene).Distinct().Count());
        Assert.Equal(MinigameEntry.All.Count, MinigameEntry.All.Select(game => game.English).Distinct().Count());
        Assert.All(MinigameEntry.Selector, game => Assert.NotNull(game.Instructions));
    }
}
