namespace Pudgel.Platform.Ads;

/// <summary>
/// The advertising service: started once with the game identifier, it loads ad units, tells
/// whether a unit is ready, shows rewarded advertisements, and shows or hides the banner. Every
/// listener and callback is called on the game's main thread, during a frame.
/// </summary>
public interface IAdvertising
{
    bool IsInitialized { get; }

    /// <summary>Starts the service; a second request while starting or started is harmless (its listener hears the same outcome).</summary>
    void Initialize(string gameId, bool testMode, bool enablePerPlacementMode, IAdsInitializationListener? listener);

    /// <summary>True once the unit has loaded and (for a rewarded unit) until it is shown.</summary>
    bool IsReady(string adUnitId);

    void Load(string adUnitId, IAdsLoadListener? listener);

    void Show(string adUnitId, IAdsShowListener? listener);

    IBanner Banner { get; }
}
