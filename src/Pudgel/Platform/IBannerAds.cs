namespace Pudgel.Platform;

/// <summary>The advertising banner as screens see it: shown on some screens, hidden on others.</summary>
public interface IBannerAds
{
    void ShowBannerAd();

    void HideBannerAd();
}
