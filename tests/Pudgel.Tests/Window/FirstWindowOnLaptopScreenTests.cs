using Pudgel.Tests.Reliability;
using System.Text.RegularExpressions;
using Pudgel.Engine;
using Pudgel.Engine.Raylib;

namespace Pudgel.Tests.Window;

/// <summary>
/// The built game opened on a virtual display of a common laptop's 1366×768, with no size asked
/// for, as a player starts it: the whole window is on that screen, it comes back where it was
/// left, and a place kept from a monitor that is gone is brought back onto this one.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed partial class FirstWindowOnLaptopScreenTests : IDisposable
{
    private const int ScreenWidth = 1366;
    private const int ScreenHeight = 768;


    private readonly string _folder = Directory.CreateTempSubdirectory("pudgel-first-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void The_first_window_is_whole_on_a_1366x768_screen_and_opens_again_where_it_was_left()
    {
        Skip.If(GameProcess.FindOnPath("xvfb-run") is null, "xvfb-run is not installed (Debian package xvfb; bash .ci/run installs it).");

        var first = RunGame();
        AssertWholeOnScreen(first);
        Assert.True(first.Height <= ScreenHeight * 0.9, $"The window is {first.Height} high, more than 90% of the screen's {ScreenHeight}.");
        // The phone's 9:16 shape, to the pixel the rounding down leaves.
        Assert.InRange(first.Width, first.Height * 9 / 16 - 1, first.Height * 9 / 16 + 1);

        Assert.Equal(first, RunGame());
    }

    [SkippableFact]
    public void A_window_kept_on_a_monitor_that_is_gone_comes_back_whole_on_the_screen()
    {
        Skip.If(GameProcess.FindOnPath("xvfb-run") is null, "xvfb-run is not installed (Debian package xvfb; bash .ci/run installs it).");
        // Left on a large monitor to the right of this one, last time.
        using (var store = new SqlitePreferenceStore(DataFolders.PreferenceFile(_folder), new Log(), new ManualClock(new DateTime(2026, 4, 3))))
            store.SetString(RaylibHost.WindowPlaceKey, "2400 100 600 1066");

        var place = RunGame();

        AssertWholeOnScreen(place);
    }

    private static void AssertWholeOnScreen((int X, int Y, int Width, int Height) place)
    {
        Assert.True(place.X >= 0 && place.Y >= 0 && place.X + place.Width <= ScreenWidth && place.Y + place.Height <= ScreenHeight,
            $"The window at {place} is not whole on the {ScreenWidth}x{ScreenHeight} screen.");
    }

    private (int X, int Y, int Width, int Height) RunGame()
    {
        using var game = GameProcess.StartThrough(["xvfb-run", "-a", "-s", $"-screen 0 {ScreenWidth}x{ScreenHeight}x24"], null,
            "--data-dir", _folder, "--scene", "PudgelPet", "--frames", "10");
        var exitCode = game.WaitForExit();
        Assert.True(exitCode == 0, $"The game ended with {exitCode}: {game.Errors}{game.Output}");
        var output = game.Output;
        var started = StartedLine().Match(output);
        Assert.True(started.Success, $"The game did not say where its window opened: {output}");
        int Number(string name) => int.Parse(started.Groups[name].Value, System.Globalization.CultureInfo.InvariantCulture);
        return (Number("x"), Number("y"), Number("width"), Number("height"));
    }

    [GeneratedRegex(@"started in a (?<width>\d+)x(?<height>\d+) window at \((?<x>-?\d+), (?<y>-?\d+)\)")]
    private static partial Regex StartedLine();
}
