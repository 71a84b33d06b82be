/*
 * Runs one rewarded advertisement at a time on objects that are built once and reused. Begin
 * stores the unit, listener and start time, picks the next design and uncovers the screen; Tick,
 * meant for every frame, redraws through Refresh until RewardedDuration has passed. Both that
 * timeout and the skip button finish in End, which hides the view and tells the listener how it
 * went. Everything that moves or counts is worked out from Elapsed, so no animation state is kept
 * between frames.
 */
using System.Globalization;
using System.Numerics;
using Pudgel.Content;
using Pudgel.Content.Sprites;
using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Platform.Ads;

/// <summary>
/// The rewarded advertisement: a full-screen house advertisement with a bouncing picture, a
/// countdown and a progress bar, which the player may skip after a couple of seconds. While it
/// shows, it takes every press meant for the game below it.
/// </summary>
internal sealed class RewardedView
{
    private readonly World _world;
    private readonly LocalAdService _service;
    private readonly GameObject _root;
    private readonly Image _card;
    private readonly Image _cover;
    private readonly Image _runner;
    private readonly StyledText _title;
    private readonly StyledText _line;
    private readonly StyledText _countdown;
    private readonly Image _progress;
    private readonly Button _skip;
    private readonly StyledText _skipLabel;
    private readonly GameObject _testTag;
    private readonly StyledText _testText;
    private string _unit = "";
    private IAdsShowListener? _listener;
    private double _startedAt;
    /// <summary>
    /// Begin steps this before use, so the first advertisement shows index 1, not 0.
    /// </summary>
    private int _design;

    public RewardedView(World world, Transform parent, LocalAdService service)
    {
        _world = world;
        _service = service;
        var backdrop = AdUi.Panel(world, parent, "RewardedAd", Palette.Ink);
        backdrop.Rect!.Stretch();
        _root = backdrop.gameObject;
        var t = _root.transform;

        _card = AdUi.Panel(world, t, "RewardedAdCard", Palette.Leaf, cornerRadius: 36f);
        _card.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(560f, 640f));
        var click = _card.gameObject.AddComponent<Button>();
        // Reads the fields at the moment of the press, so this one handler, added once, serves
        // whichever show is running.
        click.onClick.AddListener(() => _listener?.OnAdShowClick(_unit));

