/*
 * Wraps a banner so that a test can see when it was shown or hidden while the real one still does
 * the work.
 */
using Pudgel.Platform.Ads;

namespace Pudgel.Tests;

/// <summary>Passes every request on to the real banner and writes down its shows and hides.</summary>
internal sealed class RecordingBanner : IBanner
{
    private readonly IBanner _inner;
    /// <summary>
    /// The caller supplies the list and may share it with other recorders, which puts their entries
    /// in one order.
    /// </summary>
    private readonly List<string> _calls;

    public RecordingBanner(IBanner inner, List<string> calls)
    {
        _inner = inner;
        _calls = calls;
    }

    public BannerPosition Position => _inner.Position;

    public bool IsLoaded => _inner.IsLoaded;

    public bool IsShowing => _inner.IsShowing;

    public void SetPosition(BannerPosition position) => _inner.SetPosition(position);

    public void Load(string adUnitId, BannerLoadOptions options) => _inner.Load(adUnitId, options);

    public void Show(string adUnitId)
    {
        // Noted before the call is passed on, so the entry precedes whatever the inner banner sets
        // off.
        _calls.Add("banner show");
        _inner.Show(adUnitId);
    }

    public void Hide(bool destroy = false)
    {
        _calls.Add("banner hide");
        _inner.Hide(destroy);
    }
}
