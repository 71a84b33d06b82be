using System.Globalization;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// The window's place on the desktop: the first window fitted to its monitor, or back where the
/// player left it last time, and its place kept when the game closes.
/// </summary>
public sealed partial class RaylibHost
{
    /// <summary>The preference key of the window's last place, "x y width height" in desktop pixels.</summary>
    public const string WindowPlaceKey = "windowPlace";

    /// <summary>Puts the new (still hidden) window where it belongs, then shows it.</summary>
    private void PlaceFirstWindow()
    {
        var areas = WorkAreas();
        var place = MonitorFit.FirstPlace((_options.Width, _options.Height), Rl.GetWindowScaleDPI().X, areas, KeptPlace());
        Rl.SetWindowSize(place.Width, place.Height);
        Rl.SetWindowPosition(place.X, place.Y);
        // Else the first frame shows it, once it has shaped it.
        if (!_options.ShowAfterFirstFrame) Rl.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <summary>Each monitor's work area, the window's own monitor first.</summary>
    private List<(int X, int Y, int Width, int Height)> WorkAreas()
    {
        var desktop = _x11?.WorkArea();
        var current = Rl.GetCurrentMonitor();
        var areas = new List<(int X, int Y, int Width, int Height)>();
        for (var i = 0; i < Math.Max(1, Rl.GetMonitorCount()); i++)
        {
            var at = Rl.GetMonitorPosition(i);
            var monitor = ((int)at.X, (int)at.Y, Rl.GetMonitorWidth(i), Rl.GetMonitorHeight(i));
            if (monitor.Item3 <= 0 || monitor.Item4 <= 0) monitor = (0, 0, _options.Width, _options.Height);
            var area = desktop is { } free ? Intersect(monitor, free) ?? monitor : monitor;
            if (i == current) areas.Insert(0, area);
            else areas.Add(area);
        }
        return areas;
    }

    private static (int X, int Y, int Width, int Height)? Intersect((int X, int Y, int Width, int Height) a, (int X, int Y, int Width, int Height) b)
    {
        var left = Math.Max(a.X, b.X);
        var top = Math.Max(a.Y, b.Y);
        var right = Math.Min(a.X + a.Width, b.X + b.Width);
        var bottom = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return right > left && bottom > top ? (left, top, right - left, bottom - top) : null;
    }

    private (int X, int Y, int Width, int Height)? KeptPlace()
    {
        var parts = Prefs.GetString(WindowPlaceKey, "").Split(' ');
        if (parts.Length != 4) return null;
        var numbers = new int[4];
        for (var i = 0; i < 4; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[i])) return null;
        return numbers[2] >= 180 && numbers[3] >= 180 ? (numbers[0], numbers[1], numbers[2], numbers[3]) : null;
    }

    /// <summary>Keeps the window's place in the shape the player chose; a window that fills the screen leaves the last one kept.</summary>
    private void KeepWindowPlace()
    {
        if (_turner.PlayerPlace is not { } place) return;
        Prefs.SetString(WindowPlaceKey, string.Create(CultureInfo.InvariantCulture, $"{place.X} {place.Y} {place.Width} {place.Height}"));
    }
}
