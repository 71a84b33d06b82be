using Pudgel.Core;
using Pudgel.Desktop;
using Pudgel.Engine;
using Pudgel.Engine.Raylib;

namespace Pudgel.Screenshots;

/// <summary>
/// Pudgel on the desktop over a plain desktop backdrop: the companion window's own pixels, read
/// back with their alpha, laid over the backdrop at the window's place the way a compositor lays
/// them (run it with one, e.g. xcompmgr, so the game takes its transparent path; without one the
/// pictures show the companion's plain backdrop, as such a desktop does).
/// </summary>
internal static class DesktopTour
{
    private static readonly Color Desktop = Color.FromHex("#5B7FA6");
    private const int Margin = 220;
    private const int StripHeight = 420;

    public static void Run(Tour tour)
    {
        var host = tour.Host;
        var pudgel = tour.Get<DesktopPudgel>("Pudgel");
        var state = GameManager.gameManager!;
        if (Lenguage.Current == Lenguage.English)
        {
            tour.Wait(1f);
            for (var i = 0; i < 300 && !(pudgel.IsWalking && pudgel.transform.EulerAngles.Y is > 60f and < 120f); i++) tour.Wait(1f / 30f);
            Save(tour, host, "desktop-walking");

            state.hungryLevel = state.hungryLevelMax / 5;
            tour.Wait(0.6f);
            Save(tour, host, "desktop-bubble");

            state.hungryLevel = state.hungryLevelMax;
            state.isSleeping = 1;
            tour.Wait(3f);
            Save(tour, host, "desktop-asleep");
            state.isSleeping = 0;
            tour.Wait(1f);
        }
        tour.Press(Key.Menu);
        Save(tour, host, "desktop-menu");
    }

    private static void Save(Tour tour, RaylibHost host, string name)
    {
        var window = host.StepAndReadWindowPixels(1f / 30f) ?? throw new InvalidOperationException("The window's pixels could not be read.");
        var (width, height) = (host.WindowWidth, host.WindowHeight);
        var picture = new Texture2D(width + 2 * Margin, StripHeight, name);
        var (r, g, b) = (Desktop.R8, Desktop.G8, Desktop.B8);
        for (var i = 0; i < picture.Pixels.Length; i += 4)
            (picture.Pixels[i], picture.Pixels[i + 1], picture.Pixels[i + 2], picture.Pixels[i + 3]) = (r, g, b, 255);
        // The window stands on the strip's bottom edge, as on the work area's.
        var top = StripHeight - height;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var from = ((height - 1 - y) * width + x) * 4;
                var to = ((top + y) * picture.Width + Margin + x) * 4;
                var alpha = window[from + 3] / 255f;
                for (var c = 0; c < 3; c++)
                    picture.Pixels[to + c] = (byte)Math.Min(255f, window[from + c] + picture.Pixels[to + c] * (1f - alpha));
            }
        }
        tour.Save(name, picture);
    }
}
