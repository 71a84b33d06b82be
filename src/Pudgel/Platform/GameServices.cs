using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Platform.Ads;
using Pudgel.Platform.Cloud;
using Pudgel.Platform.Camera;
using Pudgel.Platform.Gallery;

namespace Pudgel.Platform;

/// <summary>
/// The outside services of one running game, kept once per world. Behaviours reach them with
/// <c>GameServices.Of(World)</c>; the program (or a test) replaces any of them before the first
/// scene loads. Until replaced, each is the desktop's own or one that honestly reports itself
/// unavailable.
/// </summary>
public sealed class GameServices : WorldSystem
{
    private IPermissions? _permissions;
    private IAdvertising? _advertising;
    private ICloudService? _cloud;
    private ICameraService? _camera;
    private IGallerySaver? _gallery;

    public static GameServices Of(World world) => world.GetSystem<GameServices>();

    public IPermissions Permissions
    {
        get => _permissions ??= new DesktopPermissions(World.Log);
        set => _permissions = value;
    }

    /// <summary>The advertising service: on the desktop, the game's own, speaking the player's language.</summary>
    public IAdvertising Advertising
    {
        get => _advertising ??= LocalAds();
        set => _advertising = value;
    }

    /// <summary>The cloud service: by default the game's own server, or the one named in PUDGEL_CLOUD_URL.</summary>
    public ICloudService Cloud
    {
        get => _cloud ??= new GameCloudService(World, CloudClientSettings.ForGame(World, commandLineAddress: null));
        set => _cloud = value;
    }

    private LocalAdService LocalAds()
    {
        var ads = World.GetSystem<LocalAdService>();
        ads.Language = () => Lenguage.Current;
        return ads;
    }

    /// <summary>The cameras: the machine's webcams unless a setting chose the test pattern.</summary>
    public ICameraService Camera
    {
        get => _camera ??= new FlashCapCameras(World);
        set => _camera = value;
    }

    /// <summary>Where photos go: albums in the user's pictures folder unless a setting chose another.</summary>
    public IGallerySaver Gallery
    {
        get => _gallery ??= new FolderGallery(PicturesFolder.Find(), World.Log);
        set => _gallery = value;
    }

    /// <summary>The banner; the banner behaviour puts itself here when it runs.</summary>
    public IBannerAds Banner { get; set; } = NoBannerAds.Instance;

    /// <summary>The game is ending: the cloud stops its own server.</summary>
    protected override void Shutdown() => (_cloud as IDisposable)?.Dispose();
}
