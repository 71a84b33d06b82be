/*
 * Plays the dodge game up to its end and checks what that leaves in the game state, the save, the
 * panels and the labels. Each test goes through the helpers of DodgeTest: OpenDodge with a best
 * score, Level.StartGame, a score written straight into State, then DropRockOnPet. The game-over
 * panel comes some frames after the rock, so the tests run until it is active before they look at
 * results.
 */
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Minigames;

namespace Pudgel.Tests.Minigames.Dodge;

public class DodgeEndOfGameTests : DodgeTest
{
    /// <summary>A sentinel in the save: still there after the game means the best score was not written.</summary>
    private const int Untouched = 99;

    /// <summary>
    /// The third row is the only one that beats the best: 4 against 3 is written to both state and
    /// save. A tie of 3 against 3 writes nothing, so the save keeps 99.
    /// </summary>
    [Theory]
    [InlineData(0, 5, Untouched, 5)]
    [InlineData(3, 3, Untouched, 3)]
    [InlineData(4, 3, 4, 4)]
    public void A_rock_on_the_pet_ends_the_game_with_the_fun_bonus_and_only_a_better_score_is_saved(int score, int best, int savedBest, int bestAfter)
    {
        OpenDodge(best);
        // Must come after OpenDodge, which is given the real best score; from here on the save and
        // the state differ on purpose.
        Prefs.SetInt(SaveKeys.BestScoreDogdoge, Untouched);
        State.funLevel = 100;
        Level.StartGame();
        State.score = score;

        DropRockOnPet();
        Assert.True(Host.RunUntil(() => Panel("GameOverPanel"), maxSeconds: 2));
        Host.Step();

        // 100 plus a bonus of 80, the same for a score of 0 as for 4.
        Assert.Equal(180, State.funLevel);
        Assert.Equal(180, Prefs.GetInt(SaveKeys.FunLevel));
        Assert.Equal(bestAfter, State.bestScoreDogdoge);
        Assert.Equal(savedBest, Prefs.GetInt(SaveKeys.BestScoreDogdoge));
        Assert.False(Pet.activeSelf);
        Assert.False(Panel("InGamePanel") || Panel("GameTitlePanel"));
        Assert.NotNull(Host.Find("PudgelExplosion"));
        Assert.Null(Host.Find("Rock"));
        Assert.Equal(score.ToString(), Host.Get<Text>("FinalScoreText").Value);
        Assert.Equal(bestAfter.ToString(), Host.Get<Text>("FinalBestText").Value);
    }

    [Fact]
    public void During_play_the_labels_show_the_best_score_the_score_and_the_coins_and_the_banner_hides_until_the_end()
    {
        OpenDodge(best: 12);
        Host.StepSeconds(1.5);
        Assert.True(Services.Banner.IsShowing);

        Level.StartGame();
        // The label is read only after the next step, which carries the new score to it.
        State.score = 7;
        Host.Step();
        Assert.False(Services.Banner.IsShowing);
        Assert.Equal(("12", "7", State.coins.ToString()), (TextOf("BestScoreText"), TextOf("ScoreText"), TextOf("CoinsText")));
        Assert.True(Host.Get<AudioSource>("MusicLevel").IsPlaying);

        DropRockOnPet();
        Assert.True(Host.RunUntil(() => Panel("GameOverPanel"), maxSeconds: 2));
        Host.StepSeconds(1);
        Assert.True(Services.Banner.IsShowing);
    }

    [Fact]
    public void Play_again_opens_a_fresh_game_on_the_title_with_the_pet_back_and_the_score_at_zero()
    {
        OpenDodge();
        Level.StartGame();
        State.score = 6;
        DropRockOnPet();
        Assert.True(Host.RunUntil(() => Panel("GameOverPanel"), maxSeconds: 2));
        Host.Step();

        Host.Click("ButtonPlayAgain");
        Host.Step(2);

        Assert.Equal(MinigameScenes.Dogdoge, Host.Scenes.ActiveSceneName);
        Assert.True(Panel("GameTitlePanel"));
        Assert.False(Panel("InGamePanel") || Panel("GameOverPanel"));
        Assert.True(Pet.activeSelf);
        Assert.Equal(0, State.score);
        // The game opened with a best of 0, so the 6 just scored became the best and must survive
        // the reload that sets the score back to 0.
        Assert.Equal("6", TextOf("BestScoreNumber"));
        Assert.False(Host.Captured.HasErrors);
    }
}
