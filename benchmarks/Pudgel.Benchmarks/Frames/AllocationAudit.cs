using System.Diagnostics;
using Pudgel.Benchmarks.Report;
using Pudgel.Benchmarks.Scenes;

namespace Pudgel.Benchmarks.Frames;

/// <summary>
/// Counts, frame by frame, what each busy scene allocates: steady frames must allocate nothing, so
/// the frames that do are listed with their sizes (a new intruder or copy is the game's own object
/// creation and shows as a rare frame).
/// </summary>
public static class AllocationAudit
{
    public const int Frames = 3600;

    public static ResultTable Run()
    {
        var table = new ResultTable("Allocations per frame (headless, 3,600 frames = one minute of play)",
            ["Scene", "State", "Frames that allocated", "Bytes in all", "Largest frame", "Goal"]);
        using var types = Environment.GetEnvironmentVariable("PUDGEL_BENCH_VERBOSE") == "1" ? new AllocationTypes() : null;
        foreach (var scene in BusyScene.All)
        {
            var (host, busy) = HeadlessFrames.Open(scene.Name);
            using (host)
            {
                var sizes = new long[Frames];
                var probe = types is not null;
                long playBytes = 0;
                types?.Start();
                for (var i = 0; i < Frames; i++)
                {
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    busy.Play(host.World);
                    if (probe) playBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                    host.Step();
                    sizes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
                }
                if (probe) Console.WriteLine($"{scene.Name}: the stand-in player allocated {playBytes} B");
                if (types is not null)
                    Console.WriteLine($"{scene.Name} types: " + string.Join(", ", types.Stop().Take(12).Select(p => $"{AllocationTypes.Owners(p.Type)} {p.Bytes:N0}")));
                if (!busy.IsBusy(host.World)) throw new InvalidOperationException($"{scene.Name} left its busy state during the audit.");
                var allocating = sizes.Count(s => s > 0);
                table.Add(scene.Name, scene.State, $"{allocating} of {Frames}", $"{sizes.Sum():N0}", $"{sizes.Max():N0} B",
                    "0 in steady frames (the game's new objects aside)");
                if (Environment.GetEnvironmentVariable("PUDGEL_BENCH_VERBOSE") == "1")
                    Console.WriteLine($"{scene.Name}: " + string.Join(' ', sizes.Select((s, i) => (s, i)).Where(p => p.s > 0).Take(60).Select(p => $"{p.i}:{p.s}")));
            }
        }
        return table;
    }
}
