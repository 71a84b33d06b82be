using System.Diagnostics;
using System.Globalization;
using Pudgel.Benchmarks.Rendered;
using Pudgel.Content;
using Pudgel.Engine;
using Pudgel.Engine.Raylib;
using Pudgel.Scenes;

namespace Pudgel.Benchmarks.Startup;

/// <summary>
/// The measured side of a start-up run, in a fresh process: the bare Raylib program, or the game
/// started the way its Program does (log files, SQLite store, window, content kit warmed in the
/// background, first scene). Prints milliseconds since the process started.
/// </summary>
public static class StartupChild
{
    public const string FirstFrame = "first-frame";
    public const string Interactive = "interactive";

    public static int Run(string what)
    {
        switch (what)
        {
            case "bare":
                BareRaylib.Open(RenderedFrames.Width, RenderedFrames.Height);
                BareRaylib.DrawEmptyFrame();
                Report(FirstFrame);
                BareRaylib.Close();
                return 0;
            case "game":
                return RunGame();
            default:
                Console.Error.WriteLine($"Unknown start-up run \"{what}\".");
                return 2;
        }
    }

    private static int RunGame()
    {
        var dataDir = Directory.CreateTempSubdirectory("pudgel-bench-start-").FullName;
        try
        {
            var clock = new SystemClock();
            using var fileLog = new FileLogSink(DataFolders.LogFolder(dataDir), clock.Now);
            var log = new Log(fileLog);
            using var prefs = new SqlitePreferenceStore(DataFolders.PreferenceFile(dataDir), log, clock);
            Report("store-open");
            using var host = new RaylibHost(new RaylibHostOptions
            {
                Width = RenderedFrames.Width,
                Height = RenderedFrames.Height,
                Prefs = prefs,
                Log = log,
                Clock = clock,
            });
            Report("window-open");
            _ = ContentKit.WarmUpInBackground(log);
            GameScenes.Register(host.Scenes);
            GameScenes.Start(host.Scenes);
            var frame = Stopwatch.StartNew();
            var last = frame.Elapsed;
            var dt = 1f / 60f;
            void Step()
            {
                host.Step(dt);
                var now = frame.Elapsed;
                dt = (float)Math.Min((now - last).TotalSeconds, 0.1);
                last = now;
            }
            // The first scene is built at the end of the first frame; the next frame is the first that shows it.
            Step();
            Report("scene-built");
            Step();
            Report(FirstFrame);
            // The loading screen goes on to the pet screen by itself; his first frame there makes him interactive.
            while (host.Scenes.ActiveSceneName != GameScenes.Pet && frame.Elapsed < TimeSpan.FromSeconds(60)) Step();
            Step();
            Report(Interactive);
            return 0;
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static void Report(string what)
    {
        var elapsed = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what} {elapsed.TotalMilliseconds:F1}"));
    }
}
