using Pudgel.Engine;

namespace Pudgel.Core;

public sealed partial class GameManager
{
    /// <summary>Loads the needs, sleep, death, coins and worn clothes, writing the defaults of missing keys.</summary>
    public void SetInitialStats()
    {
        hungryLevel = LoadNeed(SaveKeys.HungryLevel, hungryLevelMax);
        energyLevel = LoadNeed(SaveKeys.EnergyLevel, energyLevelMax);
        healthLevel = LoadNeed(SaveKeys.HealthLevel, healthLevelMax);
        funLevel = LoadNeed(SaveKeys.FunLevel, funLevelMax);

        isSleeping = LoadInt(SaveKeys.IsSleeping, 0);
        isDeath = LoadInt(SaveKeys.IsDeath, 0);
        coins = LoadInt(SaveKeys.Coins, 500);

        hatCurrent = LoadText(SaveKeys.HatCurrent, hatCurrent);
        collarCurrent = LoadText(SaveKeys.CollarCurrent, collarCurrent);
        loinCurrent = LoadText(SaveKeys.LoinCurrent, loinCurrent);
    }

    private int LoadNeed(string key, int maximum) => LoadInt(key, maximum);

    // A key holding the other kind of value was not written by the game; it counts as missing,
    // so a damaged save starts with the defaults rather than with a dead pet and no coins.
    private int LoadInt(string key, int defaultValue)
    {
        if (Prefs.HasInt(key)) return Prefs.GetInt(key);
        WarnOfOtherKind(key);
        Prefs.SetInt(key, defaultValue);
        return defaultValue;
    }

    private string LoadText(string key, string current)
    {
        if (Prefs.HasString(key)) return Prefs.GetString(key);
        WarnOfOtherKind(key);
        Prefs.SetString(key, current);
        return current;
    }

    private void WarnOfOtherKind(string key)
    {
        if (Prefs.HasKey(key)) Log.Warning($"The saved \"{key}\" is not the kind of value the game keeps there; it starts again from its default.");
    }

    private void LoadBestScores()
    {
        bestScorePudgelForest = Prefs.GetInt(SaveKeys.BestScorePudgelForest, 0);
        bestScoreHitPudgel = Prefs.GetInt(SaveKeys.BestScoreHitPudgel, 0);
        bestScoreRunPudgel = Prefs.GetInt(SaveKeys.BestScoreRunPudgel, 0);
        bestScoreDogdoge = Prefs.GetInt(SaveKeys.BestScoreDogdoge, 0);
    }

    private void LoadLenguage()
    {
        lenguageNumber = Prefs.GetInt(SaveKeys.LenguagesNumber, 0);
        if (lenguageNumber < 0 || lenguageNumber >= lenguages.Length)
        {
            Log.Warning($"The saved language number {lenguageNumber} is not a language of the game; using {lenguages[0]}.");
            lenguageNumber = 0;
        }
        lenguageSelect = lenguages[lenguageNumber];
    }
}
