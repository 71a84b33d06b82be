namespace Pudgel.Engine.UI;

/// <summary>A graphic ready to draw: the component, its rectangle in virtual-screen pixels, and whether its canvas lies behind the world.</summary>
public readonly record struct UiElement(Graphic Graphic, Rect ScreenRect, bool BehindWorld = false);
