/*
 * Ties each tour's name to the method that plays it, and to the scene and window size it starts
 * with. The three lookups share the same names: a new tour needs an entry in All, and a case in
 * FirstScene or WindowSize only if it doesn't start on the pet screen in portrait.
 */
using Pudgel.Ads;
using Pudgel.Core;
using Pudgel.Minigames;
using Pudgel.Pet;
using Pudgel.Scenes;

namespace Pudgel.Screenshots;

/// <summary>The tours this tool knows, by name.</summary>
internal static partial class Tours
{
    public static readonly IReadOnlyDictionary<string, Action<Tour>> All = new Dictionary<string, Action<Tour>>
    {
        ["ads"] = Ads,
        ["dodge"] = DodgeTour.Run,
        ["pet"] = PetTour.Record,
        ["life"] = LifeTour.Record,
        ["shops"] = Shops,
        ["account"] = Account,
        ["account-unavailable"] = AccountUnavailable,
        ["run"] = Run,
        ["settings"] = Settings,
        ["away"] = Away,
        ["pause"] = Pause,
        ["controls"] = Controls,
        ["refused"] = Refused,
        ["quit"] = QuitQuestion,
        ["photo"] = Photo,
        ["room"] = Room,
        ["menus"] = Menus,
        ["icon"] = Icon,
        ["ui-scale"] = UiScale,
        ["desktop"] = DesktopTour.Run,
    };

    /// <summary>The gift pop-up with its advertisement button and the banner, then the rewarded ad mid-way.</summary>
    private static void Ads(Tour tour)
    {
        tour.Wait(3.5f);
        var menus = tour.Get<PetMenusController>("PetScreen");
        menus.EnablePopUpGif();
        AdsInitializer.adsInitializer!.ShowBannerAd();
        tour.Wait(1.5f);
        tour.Save("ads-gift-popup-banner");
        tour.Get<RewardedAdsButtonRevive>("ButtonAdGift").ShowAd();
        // About 78 frames into the ad; with the next wait, 5.6 seconds have run before the picture
        // of the paid gift.
        tour.Wait(2.6f);
        tour.Save("ads-rewarded-midway");
        tour.Wait(3f);
        tour.Save("ads-gift-paid");
    }

    /// <summary>
    /// A name without a case gets the pet scene and raises no error. That covers "menus" too, which
    /// loads its own scenes once it runs.
    /// </summary>
    public static string FirstScene(string tour) => tour switch
    {
        "run" => RunScene.Name,
        "dodge" => MinigameScenes.Dogdoge,
        "pause" => MinigameScenes.PudgelForest,
        "desktop" => GameScenes.Desktop,
        "photo" => GameScenes.Photo,
        _ => GameScenes.Pet,
    };

    /// <summary>The window's size: the phone's portrait screen, or its landscape one for the games that play sideways.</summary>
    public static (int Width, int Height) WindowSize(string tour) => tour switch
    {
        "dodge" or "pause" => (1280, 720),
        _ => (720, 1280),
    };
}
