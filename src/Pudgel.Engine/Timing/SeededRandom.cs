// The one wrapper around the framework's generator.
#pragma warning disable RS0030

namespace Pudgel.Engine;

/// <summary>Random numbers from a seed, so a run can be repeated.</summary>
public sealed class SeededRandom : IRandom
{
    private readonly System.Random _random;

    public SeededRandom(int seed) => _random = new System.Random(seed);

    /// <summary>A generator seeded from the machine, for real play.</summary>
    public SeededRandom() => _random = new System.Random();

    public int Range(int min, int max)
    {
        if (max < min) (min, max) = (max, min);
        return (int)_random.NextInt64(min, (long)max + 1);
    }

    public int RangeExclusive(int min, int maxExcluded) => maxExcluded <= min ? min : _random.Next(min, maxExcluded);

    public float Range(float min, float max)
    {
        // Draw over 2^24 + 1 evenly spaced points so that both ends can come out.
        const int steps = 1 << 24;
        var t = _random.Next(steps + 1) / (float)steps;
        return min + (max - min) * t;
    }

    public float Value => Range(0f, 1f);
}
