using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Photo;

/// <summary>
/// A button that acts while it is held: its press bindings run when the pointer goes down on it,
/// its release bindings when that pointer comes up, wherever it is by then. Put it before the
/// object's <see cref="Button"/>, which it keeps showing the pressed look. A press that is not the
/// pointer's (Enter or the gamepad on the chosen button) cannot be held: it runs the step bindings.
/// </summary>
public sealed class HoldButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public ClickEvent onPress { get; } = new();

    public ClickEvent onRelease { get; } = new();

    /// <summary>What one press of the keyboard or the gamepad does.</summary>
    public ClickEvent onStep { get; } = new();

    private long _pointerUpFrame = -1;

    public bool IsHeld { get; private set; }

    protected override void Start() => GetComponent<Button>()?.onClick.AddListener(Step);

    // The click that ends a pointer's hold is no step.
    private void Step()
    {
        if (_pointerUpFrame != Time.FrameCount) onStep.Invoke();
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        var button = GetComponent<Button>();
        if (button is { IsUsable: false }) return;
        button?.OnPointerDown(pointer);
        IsHeld = true;
        onPress.Invoke();
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        GetComponent<Button>()?.OnPointerUp(pointer);
        _pointerUpFrame = Time.FrameCount;
        if (!IsHeld) return;
        IsHeld = false;
        onRelease.Invoke();
    }
}
