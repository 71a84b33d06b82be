/*
 * Plays the game in which copies run across the screen and a touch on one changes score and lives
 * by its kind. The constructor opens the scene. Some tests start the game and watch the copies
 * that come by themselves, while others skip the start and use StandingCopy and TapWorld to set up
 * one exact touch. Controller holds the score, lives and labels, and UpdateLifes is the short way
 * to the end of the game. Kind, side and speed are read from the copies, as they differ from one
 * to the next.
 */
using System.Numerics;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Minigames;
using Pudgel.Minigames.Hit;
using Pudgel.Scenes;

namespace Pudgel.Tests.Minigames.Hit;

public sealed class HitGameTests : MinigameTest
{
    /// <summary>
    /// The kind that gives 100 points when touched and costs a life when it escapes.
    /// </summary>
    private const int White = 2;

    public HitGameTests() : base(seed: 11)
    {
        OpenGame(HitScene.Name);
    }

    private HitLevelController Controller => Host.Get<HitLevelController>(HitLevelController.ObjectName);

    /// <summary>A copy of a chosen kind standing still at a chosen place (it has run its first frame).</summary>
    private DestroyOnTouch StandingCopy(int kind, Vector2 place)
    {
        var go = Host.World.Instantiate(HitScene.Copy, Vector3.Zero, Quaternion.Identity, null);
        // The copy sets up its own kind, place and speed in its first frame, so the chosen values
        // have to be written after it or they would be lost.
        Host.Step();
        var copy = go.GetComponent<DestroyOnTouch>()!;
        copy.pudgelType = kind;
        copy.transform.Position = new Vector3(place, 0f);
        copy.rb2d.velocity = Vector2.Zero;
        return copy;
    }

    private void TapWorld(Vector2 place) => Host.Tap(ScreenPointOf(new Vector3(place, 0f)));

    private int ActiveLifeIcons() => Controller.lifesIcon.Count(icon => icon.activeSelf);

    [Fact]
    public void The_title_shows_the_best_score_ten_lives_and_landscape()
    {
        Assert.True(Host.World.Screen.IsLandscape);
        Assert.Equal("BEST SCORE: 0", Controller.scoreText.Value);
        Assert.Equal(10, Controller.lives);
        Assert.Equal(10, ActiveLifeIcons());
        Assert.True(Host.RunUntil(() => Services.Banner.IsShowing, 5));
        // Nothing runs before the first touch.
        Assert.Equal(0, Count<DestroyOnTouch>());
    }

    [Fact]
    public void Every_copy_is_drawn_for_the_first_time_already_tinted_and_at_its_side()
    {
        var drawnAtTheOrigin = 0;
        var copies = 0;
        // Called with the world as it is drawn, so it sees what a player would see, including a
        // copy's very first picture.
        Host.OnDraw = world =>
        {
            foreach (var copy in world.FindObjectsOfType<DestroyOnTouch>())
            {
                if (copy.gameObject.IsDestroyed) continue;
                copies++;
                // Not yet placed: in the middle of the screen, untinted.
                if (copy.limtDiretion == 0f || copy.transform.Position.X == 0f) drawnAtTheOrigin++;
            }
        };
        Host.Click("ButtonScreen");
        Host.StepSeconds(10);

        // Guards against a pass for the wrong reason: with no copies drawn the count below would
        // be 0 as well.
        Assert.True(copies > 0);
        Assert.Equal(0, drawnAtTheOrigin);
    }

    [Fact]
    public void Starting_hides_the_title_and_sends_copies_running_from_both_sides()
    {
        Host.Click("ButtonScreen");
        Assert.True(Controller.inGame);
        Assert.Equal("SCORE: 0", Controller.scoreText.Value);
        Assert.All(Controller.startObjects, item => Assert.False(item.activeSelf));

        var seenLeft = false;
        var seenRight = false;
        for (var frame = 0; frame < Host.FramesFor(10); frame++)
        {
            Host.Step();
            foreach (var copy in Host.World.FindObjectsOfType<DestroyOnTouch>())
            {
                // A copy that has not yet had its first frame has no side or speed to check.
                if (copy.limtDiretion == 0f) continue;
                var speed = copy.rb2d.velocity.X;
                // With rigthDirection set the copy runs to the left, at 2 to 20, and its sprite is
                // flipped; the others run to the right at 1 to 19.
                if (copy.rigthDirection) Assert.InRange(speed, -20f, -2f);
                else Assert.InRange(speed, 1f, 19f);
                Assert.Equal(copy.rigthDirection, copy.spriteRendererPudgel.FlipX);
                Assert.Equal(DestroyOnTouch.TintOf(copy.pudgelType), copy.spriteRendererPudgel.Color);
                seenLeft |= !copy.rigthDirection;
                seenRight |= copy.rigthDirection;
            }
        }
        Assert.True(seenLeft && seenRight);
    }

