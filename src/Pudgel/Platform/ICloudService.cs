namespace Pudgel.Platform;

/// <summary>The cloud service as the game state meets it at start-up.</summary>
public interface ICloudService
{
    /// <summary>Checks that everything the service needs is there; may complete on another thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>The default app; only valid once the check reported every dependency available.</summary>
    ICloudApp DefaultInstance { get; }
}
