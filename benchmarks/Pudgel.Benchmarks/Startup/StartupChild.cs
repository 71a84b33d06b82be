using System.Diagnostics;
using System.Globalization;
using Pudgel.Benchmarks.Rendered;
using Pudgel.Engine;
using Pudgel.Engine.Raylib;
using Pudgel.Scenes;
using GameProgram = Pudgel.Program;

namespace Pudgel.Benchmarks.Startup;

/// <summary>
/// The measured side of a start-up run, in a fresh process: the bare Raylib program, or the game
/// started through its Program's own steps (start-up profile, log files and SQLite store, window,
/// first scene; the content kit is made in the background once the loading screen shows). Prints
/// milliseconds since the process started, once the run is over: the marks on the way only note
/// the time, so that measuring costs the measured path nothing (no console, no process query).
/// </summary>
public static class StartupChild
{
    public const string FirstFrame = "first-frame";
    public const string Interactive = "interactive";

    private static readonly string[] MarkNames = new string[8];
    private static readonly long[] MarkTicks = new long[8];
    private static int _marks;

    /// <summary>Runs the bare program or the game; the game keeps its data in <paramref name="dataDir"/>, made and removed by the caller.</summary>
    public static int Run(string what, string? dataDir)
    {
        switch (what)
        {
            case "bare":
                BareRaylib.Open(RenderedFrames.Width, RenderedFrames.Height);
                BareRaylib.DrawEmptyFrame();
                Report(FirstFrame);
                BareRaylib.Close();
                PrintReports();
                return 0;
            case "game" when dataDir is not null:
                var code = RunGame(dataDir);
                PrintReports();
                return code;
            default:
                Console.Error.WriteLine($"Unknown start-up run \"{what}\".");
                return 2;
        }
    }

    private static int RunGame(string dataDir)
    {
        // The steps of the game's own Main, with the window at the benchmark's size.
        Task.Run(StartupJitProfile.Begin);
        var options = LaunchOptions.Parse(["--data-dir", dataDir, "--size", $"{RenderedFrames.Width}x{RenderedFrames.Height}"]);
        using var services = RunServices.Open(options);
        Report("services-open");
        using var host = GameProgram.OpenWindow(options, services, out var scene);
        Report("window-open");
        if (scene is null) return 1;
        var shown = false;
        host.FirstSceneShown += () => shown = true;
        var frame = Stopwatch.StartNew();
        var last = frame.Elapsed;
        var dt = 1f / 60f;
        void Step()
        {
            host.Step(dt);
            var now = frame.Elapsed;
            dt = (float)Math.Min((now - last).TotalSeconds, 0.1);
            last = now;
        }
        while (!shown) Step();
        Report(FirstFrame);
        // The loading screen goes on to the pet screen by itself; his first frame there makes him interactive.
        while (host.Scenes.ActiveSceneName != GameScenes.Pet && frame.Elapsed < TimeSpan.FromSeconds(60)) Step();
        Step();
        Report(Interactive);
        return 0;
    }

    private static void Report(string what)
    {
        if (_marks == MarkNames.Length) return;
        MarkNames[_marks] = what;
        MarkTicks[_marks++] = DateTime.UtcNow.Ticks;
    }

    private static void PrintReports()
    {
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime().Ticks;
        for (var i = 0; i < _marks; i++)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{MarkNames[i]} {TimeSpan.FromTicks(MarkTicks[i] - started).TotalMilliseconds:F1}"));
    }
}
