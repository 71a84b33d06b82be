namespace Pudgel.Platform.Ads;

/// <summary>The banner advertisement: loaded once, then shown and hidden at will.</summary>
public interface IBanner
{
    BannerPosition Position { get; }

    bool IsLoaded { get; }

    bool IsShowing { get; }

    void SetPosition(BannerPosition position);

    void Load(string adUnitId, BannerLoadOptions options);

    void Show(string adUnitId);

    /// <summary>Hides the banner; unless <paramref name="destroy"/> it stays loaded and can show again at once.</summary>
    void Hide(bool destroy = false);
}
