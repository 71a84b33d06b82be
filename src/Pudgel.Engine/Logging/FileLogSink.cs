using System.Globalization;

namespace Pudgel.Engine;

/// <summary>
/// One log file per run in a folder (for example the user's data folder), named by the start
/// time; the oldest runs beyond <see cref="KeepRuns"/> are removed when a new run starts. The file
/// is made on a worker thread, so the game need not wait for the disk to start: lines written
/// meanwhile wait for it. When it cannot be made the game goes on without it, says so once on the
/// console, and the other sinks still have every line. Several runs started at the same second
/// each get a file of their own.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const int KeepRuns = 10;

    private readonly object _gate = new();
    private readonly Task<StreamWriter?> _opening;
    private readonly Action<string> _tellNoFile;
    private string _path = "";
    private bool _disposed;

    /// <param name="tellNoFile">Where the line saying there is no log file goes; standard error by default.</param>
    public FileLogSink(string folder, IClock clock, Action<string>? tellNoFile = null)
    {
        _tellNoFile = tellNoFile ?? Console.Error.WriteLine;
        _opening = Task.Run(() => OpenOrTell(folder, clock.Now));
    }

    /// <summary>The run's file, empty when it could not be made; waits for it to be made.</summary>
    public string FilePath
    {
        get
        {
            WaitUntilOpen();
            return _path;
        }
    }

    /// <summary>Returns once the run's file is made or known not to be possible.</summary>
    public void WaitUntilOpen() => _opening.Wait();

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
            try
            {
                writer?.Dispose();
            }
            catch (IOException)
            {
                // A full disk takes the last lines; the console has them, and the game ends as it should.
            }
        }
    }

    private StreamWriter? Writer() => _opening.Result;

    private StreamWriter? OpenOrTell(string folder, DateTime runStarted)
    {
        try
        {
            return Open(folder, runStarted);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _tellNoFile($"The log file could not be made in {folder} ({ex.Message}); the game goes on without it.");
            return null;
        }
    }

    private StreamWriter Open(string folder, DateTime runStarted)
    {
        Directory.CreateDirectory(folder);
        var stamp = runStarted.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var n = 1; ; n++)
        {
            var path = Path.Combine(folder, n == 1 ? $"pudgel-{stamp}.log" : $"pudgel-{stamp}-{n}.log");
            FileStream file;
            try
            {
                // Made only if no other run made it first, so two runs at once never share a file.
                file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
            }
            catch (IOException) when (File.Exists(path) && n < 1000)
            {
                continue;
            }
            _path = path;
            Prune(folder, path);
            return new StreamWriter(file) { AutoFlush = true };
        }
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
