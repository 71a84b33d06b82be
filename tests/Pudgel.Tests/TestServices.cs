using Pudgel.Engine;
using Pudgel.Platform;

namespace Pudgel.Tests;

/// <summary>Outside services that work and remember what they were asked, for game tests.</summary>
public sealed class TestServices : IPermissions, IAdvertisingService, ICloudService, IBannerAds, ICloudApp
{
    public List<string> Calls { get; } = new();

    public Func<Task<DependencyStatus>> DependencyCheck { get; set; } = () => Task.FromResult(DependencyStatus.Available);

    public string Name => "test cloud";

    public bool HasUserAuthorizedPermission(string permission) => false;

    public void RequestUserPermission(string permission) => Calls.Add("permission " + permission);

    public void Initialize(string gameId, bool testMode) => Calls.Add($"ads start {gameId} {testMode}");

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        Calls.Add("cloud check");
        return DependencyCheck();
    }

    public ICloudApp DefaultInstance => this;

    public void ShowBannerAd() => Calls.Add("banner show");

    public void HideBannerAd() => Calls.Add("banner hide");

    /// <summary>Puts these services into the host's world.</summary>
    public TestServices Install(World world)
    {
        var services = GameServices.Of(world);
        services.Permissions = this;
        services.Advertising = this;
        services.Cloud = this;
        services.Banner = this;
        return this;
    }
}
