namespace Pudgel.Minigames.Forest;

/// <summary>The tags the forest's bat swings and intruders carry, by which they know each other.</summary>
public static class ForestTags
{
    public const string Bat = "Bat";
    public const string Enemy = "Enemy";
}
