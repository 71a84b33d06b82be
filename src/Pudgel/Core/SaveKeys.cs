namespace Pudgel.Core;

/// <summary>The keys of the local save. Case matters: "bestScoreDogdoge" starts in lower case.</summary>
public static class SaveKeys
{
    public const string HungryLevel = "hungryLevel";
    public const string EnergyLevel = "energyLevel";
    public const string HealthLevel = "healthLevel";
    public const string FunLevel = "funLevel";
    public const string IsSleeping = "isSleeping";
    public const string IsDeath = "isDeath";
    public const string Coins = "coins";
    public const string HatCurrent = "hatCurrent";
    public const string CollarCurrent = "collarCurrent";
    public const string LoinCurrent = "loinCurrent";
    public const string BestScorePudgelForest = "BestScorePudgelForest";
    public const string BestScoreHitPudgel = "BestScoreHitPudgel";
    public const string BestScoreRunPudgel = "BestScoreRunPudgel";
    public const string BestScoreDogdoge = "bestScoreDogdoge";
    public const string LenguagesNumber = "LenguagesNumber";
    public const string PastTime = "pastTime";
    public const string GifTime = "gifTime";

    /// <summary>The instants of "pastTime" and "gifTime" in UTC, saved beside them.</summary>
    public const string PastTimeUtc = "pastTimeUtc";
    public const string GifTimeUtc = "gifTimeUtc";

    /// <summary>A clothing item's bought flag: its stem followed by "Purchased".</summary>
    public static string Purchased(string stem) => stem + "Purchased";
}
