using Pudgel.Engine;

namespace Pudgel.Engine.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pudgel-logs-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_new_run_keeps_its_own_log_and_the_newest_earlier_ones()
    {
        var runs = Enumerable.Range(1, FileLogSink.KeepRuns + 3).Select(day => Path.Combine(_folder, $"pudgel-202605{day:D2}-080000.log")).ToArray();
        foreach (var run in runs) File.WriteAllText(run, "an earlier run\n");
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
    public void Without_a_file_the_other_sinks_still_get_every_line_and_the_start_is_told()
    {
        var notAFolder = Path.Combine(_folder, "logs");
        File.WriteAllText(notAFolder, "a file where the log folder should be");
        var captured = new CapturingLogSink();
        var sink = new FileLogSink(notAFolder, new ManualClock(new DateTime(2026, 6, 1, 9, 0, 0)));
        var log = new Log(sink, captured);

        log.Error("Something went wrong early.");

        Assert.ThrowsAny<IOException>(sink.WaitUntilOpen);
        Assert.True(captured.Contains("Something went wrong early."));
        sink.Dispose();
    }
}
