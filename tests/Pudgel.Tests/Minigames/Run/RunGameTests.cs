/*
 * Plays the running minigame in a headless host, one frame at a time, and checks its title,
 * controls, jumps, stones, ground speed, coins and ending. The constructor opens the game on its
 * title. Most tests then start play through PlayWithoutStones, so that only a stone they send
 * themselves can end the run. They move time on with the host's step calls and read the
 * controller, Pudgel and the stones afresh from the world. Input set on the world is seen only
 * once a frame has run, so presses and checks are separated by steps.
 */
using System.Numerics;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Minigames;
using Pudgel.Minigames.Run;
using Pudgel.Scenes;

namespace Pudgel.Tests.Minigames.Run;

public sealed class RunGameTests : MinigameTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so every test begins on a freshly opened title,
    /// with the same seed.
    /// </summary>
    public RunGameTests() : base(seed: 5)
    {
        OpenGame(RunScene.Name);
    }

    /// <summary>
    /// Looked up again at each use, so after the scene is opened again it gives the new controller
    /// and not the old one.
    /// </summary>
    private RunLevelManager Controller => Host.Get<RunLevelManager>(RunLevelManager.ObjectName);

    private RunPudgelPlayerController Pet => Host.World.FindObjectOfType<RunPudgelPlayerController>()!;

    /// <summary>
    /// Stones already marked destroyed are left out, since the world can still list them.
    /// </summary>
    private RunStone[] Stones => Host.World.FindObjectsOfType<RunStone>().Where(s => !s.gameObject.IsDestroyed).ToArray();

    /// <summary>Starts play with no stones coming, so nothing ends it.</summary>
    private void PlayWithoutStones()
    {
        Controller.StartGame();
        // This has to follow StartGame, which plans the first stone, and come before any frame
        // runs, or that stone would already be on its way.
        Controller.CancelInvoke(nameof(RunLevelManager.InstantiateStone));
    }

    /// <summary>Sends the next stone at a chosen speed straight at Pudgel.</summary>
    private RunStone StoneAt(float speed)
    {
        // The stone gets its body only when it first runs, hence the step before rB2D is used.
        // Setting the velocity after that step replaces whatever speed the stone had by then.
        var go = Host.World.Instantiate(RunScene.Stone, RunLevelManager.StoneEntry, Quaternion.Identity, null);
        Host.Step();
        var stone = go.GetComponent<RunStone>()!;
        stone.rB2D!.velocity = new Vector2(speed, 0f);
        return stone;
    }

    [Fact]
    public void The_title_shows_the_best_score_in_landscape_with_the_banner_and_no_jump_button()
    {
        AssertScene(RunScene.Name, landscape: true);
        Assert.Equal("BEST SCORE: 0", Controller.scoreText.Value);
        Assert.Equal("RUN PUDGEL", Controller.gameSubtitleText.Value);
        Assert.Equal("TOUCH THE SCREEN TO START", Controller.pressStartText.Value);
        Assert.Equal("YOU LOST", Controller.youLostText.Value);
        Assert.Equal("TOUCH THE SCREEN TO RESTART", Controller.restarGameText.Value);
        Assert.False(Controller.jumpButton!.activeSelf);
        Assert.Empty(Stones);
        Assert.NotNull(Controller.musicLevel);
        Assert.True(Host.RunUntil(() => Services.Banner.IsShowing, 5));
        Assert.Empty(Host.World.FindObjectsOfType<Quit>());
    }

    [Fact]
    public void Spanish_texts_and_the_stored_best_score()
    {
        // Opens the scene a second time, over the English one from the constructor. The stored
        // best of 340 must show up in the title text.
        Open(RunScene.Name, Lenguage.Spanish, run: 340);

        Assert.Equal("RÉCORD: 340", Controller.scoreText.Value);
        Assert.Equal("CORRE PUDGEL", Controller.gameSubtitleText.Value);
        Assert.Equal("TOCA LA PANTALLA PARA EMPEZAR", Controller.pressStartText.Value);
        Assert.Equal("PERDISTE", Controller.youLostText.Value);
        Assert.Equal("TOCA LA PANTALLA PARA REINICIAR", Controller.restarGameText.Value);
    }

    [Fact]
    public void Touching_the_screen_starts_play_and_further_touches_only_hide_the_banner()
    {
        // The banner comes up some time after the title, so waiting for it gives the touch
        // something to hide. The three seconds that follow must add nothing to the score, which is
        // still 0 after the click.
        Host.RunUntil(() => Services.Banner.IsShowing, 5);
        Host.StepSeconds(3);
        Host.Click("ButtonScreen");

        Assert.True(Controller.inGame);
        Assert.False(Services.Banner.IsShowing);
        Assert.True(Controller.jumpButton!.activeSelf);
        Assert.All(Controller.startObjects, item => Assert.False(item.activeSelf));
        Assert.True(Controller.musicLevel!.IsPlaying);
        Assert.Equal(0, Controller.score);
        // The first stone is planned by the start and made in a later frame, so it can be counted
        // only after a step.
        Host.Step();
        Assert.Single(Stones);

        // Counting the recorded calls before and after shows that a second start during play still
        // asks for the banner to be hidden, once, while the stones stay as they are.
        var hides = Services.Calls.Count(c => c == "banner hide");
        Controller.StartGame();
        Assert.Equal(hides + 1, Services.Calls.Count(c => c == "banner hide"));
        Assert.Single(Stones);
    }

    [Fact]
    public void The_score_counts_ten_a_second_of_play_only()
    {
        Host.StepSeconds(4);
        PlayWithoutStones();
        // At 60 frames a second, 153 frames are 2.55 seconds, or 25.5 points, shown as 25.
        // Stopping halfway between two points keeps rounding from tipping the result.
        Host.Step(153);
        Assert.Equal(25, Controller.score);
        Assert.Equal("SCORE: 25", Controller.scoreText.Value);

        Controller.CallGameOver();
        Host.StepSeconds(5);
        Assert.Equal(25, Controller.score);
    }

    [Fact]
    public void Every_jump_rises_as_high_and_a_jump_in_the_air_does_nothing()
    {
        PlayWithoutStones();
        // A jump works only from the ground, so the first one waits until Pudgel stands on it.
        Assert.True(Host.RunUntil(() => Pet.isGrounded, 2));
        var rises = new List<float>();
        for (var jump = 0; jump < 3; jump++)
        {
            var body = Pet.rb2d!;
            var takeOff = body.position.Y;
            // Each round uses another control: the button first, then Up, then Space.
            if (jump == 1) Host.TapKey(Key.Up);
            else if (jump == 2) Host.TapKey(Key.Space);
            else Host.Click("ButtonJump");
            // Ten frames are enough to be clear of the ground test, so the extra Jump below is
            // really made in the air.
            Host.Step(10);
            Assert.False(Pet.isGrounded);

            // In the air: no second push, the fall goes on unchanged.
            var velocity = body.velocity;
            Pet.Jump();
            Assert.Equal(velocity, body.velocity);

            var peak = takeOff;
            // The next jump comes the moment the ground test catches him on the way down.
            while (!Pet.isGrounded)
            {
                Host.Step();
                peak = MathF.Max(peak, body.position.Y);
            }
            rises.Add(peak - takeOff);
        }
        Assert.InRange(rises[0], 2f, 3f);
        // Later jumps begin while he is still falling slightly. A push merely added to that fall
        // would rise less, so equal heights show that the fall does not weaken the jump.
        Assert.All(rises, rise => Assert.Equal(rises[0], rise, 2));
    }

    public enum JumpInput { Space, Up, Enter, FieldPress, JumpButton }

    [Theory]
    [InlineData(JumpInput.Space)]
    [InlineData(JumpInput.Up)]
    [InlineData(JumpInput.Enter)]
    [InlineData(JumpInput.FieldPress)]
    [InlineData(JumpInput.JumpButton)]
    public void Every_control_the_title_names_starts_the_game_and_then_jumps_the_moment_it_goes_down(JumpInput input)
    {
        // The first press only starts: Pudgel stays on the ground.
        Press(input);
        Release(input);
        Host.StepSeconds(0.3);
        // The jump button is hidden on the title, so pressing it there does nothing and the game
        // is started directly for this case.
        if (input == JumpInput.JumpButton) Controller.StartGame();
        Assert.True(Controller.inGame);
        Controller.CancelInvoke(nameof(RunLevelManager.InstantiateStone));
        Assert.True(Pet.isGrounded);

        // The speed is checked while the control is still held, so a jump that waited for the
        // release would fail here.
        Press(input);
        Host.Step();
        Assert.True(Pet.rb2d!.velocity.Y > 5f, "the press did not jump");
        Release(input);
        Host.Step();
    }

    private void Press(JumpInput input)
    {
        var state = Host.World.Input;
        switch (input)
        {
            case JumpInput.Space: state.PressKey(Key.Space); break;
            case JumpInput.Up: state.PressKey(Key.Up); break;
            case JumpInput.Enter: state.PressKey(Key.Enter); break;
            case JumpInput.FieldPress: state.PressPointer(new Vector2(640, 300)); break;
            case JumpInput.JumpButton:
                // The button is found only while it is active; on the title this case therefore
                // presses nothing.
                if (Host.Find("ButtonJump") is { } button) state.PressPointer(button.GetComponent<Pudgel.Engine.UI.RectTransform>()!.ScreenRect.Center);
                break;
        }
        // One frame has to run for the game to see the press.
        Host.Step();
    }

    /// <summary>
    /// Lets go of all three keys and the pointer, whichever control was pressed. It runs no frame
    /// itself, so the caller must step before the game sees the release.
    /// </summary>
    private void Release(JumpInput input)
    {
        var state = Host.World.Input;
        foreach (var key in new[] { Key.Space, Key.Up, Key.Enter }) state.ReleaseKey(key);
        state.ReleasePointer(state.PointerPosition);
    }

    [Fact]
    public void Two_quick_presses_make_one_jump_as_high_as_a_single_press()
    {
        PlayWithoutStones();
        // The single press gives the height to compare with. A second push in any of the tried
        // frames would raise the peak by more than the thousandth of a unit allowed.
        var single = RiseOfPresses(gapFrames: null);
        // A second press in any of the frames just after take-off, while Pudgel is only just off the ground.
        foreach (var gap in new[] { 0, 1, 2, 3, 5 })
            Assert.True(Math.Abs(single - RiseOfPresses(gap)) < 1e-3, $"gap {gap}");
    }

    /// <summary>Lets Pudgel land, presses Space (and again <paramref name="gapFrames"/> frames later), and returns how high he rose.</summary>
    private float RiseOfPresses(int? gapFrames)
    {
        // The ground test can already be true while he is still falling, so this also waits for a
        // vertical speed of zero. Every measurement then starts from rest, which the tight
        // comparison of heights needs.
        Assert.True(Host.RunUntil(() => Pet.isGrounded && Pet.rb2d!.velocity.Y == 0f, 3));
        Host.Step(5);
        var body = Pet.rb2d!;
        var takeOff = body.position.Y;
        Host.TapKey(Key.Space);
        if (gapFrames is { } gap)
        {
            Host.Step(gap);
            Host.TapKey(Key.Space);
        }
        var peak = takeOff;
        // Two seconds of frames take in the whole rise, and only the highest position counts, so
        // the landing does no harm.
        for (var frame = 0; frame < Host.FramesFor(2); frame++)
        {
            Host.Step();
            peak = MathF.Max(peak, body.position.Y);
        }
        return peak - takeOff;
    }

    [Fact]
    public void A_stone_created_while_another_rolls_vanishes_at_once()
    {
        PlayWithoutStones();
        // At 6 units a second, the slowest speed stones have, the first one is still rolling when
        // the second is made.
        var first = StoneAt(-6f);
        Controller.InstantiateStone();
        Host.Step();

        Assert.Equal(new[] { first }, Stones);
        // PlayWithoutStones cancelled the planned stone, so a plan found here was made since.
        // Without it no stone would follow the one that vanished.
        Assert.True(Controller.IsInvoking(nameof(RunLevelManager.InstantiateStone)));
    }

    [Fact]
    public void Stones_roll_in_one_at_a_time_at_whole_speeds_and_leave_past_the_left_end()
    {
        // With Pudgel gone, no stone can hit him and end the run during the 90 seconds.
        Destroy(Pet.gameObject);
        Controller.StartGame();
        var speeds = new HashSet<float>();
        for (var frame = 0; frame < Host.FramesFor(90); frame++)
        {
            Host.Step();
            // A stone made this frame first runs in the next one; of those that have run, one rolls.
            var stones = Stones.Where(s => s.rB2D is not null).ToArray();
            Assert.True(stones.Length <= 1);
            foreach (var stone in stones)
            {
                var speed = stone.rB2D!.velocity.X;
                Assert.Equal(MathF.Round(speed), speed);
                Assert.InRange(speed, -20f, -6f);
                // A stone can overshoot the left end by one frame of travel before it is removed:
                // at the top speed of 20 units a second and 60 frames a second, a third of a unit.
                Assert.True(stone.rB2D.position.X >= RunStone.LeftEnd - 20f / 60f);
                speeds.Add(speed);
            }
        }
        // Guards against a run that passes with no stones at all, or with one speed repeated; 15
        // whole speeds fit the range.
        Assert.True(speeds.Count >= 5, $"only speeds {string.Join(", ", speeds)}");
    }

    [Fact]
    public void The_ground_speeds_up_for_125_seconds_and_then_keeps_its_speed()
    {
        var ground = Controller.groundScroll!;
        var before = ground.scrollSpeed;
        // Time on the title must not change the ground's speed.
        Host.StepSeconds(5);
        Assert.Equal(before, ground.scrollSpeed);

        PlayWithoutStones();
        Host.StepSeconds(60);
        // The speed value falls by 0.1 a second, so 60 seconds take off 6.
        Assert.Equal(before - 6f, ground.scrollSpeed, 1);
        Host.StepSeconds(66);
        var reached = ground.scrollSpeed;
        // By now 126 seconds have been played, but only 125 count: 125 x 0.1 = 12.5.
        Assert.Equal(before - 12.5f, reached, 1);
        Host.StepSeconds(30);
        Assert.Equal(reached, ground.scrollSpeed);
        Assert.True(Controller.moreFast >= RunLevelManager.SpeedUpEnd);
    }

    [Fact]
    public void A_stone_reaching_pudgel_ends_the_game_and_shows_the_end_two_seconds_later()
    {
        // The end of a run adds 80 fun, so 100 becomes the 180 checked below.
        State.funLevel = 100;
        PlayWithoutStones();
        // Three seconds of play give a score above the stored best of 0, so the end has a new best
        // to save.
        Host.StepSeconds(3);
        StoneAt(-15f);
        Assert.True(Host.RunUntil(() => Controller.gameOver, 3));
        var score = Controller.score;

        // The destroyed Pudgel is gone from the world only after a further frame.
        Host.Step();
        Assert.False(Pet);
        Assert.NotNull(Host.Find("Explosion"));
        Assert.Equal(180, Prefs.GetInt(SaveKeys.FunLevel));
        Assert.Equal(score, State.bestScoreRunPudgel);
        Assert.Equal(score, Prefs.GetInt(SaveKeys.BestScoreRunPudgel));
        Assert.False(Controller.musicLevel!.IsPlaying);
        Assert.False(Controller.IsInvoking(nameof(RunLevelManager.InstantiateStone)));

        // The jump button still shows for a moment, and does nothing.
        Host.Click("ButtonJump");
        // The end screen is due two seconds after the hit: 1.5 seconds is too early, and 0.6 more
        // takes it past the mark.
        Host.StepSeconds(1.5);
        Assert.All(Controller.gameOverObjects, item => Assert.False(item.activeSelf));
        Host.StepSeconds(0.6);
        Assert.All(Controller.gameOverObjects, item => Assert.True(item.activeSelf));
        Assert.False(Controller.jumpButton!.activeSelf);
        Assert.True(Host.RunUntil(() => Services.Banner.IsShowing, 5));
        // A click on the jump button that tripped over the missing Pudgel would show up here as a
        // logged error.
        Assert.False(Host.Captured.HasErrors, string.Join("\n", Host.Captured.Messages(LogLevel.Error)));
    }

    [Fact]
    public void A_score_equal_to_the_best_leaves_the_stored_best_alone_and_coins_paid_stay()
    {
        State.coins = 50;
        PlayWithoutStones();
        // The first coins come after ten seconds at the latest, so eleven are enough.
        Assert.True(Host.RunUntil(() => State.coins > 50, 11));
        var coins = State.coins;
        // The tie is set in memory only, so the key exists in the preferences afterwards only if
        // the game wrote it.
        State.bestScoreRunPudgel = Controller.score;

        Controller.CallGameOver();
        Host.StepSeconds(3);

        Assert.False(Prefs.HasKey(SaveKeys.BestScoreRunPudgel));
        Assert.Equal(coins, State.coins);
        Assert.Equal(coins, Prefs.GetInt(SaveKeys.Coins));
        Assert.False(Controller.winCoinsText.gameObject.activeSelf);
    }

    [Fact]
    public void Coins_come_every_few_seconds_a_few_at_a_time_each_shown_for_two_seconds()
    {
        State.coins = 0;
        PlayWithoutStones();
        var payments = new List<(float At, int Coins)>();
        var elapsed = 0f;
        var shownFor = 0f;
        while (elapsed < 120f)
        {
            var before = State.coins;
            Host.Step();
            elapsed += Host.FrameDuration;
            // Counted before the skip below, because the notice also shows in the many frames that
            // pay nothing.
            if (Controller.winCoinsText.gameObject.activeSelf) shownFor += Host.FrameDuration;
            if (State.coins == before) continue;
            payments.Add((elapsed, State.coins - before));
            Assert.Equal("+" + (State.coins - before) + " COINS", Controller.winCoinsText.Value);
        }

        Assert.InRange(payments[0].At, 3f, 10.1f);
        // After each notice of 2 seconds, the next wait of 3 to 10 seconds.
        for (var i = 1; i < payments.Count; i++) Assert.InRange(payments[i].At - payments[i - 1].At, 4.95f, 12.05f);
        Assert.All(payments, p => Assert.InRange(p.Coins, 1, 10));
        // Coins started at 0, so the stored number equals the sum only if each payment was saved.
        Assert.Equal(payments.Sum(p => p.Coins), Prefs.GetInt(SaveKeys.Coins));
        // Every notice shows for its two seconds, the last one perhaps cut short by the end of the run.
        Assert.InRange(shownFor, 2f * payments.Count - 2.05f, 2f * payments.Count + 0.05f);
    }

    [Fact]
    public void The_game_over_screen_plays_again_and_the_back_key_leaves_for_the_minigame_screen()
    {
        PlayWithoutStones();
        Controller.CallGameOver();
        // Two seconds to the screen, then its touch wakes after its first half second.
        Host.StepSeconds(2.6);
        Host.Click("GameOverScreen");
        Host.Step();
        // The scene's name is the same before and after, so it is the new controller, not yet in
        // play, that shows the restart.
        Assert.Equal(RunScene.Name, Host.Scenes.ActiveSceneName);
        Assert.False(Controller.inGame);

        Back();
        Host.Step();
        AssertScene(MinigameScenes.Menu, landscape: false);
    }

    private void Destroy(GameObject go)
    {
        Host.World.Destroy(go);
        // Runs a frame so the object is really gone before the test goes on.
        Host.Step();
    }
}
