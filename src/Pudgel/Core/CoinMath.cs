namespace Pudgel.Core;

/// <summary>Coin sums that stop at the largest count instead of wrapping round to a negative one (which the game would then set to 0).</summary>
public static class CoinMath
{
    public static int Plus(int coins, int amount) => (int)Math.Clamp((long)coins + amount, int.MinValue, int.MaxValue);
}
