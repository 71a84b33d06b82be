namespace Pudgel.Engine.UI;

/// <summary>
/// Lays out canvases in drawing order and routes the pointer to UI elements: the topmost raycast
/// target under the pointer takes a press, and the nearest handler on it or above it gets the event.
/// A click needs the press and the release over the same handler.
/// </summary>
public sealed partial class UiEventSystem : WorldSystem
{
    private readonly List<UiElement> _elements = new();
    private readonly List<Canvas> _canvases = new();
    private IPointerUpHandler? _upTarget;
    private IPointerClickHandler? _clickTarget;
    private IDragHandler? _dragTarget;

    protected internal override bool RunsWhilePaused => true;

    /// <summary>The input field that has the keyboard, if any.</summary>
    public InputField? Focused { get; private set; }

    /// <summary>True when this frame's press landed on a UI element, so world objects under it should ignore it.</summary>
    public bool PressTakenByUi { get; private set; }

    public void Focus(InputField? field)
    {
        if (ReferenceEquals(Focused, field)) return;
        var old = Focused;
        Focused = field;
        old?.LoseFocus();
    }

    /// <summary>Every enabled graphic under an active canvas, back to front (backdrop canvases first), with its screen rectangle.</summary>
    public IReadOnlyList<UiElement> CollectElements()
    {
        _elements.Clear();
        _canvases.Clear();
        // By index throughout: the lists are read-only views, and a foreach over one boxes its enumerator on every drawn frame.
        var objects = World.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || !go.activeInHierarchy) continue;
            var canvas = go.GetComponent<Canvas>();
            if (canvas is { enabled: true } && go.transform.Parent?.gameObject.GetComponentInParent<Canvas>() is null) _canvases.Add(canvas);
        }
        // Insertion sort: stable, so equal sorting orders keep creation order, and it allocates nothing.
        // Backdrop canvases come before all others.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var j = i - 1;
            for (; j >= 0 && DrawsAfter(_canvases[j], canvas); j--) _canvases[j + 1] = _canvases[j];
            _canvases[j + 1] = canvas;
        }
        foreach (var canvas in _canvases) Collect(canvas.gameObject, canvas);
        return _elements;
    }

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.BehindWorld != b.BehindWorld ? b.BehindWorld : a.SortingOrder > b.SortingOrder;

    /// <summary>The topmost raycast target under a screen point, or null.</summary>
    public Graphic? Raycast(System.Numerics.Vector2 screenPoint)
    {
        var elements = CollectElements();
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var element = elements[i];
            if (element.Graphic.RaycastTarget && element.ScreenRect.Contains(screenPoint)) return element.Graphic;
        }
        return null;
    }

    protected internal override void PointerEvents()
    {
        var input = World.Input;
        var pointer = new PointerEvent(input.PointerPosition, input.PointerDelta);
        PressTakenByUi = false;

        if (input.PointerDown)
        {
            var hit = Raycast(input.PointerPosition);
            PressTakenByUi = hit is not null;
            var downTarget = FindHandler<IPointerDownHandler>(hit);
            _upTarget = FindHandler<IPointerUpHandler>(hit);
            _clickTarget = FindHandler<IPointerClickHandler>(hit);
            _dragTarget = FindHandler<IDragHandler>(hit);
            if (Focused is not null && !ReferenceEquals(_clickTarget, Focused)) Focus(null);
            Guard(static (h, p) => h.OnPointerDown(p), downTarget, pointer);
        }
        else if (input.PointerHeld && _dragTarget is not null && input.PointerDelta != System.Numerics.Vector2.Zero)
        {
            Guard(static (h, p) => h.OnDrag(p), _dragTarget, pointer);
        }

        if (input.PointerUp)
        {
            var up = _upTarget;
            var click = _clickTarget;
            _upTarget = null;
            _clickTarget = null;
            _dragTarget = null;
            Guard(static (h, p) => h.OnPointerUp(p), up, pointer);
            if (click is not null && ReferenceEquals(FindHandler<IPointerClickHandler>(Raycast(input.PointerPosition)), click))
                Guard(static (h, p) => h.OnPointerClick(p), click, pointer);
        }

        Navigate();
    }

    private void Collect(GameObject go, Canvas root)
    {
        if (!go.activeSelf) return;
        var nested = go.GetComponent<Canvas>();
        if (nested is not null && !ReferenceEquals(nested, root)) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { enabled: true } graphic)
            {
                var rect = graphic.Rect;
                if (rect is not null) _elements.Add(new UiElement(graphic, rect.ScreenRect, root.BehindWorld));
            }
        }
        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].gameObject, root);
    }

    private T? FindHandler<T>(Graphic? hit) where T : class
    {
        for (var t = hit?.transform; t is not null; t = t.Parent)
        {
            var components = t.gameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T handler && components[i] is Behaviour { isActiveAndEnabled: true } behaviour && !World.IsPausedFor(behaviour)) return handler;
        }
        return null;
    }

    // Static calls with the target passed in: a lambda capturing the pointer would allocate every frame.
    private void Guard<T>(Action<T, PointerEvent> call, T? target, PointerEvent pointer) where T : class
    {
        if (target is null) return;
        try
        {
            call(target, pointer);
        }
        catch (Exception ex)
        {
            World.Log.Error($"A UI handler failed: {ex}");
        }
    }
}
