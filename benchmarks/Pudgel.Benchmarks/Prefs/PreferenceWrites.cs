using System.Diagnostics;
using System.Globalization;
using Pudgel.Benchmarks.Rendered;
using Pudgel.Benchmarks.Report;
using Pudgel.Engine;

namespace Pudgel.Benchmarks.Prefs;

/// <summary>
/// One integer set on the game's SQLite store (its own committed, fully synchronous transaction)
/// against the floor: one write and fsync of a small file in the same folder.
/// </summary>
public static class PreferenceWrites
{
    public const int Writes = 2000;
    public const double GoalRatio = 2.0;

    public static ResultTable Run()
    {
        // Beside the player's real save folder, so it is the same disk.
        var parent = Directory.GetParent(DataFolders.UserData())!.FullName;
        Directory.CreateDirectory(parent);
        var folder = Path.Combine(parent, "pudgel-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var floor = Fsyncs(Path.Combine(folder, "floor.bin"));
            var (fresh, sets) = Sets(Path.Combine(folder, "prefs.db"));
            var table = new ResultTable($"Preference writes ({Writes} sets of one integer, durable commits)",
                ["Operation", "Median", "99th percentile", "Ratio to the floor at the 99th percentile", "Goal"]);
            table.Add("write + fsync of a small file (the floor)", Us(floor.Median), Us(floor.Percentile(99)), "1.00", "the floor");
            table.Add($"SqlitePreferenceStore.SetInt, fresh store (first {WarmUpWrites:N0} writes, the log file grows)", Us(fresh.Median), Us(fresh.Percentile(99)),
                (fresh.Percentile(99) / floor.Percentile(99)).ToString("F2", CultureInfo.InvariantCulture), "(measured for the record)");
            table.Add("SqlitePreferenceStore.SetInt, store in use", Us(sets.Median), Us(sets.Percentile(99)),
                (sets.Percentile(99) / floor.Percentile(99)).ToString("F2", CultureInfo.InvariantCulture), $"≤ {GoalRatio:F1}× the floor");
            table.Notes.Add($"Folder: {parent} (the disk of the player's save). A store in use has passed SQLite's first automatic checkpoint " +
                            "and rewrites its log in place; its timed writes include SQLite's automatic checkpoints (one every 1,000 writes).");
            return table;
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static FrameTimes Fsyncs(string path)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None);
        var bytes = new byte[8];
        return Timed(i =>
        {
            BitConverter.TryWriteBytes(bytes, (long)i);
            file.Position = 0;
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        });
    }

    private static (FrameTimes Fresh, FrameTimes InUse) Sets(string path)
    {
        using var store = new SqlitePreferenceStore(path, new Log(), new SystemClock());
        var fresh = Timed(i => store.SetInt("coins", i), warmUp: 0, count: WarmUpWrites);
        return (fresh, Timed(i => store.SetInt("coins", i), warmUp: 0, count: Writes));
    }

    /// <summary>
    /// Writes past SQLite's first automatic checkpoint (1,000 pages) before timing: from then on the
    /// log file is rewritten in place rather than grown, as it is in a save played for a while.
    /// </summary>
    public const int WarmUpWrites = 1100;

    private static FrameTimes Timed(Action<int> write, int warmUp = WarmUpWrites, int count = Writes)
    {
        for (var i = 0; i < warmUp; i++) write(-i);
        var clock = new Stopwatch();
        var times = new List<double>(count);
        for (var i = 0; i < count; i++)
        {
            clock.Restart();
            write(i);
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        return FrameTimes.Of(times);
    }

    private static string Us(double ms) => (ms * 1000).ToString("F0", CultureInfo.InvariantCulture) + " µs";
}
