/*
 * Puts the banner interface on top of the service's shared loading and overlay. Load goes through
 * LoadUnit, which marks the unit ready and then runs the callback here; Show checks that same
 * ready set before it turns to the overlay. Position and IsShowing are kept here, so they can be
 * read without touching the view.
 */
namespace Pudgel.Platform.Ads;

public sealed partial class LocalAdService
{
    /// <summary>The banner: loaded once; shown and hidden on the overlay without being unloaded.</summary>
    private sealed class LocalBanner : IBanner
    {
        private readonly LocalAdService _service;
        private string? _loadedUnit;

        public LocalBanner(LocalAdService service) => _service = service;

        public BannerPosition Position { get; private set; } = BannerPosition.BottomCenter;

        public bool IsLoaded => _loadedUnit is not null;

        public bool IsShowing { get; private set; }

        public void SetPosition(BannerPosition position)
        {
            Position = position;
            // While hidden, the position is just stored; the next Show passes it on.
            if (IsShowing) _service.Overlay.Banner.Place(position);
        }

        public void Load(string adUnitId, BannerLoadOptions options)
        {
            // Stops rewarded units alone; unknown names go on to LoadUnit, which reports them as
            // failed.
            if (!AdUnits.IsBanner(adUnitId) && AdUnits.IsKnown(adUnitId))
            {
                _service.Answer(0f, () => options.errorCallback?.Invoke($"\"{adUnitId}\" is not a banner unit."));
                return;
            }
            _service.LoadUnit(adUnitId, () =>
            {
                _loadedUnit = adUnitId;
                options.loadCallback?.Invoke();
            }, (_, message) => options.errorCallback?.Invoke(message));
        }

        public void Show(string adUnitId)
        {
            if (!_service.IsReady(adUnitId) || !AdUnits.IsBanner(adUnitId))
            {
                _service.World.Log.Warning($"Banner \"{adUnitId}\" is not loaded; nothing to show.");
                return;
            }
            // Needed because the service can load a banner unit without Load being called here,
            // and Hide must know which unit to drop.
            _loadedUnit = adUnitId;
            IsShowing = true;
            _service.Overlay.Banner.Show(Position, _service.TestMode);
        }

        public void Hide(bool destroy = false)
        {
            IsShowing = false;
            _service.Overlay.Banner.Hide();
            if (!destroy) return;
            // Without this, IsReady would stay true and the destroyed banner could be shown
            // without a new load.
            if (_loadedUnit is not null) _service._ready.Remove(_loadedUnit);
            _loadedUnit = null;
        }
    }
}
