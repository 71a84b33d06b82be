namespace Pudgel.Platform;

/// <summary>The cloud service as the game state meets it at start-up.</summary>
public interface ICloudService
{
    /// <summary>Checks that everything the service needs is there; may complete on another thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>
    /// The player wants the cloud now (the account area is open): a check that waits until the cloud is
    /// needed goes on at once. Safe to call often, and before or after the check started.
    /// </summary>
    void StartNow();

    /// <summary>The default app; only valid once the check reported every dependency available.</summary>
    ICloudApp DefaultInstance { get; }
}
