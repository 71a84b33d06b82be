/*
 * Reads the window's and its monitor's geometry from Raylib on each call, keeping no copy, and
 * moves or resizes the window through Place.
 */
using Rl = Raylib_cs.Raylib;

namespace Pudgel.Engine.Raylib;

/// <summary>The host's own window, as the window turner sees it.</summary>
internal sealed class RaylibWindowFrame : IWindowFrame
{
    private readonly Func<bool> _fullScreen;

    public RaylibWindowFrame(Func<bool> fullScreen) => _fullScreen = fullScreen;

    public (int Width, int Height) Size => (Rl.GetScreenWidth(), Rl.GetScreenHeight());

    public (int X, int Y) Position
    {
        get
        {
            var place = Rl.GetWindowPosition();
            return ((int)place.X, (int)place.Y);
        }
    }

    public (int X, int Y, int Width, int Height) Monitor
    {
        get
        {
            // Looked up on each read, so the answer follows the window to another monitor.
            var monitor = Rl.GetCurrentMonitor();
            var place = Rl.GetMonitorPosition(monitor);
            return ((int)place.X, (int)place.Y, Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
        }
    }

    /// <summary>
    /// Any one of the three is enough, so a maximized window counts although it isn't in
    /// full-screen mode.
    /// </summary>
    public bool FillsTheScreen => _fullScreen() || Rl.IsWindowFullscreen() || Rl.IsWindowMaximized();

    public void Place(int x, int y, int width, int height)
    {
        Rl.SetWindowSize(width, height);
        Rl.SetWindowPosition(x, y);
    }
}
