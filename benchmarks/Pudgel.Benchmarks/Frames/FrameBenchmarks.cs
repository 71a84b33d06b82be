/*
 * Measures the cost of a headless frame per scene with BenchmarkDotNet and reshapes the outcome.
 * Run passes the remaining command-line arguments to the runner and keeps its artifacts under the
 * results folder; Table then makes one row from each report in the summary.
 */
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Pudgel.Benchmarks.Report;
using Pudgel.Benchmarks.Scenes;

namespace Pudgel.Benchmarks.Frames;

/// <summary>Runs <see cref="HeadlessFrames"/> under BenchmarkDotNet and turns its summary into the results table.</summary>
public static class FrameBenchmarks
{
    public const double GoalMicroseconds = 50;

    public static ResultTable Run(string[] args)
    {
        var config = DefaultConfig.Instance.WithArtifactsPath(Path.Combine(ResultsFolder.Dir, "BenchmarkDotNet"));
        var summary = BenchmarkRunner.Run<HeadlessFrames>(config, args);
        return Table(summary);
    }

    private static ResultTable Table(Summary summary)
    {
        var table = new ResultTable("Headless frame cost (BenchmarkDotNet, memory diagnoser)",
            ["Scene", "State", "Mean", "Median", "Allocated per frame", "Goal"]);
        foreach (var report in summary.Reports)
        {
            // The key must match the name of the Scene property in HeadlessFrames, which is the
            // benchmark's parameter.
            var name = (string)report.BenchmarkCase.Parameters["Scene"];
            // Null when the benchmark gave no measurements; the row then says "failed" and the
            // other scenes are still reported.
            var stats = report.ResultStatistics;
            var allocated = report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase);
            var state = BusyScene.ByName(name).State;
            // BenchmarkDotNet's statistics are in nanoseconds, so 48,300 becomes 48.3 µs.
            table.Add(name, state,
                stats is null ? "failed" : $"{stats.Mean / 1000:F1} µs",
                stats is null ? "failed" : $"{stats.Median / 1000:F1} µs",
                allocated is null ? "?" : $"{allocated:N0} B",
                $"≤ {GoalMicroseconds:F0} µs, 0 B");
        }
        table.Notes.Add("The mean includes the frames in which the game makes its own new objects (an intruder, a copy, an explosion); " +
                        "the allocation table below separates those from steady frames.");
        return table;
    }
}
