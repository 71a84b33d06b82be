using Pudgel.Engine;

namespace Pudgel.Platform;

/// <summary>Used while the game has no advertising service: every start fails, and says so in the log.</summary>
public sealed class UnavailableAdvertisingService : IAdvertisingService
{
    private readonly Log _log;

    public UnavailableAdvertisingService(Log log) => _log = log;

    public void Initialize(string gameId, bool testMode) =>
        _log.Error($"The advertising service could not start (game {gameId}): no advertising service is available in this build.");
}
