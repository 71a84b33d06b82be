using System.Globalization;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Pet;
using Pudgel.Platform;
using Pudgel.Platform.Ads;

namespace Pudgel.Ads;

/// <summary>
/// A button that shows a rewarded advertisement. The reward comes the moment the ad starts: a
/// dead pet is revived for free; otherwise the player gets a random gift of coins, the win-coins
/// pop-up opens and the next gift is a day away. Then the next ad is loaded, and the button
/// works again once it has. The button can be pressed only while the service holds a loaded ad
/// for it: the first ad may still be loading when its pop-up opens, and the revival and gift
/// buttons share one unit, so watching an ad on one leaves the other nothing to show until the
/// next has loaded.
/// </summary>
public sealed class RewardedAdsButtonRevive : Behaviour, IAdsLoadListener, IAdsShowListener
{
    /// <summary>The coin gift by the index drawn from 1 to 10, each equally likely.</summary>
    public static readonly IReadOnlyList<int> CoinGifts = new[] { 100, 200, 300, 400, 500, 1000, 1500, 2000, 5000, 10000 };

    public Button _showAdButton = null!;
    public string _androidAdUnitId = AdUnits.AndroidRewarded;
    public string _iOsAdUnitId = AdUnits.IosRewarded;
    public string _adUnitId = "";
    public PudgelPetStats pudgelPetStats = null!;
    public PetMenusController petMenusController = null!;
    public Text textRewardCoins = null!;
    public AudioSource? audioCoins;

    private IAdvertising Service => GameServices.Of(World).Advertising;

    protected override void Awake()
    {
        _adUnitId = OperatingSystem.IsIOS() ? _iOsAdUnitId : _androidAdUnitId;
        _showAdButton.Interactable = false;
    }

    protected override void Start()
    {
        _showAdButton.onClick.AddListener(ShowAd);
        OfferOnlyWhatIsReady();
    }

    protected override void Update() => OfferOnlyWhatIsReady();

    private void OfferOnlyWhatIsReady() => _showAdButton.Interactable = Service.IsReady(_adUnitId);

    protected override void OnDestroy() => _showAdButton.onClick.RemoveAllListeners();

    public void ShowAd() => Service.Show(_adUnitId, this);

    public void LoadAd()
    {
        Log.Info("Loading Ad: " + _adUnitId);
        Service.Load(_adUnitId, this);
    }

    public void OnAdLoaded(string adUnitId)
    {
        Log.Info("Ad Loaded: " + adUnitId);
        if (!string.Equals(adUnitId, _adUnitId, StringComparison.Ordinal)) return;
        _showAdButton.onClick.AddListener(ShowAd);
        OfferOnlyWhatIsReady();
    }

    public void OnAdLoadFailed(string adUnitId, AdsLoadError error, string message) =>
        Log.Error($"Error loading Ad Unit {adUnitId}: {error} - {message}");

    public void OnAdShowFailure(string adUnitId, AdsShowError error, string message) =>
        Log.Error($"Error showing Ad Unit {adUnitId}: {error} - {message}");

    public void OnAdShowStart(string adUnitId)
    {
        var gameManager = GameManager.gameManager!;
        if (gameManager.isDeath == 1)
        {
            pudgelPetStats.Revivir();
        }
        else
        {
            var amount = CoinGifts[Random.Range(1, 10) - 1];
            petMenusController.EnablePopUpWinCoins();
            audioCoins?.Play();
            textRewardCoins.Value = Lenguage.Pick("We have given you the following amount of coins:\n", "Te hemos dado la siguiente cantidad de monedas:\n") + amount.ToString(CultureInfo.InvariantCulture);
            pudgelPetStats.StartGiftWait();
            gameManager.coins = Saturating.Add(gameManager.coins, amount);
            Prefs.SetInt(SaveKeys.Coins, gameManager.coins);
        }
        _showAdButton.onClick.RemoveAllListeners();
        LoadAd();
        OfferOnlyWhatIsReady();
    }

    public void OnAdShowClick(string adUnitId)
    {
    }

    public void OnAdShowComplete(string adUnitId, AdsShowCompletionState completionState)
    {
        Log.Info(adUnitId);
        if (string.Equals(adUnitId, _adUnitId, StringComparison.Ordinal) && completionState == AdsShowCompletionState.Completed)
            Log.Info("Rewarded ad completed");
    }
}