    /// <summary>
    /// Kind 0 takes 300 points and a life: 1000 becomes 700, while 200 stops at 0 and not -100.
    /// Kind 1 gives 500, White and 4 give 100 each, and none of these three touches a life.
    /// </summary>
    [Theory]
    [InlineData(0, 200, 0, 9)]
    [InlineData(0, 1000, 700, 9)]
    [InlineData(1, 200, 700, 10)]
    [InlineData(White, 200, 300, 10)]
    [InlineData(4, 0, 100, 10)]
    public void A_touched_copy_changes_the_score_and_lives_by_its_kind(int kind, int scoreBefore, int scoreAfter, int livesAfter)
    {
        Controller.score = scoreBefore;
        // The tap below goes to the same place, and the copy stands still, so the hit does not
        // depend on speed.
        var copy = StandingCopy(kind, new Vector2(2f, 1f));
        TapWorld(new Vector2(2f, 1f));

        Assert.True(copy.gameObject.IsDestroyed || copy == null);
        Assert.Equal(scoreAfter, Controller.score);
        Assert.Equal($"SCORE: {scoreAfter}", Controller.scoreText.Value);
        Assert.Equal(livesAfter, Controller.lives);
        Assert.Equal(livesAfter, ActiveLifeIcons());
    }

    /// <summary>
    /// Kind 4 counts as white here along with kind 2: letting either escape costs one life, letting
    /// 0 or 1 go costs none.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 10)]
    [InlineData(White, 9)]
    [InlineData(4, 9)]
    public void An_escaping_copy_costs_a_life_only_when_white(int kind, int livesAfter)
    {
        var copy = StandingCopy(kind, new Vector2(-11f, 0f));
        // Whatever side it came from, send it out over its own far edge.
        copy.rb2d.velocity = new Vector2(copy.rigthDirection ? -20f : 20f, 0f);
        // The side is drawn by the copy itself, so the edge is picked to suit it: -11 when it runs
        // left, 11 when it runs right, matching the velocity set above.
        copy.transform.Position = new Vector3(copy.rigthDirection ? -11f : 11f, 0f, 0f);
        Assert.True(Host.RunUntil(() => copy.gameObject.IsDestroyed, 1));

        Assert.Equal(livesAfter, Controller.lives);
        Assert.Equal(0, Controller.score);
    }

    [Fact]
    public void One_press_hits_at_most_one_copy_and_a_press_on_empty_ground_costs_nothing()
    {
        var under = StandingCopy(White, new Vector2(0f, 0f));
        var over = StandingCopy(White, new Vector2(0.3f, 0f));
        // Halfway between the two, where both copies lie under the pointer.
        TapWorld(new Vector2(0.15f, 0f));

        // The copy made later takes the press, and the score of 100 confirms that just one was
        // counted.
        Assert.True(over.gameObject.IsDestroyed);
        Assert.False(under.gameObject.IsDestroyed);
        Assert.Equal(100, Controller.score);

        TapWorld(new Vector2(-6f, 3.5f));
        Assert.False(under.gameObject.IsDestroyed);
        Assert.Equal(100, Controller.score);
        Assert.Equal(10, Controller.lives);
    }

    /// <summary>
    /// From ten lives, -3 leaves 7, -10 leaves 0, and -25 is cut off at 0 where plain addition
    /// would give -15.
    /// </summary>
    [Theory]
    [InlineData(-3, 7)]
    [InlineData(-10, 0)]
    [InlineData(-25, 0)]
    public void Lives_never_go_below_zero_and_the_icons_show_exactly_the_lives_left(int change, int livesAfter)
    {
        Controller.UpdateLifes(change);
        Assert.Equal(livesAfter, Controller.lives);
        // Checks each icon by its place, so with 7 lives those from 0 to 6 must be on and 7 to 9
        // off; a count alone would miss a wrong order.
        for (var i = 0; i < Controller.lifesIcon.Length; i++) Assert.Equal(i < livesAfter, Controller.lifesIcon[i].activeSelf);
    }

    [Fact]
    public void Good_hits_pay_coins_two_times_in_five()
    {
        State.coins = 0;
        var paid = 0;
        for (var i = 0; i < 100; i++)
        {
            var before = State.coins;
            Controller.StartWinCoins();
            var won = State.coins - before;
            // No coins this time, so there is no notice to check.
            if (won == 0) continue;
            Assert.InRange(won, 1, 5);
            Assert.Equal($"+{won} COINS", Controller.winCoinsText.Value);
            Assert.True(Controller.winCoinsText.gameObject.activeSelf);
            paid++;
        }
        // Two in five of 100 calls is 40; the range leaves 15 either way for chance.
        Assert.InRange(paid, 25, 55);
        // The saved total must keep up with the state over all the payments.
        Assert.Equal(State.coins, Prefs.GetInt(SaveKeys.Coins));
    }

