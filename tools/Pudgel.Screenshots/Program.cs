using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.Raylib;
using Pudgel.Scenes;

namespace Pudgel.Screenshots;

/// <summary>
/// Takes the documentation's screenshots: runs a named tour through the real game in a window
/// (under Xvfb on a server) on a throwaway save, and writes PNG files.
/// Usage: dotnet run --project tools/Pudgel.Screenshots -- TOUR [OUTPUT_FOLDER] [--spanish]
/// (--spanish starts the game in Spanish; its pictures end in "-es").
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0 || !Tours.All.TryGetValue(args[0], out var run))
        {
            Console.Error.WriteLine($"Tours: {string.Join(", ", Tours.All.Keys)}. Usage: TOUR [OUTPUT_FOLDER] [--spanish]");
            return 2;
        }
        var spanish = args.Contains("--spanish");
        var folder = args.Skip(1).FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? Path.Combine("docs", "screenshots");
        Directory.CreateDirectory(folder);

        var data = Directory.CreateTempSubdirectory("pudgel-shots-").FullName;
        try
        {
            var clock = new SystemClock();
            var log = new Log(new ConsoleLogSink { MinimumLevel = LogLevel.Warning });
            using var prefs = new SqlitePreferenceStore(DataFolders.PreferenceFile(data), log, clock);
            // The language is chosen in the save before anything starts, so every scene picks its texts in it.
            if (spanish) prefs.SetInt(SaveKeys.LenguagesNumber, 1);
            var (width, height) = Tours.WindowSize(args[0]);
            using var host = new RaylibHost(new RaylibHostOptions { Width = width, Height = height, Prefs = prefs, Log = log, Clock = clock });
            GameScenes.Register(host.Scenes);
            GameScenes.Start(host.Scenes, Tours.FirstScene(args[0]));
            host.Step(1f / 30f, 3);
            if (spanish != (Lenguage.Current == Lenguage.Spanish)) throw new InvalidOperationException("The game did not start in the language asked for.");
            run(new Tour(host, folder, spanish ? "-es" : ""));
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
