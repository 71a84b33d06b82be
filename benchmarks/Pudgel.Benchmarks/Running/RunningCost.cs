/*
 * Starts one child process after another and measures each from outside through /proc while it
 * runs. Measure builds the child's command line and temporary data folder, and Follow waits for
 * the ready line, samples the process on a fixed timetable, then reads the figures the child
 * prints as it ends. Run turns the results into two tables, with ratios against the bare child.
 * The timetable needs Settle < MemoryAt < Settle + Counted, and the child must stay alive until
 * the last sample.
 */
using System.Diagnostics;
using System.Globalization;
using Pudgel.Benchmarks.Report;

namespace Pudgel.Benchmarks.Running;

/// <summary>
/// What the game costs while it is left open: processor seconds per wall second and peak resident
/// memory of fresh processes at the game's default window size and 60 frames a second, the bare
/// Raylib program first and the game after it in the same run, so the ratios compare like with like.
/// </summary>
public static class RunningCost
{
    /// <summary>
    /// The bare child opens its window at this size, while the game child opens at the game's own
    /// default. Changing these does not resize the game, so they must match that default for the
    /// ratios to hold.
    /// </summary>
    public const int Width = 540;
    public const int Height = 960;
    public const int FramesPerSecond = 60;

    /// <summary>Seconds after the screen shows before the processor is counted (the content kit's background making has ended by then).</summary>
    private const double Settle = 8;

    /// <summary>Seconds over which the processor is counted.</summary>
    private const double Counted = 10;

    /// <summary>Seconds after the screen shows at which the peak memory is read.</summary>
    private const double MemoryAt = 15;

    /// <summary>
    /// The list initializer runs its Measure calls from top to bottom, each returning after its
    /// child has been waited for, so the runs do not compete for the processor.
    /// </summary>
    public static ResultTable[] Run()
    {
        var runs = new List<(string Name, string State, string Goal, Figures Figures)>
        {
            ("Bare Raylib-cs", "a cleared window with one line of text", "the floor", Measure("bare")),
            ("Pet screen", "Pudgel walking (his pauses cut short), no panel", "≤ 3× processor, ≤ 2× memory", Measure("game-walking")),
            ("Pet screen", "as played: he waits 3–6 s at each spot", "", Measure("game")),
            ("Pet screen, --cloud elsewhere", "as played, the game's own cloud server not started", "", Measure("game", "--cloud", "http://127.0.0.1:9")),
            ("Pet screen, collector not conserving memory", "Pudgel walking, DOTNET_GCConserveMemory=0 (the game's setting is 7)", "", Measure("game-walking", ConserveMemoryOff)),
        };
        // The bare run must stay first in the list, since every ratio below divides by it.
        var bare = runs[0].Figures;
        var table = new ResultTable($"Running cost (fresh processes, {Width}×{Height} window at {FramesPerSecond} fps under Xvfb, software rendering)",
            ["Run", "State", "Frames per second", "Processor s per wall s", "Ratio", "Peak resident memory", "Ratio", "Goal"]);
        // The cast to double keeps the memory ratio from being cut to a whole number: 300 MB
        // against 200 MB gives 1.50, where long division would give 1.
        foreach (var (name, state, goal, figures) in runs)
            table.Add(name, state, figures.FramesPerSecond.ToString("F0", CultureInfo.InvariantCulture),
                F2(figures.ProcessorPerSecond), F2(figures.ProcessorPerSecond / bare.ProcessorPerSecond),
                Mb(figures.PeakResident), F2(figures.PeakResident / (double)bare.PeakResident), goal);
        table.Notes.Add($"Processor time is user plus system time from /proc/PID/stat over {Counted:F0} s, counted from {Settle:F0} s after the " +
                        $"screen showed (the pet screen for the game, reached through its loading screen); peak memory is VmHWM from " +
                        $"/proc/PID/status {MemoryAt:F0} s after it showed. Each run is its own process, one after the other; Mesa's llvmpipe " +
                        "threads, which draw the pictures, are part of the process and counted in it.");
        // The second table reuses the figures already taken; no process is started again for it.
        return [table, MemoryTable(runs.Select(r => (r.Name, r.State, r.Figures)))];
    }

    /// <summary>Where each run's resident memory lies, read with its peak.</summary>
    private static ResultTable MemoryTable(IEnumerable<(string Name, string State, Figures Figures)> runs)
    {
        var table = new ResultTable("Resident memory by kind, 15 s after the screen showed",
            ["Run", "State", "Resident", "Managed assemblies (.dll)", "Native libraries (.so: runtime, Mesa, Raylib, SQLite)", "Anonymous", "of it the managed heap", "Other files"]);
        foreach (var (name, state, f) in runs)
            table.Add(name, state, Mb(f.Resident), Mb(f.Map.Assemblies), Mb(f.Map.NativeLibraries), Mb(f.Map.Anonymous), Mb(f.ManagedHeap), Mb(f.Map.OtherFiles));
        table.Notes.Add("From /proc/PID/smaps (resident pages of each mapping) and the runtime's own count of its heap (GC.GetGCMemoryInfo, committed). " +
                        "Anonymous memory holds the managed heap (with the generated pictures' processor-side copies and the meshes as the game made them), " +
                        "the runtime's own, SQLite's cache, and Mesa's copies of the textures, meshes and render targets (software rendering keeps the " +
                        "graphics card's memory in the process) and the sound device's buffers.");
        return table;
    }

