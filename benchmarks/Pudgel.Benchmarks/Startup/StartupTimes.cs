/*
 * Measures start-up by running the benchmark program afresh in child processes and reading the
 * marks they print. Run takes bare and game runs in turn, RunChild gives each its own data
 * directory, and Measure starts the child, waits for it and parses its output. The times are
 * gathered by mark, and each row of the table is set against the median of the bare first frame.
 */
using System.Diagnostics;
using System.Globalization;
using Pudgel.Benchmarks.Rendered;
using Pudgel.Benchmarks.Report;

namespace Pudgel.Benchmarks.Startup;

/// <summary>Start-up times of fresh processes: the game's loading screen and pet screen against the bare Raylib program's first frame.</summary>
public static class StartupTimes
{
    public const int Runs = 7;
    public const double GoalRatio = 1.5;

    public static ResultTable Run()
    {
        var bare = new List<double>();
        var loading = new List<double>();
        var interactive = new List<double>();
        var steps = new Dictionary<string, List<double>>();
        // One of each first, unmeasured, so both find the files in the disk cache.
        RunChild("bare");
        RunChild("game");
        for (var i = 0; i < Runs; i++)
        {
            // Bare and game runs alternate, so that a slow drift in the machine's load falls on
            // both alike. A child that leaves out an expected mark ends the whole run here with a
            // KeyNotFoundException.
            bare.Add(RunChild("bare")[StartupChild.FirstFrame]);
            var game = RunChild("game");
            loading.Add(game[StartupChild.FirstFrame]);
            interactive.Add(game[StartupChild.Interactive]);
            // The other marks are gathered by name, with a list made when a name first turns up,
            // so a new mark reported by the child gets its own row without a change here.
            foreach (var (mark, ms) in game)
                if (mark is not StartupChild.FirstFrame and not StartupChild.Interactive)
                    (steps.TryGetValue(mark, out var list) ? list : steps[mark] = new List<double>()).Add(ms);
        }
        var bareMedian = FrameTimes.Of(bare).Median;
        var table = new ResultTable($"Start-up (fresh process to frame, median of {Runs} runs, {RenderedFrames.Width}×{RenderedFrames.Height} under Xvfb)",
            ["Run", "Median", "Slowest", "Ratio to the bare first frame", "Goal"]);
        Row(table, "Bare Raylib-cs: first frame", bare, bareMedian, "the floor");
        Row(table, "Pudgel: first frame of the loading screen", loading, bareMedian, $"≤ {GoalRatio:F1}× bare");
        // Sorting by median puts the marks in the order they are usually reached, whatever order
        // the dictionary gives.
        foreach (var (mark, values) in steps.OrderBy(p => FrameTimes.Of(p.Value).Median))
            Row(table, $"Pudgel, on the way: {mark}", values, bareMedian, "");
        Row(table, "Pudgel: pet screen interactive", interactive, bareMedian, "(includes the loading screen's own time on screen)");
        table.Notes.Add("On the way: services-open is the log file and the SQLite save set opening on worker threads; window-open " +
                        "the window host made (window and shaders) with the game started in it: the loading screen is built, and " +
                        "the icon, the fonts' letters and the sound device made, on worker threads while the window opens. " +
                        "The first frame shows the loading screen.");
        table.Notes.Add("Both are the same benchmark program started afresh (so the .NET runtime's start is in both), timed from the process's start time to the end of the frame.");
        return table;
    }

    private static void Row(ResultTable table, string name, List<double> values, double bareMedian, string goal)
    {
        // The 100th percentile is the slowest run. With a bare median of 200 ms, a median of 290
        // ms gives a ratio of 1.45; the bare row itself comes to 1.00.
        var times = FrameTimes.Of(values);
        table.Add(name, Ms(times.Median), Ms(times.Percentile(100)), (times.Median / bareMedian).ToString("F2", CultureInfo.InvariantCulture), goal);
    }

    private static Dictionary<string, double> RunChild(string what)
    {
        // A fresh save for each run, made here so that its making is not timed as the game's.
        var dataDir = Directory.CreateTempSubdirectory("pudgel-bench-start-").FullName;
        var start = ChildRun.StartInfo("startup-child", what, dataDir);
        try
        {
            return Measure(start, what);
        }
        finally
        {
            // Being in the finally block, this also removes the save when the run fails and
            // Measure throws.
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static Dictionary<string, double> Measure(ProcessStartInfo start, string what)
    {
        using var child = Process.Start(start) ?? throw new InvalidOperationException("The start-up run could not be started.");
        // The output is read to its end before the wait, because a child blocked on a full pipe
        // would never exit.
        var output = child.StandardOutput.ReadToEnd();
        if (!child.WaitForExit(120_000)) child.Kill();
        if (child.ExitCode != 0) throw new InvalidOperationException($"The start-up run \"{what}\" failed ({child.ExitCode}): {output}");
        // Only lines of two parts with a number second are kept: "first-frame 412.3" becomes an
        // entry, and other log lines drop out. Each mark may come once a run, as ToDictionary
        // throws on a repeated key. The invariant culture matches the way the child prints its
        // numbers.
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split(' '))
            .Where(parts => parts.Length == 2 && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out _))
            .ToDictionary(parts => parts[0], parts => double.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    private static string Ms(double ms) => ms.ToString("F0", CultureInfo.InvariantCulture) + " ms";
}