    [Fact]
    public void The_tenth_lost_life_ends_the_game_and_removes_the_copies_left()
    {
        State.funLevel = 50;
        Host.Click("ButtonScreen");
        Host.StepSeconds(3);
        // Touching kind 0 costs a life, which makes this copy the one that ends the game.
        var impostor = StandingCopy(0, new Vector2(3f, -1f));
        // Leaves exactly one life however many were lost in the three seconds before: with 9 lives
        // the change is -8.
        Controller.UpdateLifes(1 - Controller.lives);
        // Other copies must be running too, or their removal at the end would prove nothing.
        Assert.True(Count<DestroyOnTouch>() > 1);
        TapWorld(new Vector2(3f, -1f));

        Assert.True(Controller.gameOver);
        Assert.Equal(0, Controller.lives);
        Assert.Equal(0, Count<DestroyOnTouch>());
        Assert.True(impostor.gameObject.IsDestroyed);
        // 50 plus a bonus of 80.
        Assert.Equal(130, State.funLevel);
        Assert.Equal(130, Prefs.GetInt(SaveKeys.FunLevel));
        Assert.True(Host.Find("GameOverScreen")!.activeSelf);
        Assert.Equal("TOUCH THE SCREEN TO RESTART", Controller.restarGameText.Value);

        // No copy comes any more, and a touch now only hides the banner.
        Host.StepSeconds(3);
        Assert.Equal(0, Count<DestroyOnTouch>());
        // Empties the log of service calls so that only those made by StartGame are compared.
        Services.Calls.Clear();
        Controller.StartGame();
        Assert.Equal(new[] { "banner hide" }, Services.Calls);
        Assert.True(Controller.gameOver);
        // Still 130: the late touch did not pay the bonus again.
        Assert.Equal(130, State.funLevel);
    }

    /// <summary>
    /// The score is 300 in both rows. A best of 300 is only matched, so the stored 999 stays; a
    /// best of 200 is beaten, so 300 is written.
    /// </summary>
    [Theory]
    [InlineData(300, 999, 999)]
    [InlineData(200, 999, 300)]
    public void Only_a_better_score_is_stored_as_best(int bestBefore, int storedBefore, int storedAfter)
    {
        // The store holds another value than the game state, so any rewrite of the key shows.
        State.bestScoreHitPudgel = bestBefore;
        Prefs.SetInt(SaveKeys.BestScoreHitPudgel, storedBefore);
        Host.Click("ButtonScreen");
        Controller.score = 300;
        // Takes all ten lives at once, which ends the game with the score set just before.
        Controller.UpdateLifes(-10);
        Host.Step();

        Assert.True(Controller.gameOver);
        Assert.Equal(Math.Max(bestBefore, 300), State.bestScoreHitPudgel);
        Assert.Equal(storedAfter, Prefs.GetInt(SaveKeys.BestScoreHitPudgel));
    }

    [Fact]
    public void A_touch_on_the_game_over_screen_plays_again_and_escape_goes_back()
    {
        Host.Click("ButtonScreen");
        Controller.UpdateLifes(-10);
        // The screen's touch wakes after its first half second.
        Host.StepSeconds(0.6);
        Host.Click("GameOverScreen");
        Host.Step();
        // Back on the title with all ten lives, and not already in play: the touch that restarts
        // does not also start the next game.
        Assert.False(Controller.inGame);
        Assert.Equal(10, Controller.lives);

        Back();
        AssertScene(MinigameScenes.Menu, landscape: false);
    }

    [Theory]
    [InlineData(Lenguage.English, "HIT A PUDGEL", "TOUCH THE SCREEN TO START", "YOU LOST", "TOUCH THE SCREEN TO RESTART")]
    [InlineData(Lenguage.Spanish, "PÉGALE AL PUDGEL", "TOCA LA PANTALLA PARA EMPEZAR", "PERDISTE", "TOCA LA PANTALLA PARA REINICIAR")]
    public void The_labels_follow_the_language(string language, string name, string prompt, string lost, string restart)
    {
        // Chosen before the reload, since the scene opened by the constructor already has its
        // labels.
        State.lenguageSelect = language;
        Host.LoadScene(HitScene.Name);
        Host.Step();

        Assert.Equal(name, Controller.gameSubtitleText.Value);
        Assert.Equal(prompt, Controller.pressStartText.Value);
        Assert.Equal(lost, Controller.youLostText.Value);
        Assert.Equal(restart, Controller.restarGameText.Value);
    }
}
