using System.Reflection;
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

    /// <exception cref="UnusableDataException">The data folder cannot be used at all.</exception>
    public static RunServices Open(LaunchOptions options)
    {
        var dataDir = Path.GetFullPath(options.DataDir ?? DataFolders.UserData());
        DataFolderCheck.Prepare(dataDir);
        var clock = new SystemClock();
        var fileLog = new FileLogSink(DataFolders.LogFolder(dataDir), clock);
        var log = new Log(new ConsoleLogSink(), fileLog);
        try
        {
            var prefsFile = DataFolders.PreferenceFile(dataDir);
            log.Info($"Pudgel {Version} starting; data folder {dataDir}, saved game {prefsFile}.");
            return new RunServices(fileLog, log, SqlitePreferenceStore.OpenInBackground(prefsFile, log, clock), clock);
        }
        catch
        {
            fileLog.Dispose();
            throw;
        }
    }

    /// <summary>The game's version as built.</summary>
    public static string Version =>
        typeof(RunServices).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(RunServices).Assembly.GetName().Version?.ToString() ?? "(unknown version)";

    public Log Log { get; }

    public SqlitePreferenceStore Prefs { get; }

    public IClock Clock { get; }

    /// <summary>Returns once the log file and the save are open; a save that cannot be used at all throws here.</summary>
    /// <exception cref="UnusableDataException">The save exists but cannot be read.</exception>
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
