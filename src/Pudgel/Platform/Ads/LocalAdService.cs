using Pudgel.Engine;

namespace Pudgel.Platform.Ads;

/// <summary>
/// The game's own advertising service for the desktop, where no phone ad network exists. It
/// behaves like one: starting and loading take a short while, answers arrive on the main thread
/// during a frame, units it does not know fail to load with a clear error, and failures can be
/// switched on. What it shows are house advertisements for Pudgel's own minigames, drawn on an
/// overlay canvas above the game.
/// </summary>
public sealed partial class LocalAdService : WorldSystem, IAdvertising
{
    private readonly List<(double Due, Action Answer)> _pending = new();
    private readonly HashSet<string> _ready = new(StringComparer.Ordinal);
    private readonly List<IAdsInitializationListener?> _initializationListeners = new();
    private LocalBanner? _banner;
    private AdOverlay? _overlay;
    private bool _starting;
    private bool _loadAllWhenStarted;

    public AdServiceSettings Settings { get; set; } = new();

    /// <summary>The player's language code ("Ing" or "Esp") for the house advertisements' texts.</summary>
    public Func<string> Language { get; set; } = () => "Ing";

    public bool IsInitialized { get; private set; }

    public bool TestMode { get; private set; }

    public string GameId { get; private set; } = "";

    /// <summary>True while a rewarded advertisement covers the screen.</summary>
    public bool IsShowingRewarded => Overlay.Rewarded.IsRunning;

    public IBanner Banner => _banner ??= new LocalBanner(this);

    internal AdOverlay Overlay => _overlay is { IsAlive: true } ? _overlay : _overlay = new AdOverlay(World, this);

    public void Initialize(string gameId, bool testMode, bool enablePerPlacementMode, IAdsInitializationListener? listener)
    {
        // Without per-placement loading a network fetches every unit as soon as it has started.
        if (!enablePerPlacementMode) _loadAllWhenStarted = true;
        if (IsInitialized)
        {
            Answer(Settings.InitializationDelay, () => listener?.OnInitializationComplete());
            if (_loadAllWhenStarted) LoadAllUnits();
            return;
        }
        _initializationListeners.Add(listener);
        if (_starting) return;
        _starting = true;
        GameId = gameId;
        TestMode = testMode;
        Answer(Settings.InitializationDelay, FinishInitialization);
    }

    public bool IsReady(string adUnitId) => IsInitialized && _ready.Contains(adUnitId);

    public void Load(string adUnitId, IAdsLoadListener? listener) =>
        LoadUnit(adUnitId, () => listener?.OnAdLoaded(adUnitId), (error, message) => listener?.OnAdLoadFailed(adUnitId, error, message));

    public void Show(string adUnitId, IAdsShowListener? listener)
    {
        var refusal = ShowRefusal(adUnitId);
        if (refusal is { } r)
        {
            Answer(0f, () => listener?.OnAdShowFailure(adUnitId, r.Error, r.Message));
            return;
        }
        // A rewarded advertisement is used up by showing it; the next one must be loaded.
        _ready.Remove(adUnitId);
        Overlay.Rewarded.Begin(adUnitId, listener);
    }

    /// <summary>While a rewarded ad covers the screen, the keys do not reach the game below (Escape would quit it).</summary>
    protected override void PointerEvents()
    {
        if (_overlay is { IsAlive: true } && _overlay.Rewarded.IsRunning) World.Input.SwallowKeys();
    }

    protected override void AfterLateUpdate()
    {
        RunDueAnswers();
        _overlay?.Tick();
    }

    internal void Answer(float delaySeconds, Action answer) => _pending.Add((World.Time.TimeSinceStart + delaySeconds, answer));

    internal void LoadUnit(string adUnitId, Action loaded, Action<AdsLoadError, string> failed)
    {
        if (!IsInitialized)
            Answer(0f, () => failed(AdsLoadError.NotInitialized, "The advertising service has not finished starting."));
        else if (!AdUnits.IsKnown(adUnitId))
            Answer(Settings.LoadDelay, () => failed(AdsLoadError.InvalidArgument, $"No ad unit named \"{adUnitId}\" exists for this game."));
        else if (Settings.FailLoads)
            Answer(Settings.LoadDelay, () => failed(AdsLoadError.NoFill, "No advertisement is available right now."));
        else
            Answer(Settings.LoadDelay, () =>
            {
                _ready.Add(adUnitId);
                loaded();
            });
    }

    private (AdsShowError Error, string Message)? ShowRefusal(string adUnitId)
    {
        if (!IsInitialized) return (AdsShowError.NotInitialized, "The advertising service has not finished starting.");
        if (!AdUnits.IsRewarded(adUnitId)) return (AdsShowError.InvalidArgument, $"\"{adUnitId}\" is not a rewarded ad unit.");
        if (Settings.FailShows) return (AdsShowError.InternalError, "The advertisement could not be played.");
        if (IsShowingRewarded) return (AdsShowError.AlreadyShowing, "Another advertisement is showing.");
        if (!_ready.Contains(adUnitId)) return (AdsShowError.NotReady, $"\"{adUnitId}\" has not loaded yet.");
        return null;
    }

    private void FinishInitialization()
    {
        var listeners = _initializationListeners.ToArray();
        _initializationListeners.Clear();
        if (Settings.FailInitialization)
        {
            _starting = false;
            foreach (var listener in listeners)
                listener?.OnInitializationFailed(AdsInitializationError.InternalError, "The advertising service could not start.");
            return;
        }
        IsInitialized = true;
        if (_loadAllWhenStarted) LoadAllUnits();
        foreach (var listener in listeners) listener?.OnInitializationComplete();
    }

    private void LoadAllUnits()
    {
        foreach (var unit in AdUnits.All)
            if (!_ready.Contains(unit)) LoadUnit(unit, () => { }, (_, _) => { });
    }

    private void RunDueAnswers()
    {
        var now = World.Time.TimeSinceStart + 1e-9;
        // A plain loop first: most frames have nothing due and must allocate nothing.
        var anyDue = false;
        foreach (var (due, _) in _pending) anyDue |= due <= now;
        if (anyDue) RunAnswersDueBy(now);
    }

    private void RunAnswersDueBy(double now)
    {
        // Answers may ask for more; those wait at least until the next frame.
        var due = _pending.Where(p => p.Due <= now).OrderBy(p => p.Due).ToList();
        _pending.RemoveAll(p => p.Due <= now);
        foreach (var (_, answer) in due)
        {
            try
            {
                answer();
            }
            catch (Exception ex)
            {
                World.Log.Error($"An advertising listener failed: {ex}");
            }
        }
    }
}
