/*
 * Times each call of a frame action and keeps the samples in call order; a percentile sorts a copy
 * each time it is asked for.
 */
using System.Diagnostics;

namespace Pudgel.Benchmarks.Rendered;

/// <summary>Wall-clock times of a run of frames, in milliseconds.</summary>
public sealed class FrameTimes
{
    private readonly List<double> _milliseconds = new();

    public static FrameTimes Measure(int frames, Action frame)
    {
        var times = new FrameTimes();
        var clock = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            clock.Restart();
            frame();
            times._milliseconds.Add(clock.Elapsed.TotalMilliseconds);
        }
        return times;
    }

    public static FrameTimes Of(IEnumerable<double> milliseconds)
    {
        var times = new FrameTimes();
        times._milliseconds.AddRange(milliseconds);
        return times;
    }

    public double Median => Percentile(50);

    /// <summary>
    /// Takes the nearest rank without interpolating: of four samples, 50 gives ceil(2) - 1 = index
    /// 1, the lower middle one. The clamp keeps percent 0 from giving index -1, and no samples give
    /// NaN.
    /// </summary>
    public double Percentile(double percent)
    {
        if (_milliseconds.Count == 0) return double.NaN;
        var sorted = _milliseconds.Order().ToArray();
        var index = (int)Math.Ceiling(percent / 100 * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}
