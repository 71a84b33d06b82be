namespace Pudgel.Engine.Raylib;

/// <summary>What turning the window needs of it: its size and place, the monitor it is on, and whether it fills the screen.</summary>
internal interface IWindowFrame
{
    (int Width, int Height) Size { get; }

    (int X, int Y) Position { get; }

    /// <summary>The monitor the window is on, in desktop pixels.</summary>
    (int X, int Y, int Width, int Height) Monitor { get; }

    /// <summary>Full screen or maximised: the player chose the window's size, and it stays.</summary>
    bool FillsTheScreen { get; }

    void Place(int x, int y, int width, int height);
}
