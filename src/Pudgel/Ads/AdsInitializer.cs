using System.Collections;
using Pudgel.Engine;
using Pudgel.Platform;
using Pudgel.Platform.Ads;

namespace Pudgel.Ads;

/// <summary>
/// Starts the advertising service for the whole run and drives the banner: loads it once the
/// service has started, shows it at the bottom centre as soon as it is ready, and hides it on
/// request. One instance lives from the first scene on; a later copy removes itself.
/// </summary>
public sealed class AdsInitializer : Behaviour, IAdsInitializationListener, IBannerAds
{
    /// <summary>The single live instance.</summary>
    public static AdsInitializer? adsInitializer;

    public string _androidGameId = AdvertisingSettings.AndroidGameId;
    public string _iOsGameId = AdvertisingSettings.IosGameId;
    public bool _testMode = true;
    public bool _enablePerPlacementMode = true;
    public string _gameId = "";
    public BannerPosition _bannerPosition = BannerPosition.BottomCenter;
    public string _androidAdUnitId = AdUnits.AndroidBanner;
    public string _iOsAdUnitId = AdUnits.IosBanner;
    public string _adUnitId = "";

    private IAdvertising Service => GameServices.Of(World).Advertising;

    protected override void Awake()
    {
        if (adsInitializer && adsInitializer != this)
        {
            Destroy(gameObject);
            return;
        }
        adsInitializer = this;
        DontDestroyOnLoad(gameObject);
        GameServices.Of(World).Banner = this;
        _adUnitId = OperatingSystem.IsIOS() ? _iOsAdUnitId : _androidAdUnitId;
    }

    protected override void Start()
    {
        if (adsInitializer != this) return;
        InitializeAds();
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(adsInitializer, this)) return;
        adsInitializer = null;
        if (ReferenceEquals(GameServices.Of(World).Banner, this)) GameServices.Of(World).Banner = NoBannerAds.Instance;
    }

    public void InitializeAds()
    {
        _gameId = OperatingSystem.IsIOS() ? _iOsGameId : _androidGameId;
        Service.Initialize(_gameId, _testMode, _enablePerPlacementMode, this);
    }

    public void OnInitializationComplete()
    {
        Log.Info("Advertising service initialization complete.");
        Service.Banner.SetPosition(_bannerPosition);
        LoadBanner();
        Service.Load(_adUnitId, null);
    }

    public void OnInitializationFailed(AdsInitializationError error, string message) =>
        Log.Error($"Advertising service initialization failed: {error} - {message}");

    public void LoadBanner()
    {
        var options = new BannerLoadOptions
        {
            loadCallback = OnBannerLoaded,
            errorCallback = OnBannerError,
        };
        Service.Banner.Load(_adUnitId, options);
    }

    public void ShowBannerAd() => StartCoroutine(nameof(ShowBannerWhenReady));

    public void HideBannerAd() => Service.Banner.Hide();

    private void OnBannerLoaded() => Log.Info("Banner loaded");

    private void OnBannerError(string message) => Log.Error("Banner Error: " + message);

    // One wait for every poll: a wait only says how long, so the same one serves them all.
    private static readonly WaitForSeconds ReadyPoll = new(0.5f);

    private IEnumerator ShowBannerWhenReady()
    {
        while (!Service.IsReady(_adUnitId)) yield return ReadyPoll;
        Service.Banner.SetPosition(BannerPosition.BottomCenter);
        Service.Banner.Show(_adUnitId);
    }
}
