/*
 * Checks the bounds and the repeatability of the seeded random source. The seeds are fixed, so the
 * draws, and with them the outcome, are the same at each run.
 */
using Pudgel.Engine;

namespace Pudgel.Engine.Tests.Timing;

public class SeededRandomTests
{
    [Fact]
    public void Closed_ranges_draw_both_ends_and_the_half_open_range_never_draws_its_top()
    {
        var random = new SeededRandom(7);
        // The set drops repeats and leaves the distinct values drawn. With 2000 draws from three
        // values, an end that can be drawn will practically always turn up.
        var closed = Enumerable.Range(0, 2000).Select(_ => random.Range(1, 3)).ToHashSet();
        var halfOpen = Enumerable.Range(0, 2000).Select(_ => random.RangeExclusive(1, 3)).ToHashSet();

        Assert.Equal(new HashSet<int> { 1, 2, 3 }, closed);
        Assert.Equal(new HashSet<int> { 1, 2 }, halfOpen);
    }

    [Fact]
    public void Real_draws_stay_inside_the_closed_interval_and_a_seed_repeats_the_run()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        for (var i = 0; i < 1000; i++)
        {
            var x = a.Range(0.1f, 3f);
            Assert.InRange(x, 0.1f, 3f);
            // One draw from b for each draw from a keeps the two in step; an extra draw from
            // either would shift its sequence.
            Assert.Equal(x, b.Range(0.1f, 3f));
        }
        Assert.Equal(5, a.Range(5, 5));
    }
}
