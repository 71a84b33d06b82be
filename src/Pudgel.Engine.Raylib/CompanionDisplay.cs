using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// Turns the one game window into the desktop companion and back: borderless, on top of the other
/// windows, the companion's size and where it stands, with the pointer passing through wherever
/// the game says nothing of its own is (Raylib has one window per process, so the same window is
/// reconfigured rather than a second one opened). It also tells the game what the desktop offers:
/// its work area, whether empty pixels show the desktop through, and where the pointer is.
/// </summary>
internal sealed class CompanionDisplay
{
    private const ConfigFlags CompanionFlags = ConfigFlags.UndecoratedWindow | ConfigFlags.TopmostWindow;

    /// <summary>Frames to wait for the window system to place the window before saying it does not.</summary>
    private const int PlacingFrames = 30;

    private readonly Log _log;
    private readonly X11Connection? _x11;
    private bool? _transparent;
    private bool _passesThrough;
    private (int Width, int Height) _gameSize;
    private Vector2? _gamePosition;
    private (int X, int Y)? _placedAt;
    private int _framesSincePlaced;
    private bool _toldUnplaceable;

    public CompanionDisplay(Log log, X11Connection? x11)
    {
        _log = log;
        _x11 = x11;
    }

    /// <summary>Whether the window is the companion now.</summary>
    public bool Shown { get; private set; }

    /// <summary>Whether the pointer passes through the window to the one below now.</summary>
    public bool PassesThrough => _passesThrough;

    /// <summary>Whether empty pixels show the desktop; known once the companion has been shown.</summary>
    public bool Transparent => _transparent ?? false;

    /// <summary>Follows the game's wish for the companion and tells it where the pointer is; call before input is read.</summary>
    public void Update(CompanionWindow companion)
    {
        if (companion.Shown != Shown)
        {
            if (companion.Shown) Enter(companion);
            else Leave();
        }
        if (!Shown) return;
        var position = Rl.GetWindowPosition();
        companion.PointerOnDesktop = PointerOnDesktop(position);
        UpdatePassThrough(companion, position);
    }

    /// <summary>Gives the window the companion's size and place as the frame just run left them; call before drawing.</summary>
    public void Follow(CompanionWindow companion)
    {
        if (!Shown) return;
        Resize(companion.Size);
        Place(companion.Position, Rl.GetWindowPosition());
    }

    private void Enter(CompanionWindow companion)
    {
        Shown = true;
        _gameSize = (Rl.GetScreenWidth(), Rl.GetScreenHeight());
        _gamePosition = Rl.GetWindowPosition();
        _transparent ??= ProbeTransparency();
        companion.Transparent = Transparent;
        companion.WorkArea = WorkArea();
        Rl.ClearWindowState(ConfigFlags.ResizableWindow);
        Rl.SetWindowState(CompanionFlags);
        Rl.SetWindowMinSize(1, 1);
        _placedAt = null;
    }

    private void Leave()
    {
        Shown = false;
        Rl.ClearWindowState(CompanionFlags | ConfigFlags.MousePassthroughWindow);
        _passesThrough = false;
        Rl.SetWindowState(ConfigFlags.ResizableWindow);
        Rl.SetWindowMinSize(180, 180);
        Rl.SetWindowSize(_gameSize.Width, _gameSize.Height);
        if (_gamePosition is { } at) Rl.SetWindowPosition((int)at.X, (int)at.Y);
        Rl.SetWindowFocused();
    }

    private static void Resize((int Width, int Height) size)
    {
        if (Rl.GetScreenWidth() != size.Width || Rl.GetScreenHeight() != size.Height) Rl.SetWindowSize(size.Width, size.Height);
    }

    /// <summary>Moves the window where the game wants it; says once if the window system keeps it elsewhere (a Wayland session).</summary>
    private void Place((int X, int Y) wanted, Vector2 now)
    {
        var at = ((int)now.X, (int)now.Y);
        if (at == wanted)
        {
            _framesSincePlaced = 0;
            return;
        }
        if (_placedAt != wanted)
        {
            Rl.SetWindowPosition(wanted.X, wanted.Y);
            _placedAt = wanted;
            _framesSincePlaced = 0;
            return;
        }
        if (++_framesSincePlaced < PlacingFrames || _toldUnplaceable) return;
        _toldUnplaceable = true;
        _log.Warning($"The desktop keeps Pudgel's window at {at.Item1},{at.Item2} instead of {wanted.X},{wanted.Y}: he walks where the system lets his window be.");
    }

    /// <summary>The pointer reaches the window only over the game's own pixels (or while a press that began there lasts).</summary>
    private void UpdatePassThrough(CompanionWindow companion, Vector2 position)
    {
        if (!Transparent) return;
        var pointer = companion.PointerOnDesktop;
        var inWindow = new Vector2(pointer.X - position.X, pointer.Y - position.Y);
        var box = Letterbox.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight(), companion.Size.Width, companion.Size.Height);
        var takes = box.Contains(inWindow) && (companion.TakesPointer?.Invoke(box.ToVirtual(inWindow)) ?? true);
        if (!_passesThrough && Rl.IsMouseButtonDown(MouseButton.Left)) takes = true;
        if (takes == !_passesThrough) return;
        if (takes) Rl.ClearWindowState(ConfigFlags.MousePassthroughWindow);
        else Rl.SetWindowState(ConfigFlags.MousePassthroughWindow);
        _passesThrough = !takes;
    }

    private (int X, int Y) PointerOnDesktop(Vector2 windowPosition)
    {
        if ((_x11?.PointerOnDesktop() ?? Win32Desktop.PointerOnDesktop()) is { } pointer) return pointer;
        var mouse = Rl.GetMousePosition();
        return ((int)(windowPosition.X + mouse.X), (int)(windowPosition.Y + mouse.Y));
    }

    /// <summary>The work area the window manager leaves free, else the whole monitor the window is on.</summary>
    private DesktopArea WorkArea()
    {
        if (_x11?.WorkArea() is { } free) return new DesktopArea(free.X, free.Y, free.Width, free.Height);
        if (Win32Desktop.WorkArea() is { } area) return area;
        var monitor = Rl.GetCurrentMonitor();
        var origin = Rl.GetMonitorPosition(monitor);
        var (width, height) = (Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
        if (width <= 0 || height <= 0) (width, height) = (1280, 1024);
        return new DesktopArea((int)origin.X, (int)origin.Y, width, height);
    }

    /// <summary>
    /// Whether empty pixels will show the desktop: the window's picture must keep an alpha channel
    /// (cleared to nothing, a pixel reads back with alpha 0), and on X11 a compositor must run.
    /// </summary>
    private bool ProbeTransparency()
    {
        Rlgl.DrawRenderBatchActive();
        Rl.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        var alpha = GlWindowPixels.Read(0, 0, 1, 1)?[3] ?? 255;
        string? missing = alpha != 0 ? "the window's picture has no alpha channel"
            : _x11 is not null && !_x11.CompositorRunning() ? "no compositor runs on this X display"
            : null;
        if (missing is null) return true;
        _log.Info($"Pudgel on the desktop stands on a plain backdrop: {missing}, so a transparent window would not show the desktop through.");
        return false;
    }
}
