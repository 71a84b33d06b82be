/*
 * Plays the bone catching game through its scene: the title, landings and misses, the end of a
 * game, the rising pace and the steering. Most tests go through Play, which starts a game and
 * cancels the planned drops, so the bones in the air are those the test placed with Drop. The
 * controller holds score and lives, the catcher is Pudgel himself, and results are read from both
 * and from the shared game state and preferences.
 */
using System.Numerics;
using Pudgel.Content.Sprites;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Minigames;
using Pudgel.Minigames.Bone;
using Pudgel.Scenes;

namespace Pudgel.Tests.Minigames.Bone;

public sealed class CatchTheBoneTests() : MinigameTest(seed: 5)
{
    private CatchTheBoneController Game => Host.Get<CatchTheBoneController>(ArcadeGame.ObjectName);

    private BoneCatcher Pudgel => Host.Get<BoneCatcher>("Pudgel");

    /// <summary>
    /// Counts the icons in view independently of Game.lives, so a test can catch the display and
    /// the number drifting apart.
    /// </summary>
    private int HeartsShown => Game.lifesIcon.Count(heart => heart.activeSelf);

    /// <summary>The game in play with no bone planned, so a test drops its own.</summary>
    private void Play()
    {
        // The order matters: the click starts play and with it the dropping, so the cancel must
        // follow it, and must come before the next frame runs.
        OpenGame(CatchTheBoneController.SceneName);
        Host.Click("ButtonScreen");
        Game.CancelInvoke();
        Host.Step();
    }

    /// <summary>A bone of the chosen kind falling at <paramref name="x"/>, from just above <paramref name="height"/>.</summary>
    private FallingBone Drop(float x, float height = BoneCatcher.Height + 2f, bool golden = false)
    {
        // The bone is made directly from its template and not by DropBone, so its links to the
        // game and the catcher, its kind and its speed have to be set by hand.
        var go = Host.World.Instantiate(golden ? Game.goldenBone : Game.bone, new Vector3(x, height, 0f), Quaternion.Identity, null);
        var bone = go.GetComponent<FallingBone>()!;
        (bone.game, bone.catcher, bone.golden, bone.fallSpeed) = (Game, Pudgel, golden, 6f);
        return bone;
    }

    [Fact]
    public void The_title_shows_the_name_the_best_score_and_three_hearts_with_the_banner_and_drops_nothing_yet()
    {
        // Stored before the scene opens, because the title takes its best score from there.
        Prefs.SetInt(CatchTheBoneController.BestScoreKey, 70);
        OpenGame(CatchTheBoneController.SceneName);

        Assert.True(Host.World.Screen.IsLandscape);
        Assert.Equal(("CATCH THE BONE", "BEST SCORE: 70"), (Game.gameSubtitleText.Value, Game.scoreText.Value));
        Assert.Equal(3, HeartsShown);
        Assert.True(Host.RunUntil(() => Services.Banner.IsShowing, 5));
        // Three seconds on the title without a bone show that dropping waits for the click.
        Host.StepSeconds(3);
        Assert.Equal(0, Count<FallingBone>());
    }

