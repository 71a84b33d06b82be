using System.Runtime.InteropServices;

namespace Pudgel.Core;

public sealed partial class GameManager
{
    // The best scores of games beyond the first four, by save key, each read from the save the
    // first time it is asked for.
    private readonly Dictionary<string, int> otherBestScores = new();

    /// <summary>The best score kept under <paramref name="key"/>, the save key of a minigame's best score.</summary>
    public int BestScore(string key) => BestScoreSlot(key);

    /// <summary>
    /// The end of a game: keeps <paramref name="score"/> as the game's best score and writes its
    /// key at once when it beats the best so far. Says whether it did.
    /// </summary>
    public bool RecordScore(string key, int score)
    {
        ref var best = ref BestScoreSlot(key);
        if (score <= best) return false;
        best = score;
        Prefs.SetInt(key, score);
        return true;
    }

    /// <summary>Sets the best score under <paramref name="key"/> as it is, better or not (a restored save); the caller writes the key.</summary>
    public void SetBestScore(string key, int score) => BestScoreSlot(key) = score;

    private ref int BestScoreSlot(string key)
    {
        switch (key)
        {
            case SaveKeys.BestScorePudgelForest: return ref bestScorePudgelForest;
            case SaveKeys.BestScoreHitPudgel: return ref bestScoreHitPudgel;
            case SaveKeys.BestScoreRunPudgel: return ref bestScoreRunPudgel;
            case SaveKeys.BestScoreDogdoge: return ref bestScoreDogdoge;
        }
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(otherBestScores, key, out var known);
        if (!known) slot = Prefs.GetInt(key, 0);
        return ref slot;
    }
}
