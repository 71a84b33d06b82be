using Pudgel.Content.Clothes;
using Pudgel.Core;
using Pudgel.Scenes;

namespace Pudgel.Cloud;

/// <summary>
/// Where the cloud save lives and what it holds: the coins, the best scores of the forest, hit and
/// run games, the 23 bought flags, then the best scores of the games added since (each game in the
/// list of minigames says whether the save carries it), in the order the save writes and the
/// restore reads them. Each field is named after its save key. The dodge game's best score, the
/// needs and what is worn stay on the device.
/// </summary>
public static class CloudSaveFields
{
    public const string Collection = "users";

    /// <summary>The best scores every document has held from the first.</summary>
    private static readonly string[] FirstBestScores = [SaveKeys.BestScorePudgelForest, SaveKeys.BestScoreHitPudgel, SaveKeys.BestScoreRunPudgel];

    /// <summary>The best scores of later games, after the flags, so a document saved before a game came still restores all it holds.</summary>
    public static IReadOnlyList<string> LaterBestScores { get; } =
        MinigameEntry.All.Where(game => game.InCloudSave).Select(game => game.BestScoreKey).Except(FirstBestScores).ToArray();

    public static IReadOnlyList<string> All { get; } =
    [
        SaveKeys.Coins,
        .. FirstBestScores,
        .. ClothingCatalogue.All.Select(item => SaveKeys.Purchased(item.Stem)),
        .. LaterBestScores,
    ];

    public static bool IsBestScore(string field) => FirstBestScores.Contains(field) || LaterBestScores.Contains(field);
}