    /// <summary>
    /// The offsets bracket his reach: 0.05 inside it pays as well as a hit in the middle, and 0.2
    /// outside it on either side costs a life.
    /// </summary>
    public static TheoryData<string, float, bool, int, int, int> Landings => new()
    {
        // What falls, how far from Pudgel's middle: points, coins and lives after it lands.
        { "a bone on his head", 0f, false, 10, 1, 3 },
        { "a bone at the edge of his reach", BoneCatcher.ReachHalfWidth - 0.05f, false, 10, 1, 3 },
        { "a golden bone", -0.5f, true, 50, 3, 3 },
        { "a bone just past his reach at the right", BoneCatcher.ReachHalfWidth + 0.2f, false, 0, 0, 2 },
        { "a bone just past his reach at the left", -BoneCatcher.ReachHalfWidth - 0.2f, false, 0, 0, 2 },
        { "a golden bone far away", 5f, true, 0, 0, 2 },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void A_bone_that_lands_on_Pudgel_pays_and_one_that_reaches_the_ground_costs_a_life(string what, float offset, bool golden, int points, int coins, int lives)
    {
        Play();
        // Coins belong to the shared state, so only the difference from here on is compared.
        var before = State.coins;
        Drop(Pudgel.transform.Position.X + offset, golden: golden);

        // A bone disappears both when caught and when it reaches the ground, so an empty field
        // means the landing is settled either way.
        Assert.True(Host.RunUntil(() => Count<FallingBone>() == 0, 3), what);
        Assert.Equal((points, coins, lives, lives), (Game.score, State.coins - before, Game.lives, HeartsShown));
        Assert.Equal(State.coins, Prefs.GetInt(SaveKeys.Coins));
        if (coins > 0)
        {
            Assert.True(Game.winCoinsText.gameObject.activeSelf);
            Assert.Equal("+" + coins + " COINS", Game.winCoinsText.Value);
        }
    }

    [Fact]
    public void The_third_miss_ends_the_game_with_fun_the_best_score_under_its_key_and_the_game_over_after_a_moment()
    {
        // Lower than the 20 points scored below, so the new result has to replace it.
        Prefs.SetInt(CatchTheBoneController.BestScoreKey, 15);
        Play();
        State.funLevel = 100;
        Drop(Pudgel.transform.Position.X);
        // Starts two units above the first bone, so the two land one after the other and pay 10
        // points each.
        Drop(Pudgel.transform.Position.X, height: BoneCatcher.Height + 4f);
        Host.StepSeconds(1.5);
        Assert.Equal(20, Game.score);

        for (var miss = 1; miss <= 3; miss++)
        {
            // Pudgel stands far enough from x = 7 to miss it. Waiting for the life to go before
            // the next drop takes the count through 2, 1 and 0.
            Drop(7f);
            Assert.True(Host.RunUntil(() => Game.lives == 3 - miss, 3));
        }
        Assert.True(Game.gameOver);
        // Up by 80 from the 100 set at the start of the test.
        Assert.Equal(180, State.funLevel);
        Assert.Equal((20, 20), (State.BestScore(CatchTheBoneController.BestScoreKey), Prefs.GetInt(CatchTheBoneController.BestScoreKey)));
        // The other games' best scores must stay untouched: this score belongs to its own key
        // alone.
        Assert.Equal((0, 0, 0), (State.bestScorePudgelForest, State.bestScoreHitPudgel, State.bestScoreRunPudgel));
        Assert.Null(Host.Find("GameOverScreen"));

        Host.StepSeconds(1.1);
        Assert.NotNull(Host.Find("GameOverScreen"));
        Assert.Equal("SCORE: 20   BEST SCORE: 20", Host.Get<Engine.UI.Text>("FinalScoreText").Value);
        Assert.True(Services.Banner.IsShowing);
        // A bone still on its way when the game ended pays nothing and costs nothing.
        Game.Caught(golden: true);
        Game.Missed();
        Assert.Equal((20, 0), (Game.score, Game.lives));
    }

    [Fact]
    public void Bones_keep_coming_faster_and_closer_together_and_one_in_about_ten_is_golden()
    {
        OpenGame(CatchTheBoneController.SceneName);
        Assert.Equal((CatchTheBoneController.FirstFallSpeed, CatchTheBoneController.FirstDropPause), (Game.FallSpeed, Game.DropPause));
        Host.Click("ButtonScreen");
        // Keeps a missed bone from ending the game during the two hundred drops.
        Game.lives = int.MaxValue;

        var golden = 0;
        for (var i = 0; i < 200; i++)
        {
            // Removes the drop that the previous DropBone may have planned, so that exactly one
            // live bone exists and Single does not throw.
            Game.CancelInvoke();
            Game.DropBone();
            var bone = Host.World.FindObjectsOfType<FallingBone>().Single(b => !b.gameObject.IsDestroyed);
            if (bone.golden) golden++;
            Assert.Same(bone.golden ? BoneSprites.GoldenBone : BoneSprites.Bone, bone.GetComponent<SpriteRenderer>()!.Sprite);
            Host.World.Destroy(bone.gameObject);
            Host.Step();
        }

        // One in ten of 200 is about 20; the wide range leaves room for chance.
        Assert.InRange(golden, 8, 40);
        // After so many bones both values must rest exactly on their limits and not run past them.
        Assert.Equal(CatchTheBoneController.FastestFall, Game.FallSpeed);
        Assert.Equal(CatchTheBoneController.ShortestDropPause, Game.DropPause);
    }

    public static TheoryData<string, Key?, float, float, float> Steering => new()
    {
        // How he is steered (a key held, or else the pointer held at an x), from where: where he is after two seconds.
        { "right arrow", Key.Right, 0f, 0f, BoneCatcher.EdgeX },
        { "left arrow", Key.Left, 0f, 0f, -BoneCatcher.EdgeX },
        { "left arrow at the left edge", Key.Left, 0f, -BoneCatcher.EdgeX, -BoneCatcher.EdgeX },
        { "pointer held ahead of him", null, 3f, -2f, 3f },
        { "pointer held behind him", null, -4f, 1f, -4f },
        { "pointer held past the right edge", null, 8.8f, 7f, BoneCatcher.EdgeX },
    };

    [Theory]
    [MemberData(nameof(Steering))]
    public void Pudgel_walks_by_the_arrows_or_to_the_pointer_and_never_past_the_edges(string how, Key? key, float pointerX, float from, float to)
    {
        Play();
        Pudgel.transform.Position = new Vector3(from, BoneCatcher.Height, 0f);
        // The key or pointer is pressed and not released, so it stays held for the whole two
        // seconds.
        if (key is { } held) Host.Input.PressKey(held);
        else Host.Input.PressPointer(ScreenPointOf(new Vector3(pointerX, 0f, 0f)));

        Host.StepSeconds(2);

        // Under the pointer he stops anywhere within its dead zone; by the keys he ends on the edge itself.
        Assert.True(MathF.Abs(to - Pudgel.transform.Position.X) <= (key is null ? BoneCatcher.PointerDeadZone : 1e-4f), $"{how}: at {Pudgel.transform.Position.X}, not {to}");
        Assert.Equal(BoneCatcher.Height, Pudgel.transform.Position.Y);
    }

    [Fact]
    public void Before_play_the_arrows_move_nothing()
    {
        // The title is left standing without a click on ButtonScreen, so play has not begun when
        // the key goes down.
        OpenGame(CatchTheBoneController.SceneName);
        Host.Input.PressKey(Key.Right);
        Host.StepSeconds(1);
        Assert.Equal(0f, Pudgel.transform.Position.X);
    }
}
