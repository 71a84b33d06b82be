using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Platform.Ads;

/// <summary>
/// The canvas the advertisements draw on: above every scene's UI, kept across scene loads,
/// holding the banner and the full-screen rewarded advertisement.
/// </summary>
internal sealed class AdOverlay
{
    /// <summary>Above every canvas of the game.</summary>
    public const int SortingOrder = 1000;

    private readonly GameObject _root;

    public AdOverlay(World world, LocalAdService service)
    {
        GameObject? root = null;
        BannerView? banner = null;
        RewardedView? rewarded = null;
        world.Build(() =>
        {
            root = world.CreateObject("AdOverlay");
            var canvas = root.AddComponent<Canvas>();
            canvas.SortingOrder = SortingOrder;
            root.AddComponent<RectTransform>().Stretch();
            world.DontDestroyOnLoad(root);
            banner = new BannerView(world, root.transform, service);
            rewarded = new RewardedView(world, root.transform, service);
        });
        _root = root!;
        Banner = banner!;
        Rewarded = rewarded!;
    }

    public BannerView Banner { get; }

    public RewardedView Rewarded { get; }

    public bool IsAlive => _root;

    public void Tick()
    {
        Banner.Tick();
        Rewarded.Tick();
    }
}
