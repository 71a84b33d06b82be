using System.Numerics;
using Pudgel.Engine;
using Pudgel.Scenes;

namespace Pudgel.CrashWriter;

/// <summary>
/// Plays one scene of the real game headless on the store in DATA_DIR, as fast as the machine
/// goes: random touches anywhere on the screen and presses of Space and the arrows, the scene opened again
/// whenever play leaves it. Every save the game makes is reported.
/// </summary>
public static class GameWriter
{
    public static void Run(string dataDir, string scene, int seed, Log log)
    {
        using var store = new SqlitePreferenceStore(DataFolders.PreferenceFile(dataDir), log, new SystemClock());
        var reports = new ReportingPreferenceStore(store, Console.Out);
        using var host = new HeadlessHost(new HeadlessOptions { Prefs = reports, Log = log, Seed = seed, FrameDuration = 1f / 30f, Start = DateTime.Now });
        GameScenes.Register(host.Scenes);
        GameScenes.Start(host.Scenes, scene);
        var random = new Random(seed);
        for (var frame = 0; ; frame++)
        {
            if (frame > 2 && host.Scenes.ActiveSceneName != scene) host.Scenes.LoadScene(scene);
            var screen = host.World.Screen;
            var point = new Vector2(random.NextSingle() * screen.Width, random.NextSingle() * screen.Height);
            switch (random.Next(6))
            {
                case 2:
                    host.TapKey(random.Next(2) == 0 ? Key.Left : Key.Right);
                    break;
                case 3:
                    host.TapKey(random.Next(2) == 0 ? Key.Up : Key.Down);
                    break;
                case 0:
                    host.Tap(point);
                    break;
                case 1:
                    host.TapKey(Key.Space);
                    break;
                default:
                    host.Step();
                    break;
            }
        }
    }
}
