namespace Pudgel.Engine;

/// <summary>Random numbers. Ranges are closed (both ends can be drawn) unless the name says otherwise.</summary>
public interface IRandom
{
    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    int Range(int min, int max);

    /// <summary>A whole number from <paramref name="min"/> included to <paramref name="maxExcluded"/> excluded.</summary>
    int RangeExclusive(int min, int maxExcluded);

    /// <summary>A real number uniform over [<paramref name="min"/>, <paramref name="max"/>].</summary>
    float Range(float min, float max);

    /// <summary>A real number uniform over [0, 1].</summary>
    float Value { get; }
}
