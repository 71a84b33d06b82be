using Pudgel.Engine;

namespace Pudgel.CrashWriter;

/// <summary>
/// A process for the crash tests to kill: it saves in a loop and reports each save on its standard
/// output once the save has returned. "prefs PATH" writes a known sequence into one store; "game
/// DATA_DIR SCENE SEED" plays a real scene headless with random touches and keys.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var log = new Log(new StandardErrorLogSink());
        switch (args)
        {
            case ["prefs", var path]:
                PrefsWriter.Run(path, log);
                return 0;
            case ["game", var dataDir, var scene, var seed]:
                GameWriter.Run(dataDir, scene, int.Parse(seed, System.Globalization.CultureInfo.InvariantCulture), log);
                return 0;
            default:
                Console.Error.WriteLine("Usage: Pudgel.CrashWriter prefs PATH | game DATA_DIR SCENE SEED");
                return 2;
        }
    }
}
