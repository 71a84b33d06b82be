using Pudgel.Engine;

namespace Pudgel.CrashWriter;

/// <summary>Writes <see cref="PrefsWriteSequence"/> into one store, carrying on from its counter, until killed.</summary>
public static class PrefsWriter
{
    public static void Run(string path, Log log)
    {
        using var store = new SqlitePreferenceStore(path, log, new SystemClock());
        var reports = new ReportingPreferenceStore(store, Console.Out);
        foreach (var save in PrefsWriteSequence.From(store.GetInt(PrefsWriteSequence.Counter) + 1))
            reports.Save(save);
    }
}
