using Pudgel.Engine;
using Pudgel.Platform;
using Pudgel.Platform.Ads;
using Pudgel.Platform.Cloud;

namespace Pudgel.Tests;

/// <summary>Outside services that work and remember what they were asked, for game tests.</summary>
public sealed class TestServices : IPermissions, IAdvertising, ICloudService
{
    public List<string> Calls { get; } = new();

    public Func<Task<DependencyStatus>> DependencyCheck { get; set; } = () => Task.FromResult(DependencyStatus.Available);

    public bool HasUserAuthorizedPermission(string permission) => false;

    public void RequestUserPermission(string permission) => Calls.Add("permission " + permission);

    /// <summary>The game's own advertising service, which these services pass every request on to.</summary>
    public LocalAdService Ads { get; private set; } = null!;

    public bool IsInitialized => Ads.IsInitialized;

    /// <summary>The real banner, with its shows and hides written down.</summary>
    public IBanner Banner => _banner ??= new RecordingBanner(Ads.Banner, Calls);

    private IBanner? _banner;

    public void Initialize(string gameId, bool testMode, bool enablePerPlacementMode, IAdsInitializationListener? listener)
    {
        Calls.Add($"ads start {gameId} {testMode}");
        Ads.Initialize(gameId, testMode, enablePerPlacementMode, listener);
    }

    public bool IsReady(string adUnitId) => Ads.IsReady(adUnitId);

    public void Load(string adUnitId, IAdsLoadListener? listener) => Ads.Load(adUnitId, listener);

    public void Show(string adUnitId, IAdsShowListener? listener) => Ads.Show(adUnitId, listener);

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        Calls.Add("cloud check");
        return DependencyCheck();
    }

    public void StartNow() => Calls.Add("cloud wanted");

    /// <summary>
    /// The real cloud client, with no server behind it: these tests never sign in (a request would
    /// fail as a refused connection). Cloud tests install <see cref="GameCloudService"/> on a real server instead.
    /// </summary>
    public ICloudApp DefaultInstance => _offlineCloud;

    private CloudApp _offlineCloud = null!;

    /// <summary>Puts these services into the host's world.</summary>
    public TestServices Install(World world)
    {
        _offlineCloud = new CloudApp(world, new Uri("http://127.0.0.1:9/"), Path.Combine(Path.GetTempPath(), "pudgel-tests-offline", "signin"), TimeSpan.FromSeconds(5));
        var services = GameServices.Of(world);
        Ads = world.GetSystem<LocalAdService>();
        services.Permissions = this;
        services.Advertising = this;
        services.Cloud = this;
        // Game tests never turn on a real webcam.
        services.Camera = new Pudgel.Platform.Camera.TestPatternCameras(world);
        return this;
    }
}
