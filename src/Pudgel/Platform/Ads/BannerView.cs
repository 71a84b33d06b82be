/*
 * Builds the banner strip once, hidden, and from then on switches it on and off. Show places the
 * strip and, if it was hidden, moves to the next house design; Hide keeps the design number, so
 * the turn carries on at the next Show. Tick is meant for every frame: it changes the design when
 * BannerRotation has passed and otherwise refreshes the texts. These paths share _design, an index
 * into HouseAds.Designs, and _shownAt, the world time at which that design appeared.
 */
using System.Numerics;
using Pudgel.Content;
using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Platform.Ads;

/// <summary>The banner strip: a house advertisement that changes design every few seconds.</summary>
internal sealed class BannerView
{
    public static readonly Vector2 Size = new(640, 100);

    private readonly World _world;
    private readonly LocalAdService _service;
    private readonly GameObject _root;
    private readonly Image _background;
    private readonly Image _icon;
    private readonly StyledText _title;
    private readonly StyledText _line;
    private readonly GameObject _testTag;
    private readonly StyledText _testText;
    /// <summary>
    /// -1 means no design has been shown yet: the first Show then adds one and starts at index 0.
    /// </summary>
    private int _design = -1;
    private double _shownAt;

    public BannerView(World world, Transform parent, LocalAdService service)
    {
        _world = world;
        _service = service;
        _background = AdUi.Panel(world, parent, "AdBanner", Palette.Leaf, cornerRadius: 18f);
        _root = _background.gameObject;
        _background.RaycastTarget = false;
        _icon = world.CreateObject("AdBannerIcon", _root.transform).AddComponent<Image>();
        _icon.Rect!.Place(new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(134f, 84f));
        _icon.PreserveAspect = true;
        _title = AdUi.Label(world, _root.transform, "AdBannerTitle", 32f, Palette.Paper, TextAnchor.MiddleLeft);
        _title.Rect!.Place(new Vector2(0f, 1f), new Vector2(158f, -8f), new Vector2(470f, 46f));
        _line = AdUi.Label(world, _root.transform, "AdBannerLine", 24f, Palette.Paper, TextAnchor.MiddleLeft);
        _line.Rect!.Place(new Vector2(0f, 0f), new Vector2(158f, 10f), new Vector2(470f, 36f));
        var tag = AdUi.Panel(world, _root.transform, "AdBannerTestTag", Palette.Ink.WithAlpha(0.75f), cornerRadius: 8f);
        tag.Rect!.Place(new Vector2(1f, 1f), new Vector2(-8f, -8f), new Vector2(104f, 30f));
        _testText = AdUi.Label(world, tag.transform, "AdBannerTestText", 18f, Palette.Paper);
        _testText.Value = AdUi.TestTag(_service.Language());
        _testText.BestFit = true;
        _testText.Rect!.Stretch();
        _testTag = tag.gameObject;
        Place(BannerPosition.BottomCenter);
        _root.SetActive(false);
    }

    public bool IsVisible => _root.activeSelf;

    public string Title => _title.Value;

    public void Show(BannerPosition position, bool testMode)
    {
        Place(position);
        _testTag.SetActive(testMode);
        // A strip already on screen keeps its design and its rotation time, so repeated calls
        // change just the place and the test tag.
        if (!_root.activeSelf)
        {
            _root.SetActive(true);
            ShowDesign(_design + 1);
        }
    }

    public void Hide() => _root.SetActive(false);

    public void Place(BannerPosition position)
    {
        // The pair is a fraction of the parent, with (0, 0) at the bottom left; BottomCenter falls
        // to the default.
        var (x, y) = position switch
        {
            BannerPosition.TopLeft => (0f, 1f),
            BannerPosition.TopCenter => (0.5f, 1f),
            BannerPosition.TopRight => (1f, 1f),
            BannerPosition.Center => (0.5f, 0.5f),
            BannerPosition.BottomLeft => (0f, 0f),
            BannerPosition.BottomRight => (1f, 0f),
            _ => (0.5f, 0f),
        };
        var anchor = new Vector2(x, y);
        // Pushes the strip 8 units inward from an edge it touches: TopRight (1, 1) gives (-8, -8),
        // while BottomCenter (0.5, 0) gives (0, 8), as a centred axis needs no margin.
        var margin = new Vector2(x == 0f ? 8f : x == 1f ? -8f : 0f, y == 0f ? 8f : y == 1f ? -8f : 0f);
        _background.Rect!.Place(anchor, margin, Size);
    }

    public void Tick()
    {
        if (!_root.activeSelf) return;
        if (_world.Time.TimeSinceStart - _shownAt >= _service.Settings.BannerRotation) ShowDesign(_design + 1);
        else Relabel();
    }

    private void ShowDesign(int index)
    {
        // Wraps after the last design: with four, index 4 becomes 0.
        _design = index % HouseAds.Designs.Count;
        _shownAt = _world.Time.TimeSinceStart;
        var design = HouseAds.Designs[_design];
        _background.Color = design.Background;
        _icon.Sprite = design.Cover();
        Relabel();
    }

    private void Relabel()
    {
        if (_design < 0) return;
        var design = HouseAds.Designs[_design];
        var language = _service.Language();
        _title.Value = design.Title(language);
        _title.BestFit = true;
        _testText.Value = AdUi.TestTag(language);
        _line.Value = design.Line(language);
    }
}
