using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Photo;

/// <summary>
/// A button that acts while it is held: its press bindings run when the pointer goes down on it,
/// its release bindings when that pointer comes up, wherever it is by then. Put it before the
/// object's <see cref="Button"/>, which it keeps showing the pressed look.
/// </summary>
public sealed class HoldButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public ClickEvent onPress { get; } = new();

    public ClickEvent onRelease { get; } = new();

    public bool IsHeld { get; private set; }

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
        if (!IsHeld) return;
        IsHeld = false;
        onRelease.Invoke();
    }
}
