/*
 * Plays each busy scene headless for a fixed number of frames and tables the bytes each frame
 * allocated on this thread. Run opens the scene through HeadlessFrames, lets BusyScene play and
 * the host step, and asks ObjectChanges after every frame whether it was steady. With
 * PUDGEL_BENCH_VERBOSE set to 1, AllocationTypes also samples which types were allocated, and the
 * details go to the console.
 */
using System.Diagnostics;
using Pudgel.Benchmarks.Report;
using Pudgel.Benchmarks.Scenes;

namespace Pudgel.Benchmarks.Frames;

/// <summary>
/// Counts, frame by frame, what each busy scene allocates. Steady frames must allocate nothing;
/// a frame that makes or removes objects (a new intruder or copy, a stone gone), and the one
/// after it, is the game's own object creation and is counted apart.
/// </summary>
public static class AllocationAudit
{
    /// <summary>
    /// The table's title spells out this number and the minute it stands for, so change them
    /// together.
    /// </summary>
    public const int Frames = 3600;

    public static ResultTable Run()
    {
        var table = new ResultTable("Allocations per frame (headless, 3,600 frames = one minute of play)",
            ["Scene", "State", "Steady frames that allocated", "Bytes in steady frames", "Frames that allocated", "Bytes in all", "Largest frame", "Goal"]);
        var verbose = Environment.GetEnvironmentVariable("PUDGEL_BENCH_VERBOSE") == "1";
        using var types = verbose ? new AllocationTypes() : null;
        foreach (var scene in BusyScene.All)
        {
            var (host, busy) = HeadlessFrames.Open(scene.Name);
            using (host)
            {
                // Both arrays are made before the loop, so that recording a frame adds nothing to
                // the bytes counted.
                var sizes = new long[Frames];
                var steady = new bool[Frames];
                var changes = new ObjectChanges(host.World);
                changes.Start();
                long playBytes = 0;
                types?.Start();
                for (var i = 0; i < Frames; i++)
                {
                    // The counter covers the current thread only, so allocations of background
                    // threads stay out.
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    busy.Play(host.World);
                    if (verbose) playBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                    host.Step();
                    sizes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
                    // Needs a call after every frame, since it compares with the frame before. An
                    // object made in frame 100 marks 100 and 101 as not steady; 102 is steady
                    // again if nothing else changed.
                    steady[i] = !changes.AfterFrame();
                }
                if (verbose) Console.WriteLine($"{scene.Name}: the stand-in player allocated {playBytes} B");
                if (types is not null)
                    Console.WriteLine($"{scene.Name} types: " + string.Join(", ", types.Stop().Take(12).Select(p => $"{AllocationTypes.Owners(p.Type)} {p.Bytes:N0}")));
                // A scene that had stopped being busy would give low figures, so the audit fails
                // instead of reporting them.
                if (!busy.IsBusy(host.World)) throw new InvalidOperationException($"{scene.Name} left its busy state during the audit.");
                var steadyFrames = steady.Count(s => s);
                var steadySizes = sizes.Where((_, i) => steady[i]).ToArray();
                table.Add(scene.Name, scene.State,
                    $"{steadySizes.Count(s => s > 0)} of {steadyFrames}", $"{steadySizes.Sum():N0}",
                    $"{sizes.Count(s => s > 0)} of {Frames}", $"{sizes.Sum():N0}", $"{sizes.Max():N0} B",
                    "0 in steady frames");
                if (verbose)
                {
                    Console.WriteLine($"{scene.Name} steady: " + string.Join(' ', sizes.Select((s, i) => (s, i)).Where(p => p.s > 0 && steady[p.i]).Take(60).Select(p => $"{p.i}:{p.s}")));
                    Console.WriteLine($"{scene.Name} making or removing objects: " + string.Join(' ', sizes.Select((s, i) => (s, i)).Where(p => p.s > 0 && !steady[p.i]).Take(60).Select(p => $"{p.i}:{p.s}")));
                }
            }
        }
        table.Notes.Add("A frame that makes or removes objects (an intruder, a copy, a stone, a rock, a coin, an explosion), and the frame after it, " +
            "where the new object's Start runs and its shapes first meet others, is the game's own object creation; every other frame is steady.");
        return table;
    }
}
