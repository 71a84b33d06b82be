namespace Pudgel.Engine;

/// <summary>A rectangle of the desktop in pixels, from its top left corner, y down.</summary>
public readonly record struct DesktopArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;
}
