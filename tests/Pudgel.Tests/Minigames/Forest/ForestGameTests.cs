/*
 * Plays the forest game, where a pet with a bat meets intruders, from its title to game over and
 * restart. The constructor opens the scene, and each test then goes through StartPlaying and
 * mostly HitNextIntruder, or waits to be caught. Rounds run on timed calls of the controller: a
 * calm spell, a warning, then the intruder, and a hit queues the next calm spell. The tests follow
 * that path by asking which call is pending. Touch is the one input for starting and swinging, so
 * the number of touches decides what each one does.
 */
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Minigames;
using Pudgel.Minigames.Forest;
using Pudgel.Scenes;

namespace Pudgel.Tests.Minigames.Forest;

public sealed class ForestGameTests : MinigameTest
{
    public ForestGameTests() : base(seed: 7)
    {
        OpenGame(ForestScene.Name);
    }

    private PudgelForestController Controller => Host.Get<PudgelForestController>(EnemyPudgelController.ControllerObjectName);

    private Slider Charge => Host.Get<Slider>("SliderBat");

    /// <summary>
    /// Null when no intruder is on the scene, which the tests use to tell the parts of a round
    /// apart.
    /// </summary>
    private GameObject? Enemy => Host.Find("Enemy");

    private void Touch() => Host.Click("ButtonScreen");

    /// <summary>Starts play with the bar already full.</summary>
    private void StartPlaying()
    {
        // The first touch only starts play, so waiting for the full bar beforehand means that the
        // very next touch can swing.
        Host.RunUntil(() => Charge.Value >= 1f, 3);
        Touch();
    }

    /// <summary>
    /// Whether a touch now swings in time at a running intruder: a touch lands two frames later
    /// (press, then release), so a fast one is met earlier.
    /// </summary>
    internal static bool InReach(GameObject? enemy)
    {
        // Its body is looked up when it first runs, a frame after it appears.
        if (enemy?.GetComponent<EnemyPudgelController>()?.rb2d is not { } body || body.velocity.X >= 0f) return false;
        // The reach grows with speed, as velocity is negative here. At -6 the limit is 3.5 + 0.3 =
        // 3.8 to the right of the pet, at -25 it is 3.5 + 1.25 = 4.75, which makes up for the
        // ground covered before the touch lands.
        return enemy.transform.Position.X < ForestScene.PetPlace.X + 3.5f - 0.05f * body.velocity.X;
    }

    /// <summary>Waits for the next intruder and swings as it comes into reach; false if none came.</summary>
    private bool HitNextIntruder()
    {
        // Thirty seconds leaves room for the longest calm spell and warning, about 15 s together.
        if (!Host.RunUntil(() => InReach(Enemy), 30)) return false;
        Touch();
        // A pending AmbientMomento is the sign of a hit, as the next round is queued by it; a
        // missed swing leaves this false after a second.
        return Host.RunUntil(() => Controller.IsInvoking(nameof(PudgelForestController.AmbientMomento)), 1);
    }

    [Fact]
    public void The_game_is_landscape_and_the_title_shows_the_best_score()
    {
        Assert.True(Host.World.Screen.IsLandscape);
        Assert.Equal(GameState.gameTitle, Controller.gameState);
        // The same label serves twice: the best score on the title, the running score once play
        // has begun.
        Assert.Equal("BEST SCORE: 0", Controller.scoreText.Value);
        Assert.False(Controller.winCoinsText.gameObject.activeSelf);
        Assert.True(Host.RunUntil(() => Services.Banner.IsShowing, 5));
    }

    [Fact]
    public void The_bat_swings_the_moment_the_pointer_goes_down()
    {
        StartPlaying();
        // Pressed and not released, unlike Touch, so the swing found one step later cannot have
        // waited for the release.
        Host.World.Input.PressPointer(new System.Numerics.Vector2(640, 360));
        Host.Step();

        Assert.NotNull(Host.Find("BatSwing"));
        Host.World.Input.ReleasePointer(new System.Numerics.Vector2(640, 360));
        Host.Step();
    }

    [Fact]
    public void The_first_touch_only_starts_the_game()
    {
        Host.RunUntil(() => Charge.Value >= 1f, 3);
        Touch();

        Assert.Equal(GameState.inGame, Controller.gameState);
        Assert.Equal("SCORE: 0", Controller.scoreText.Value);
        Assert.False(Controller.title.activeSelf);
        Assert.False(Controller.touchToStart.activeSelf);
        // The bar was full and still is, so the touch that started the game was not spent on a
        // swing.
        Assert.Equal(1f, Charge.Value);
        Assert.Null(Host.Find("BatSwing"));
        Assert.False(Services.Banner.IsShowing);
    }

