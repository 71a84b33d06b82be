using System.Numerics;

namespace Pudgel.Engine.UI;

/// <summary>
/// Keyboard and gamepad use of the UI: one selected control at a time. The arrow keys move the
/// selection to the nearest control in that direction, Tab to the next one in reading order (top
/// to bottom, left to right, round again); Enter presses the selected button or gives the selected
/// input field the keyboard; Left and Right move a selected slider. Only controls the player could
/// click are reached: usable, on screen and not covered by a pop-up. Using the pointer clears the
/// selection, so the focus ring shows only while the keyboard is in use.
/// </summary>
public sealed partial class UiEventSystem
{
    /// <summary>How far one press of Left or Right moves a selected slider, as a share of its range.</summary>
    public const float SliderStep = 0.1f;

    private readonly List<Selectable> _reachable = new();

    /// <summary>
    /// Whether the arrow keys move the selection. A game that steers with them turns this off while
    /// it plays; Tab still moves the selection then.
    /// </summary>
    public bool ArrowKeysNavigate { get; set; } = true;

    /// <summary>The control the keyboard or gamepad has chosen, if any; the window host rings it.</summary>
    public Selectable? Selected { get; private set; }

    /// <summary>Chooses a control for the keyboard (null chooses none).</summary>
    public void Select(Selectable? selectable)
    {
        Selected = selectable;
        if (Focused is not null && !ReferenceEquals(Focused, selectable)) Focus(null);
    }

    /// <summary>The selected control's rectangle while it can be used, for the focus ring.</summary>
    public Rect? SelectedRect => Selected is { IsUsable: true } s && !World.IsPausedFor(s) ? s.GetComponent<RectTransform>()?.ScreenRect : null;

    /// <summary>Every control the player could click now that the keyboard stops on, in reading order.</summary>
    public IReadOnlyList<Selectable> ReachableSelectables()
    {
        _reachable.Clear();
        foreach (var selectable in World.FindObjectsOfType<Selectable>())
        {
            if (!selectable.IsUsable || !selectable.KeyboardStop || World.IsPausedFor(selectable)) continue;
            var rect = selectable.GetComponent<RectTransform>();
            if (rect is null || rect.Canvas is not { enabled: true }) continue;
            if (IsUnder(Raycast(rect.ScreenRect.Center), selectable)) _reachable.Add(selectable);
        }
        _reachable.Sort(static (a, b) => ReadingOrder(Centre(a), Centre(b)));
        return _reachable;
    }

    private void Navigate()
    {
        var input = World.Input;
        if (input.PointerDown)
        {
            Selected = null;
            return;
        }
        if (Selected is not null && (Selected.destroyed || !Selected.IsUsable)) Selected = null;

        // A focused input field keeps Left, Right and Enter for its text.
        var typing = Focused is not null;
        var direction = !ArrowKeysNavigate ? Vector2.Zero :
            input.GetKeyDown(Key.Up) ? new Vector2(0, 1) :
            input.GetKeyDown(Key.Down) ? new Vector2(0, -1) :
            !typing && input.GetKeyDown(Key.Left) ? new Vector2(-1, 0) :
            !typing && input.GetKeyDown(Key.Right) ? new Vector2(1, 0) :
            Vector2.Zero;

        if (Selected is Slider slider && direction.Y == 0 && direction.X != 0)
        {
            slider.Value += direction.X * SliderStep * (slider.MaxValue - slider.MinValue);
            return;
        }
        if (input.GetKeyDown(Key.Tab)) MoveSelection(Next());
        else if (direction != Vector2.Zero) MoveSelection(Selected is null ? First() : Nearest(direction));
        else if (!typing && input.GetKeyDown(Key.Enter)) Submit();
    }

    private void MoveSelection(Selectable? target)
    {
        if (target is null) return;
        Select(target);
        if (target is InputField field) Focus(field);
    }

    private void Submit()
    {
        switch (Selected)
        {
            case Button button when !World.IsPausedFor(button):
                Guard(static (b, _) => b.Press(), button, default);
                break;
            case InputField field:
                Focus(field);
                break;
        }
    }

    private Selectable? First()
    {
        var reachable = ReachableSelectables();
        return reachable.Count > 0 ? reachable[0] : null;
    }

    private Selectable? Next()
    {
        var reachable = ReachableSelectables();
        if (reachable.Count == 0) return null;
        if (Selected is null) return reachable[0];
        var index = -1;
        for (var i = 0; i < reachable.Count; i++)
            if (ReferenceEquals(reachable[i], Selected)) index = i;
        if (index >= 0) return reachable[(index + 1) % reachable.Count];
        // The selection went out of reach (a pop-up covers it): the first one after its place.
        var from = Centre(Selected);
        foreach (var candidate in reachable)
            if (ReadingOrder(Centre(candidate), from) > 0) return candidate;
        return reachable[0];
    }

    /// <summary>The closest control whose centre lies that way, favouring ones straight ahead over ones off to the side.</summary>
    private Selectable? Nearest(Vector2 direction)
    {
        var from = Centre(Selected!);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in ReachableSelectables())
        {
            if (ReferenceEquals(candidate, Selected)) continue;
            var offset = Centre(candidate) - from;
            var ahead = Vector2.Dot(offset, direction);
            if (ahead <= 1f) continue;
            var aside = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = ahead + 2f * aside;
            if (score < bestScore) (best, bestScore) = (candidate, score);
        }
        // Nothing further that way: a selection covered by a pop-up jumps into the pop-up.
        return best ?? (ReachableSelectables().Contains(Selected!) ? null : First());
    }

    private static Vector2 Centre(Selectable selectable) => selectable.GetComponent<RectTransform>()?.ScreenRect.Center ?? Vector2.Zero;

    /// <summary>Top to bottom in rows (centres within 24 pixels of height share a row), then left to right.</summary>
    private static int ReadingOrder(Vector2 a, Vector2 b)
    {
        if (MathF.Abs(a.Y - b.Y) > 24f) return b.Y.CompareTo(a.Y);
        return a.X.CompareTo(b.X);
    }

    private static bool IsUnder(Graphic? hit, Selectable selectable)
    {
        for (var t = hit?.transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t.gameObject, selectable.gameObject)) return true;
        return false;
    }
}
