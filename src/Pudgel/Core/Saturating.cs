namespace Pudgel.Core;

/// <summary>
/// Sums of coins and need levels that stop at the ends of a 32-bit number instead of wrapping
/// round: a wrapped sum flips sign, and the game's bounds would then empty what should be full.
/// </summary>
public static class Saturating
{
    public static int Add(int value, long amount) => (int)Math.Clamp(value + amount, int.MinValue, int.MaxValue);
}