    [Fact]
    public void The_bat_swings_only_with_a_full_charge_and_each_swing_empties_it()
    {
        StartPlaying();
        Touch();
        Assert.NotNull(Host.Find("BatSwing"));
        // Not compared with 0, since the bar starts to fill again in the frames the touch itself
        // takes.
        Assert.True(Charge.Value < 0.1f);

        Host.StepSeconds(1);
        Assert.Null(Host.Find("BatSwing"));
        // The bar partly filled, read before the touch so that the check below can tell a refused
        // swing from one that emptied it.
        var halfway = Charge.Value;
        Touch();
        Assert.Null(Host.Find("BatSwing"));
        Assert.True(Charge.Value > halfway, "a touch below full charge leaves the bar filling");
        Assert.False(Host.Find("UseBatText")?.activeSelf ?? false);

        Host.RunUntil(() => Charge.Value >= 1f, 2);
        // One more step lets the hint react to the bar having become full.
        Host.Step();
        Assert.True(Host.Find("UseBatText")!.activeSelf);
        Touch();
        Assert.NotNull(Host.Find("BatSwing"));
    }

    [Fact]
    public void A_hit_scores_250_pays_1_to_20_coins_at_once_and_starts_the_next_round()
    {
        // A known start, so that the coins won can be read as a difference: 52 afterwards means 12
        // won.
        State.coins = 40;
        StartPlaying();
        Assert.True(HitNextIntruder());

        var won = State.coins - 40;
        Assert.InRange(won, 1, 20);
        // Read straight after the hit: the coins are stored at once and do not wait for the end of
        // the game.
        Assert.Equal(State.coins, Prefs.GetInt(SaveKeys.Coins));
        Assert.Equal(250, State.score);
        Assert.Equal("SCORE: 250", Controller.scoreText.Value);
        Assert.Equal($"+{won} COINS", Controller.winCoinsText.Value);
        Assert.True(Controller.winCoinsText.gameObject.activeSelf);

        // The intruder bursts a second later; the notice goes after two.
        Host.StepSeconds(1.1);
        Assert.Null(Enemy);
        // 2.1 s after the hit in all, just past the two seconds the notice stays.
        Host.StepSeconds(1);
        Assert.False(Controller.winCoinsText.gameObject.activeSelf);
        Assert.True(Host.RunUntil(() => Enemy is not null, 20), "the next intruder comes");
    }

    [Fact]
    public void A_round_is_a_calm_spell_then_a_warning_to_see_and_hear_then_the_intruder()
    {
        StartPlaying();
        Assert.True(Controller.ambientSound.IsPlaying);
        Assert.Null(Host.Find("WarningSign"));

        // The calm spell lasts ten seconds at most; the extra 0.1 covers the frames around it. A
        // pending EnemiAttack means that the warning has begun.
        Assert.True(Host.RunUntil(() => Controller.IsInvoking(nameof(PudgelForestController.EnemiAttack)), 10.1));
        Host.Step();
        Assert.False(Controller.ambientSound.IsPlaying);
        Assert.True(Controller.dangerSound.IsPlaying);
        Assert.NotNull(Host.Find("WarningSign"));
        // The warning has to come before the intruder, so none may be present yet.
        Assert.Null(Enemy);

        // Up to five seconds of warning, again with 0.1 to spare.
        Assert.True(Host.RunUntil(() => Enemy is not null, 5.1));
        Host.Step();
        Assert.False(Controller.dangerSound.IsPlaying);
        Assert.Null(Host.Find("WarningSign"));
        Assert.Equal(PudgelForestController.EnemyEntry.Y, Enemy!.transform.Position.Y, 3);
        // Negative because intruders run to the left, towards the pet, at a speed that varies from
        // one to the next.
        Assert.InRange(Enemy.GetComponent<Rigidbody2D>()!.velocity.X, -25f, -6f);
    }

    [Fact]
    public void Being_caught_ends_the_game_with_fun_even_at_score_zero_and_the_game_over_screen_two_seconds_later()
    {
        State.funLevel = 100;
        // With a score of 0 against a best of 0 there is nothing new to store, yet the bonus of 80
        // fun is still paid.
        State.bestScorePudgelForest = 0;
        StartPlaying();
        // No touch is made, so the first intruder reaches the pet.
        Assert.True(Host.RunUntil(() => Controller.gameState == GameState.gameOver, 30));

        Assert.Equal(180, State.funLevel);
        Assert.Equal(180, Prefs.GetInt(SaveKeys.FunLevel));
        Assert.Equal(0, State.bestScorePudgelForest);
        Host.Step();
        Assert.Null(Host.Find("PudgelPlayer"));

        Touch();
        Assert.Null(Host.Find("BatSwing"));
        // The step and the touch above have already used a few frames. With these 1.8 s the two
        // seconds are not yet up, and the last 0.2 s takes the time just past them.
        Host.StepSeconds(1.8);
        Assert.Null(Host.Find("GameOverScreen"));
        Host.StepSeconds(0.2);
        var screen = Host.Find("GameOverScreen");
        Assert.NotNull(screen);
        Assert.Equal("TOUCH THE SCREEN TO START", Controller.restarGameText.Value);
        Assert.True(Host.RunUntil(() => Services.Banner.IsShowing, 2));

        // The intruder runs on past where the pet stood and is gone once off the screen.
        Assert.True(Host.RunUntil(() => Enemy is null, 5));
    }

