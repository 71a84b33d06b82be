using System.Numerics;

namespace Pudgel.Engine.UI;

/// <summary>Where the pointer is and how it moved, for UI handlers.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta);

/// <summary>Gets the press when the pointer goes down over the element (or a child without its own handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}

/// <summary>Gets the release of a press that began on the element, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}

/// <summary>Gets a press and release that both happen over the element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>Gets the pointer's movement while a press that began on the element is held.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}
