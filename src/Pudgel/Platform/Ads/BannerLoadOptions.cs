namespace Pudgel.Platform.Ads;

/// <summary>What to call when a banner load ends.</summary>
public sealed class BannerLoadOptions
{
    public Action? loadCallback { get; init; }

    public Action<string>? errorCallback { get; init; }
}