    [Fact]
    public void A_swing_that_lands_as_the_pet_is_caught_starts_no_further_round()
    {
        StartPlaying();
        // Skip the calm spell and the warning: the intruder comes at once.
        Controller.CancelInvoke();
        // Silenced by hand, because the calm spell that was cancelled had started it. If it plays
        // at the end, a new round must have begun.
        Controller.ambientSound.Stop();
        Controller.EnemiAttack();
        Host.Step();
        // The intruder stands where it touches both the pet and the swing about to come.
        var enemy = Enemy!.GetComponent<EnemyPudgelController>()!;
        enemy.rb2d.velocity = System.Numerics.Vector2.Zero;
        enemy.transform.Position = ForestScene.PetPlace + new System.Numerics.Vector3(1.4f, 0f, 0f);
        // Called on the player directly, so neither the charge nor the frames of a touch affect
        // when the swing comes.
        Controller.player.BatAttack();
        Host.Step(3);

        // Both things happened: the hit was scored and the pet was caught. The end of the game
        // must win over the next round that a hit would queue.
        Assert.Equal(GameState.gameOver, Controller.gameState);
        Assert.Equal(250, State.score);
        // Longer than the delay before the game-over screen, to give a wrongly queued round time
        // to show itself.
        Host.StepSeconds(2.5);
        Assert.False(Controller.IsInvoking(nameof(PudgelForestController.DangerMoment)));
        Assert.False(Controller.ambientSound.IsPlaying);
    }

    /// <summary>
    /// One hit makes the score 250. Against a best of 250 that is a tie and the stored 999 stays;
    /// against 100 it is better and 250 replaces 999.
    /// </summary>
    [Theory]
    [InlineData(250, 999, 999)]
    [InlineData(100, 999, 250)]
    public void Only_a_better_score_is_stored_as_best(int bestBefore, int storedBefore, int storedAfter)
    {
        // The store holds another value than the game state, so any rewrite of the key shows.
        State.bestScorePudgelForest = bestBefore;
        Prefs.SetInt(SaveKeys.BestScorePudgelForest, storedBefore);
        StartPlaying();
        Assert.True(HitNextIntruder());
        // No more swings after the one hit, so the next intruder ends the game at 250.
        Assert.True(Host.RunUntil(() => Controller.gameState == GameState.gameOver, 30));

        Assert.Equal(Math.Max(bestBefore, 250), State.bestScorePudgelForest);
        Assert.Equal(storedAfter, Prefs.GetInt(SaveKeys.BestScorePudgelForest));
    }

    [Fact]
    public void Restarting_opens_the_title_again_with_the_coins_kept()
    {
        StartPlaying();
        Assert.True(HitNextIntruder());
        var coins = State.coins;
        // Covers a whole further round as well as the delay before the screen.
        Assert.True(Host.RunUntil(() => Host.Find("GameOverScreen") is not null, 40));
        // The screen's touch wakes after its first half second.
        Host.StepSeconds(0.6);

        Host.TapKey(Key.Space);
        Host.Step();
        Assert.Equal(GameState.gameTitle, Controller.gameState);
        Assert.Equal(0, State.score);
        // The score starts over but the coins do not: the reload must neither lose those won nor
        // pay them again.
        Assert.Equal(coins, State.coins);
        Assert.Equal(coins, Prefs.GetInt(SaveKeys.Coins));
    }

    [Fact]
    public void Space_plays_as_a_touch_and_escape_goes_back_to_the_minigames()
    {
        // With a full bar the first press of Space starts the game and the second swings at once.
        Host.RunUntil(() => Charge.Value >= 1f, 3);
        Host.TapKey(Key.Space);
        Assert.Equal(GameState.inGame, Controller.gameState);
        Host.TapKey(Key.Space);
        Assert.NotNull(Host.Find("BatSwing"));

        Back();
        AssertScene(MinigameScenes.Menu, landscape: false);
    }

    [Theory]
    [InlineData(Lenguage.English, "PUDGEL IN THE FOREST", "TOUCH THE SCREEN TO START", "YOU LOST", "USE", "BAT")]
    [InlineData(Lenguage.Spanish, "PUDGEL EN EL BOSQUE", "TOCA LA PANTALLA PARA EMPEZAR", "PERDISTE", "USAR", "BATE")]
    public void The_labels_follow_the_language(string language, string name, string prompt, string lost, string use, string bat)
    {
        // Set before the scene is loaded again, so that the labels are built in this language; the
        // constructor's scene was opened before the choice.
        State.lenguageSelect = language;
        Host.LoadScene(ForestScene.Name);
        Host.Step();

        Assert.Equal(name, Controller.gameSubtitleText.Value);
        Assert.Equal(prompt, Controller.pressStartText.Value);
        // This game uses the starting prompt on its game-over screen too, in both languages.
        Assert.Equal(prompt, Controller.restarGameText.Value);
        Assert.Equal(lost, Controller.youLostText.Value);
        Assert.Equal(use, Controller.useBatText.Value);
        Assert.Equal(bat, Controller.batText.Value);
    }
}
