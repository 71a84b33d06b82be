/*
 * Checks the screen that lists the minigames with their best scores, and the routes into and out
 * of it. The score tests read one label per game, in the order of MinigameEntry.All. The route
 * tests click through from screen to screen and go back one at a time, checking scene and
 * orientation at every stop.
 */
using Pudgel.Minigames;
using Pudgel.Scenes;

namespace Pudgel.Tests.Minigames;

public class MiniGamesMenuTests : MinigameTest
{
    /// <summary>
    /// A label is named after its game's scene plus a fixed ending, so the list follows the entries
    /// and their order.
    /// </summary>
    private static readonly string[] ScoreLabels = MinigameEntry.All.Select(game => game.GameScene + "BestScoreText").ToArray();

    private string[] Scores => ScoreLabels.Select(TextOf).ToArray();

    [Fact]
    public void The_minigame_screen_shows_the_four_best_scores_once_and_hides_the_banner()
    {
        Open(GameScenes.Minigames, forest: 12, hit: 0, run: 7, dodge: 1234);

        // The first four entries have to stay in the order forest, hit, run, dodge for these
        // values to match.
        Assert.Equal(new[] { "Best Score:\n12", "Best Score:\n0", "Best Score:\n7", "Best Score:\n1234" }, Scores.Take(4));
        // A game added later shows the best kept under its own key.
        Assert.All(Scores.Skip(4), s => Assert.Equal("Best Score:\n0", s));
        Assert.Contains("banner hide", Services.Calls);

        State.bestScoreRunPudgel = 99;
        Host.Step(3);
        // Index 2 is the run game; it keeps 7 though the state now says 99, so the labels aren't
        // refreshed while the screen is open.
        Assert.Equal("Best Score:\n7", Scores[2]);
    }

    [Theory]
    [InlineData("Ing", "Best Score:\n0")]
    [InlineData("Esp", "Récord:\n0")]
    public void The_best_score_labels_follow_the_language(string lenguage, string expected)
    {
        Open(GameScenes.Minigames, lenguage);

        Assert.All(Scores, s => Assert.Equal(expected, s));
    }

    [Fact]
    public void From_the_pet_the_games_lead_through_selector_and_instructions_and_back_one_screen_at_a_time()
    {
        OpenPetScreen();
        Host.Click("ButtonMinigames");
        Host.Step();
        AssertScene(MinigameScenes.Menu, landscape: false);

        Host.Click("ButtonSelector");
        Host.Step();
        AssertScene(MinigameScenes.Selector, landscape: false);

        Host.Click("ButtonPlay");
        Host.Step();
        AssertScene(MinigameScenes.InstructionForest, landscape: true);

        Back();
        AssertScene(MinigameScenes.Selector, landscape: false);
        Back();
        AssertScene(MinigameScenes.Menu, landscape: false);
        Back();
        AssertScene(GameScenes.Pet, landscape: false);
        // Three presses of the back key end on the pet screen without asking the program to quit.
        Assert.False(Host.World.QuitRequested);
    }

    [Fact]
    public void The_dodge_game_opens_straight_from_the_minigame_screen_in_landscape_and_back_returns_there()
    {
        Open(GameScenes.Minigames);

        Host.Click("Button" + MinigameScenes.Dogdoge);
        Host.Step();
        AssertScene(MinigameScenes.Dogdoge, landscape: true);

        // No round has been started, so the back key leaves at once instead of pausing.
        Back();
        AssertScene(MinigameScenes.Menu, landscape: false);
        Host.Click("ButtonBack");
        Host.Step();
        AssertScene(GameScenes.Pet, landscape: false);
        Assert.False(Host.Captured.HasErrors);
    }
}
