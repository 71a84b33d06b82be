using Pudgel.CrashWriter;
using Pudgel.Engine;

namespace Pudgel.Tests.Reliability;

/// <summary>What a store file holds, read the way the game reads it at start.</summary>
public static class StoreSnapshot
{
    /// <summary>Opens the store as the game would; fails if the game would have to set the file aside or logs an error.</summary>
    public static Dictionary<string, SaveReport> Read(string path)
    {
        var captured = new CapturingLogSink();
        var values = new Dictionary<string, SaveReport>(StringComparer.Ordinal);
        using (var store = new SqlitePreferenceStore(path, new Log(captured), new ManualClock(new DateTime(2026, 1, 1))))
        {
            foreach (var key in store.Keys)
            {
                // A number answers both defaults with itself; a text answers each default back.
                var isInt = store.GetInt(key, 1) == store.GetInt(key, 2);
                values[key] = isInt ? new SaveReport(key, store.GetInt(key), null) : new SaveReport(key, null, store.GetString(key));
            }
        }
        Assert.False(captured.HasErrors, string.Join("\n", captured.Messages(LogLevel.Error)));
        Assert.Empty(Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!, "*.broken-*"));
        return values;
    }

    public static Dictionary<string, SaveReport> Apply(Dictionary<string, SaveReport> before, IEnumerable<SaveReport> saves)
    {
        var after = new Dictionary<string, SaveReport>(before, StringComparer.Ordinal);
        foreach (var save in saves) after[save.Key] = save;
        return after;
    }

    /// <summary>
    /// The keys whose reported saves are not in the store after a kill: the store must hold what
    /// it held before with every reported save applied. The one difference allowed is the save
    /// under way at the kill, which may have reached the disk or not.
    /// </summary>
    public static List<string> LostSaves(Dictionary<string, SaveReport> before, KilledRun run, Dictionary<string, SaveReport> after)
    {
        var differences = Differences(Apply(before, run.Saves), after);
        if (run.UnderWay is { } underWay && after.TryGetValue(underWay.Key, out var onDisk) && onDisk == underWay)
            differences.Remove(underWay.Key);
        return differences;
    }

    /// <summary>The keys whose values differ between two snapshots, or that only one has.</summary>
    public static List<string> Differences(Dictionary<string, SaveReport> expected, Dictionary<string, SaveReport> actual) =>
        expected.Keys.Union(actual.Keys)
            .Where(key => !expected.TryGetValue(key, out var e) || !actual.TryGetValue(key, out var a) || e != a)
            .ToList();
}
