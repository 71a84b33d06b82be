using System.Globalization;

namespace Pudgel.Engine;

/// <summary>
/// One log file per run in a folder (for example the user's data folder), named by the start
/// time; the oldest runs beyond <see cref="KeepRuns"/> are removed when a new run starts (on a
/// worker thread: the game need not wait for the disk to start).
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const int KeepRuns = 10;

    private readonly StreamWriter _writer;
    private readonly object _gate = new();
    private readonly Task _pruning;

    public FileLogSink(string folder, DateTime runStarted)
    {
        Directory.CreateDirectory(folder);
        var stamp = runStarted.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"pudgel-{stamp}.log");
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"pudgel-{stamp}-{n}.log");
        FilePath = path;
        _writer = new StreamWriter(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        _pruning = Task.Run(() => Prune(folder, path));
    }

    public string FilePath { get; }

    public void Write(LogEntry entry)
    {
        lock (_gate) _writer.WriteLine(entry.ToString());
    }

    public void Dispose()
    {
        _pruning.Wait();
        lock (_gate) _writer.Dispose();
    }

    private static void Prune(string folder, string current)
    {
        string[] runs;
        try
        {
            runs = Directory.GetFiles(folder, "pudgel-*.log");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The folder cannot be listed now; the old runs go next time.
            return;
        }
        var old = runs
            .Where(p => p != current)
            .OrderByDescending(p => p, StringComparer.Ordinal)
            .Skip(KeepRuns - 1);
        foreach (var path in old)
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Another run may hold it open; it goes next time.
            }
        }
    }
}
