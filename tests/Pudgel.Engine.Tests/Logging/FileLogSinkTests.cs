/*
 * Checks how the file log sink names, keeps and fills its files, and what happens when it cannot
 * open one. Each test works in a temporary folder of its own, with a manual clock that fixes the
 * time the sink sees. Sinks are disposed before their files are read back, so that the written
 * lines have reached the disk.
 */
using Pudgel.Engine;

namespace Pudgel.Engine.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees another's files.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("pudgel-logs-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_new_run_keeps_its_own_log_and_the_newest_earlier_ones()
    {
        // The date in the name makes ordinal order the same as age: day 01 is the oldest, and the
        // clock below is later than them all.
        var runs = Enumerable.Range(1, FileLogSink.KeepRuns + 3).Select(day => Path.Combine(_folder, $"pudgel-202605{day:D2}-080000.log")).ToArray();
        foreach (var run in runs) File.WriteAllText(run, "an earlier run\n");
        // The new run takes one of the KeepRuns places. Of the KeepRuns + 3 earlier files, the
        // four oldest must therefore go.
        var keptEarlier = runs.TakeLast(FileLogSink.KeepRuns - 1);

        string current;
        using (var sink = new FileLogSink(_folder, new ManualClock(new DateTime(2026, 6, 1, 9, 0, 0))))
        {
            current = sink.FilePath;
            sink.Write(new LogEntry(LogLevel.Error, "The first line of this run."));
        }

        Assert.Equal(keptEarlier.Append(current).Order(StringComparer.Ordinal), Directory.GetFiles(_folder).Order(StringComparer.Ordinal));
        Assert.Contains("The first line of this run.", File.ReadAllText(current));
    }

    [Fact]
    public void Without_a_file_the_game_goes_on_says_so_once_and_the_other_sinks_get_every_line()
    {
        var notAFolder = Path.Combine(_folder, "logs");
        // A file already holds the path of the log folder, so the sink can neither create the
        // folder nor open a log in it.
        File.WriteAllText(notAFolder, "a file where the log folder should be");
        var told = new List<string>();
        var captured = new CapturingLogSink();
        var sink = new FileLogSink(notAFolder, new ManualClock(new DateTime(2026, 6, 1, 9, 0, 0)), told.Add);
        var log = new Log(sink, captured);

        log.Error("Something went wrong early.");
        // Waits for the attempt to open the file to end, since the path and the message are read
        // next.
        sink.WaitUntilOpen();

        Assert.Equal("", sink.FilePath);
        Assert.True(captured.Contains("Something went wrong early."));
        Assert.Contains(notAFolder, Assert.Single(told));
        sink.Dispose();
    }

    [Fact]
    public void Runs_started_in_the_same_second_each_get_a_file_of_their_own()
    {
        var clock = new ManualClock(new DateTime(2026, 6, 1, 9, 0, 0));
        var sinks = new FileLogSink[10];
        // Ten sinks open at once with the same clock time, so the time alone cannot tell their
        // names apart.
        Parallel.For(0, sinks.Length, i => sinks[i] = new FileLogSink(_folder, clock, _ => Assert.Fail("A run was left without its log file.")));
        foreach (var (sink, i) in sinks.Select((s, i) => (s, i))) sink.Write(new LogEntry(LogLevel.Info, $"run {i}"));
        foreach (var sink in sinks) sink.Dispose();

        var files = sinks.Select(s => s.FilePath).ToArray();
        Assert.Equal(sinks.Length, files.Distinct().Count());
        // Each file must end with its own run's number, which shows that no two sinks wrote to the
        // same file.
        Assert.All(files.Select((f, i) => (f, i)), run => Assert.EndsWith($"run {run.i}", File.ReadAllText(run.f).TrimEnd()));
    }

    [Fact]
    public void A_line_carries_its_local_time_to_the_millisecond_with_the_offset()
    {
        // The offset is part of the entry, so the expected text does not depend on the time zone
        // of the machine. The 42 milliseconds must be padded to 042.
        var entry = new LogEntry(LogLevel.Warning, "Low on coins.") { Time = new DateTimeOffset(2026, 3, 29, 2, 30, 5, 42, TimeSpan.FromHours(2)) };

        Assert.Equal("2026-03-29 02:30:05.042 +02:00 [Warning] Low on coins.", entry.ToString());
    }
}
