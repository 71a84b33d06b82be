using Pudgel.Ads;
using Pudgel.Core;
using Pudgel.Minigames.Run;
using Pudgel.Pet;
using Pudgel.Scenes;

namespace Pudgel.Screenshots;

/// <summary>The tours this tool knows, by name.</summary>
internal static class Tours
{
    public static readonly IReadOnlyDictionary<string, Action<Tour>> All = new Dictionary<string, Action<Tour>>
    {
        ["ads"] = Ads,
        ["pet"] = PetTour.Record,
        ["run"] = Run,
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
        tour.Wait(2.6f);
        tour.Save("ads-rewarded-midway");
        tour.Wait(3f);
        tour.Save("ads-gift-paid");
    }

    /// <summary>
    /// The run game: its title, Pudgel in mid-leap over a stone with coins just won, the stone that gets
    /// him when he stops jumping, and the end.
    /// </summary>
    private static void Run(Tour tour)
    {
        tour.ResizeWindow(1280, 720);
        tour.Wait(2.5f);
        tour.Save("run-title");

        var controller = tour.Get<RunLevelManager>(RunLevelManager.ObjectName);
        var pet = tour.World.FindObjectOfType<RunPudgelPlayerController>()!;
        controller.StartGame();
        // Jump every stone until coins have come, then show the next leap at its height.
        var coinsShown = false;
        for (var frame = 0; frame < 30 * 40; frame++)
        {
            coinsShown |= controller.winCoinsText.gameObject.activeSelf;
            if (RunAutoJump.JumpIfDue(tour.World, pet) && coinsShown && controller.winCoinsText.gameObject.activeSelf)
            {
                tour.Wait(0.22f);
                tour.Save("run-play");
                break;
            }
            tour.Wait(1f / 30f);
        }

        // He stops jumping: the next stone bowls him over, and the end comes two seconds later.
        for (var frame = 0; frame < 30 * 12 && pet; frame++) tour.Wait(1f / 30f);
        tour.Wait(0.3f);
        tour.Save("run-hit");
        tour.Wait(2.5f);
        tour.Save("run-game-over");
    }

    public static string FirstScene(string tour) => tour switch
    {
        "run" => RunScene.Name,
        _ => GameScenes.Pet,
    };

    public static void SpanishIfAsked(bool spanish)
    {
        if (spanish && GameManager.gameManager is { lenguageSelect: Lenguage.English } state) state.ChangeLenguage();
    }
}