        _cover = world.CreateObject("RewardedAdCover", _card.transform).AddComponent<Image>();
        _cover.PreserveAspect = true;
        _cover.RaycastTarget = false;
        _cover.Rect!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(504f, 315f));
        _runner = world.CreateObject("RewardedAdRunner", _card.transform).AddComponent<Image>();
        _runner.PreserveAspect = true;
        _runner.RaycastTarget = false;
        // The pivot at the bottom middle makes the position set in Refresh the point under the
        // runner's feet.
        _runner.Rect!.Place(new Vector2(0f, 0f), new Vector2(0f, 250f), new Vector2(150f, 112f), pivot: new Vector2(0.5f, 0f));
        _title = AdUi.Label(world, _card.transform, "RewardedAdTitle", 48f, Palette.Paper);
        _title.BestFit = true;
        _title.Rect!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(520f, 70f));
        _line = AdUi.Label(world, _card.transform, "RewardedAdLine", 30f, Palette.Paper);
        _line.Rect!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(520f, 90f));

        var track = AdUi.Panel(world, t, "RewardedAdProgressTrack", Palette.Paper.WithAlpha(0.25f), cornerRadius: 10f);
        track.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -340f), new Vector2(560f, 20f));
        _progress = AdUi.Panel(world, track.transform, "RewardedAdProgress", Palette.Sun, cornerRadius: 10f);
        _progress.Rect!.Stretch();
        // The filled type lets FillAmount reveal the bar from one side while its rectangle keeps
        // the full size of the track.
        _progress.Type = ImageType.Filled;
        _progress.FillMethod = FillMethod.Horizontal;
        _progress.RaycastTarget = false;

        _countdown = AdUi.Label(world, t, "RewardedAdCountdown", 30f, Palette.Paper);
        _countdown.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -390f), new Vector2(560f, 50f));

        var skipImage = AdUi.Panel(world, t, "SkipAdButton", Palette.Paper, cornerRadius: 24f);
        skipImage.Rect!.Place(new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(200f, 64f));
        _skip = skipImage.gameObject.AddComponent<Button>();
        _skip.onClick.AddListener(Skip);
        _skipLabel = AdUi.Label(world, skipImage.transform, "SkipAdLabel", 28f, Palette.Ink);
        _skipLabel.ShadowOffset = Vector2.Zero;
        _skipLabel.Rect!.Stretch();

        var tag = AdUi.Panel(world, t, "RewardedAdTestTag", Palette.Coral, cornerRadius: 10f);
        tag.Rect!.Place(new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(130f, 40f));
        _testText = AdUi.Label(world, tag.transform, "RewardedAdTestText", 22f, Palette.Paper);
        _testText.BestFit = true;
        _testText.Rect!.Stretch();
        _testTag = tag.gameObject;

        _root.SetActive(false);
    }

    public bool IsRunning { get; private set; }

    public float Elapsed => IsRunning ? (float)(_world.Time.TimeSinceStart - _startedAt) : 0f;

    /// <summary>
    /// Expects that nothing is running, which LocalAdService.Show checks first: a second call
    /// midway would replace the listener, and the earlier one would never hear an end.
    /// </summary>
    public void Begin(string adUnitId, IAdsShowListener? listener)
    {
        _unit = adUnitId;
        _listener = listener;
        _startedAt = _world.Time.TimeSinceStart;
        IsRunning = true;
        _design = (_design + 1) % HouseAds.Designs.Count;
        var design = HouseAds.Designs[_design];
        _card.Color = design.Background;
        _cover.Sprite = design.Cover();
        _testTag.SetActive(_service.TestMode);
        _root.SetActive(true);
        _root.transform.SetAsLastSibling();
        // Drawn at once, or the texts, bar and skip button left by the previous advertisement
        // would remain until the next Tick.
        Refresh();
        // Queued, so the listener hears the start after Show has returned. It uses the parameter,
        // not the field, which End clears.
        _service.Answer(0f, () => listener?.OnAdShowStart(adUnitId));
    }

    public void Tick()
    {
        if (!IsRunning) return;
        if (Elapsed >= _service.Settings.RewardedDuration) End(AdsShowCompletionState.Completed);
        else Refresh();
    }

    private void Skip()
    {
        // Tests the time again rather than relying on the button state, which dates from the last
        // Refresh.
        if (IsRunning && Elapsed >= _service.Settings.SkippableAfter) End(AdsShowCompletionState.Skipped);
    }

    /// <summary>
    /// Clears the running state and the listener before the call, so that a listener may show
    /// another loaded unit from inside OnAdShowComplete: it is not refused as already showing, and
    /// its new listener is not wiped afterwards.
    /// </summary>
    private void End(AdsShowCompletionState state)
    {
        IsRunning = false;
        _root.SetActive(false);
        var listener = _listener;
        _listener = null;
        listener?.OnAdShowComplete(_unit, state);
    }

    private void Refresh()
    {
        var settings = _service.Settings;
        // Any code other than "Ing" counts as Spanish, the same rule HouseAd uses, so the texts
        // agree.
        var spanish = _service.Language() != "Ing";
        var design = HouseAds.Designs[_design];
        var language = _service.Language();
        _title.Value = design.Title(language);
        _line.Value = design.Line(language);
        _testText.Value = AdUi.TestTag(language);

        var elapsed = Elapsed;
        // A duration of zero or less gives a full bar instead of a division by zero; otherwise 4
        // seconds of 10 fill 0.4.
        _progress.FillAmount = settings.RewardedDuration <= 0f ? 1f : elapsed / settings.RewardedDuration;
        // Rounds up, so 1.8 seconds left reads as 2 and 0 appears just when the time is over.
        var left = (int)MathF.Ceiling(MathF.Max(0f, settings.RewardedDuration - elapsed));
        var seconds = left.ToString(CultureInfo.InvariantCulture);
        _countdown.Value = spanish ? $"El anuncio termina en {seconds} s" : $"The ad ends in {seconds} s";

        var canSkip = elapsed >= settings.SkippableAfter;
        _skip.Interactable = canSkip;
        // Used just while skipping is still barred, when the difference is above zero, so the
        // label never counts lower than 1.
        var wait = ((int)MathF.Ceiling(settings.SkippableAfter - elapsed)).ToString(CultureInfo.InvariantCulture);
        _skipLabel.Value = canSkip ? (spanish ? "Saltar »" : "Skip »") : (spanish ? $"Saltar en {wait}" : $"Skip in {wait}");

        // Pudgel runs across the card, hopping, so the house advertisement feels alive.
        var frames = MinigameSprites.PudgelRun;
        // Ten pictures a second, repeating: with 8 frames, 1.25 seconds gives 12 % 8, frame 4.
        _runner.Sprite = frames[(int)(elapsed * 10f) % frames.Count];
        // The share of a crossing done, from 0 up to 1; each takes 2.5 seconds and then starts
        // again at the left. At 3.5 seconds it is 0.4.
        var across = (elapsed / 2.5f) % 1f;
        // The absolute value turns the sine into a row of hops, up to 24 units high and about half
        // a second long, that never dip below the ground line.
        var hop = MathF.Abs(MathF.Sin(elapsed * 6f)) * 24f;
        // The middle runs from 90 to 470, so the runner, 150 wide, covers 15 to 545 and stays
        // inside the 560-wide card. Change these numbers together with the sizes set in the
        // constructor.
        _runner.Rect!.AnchoredPosition = new Vector2(90f + across * 380f, 250f + hop);
    }
}
