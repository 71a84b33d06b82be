namespace Pudgel.Engine.UI;

/// <summary>
/// A button: a press and release over it call its click bindings, while it is interactable; a
/// button that acts on press calls them the moment the pointer goes down, for games of timing.
/// </summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public ClickEvent onClick { get; } = new();

    /// <summary>Looks for the pressed and disabled states; null keeps the image's own sprite, tinted.</summary>
    public Sprite? PressedSprite { get; set; }

    public Sprite? DisabledSprite { get; set; }

    /// <summary>Calls the bindings when the pointer goes down on the button rather than when it comes up again.</summary>
    public bool ActsOnPress { get; set; }

    public void OnPointerDown(PointerEvent pointer)
    {
        if (!IsUsable) return;
        IsPressed = true;
        if (ActsOnPress) onClick.Invoke();
    }

    public void OnPointerUp(PointerEvent pointer) => IsPressed = false;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (IsUsable && !ActsOnPress) onClick.Invoke();
    }

    /// <summary>Presses the button from code, as a keyboard or gamepad activation would.</summary>
    public void Press()
    {
        if (IsUsable) onClick.Invoke();
    }
}
