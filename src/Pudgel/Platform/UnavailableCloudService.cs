namespace Pudgel.Platform;

/// <summary>Used while the game has no cloud service: the dependency check always reports it missing.</summary>
public sealed class UnavailableCloudService : ICloudService
{
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() =>
        Task.FromResult(DependencyStatus.Unavailable("Unavailable: no cloud service is available in this build"));

    public ICloudApp DefaultInstance => throw new InvalidOperationException("There is no cloud app: the cloud service is not available.");
}
