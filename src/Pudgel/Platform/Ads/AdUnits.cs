/*
 * Sorts unit names, by exact case-sensitive match, into banner, rewarded or unknown; the service
 * refuses to load the unknown.
 */
namespace Pudgel.Platform.Ads;

/// <summary>The advertising units the game knows, by platform and kind.</summary>
public static class AdUnits
{
    public const string AndroidBanner = "Android_Banner";
    public const string IosBanner = "Banner_iOS";
    public const string AndroidRewarded = "Android_Rewarded";
    public const string IosRewarded = "Rewarded_iOS";

    /// <summary>
    /// Walked to load everything when per-placement loading is off; a unit missing here is skipped
    /// then.
    /// </summary>
    public static readonly IReadOnlyList<string> All = new[] { AndroidBanner, IosBanner, AndroidRewarded, IosRewarded };

    public static bool IsBanner(string adUnitId) => adUnitId is AndroidBanner or IosBanner;

    public static bool IsRewarded(string adUnitId) => adUnitId is AndroidRewarded or IosRewarded;

    public static bool IsKnown(string adUnitId) => IsBanner(adUnitId) || IsRewarded(adUnitId);
}
