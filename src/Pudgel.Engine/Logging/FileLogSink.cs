using System.Globalization;

namespace Pudgel.Engine;

/// <summary>
/// One log file per run in a folder (for example the user's data folder), named by the start
/// time; the oldest runs beyond <see cref="KeepRuns"/> are removed when a new run starts. The file
/// is made on a worker thread, so the game need not wait for the disk to start: lines written
/// meanwhile wait for it, and when it cannot be made the other sinks still have every line.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const int KeepRuns = 10;

    private readonly object _gate = new();
    private readonly Task<StreamWriter> _opening;
    private string _path = "";
    private bool _disposed;

    public FileLogSink(string folder, IClock clock) => _opening = Task.Run(() => Open(folder, clock.Now));

    /// <summary>The run's file; waits for it to be made.</summary>
    public string FilePath
    {
        get
        {
            WaitUntilOpen();
            return _path;
        }
    }

    /// <summary>Returns once the run's file is made; a file that could not be made throws its exception here.</summary>
    public void WaitUntilOpen() => _opening.GetAwaiter().GetResult();

    public void Write(LogEntry entry)
    {
        if (Writer() is not { } writer) return;
        lock (_gate)
            if (!_disposed) writer.WriteLine(entry.ToString());
    }

    public void Dispose()
    {
        var writer = Writer();
        lock (_gate)
        {
            _disposed = true;
            writer?.Dispose();
        }
    }

    private StreamWriter? Writer()
    {
        try
        {
            return _opening.Result;
        }
        catch (AggregateException)
        {
            return null;
        }
    }

    private StreamWriter Open(string folder, DateTime runStarted)
    {
        Directory.CreateDirectory(folder);
        var stamp = runStarted.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"pudgel-{stamp}.log");
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"pudgel-{stamp}-{n}.log");
        var writer = new StreamWriter(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        _path = path;
        Prune(folder, path);
        return writer;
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
