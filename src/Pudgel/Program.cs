using System.Globalization;
using Pudgel.Engine;
using Pudgel.Scenes;

namespace Pudgel;

public static class Program
{
    public static int Main(string[] args)
    {
        var frames = ReadOption(args, "--frames") is { } text ? int.Parse(text, CultureInfo.InvariantCulture) : -1;
        var dataDir = ReadOption(args, "--data-dir") ?? DataFolders.UserData();

        var clock = new SystemClock();
        using var fileLog = new FileLogSink(DataFolders.LogFolder(dataDir), clock.Now);
        var log = new Log(new ConsoleLogSink(), fileLog);
        using var prefs = new SqlitePreferenceStore(DataFolders.PreferenceFile(dataDir), log, clock);
        using var host = new HeadlessHost(new HeadlessOptions { Prefs = prefs, Start = clock.Now, Log = log });
        GameScenes.Register(host.Scenes);

        var stop = false;
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stop = true;
        };
        host.LoadScene(GameScenes.First);
        log.Info($"Pudgel started headless on scene \"{host.Scenes.ActiveSceneName}\".");
        for (var i = 1; !stop && !host.World.QuitRequested && (frames < 0 || i < frames); i++)
        {
            host.Step();
            Thread.Sleep(TimeSpan.FromSeconds(host.FrameDuration));
        }
        log.Info("Pudgel stopped.");
        return 0;
    }

    private static string? ReadOption(string[] args, string name)
    {
        var index = Array.IndexOf(args, name);
        return index >= 0 && index + 1 < args.Length ? args[index + 1] : null;
    }
}
