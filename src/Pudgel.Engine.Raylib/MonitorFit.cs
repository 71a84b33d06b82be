namespace Pudgel.Engine.Raylib;

/// <summary>
/// Where a window goes on the desktop's monitors: the first window sized to its monitor's work
/// area and its DPI, a kept window brought back onto a monitor, and any size kept inside one.
/// </summary>
internal static class MonitorFit
{
    /// <summary>The most of a work area's height (and width) the first window takes, so the desktop's own bars and borders stay clear of it.</summary>
    public const float MostOfTheWorkArea = 0.9f;

    /// <summary>
    /// The first window's place: the <paramref name="kept"/> one where its centre is still on one of
    /// the <paramref name="workAreas"/> (shrunk and moved to fit it), otherwise the game's
    /// <paramref name="shape"/> at the monitor's <paramref name="dpiScale"/>, no more than
    /// <see cref="MostOfTheWorkArea"/> of the first work area (the window's own monitor), centred on it.
    /// </summary>
    public static (int X, int Y, int Width, int Height) FirstPlace(
        (int Width, int Height) shape,
        float dpiScale,
        IReadOnlyList<(int X, int Y, int Width, int Height)> workAreas,
        (int X, int Y, int Width, int Height)? kept)
    {
        var home = workAreas[0];
        if (kept is { } place && place.Width > 0 && place.Height > 0)
        {
            var centre = (X: place.X + place.Width / 2f, Y: place.Y + place.Height / 2f);
            foreach (var area in workAreas)
                if (Contains(area, centre)) return Fit((place.Width, place.Height), centre, area);
            // Its monitor is gone: the kept size, centred on the monitor the window opened on.
            return Fit((place.Width, place.Height), CentreOf(home), home);
        }
        var scale = Math.Clamp(float.IsFinite(dpiScale) ? dpiScale : 1f, 1f, 4f);
        var wanted = (Width: shape.Width * scale, Height: shape.Height * scale);
        var shrink = MathF.Min(1f, MathF.Min(home.Width * MostOfTheWorkArea / wanted.Width, home.Height * MostOfTheWorkArea / wanted.Height));
        var size = (Math.Max(1, (int)MathF.Floor(wanted.Width * shrink)), Math.Max(1, (int)MathF.Floor(wanted.Height * shrink)));
        return Fit(size, CentreOf(home), home);
    }

    /// <summary>The size, shrunk to the monitor if it is larger, about the centre, moved back onto the monitor where it would stick out.</summary>
    public static (int X, int Y, int Width, int Height) Fit((int Width, int Height) size, (float X, float Y) centre, (int X, int Y, int Width, int Height) monitor)
    {
        var shrink = MathF.Min(1f, MathF.Min(monitor.Width / (float)size.Width, monitor.Height / (float)size.Height));
        var width = Math.Max(1, (int)MathF.Floor(size.Width * shrink));
        var height = Math.Max(1, (int)MathF.Floor(size.Height * shrink));
        var x = (int)MathF.Round(centre.X - width / 2f);
        var y = (int)MathF.Round(centre.Y - height / 2f);
        x = Math.Clamp(x, monitor.X, Math.Max(monitor.X, monitor.X + monitor.Width - width));
        y = Math.Clamp(y, monitor.Y, Math.Max(monitor.Y, monitor.Y + monitor.Height - height));
        return (x, y, width, height);
    }

    private static (float X, float Y) CentreOf((int X, int Y, int Width, int Height) area) => (area.X + area.Width / 2f, area.Y + area.Height / 2f);

    private static bool Contains((int X, int Y, int Width, int Height) area, (float X, float Y) point) =>
        point.X >= area.X && point.X < area.X + area.Width && point.Y >= area.Y && point.Y < area.Y + area.Height;
}
