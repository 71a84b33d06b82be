using Pudgel.Engine;

namespace Pudgel;

/// <summary>
/// What a run opens before anything else: the log (the console and a file per run in the data
/// folder) and the saved game. Both files open on worker threads, so the window can open
/// meanwhile; the first scene waits for them (<see cref="WaitUntilOpen"/>).
/// </summary>
public sealed class RunServices : IDisposable
{
    private readonly FileLogSink _fileLog;

    private RunServices(FileLogSink fileLog, Log log, SqlitePreferenceStore prefs, IClock clock)
    {
        _fileLog = fileLog;
        Log = log;
        Prefs = prefs;
        Clock = clock;
    }

    public static RunServices Open(LaunchOptions options)
    {
        var dataDir = options.DataDir ?? DataFolders.UserData();
        var clock = new SystemClock();
        var fileLog = new FileLogSink(DataFolders.LogFolder(dataDir), clock);
        var log = new Log(new ConsoleLogSink(), fileLog);
        try
        {
            return new RunServices(fileLog, log, SqlitePreferenceStore.OpenInBackground(DataFolders.PreferenceFile(dataDir), log, clock), clock);
        }
        catch
        {
            fileLog.Dispose();
            throw;
        }
    }

    public Log Log { get; }

    public SqlitePreferenceStore Prefs { get; }

    public IClock Clock { get; }

    /// <summary>Returns once the log file and the save are open; what could not be opened at all throws here.</summary>
    public void WaitUntilOpen()
    {
        _fileLog.WaitUntilOpen();
        Prefs.WaitUntilOpen();
    }

    public void Dispose()
    {
        Prefs.Dispose();
        _fileLog.Dispose();
    }
}
