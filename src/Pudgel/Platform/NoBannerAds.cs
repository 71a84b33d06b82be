namespace Pudgel.Platform;

/// <summary>Used while no banner behaviour is running: there is no banner to show or hide.</summary>
public sealed class NoBannerAds : IBannerAds
{
    public static readonly NoBannerAds Instance = new();

    public void ShowBannerAd()
    {
    }

    public void HideBannerAd()
    {
    }
}
