using Pudgel.Content.Clothes;
using Pudgel.Core;

namespace Pudgel.Cloud;

/// <summary>
/// Where the cloud save lives and what it holds: the coins, three best scores and the 23 bought
/// flags, in the order the save writes and the restore reads them. Each field is named after its save key.
/// The dodge game's best score, the needs and what is worn stay on the device.
/// </summary>
public static class CloudSaveFields
{
    public const string Collection = "users";

    public static IReadOnlyList<string> All { get; } =
    [
        SaveKeys.Coins,
        SaveKeys.BestScorePudgelForest,
        SaveKeys.BestScoreHitPudgel,
        SaveKeys.BestScoreRunPudgel,
        .. ClothingCatalogue.All.Select(item => SaveKeys.Purchased(item.Stem)),
    ];
}
