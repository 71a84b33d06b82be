namespace Pudgel.Engine.UI;

/// <summary>A graphic ready to draw: the component and its rectangle in virtual-screen pixels.</summary>
public readonly record struct UiElement(Graphic Graphic, Rect ScreenRect);
