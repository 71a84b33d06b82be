/*
 * Checks where and when coins, warning markers and rocks appear during play, and that none appear
 * once the game is over. The tests let DodgeTest.Watch run the game frame by frame and then reason
 * over its log, Appeared, through All. Only frames run by Watch are logged, so stretches that
 * matter must go through it and not through Host.Step. Where a long watch is needed the pet is
 * switched off first, since a rock on him would end the game.
 */
using System.Numerics;
using Pudgel.Engine;
using Pudgel.Scenes;

namespace Pudgel.Tests.Minigames.Dodge;

public class DodgeSpawningTests : DodgeTest
{
    /// <summary>
    /// The slack for times in the log: an object is noted at the end of the frame it appeared in,
    /// so a measured gap can be off by a frame or so.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void Coins_and_markers_fall_on_the_eight_lanes_from_minus_four_to_three_and_each_rock_follows_its_marker()
    {
        OpenDodge();
        Level.StartGame();
        // Out of the way, so nothing ends the game.
        Pet.SetActive(false);

        Watch(240);

        // Eight whole numbers from -4: -4, -3, and so on to 3. Comparing sets demands that each
        // lane is used and that nothing lands between lanes.
        var lanes = Enumerable.Range(-4, 8).Select(x => (float)x).ToHashSet();
        var coins = All("Coin").ToList();
        var markers = All("WarningMarker").ToList();
        Assert.True(coins.Count > 100 && markers.Count > 60, $"{coins.Count} coins, {markers.Count} markers");
        Assert.Equal(lanes, coins.Select(c => c.Position.X).ToHashSet());
        Assert.Equal(lanes, markers.Select(m => m.Position.X).ToHashSet());
        Assert.All(coins, c => Assert.Equal(new Vector3(c.Position.X, -0.75f, 0f), c.Position));
        Assert.All(markers, m => Assert.Equal(new Vector3(m.Position.X, -1f, 0f), m.Position));

        // A second after each marker, its rock appears high above the same lane.
        foreach (var rock in All("Rock"))
        {
            // The log is in order of time, so the last marker before the rock is the one that
            // announced it. Last throws if a rock came with no marker before it.
            var marker = markers.Last(m => m.Time < rock.Time);
            Assert.Equal(new Vector3(marker.Position.X, 7f, 0f), rock.Position);
            Assert.InRange(rock.Time - marker.Time, 1.0 - 2 * Frame, 1.0 + 2 * Frame);
        }
        Assert.False(Host.Captured.HasErrors);
    }

    /// <summary>
    /// The pause from a rock to the next marker shrinks with the score. Starting at 19, one coin
    /// picked up takes the score to 20 and the pauses into the next band.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, 4.0, 3.0)]
    [InlineData(19, true, 20, 3.0, 2.0)]
    [InlineData(79, true, 80, 0.5, 0.3)]
    [InlineData(250, false, 250, 0.5, 0.3)]
    public void The_pause_between_rocks_follows_the_score(int startScore, bool pickUpACoin, int scoreDuringPlay, double longest, double longestSeenAtLeast)
    {
        OpenDodge();
        // Set before StartGame, so the row that starts at 250 and expects 250 also shows that
        // starting keeps the score.
        State.score = startScore;
        var coinsBefore = State.coins;
        Level.StartGame();
        if (pickUpACoin)
        {
            // Placed 0.3 above the pet's position so that he touches it within the three steps
            // below; it must count once, as one coin and one point.
            Host.World.Instantiate(DodgeScene.CoinTemplate, Pet.transform.Position + new Vector3(0f, 0.3f, 0f), Quaternion.Identity, null);
            Host.Step(3);
            Assert.Equal(coinsBefore + 1, State.coins);
            Assert.Equal(State.coins, Prefs.GetInt("coins"));
        }
        Assert.Equal(scoreDuringPlay, State.score);
        // With the pet gone no further coin can be picked up, which holds the score in the band
        // under test for the whole watch.
        Pet.SetActive(false);

        Watch(120);

        var rocks = All("Rock").ToList();
        var markers = All("WarningMarker").ToList();
        // Pairs each rock with the first marker after it. The last rock may have none:
        // FirstOrDefault then gives a time of 0, so a rock at 118 s yields -118, and the filter on
        // p > 0 drops it.
        var pauses = rocks.Select(r => markers.FirstOrDefault(m => m.Time > r.Time).Time - r.Time).Where(p => p > 0).ToList();
        Assert.True(pauses.Count >= 20, $"only {pauses.Count} pauses");
        Assert.All(pauses, p => Assert.InRange(p, 0.1 - Frame, longest + 2 * Frame));
        // The upper limit alone would also pass if the pauses were too short. From a score of 0
        // one must exceed 3.0 s, which is the longest allowed in the band at 20.
        Assert.True(pauses.Max() > longestSeenAtLeast, $"the longest pause was {pauses.Max():0.00} s");
    }

    [Fact]
    public void After_the_game_is_over_no_coin_marker_or_rock_appears_even_mid_pause()
    {
        OpenDodge();
        Level.StartGame();
        Watch(3.5);
        Assert.NotEmpty(All("WarningMarker"));

        DropRockOnPet();
        // Steps through Watch and not RunUntil, so that whatever appears before the panel is
        // logged at its true time. Otherwise it would be first noted after endedAt and look like a
        // late arrival. The count of 120 stops the loop if the panel never comes.
        for (var frames = 0; !Panel("GameOverPanel") && frames < 120; frames++) Watch(Frame);
        Assert.True(Panel("GameOverPanel"));
        var endedAt = Host.World.Time.TimeSinceStart;
        Watch(20);

        // Turned into text so that a failure names the object, its time and its place.
        Assert.Empty(Appeared.Where(a => a.Time > endedAt).Select(a => $"{a.Name} at {a.Time:0.00} s ({a.Position})"));
        Assert.False(Host.Get<Engine.AudioSource>("MusicLevel").IsPlaying);
    }
}
