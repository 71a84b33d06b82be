namespace Pudgel.Platform.Ads;

/// <summary>Hears how the load of an ad unit ended.</summary>
public interface IAdsLoadListener
{
    void OnAdLoaded(string adUnitId);

    void OnAdLoadFailed(string adUnitId, AdsLoadError error, string message);
}
