namespace Pudgel.Engine.Raylib;

/// <summary>
/// Turns the window with the game, as a phone turns in the hand: when the game's screen turns
/// between portrait and landscape, the window swaps its width and height about its centre (kept on
/// its monitor), unless it fills the screen. Each orientation remembers the size the player last
/// gave the window in it. The rotation rules see the shape the player chose, not one the window
/// was turned to, so a menu that follows the device turns the window back when a game ends.
/// </summary>
internal sealed class WindowTurner
{
    /// <summary>How long a turn may take before the window is taken as it stands (a window manager may refuse a size).</summary>
    private const int FramesToSettle = 30;

    private readonly IWindowFrame _window;
    private (int Width, int Height) _lastSize;
    private (int Width, int Height)? _portraitSize;
    private (int Width, int Height)? _landscapeSize;
    private (int Width, int Height)? _asked;
    private int _waited;
    private bool? _screenLandscape;

    public WindowTurner(IWindowFrame window)
    {
        _window = window;
        _lastSize = window.Size;
        DeviceIsLandscape = IsLandscape(_lastSize);
        Remember(_lastSize);
    }

    /// <summary>The window's shape as the player set it: what automatic rotation follows.</summary>
    public bool DeviceIsLandscape { get; private set; }

    /// <summary>
    /// Takes in what the player did to the window since the last frame; call once a frame before
    /// the screen's shape is chosen.
    /// </summary>
    public void Observe()
    {
        var size = _window.Size;
        if (_asked is { } asked)
        {
            // The turn is still on its way: the window's size is ours, not the player's.
            if (size != asked && ++_waited <= FramesToSettle) return;
            _asked = null;
            _lastSize = size;
            Remember(size);
            return;
        }
        if (_window.FillsTheScreen)
        {
            DeviceIsLandscape = IsLandscape(size);
            _lastSize = size;
            return;
        }
        if (size == _lastSize) return;
        // The player resized the window: a new shape is a turn of the device, any size is remembered.
        if (IsLandscape(size) != IsLandscape(_lastSize)) DeviceIsLandscape = IsLandscape(size);
        _lastSize = size;
        Remember(size);
    }

    /// <summary>The game's screen is <paramref name="landscape"/> this frame: when it has just turned, the window turns with it.</summary>
    public void Follow(bool landscape)
    {
        var turned = _screenLandscape is { } before && before != landscape;
        _screenLandscape = landscape;
        if (!turned || _asked is not null || _window.FillsTheScreen) return;
        var size = _window.Size;
        if (IsLandscape(size) == landscape) return;

        var wanted = (landscape ? _landscapeSize : _portraitSize) ?? (size.Height, size.Width);
        var (x, y, width, height) = MonitorFit.Fit(wanted, CentreOf(size), _window.Monitor);
        _window.Place(x, y, width, height);
        (_asked, _waited) = ((width, height), 0);
    }

    /// <summary>
    /// The window's place in the shape the player chose (the size last given to it in that shape,
    /// about the window's centre), to open with next time; null while the window fills the screen.
    /// </summary>
    public (int X, int Y, int Width, int Height)? PlayerPlace
    {
        get
        {
            if (_window.FillsTheScreen) return null;
            var (width, height) = (DeviceIsLandscape ? _landscapeSize : _portraitSize) ?? _window.Size;
            var (x, y) = CentreOf(_window.Size);
            return ((int)MathF.Round(x - width / 2f), (int)MathF.Round(y - height / 2f), width, height);
        }
    }

    private (float X, float Y) CentreOf((int Width, int Height) size)
    {
        var (x, y) = _window.Position;
        return (x + size.Width / 2f, y + size.Height / 2f);
    }

    private void Remember((int Width, int Height) size)
    {
        if (IsLandscape(size)) _landscapeSize = size;
        else _portraitSize = size;
    }

    private static bool IsLandscape((int Width, int Height) size) => size.Width > size.Height;
}
