namespace Pudgel.Platform.Ads;

/// <summary>Hears how the start of the advertising service ended.</summary>
public interface IAdsInitializationListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(AdsInitializationError error, string message);
}