    /// <summary>
    /// One child's results: processor share and memory come from /proc, while ManagedHeap and
    /// FramesPerSecond are what the child printed about itself.
    /// </summary>
    private sealed record Figures(double ProcessorPerSecond, long PeakResident, long Resident, MemoryMap Map, long ManagedHeap, double FramesPerSecond);

    private static readonly Dictionary<string, string> ConserveMemoryOff = new() { ["DOTNET_GCConserveMemory"] = "0" };

    private static Figures Measure(string what, params string[] gameArgs) => Measure(what, new Dictionary<string, string>(), gameArgs);

    private static Figures Measure(string what, Dictionary<string, string> environment, params string[] gameArgs)
    {
        var dataDir = Directory.CreateTempSubdirectory("pudgel-bench-running-").FullName;
        // The child is told to run 8 + 10 + 1 = 19 seconds. The extra second keeps it alive past
        // the last reading at 18, because its /proc entries go away when it ends.
        var start = ChildRun.StartInfo(["running-child", what, dataDir, (Settle + Counted + 1).ToString(CultureInfo.InvariantCulture), .. gameArgs]);
        foreach (var (name, value) in environment) start.Environment[name] = value;
        try
        {
            using var child = Process.Start(start) ?? throw new InvalidOperationException("The running-cost run could not be started.");
            try
            {
                return Follow(child, what);
            }
            finally
            {
                // Also runs when Follow throws, so a failed measurement does not leave a child
                // running: it gets up to 60 seconds to end by itself and is then killed.
                if (!child.WaitForExit(60_000)) child.Kill();
            }
        }
        finally
        {
            // Comes after the inner finally has waited for the child, which uses this folder while
            // it runs.
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static Figures Follow(Process child, string what)
    {
        string? line;
        // Skips whatever the child prints before the ready line; null means its output closed
        // without one.
        while ((line = child.StandardOutput.ReadLine()) is not null && line != RunningChild.Ready)
        {
        }
        if (line is null) throw new InvalidOperationException($"The running-cost run \"{what}\" ended before its screen showed (exit {child.ExitCode}).");
        // All the waits below count from this moment, when the ready line was read.
        var shown = Stopwatch.StartNew();
        // Read in the background from here on, because a child that filled the output pipe while
        // this thread sleeps would block and distort its own figures.
        var rest = child.StandardOutput.ReadToEndAsync();
        Thread.Sleep(TimeSpan.FromSeconds(Settle));
        var first = ProcessFigures.Read(child.Id);
        var from = shown.Elapsed;
        // Sleeps for what is left until the mark, about 15 - 8 = 7 seconds, so time spent reading
        // /proc does not push later samples back. Max guards against a negative sleep when the
        // mark has passed.
        Thread.Sleep(TimeSpan.FromSeconds(Math.Max(0, MemoryAt - shown.Elapsed.TotalSeconds)));
        var atPeak = ProcessFigures.Read(child.Id);
        var map = MemoryMap.Read(child.Id);
        Thread.Sleep(TimeSpan.FromSeconds(Math.Max(0, Settle + Counted - shown.Elapsed.TotalSeconds)));
        var second = ProcessFigures.Read(child.Id);
        // The time that really passed between the two processor readings, rather than Counted, so
        // an overlong sleep does not inflate the share.
        var wall = (shown.Elapsed - from).TotalSeconds;
        child.WaitForExit(60_000);
        // The child's last line: its managed heap as the runtime counts it, just before it ended.
        var told = rest.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split(' ')).Where(p => p.Length == 2).ToList();
        // Finds the last two-word line starting with this name; a figure the child did not print
        // comes back as 0.
        double Told(string name) => told.Where(p => p[0] == name).Select(p => double.Parse(p[1], CultureInfo.InvariantCulture)).LastOrDefault();
        // Processor time covers all threads, so the share can exceed 1: 15 processor seconds over
        // 10 wall seconds give 1.5. The frame rate is the child's own average over its whole run,
        // not over the counted window.
        return new Figures((second.ProcessorSeconds - first.ProcessorSeconds) / wall, atPeak.PeakResidentBytes, atPeak.ResidentBytes, map,
            (long)Told(RunningChild.ManagedHeap), Told(RunningChild.FramesPerSecond));
    }

    private static string F2(double value) => value.ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>
    /// Divides by 1024 × 1024 and rounds to a whole number: 157286400 bytes show as 150 MB.
    /// </summary>
    private static string Mb(long bytes) => (bytes / 1048576.0).ToString("F0", CultureInfo.InvariantCulture) + " MB";
}
