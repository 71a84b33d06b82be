namespace Pudgel.Platform;

/// <summary>The advertising service, as the game state starts it.</summary>
public interface IAdvertisingService
{
    /// <summary>Starts the service for the game; the outcome is reported in the log, not returned.</summary>
    void Initialize(string gameId, bool testMode);
}
