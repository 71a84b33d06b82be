/*
 * Measures how long a whole host step takes in each busy scene and sets its median against that of
 * an empty Raylib frame. Run times the bare window first and closes it, then gives each scene a
 * new host of the same size, brings it to its busy state and times its frames. The bare median is
 * the divisor of every ratio, so it has to be measured before the scenes.
 */
using System.Globalization;
using Pudgel.Benchmarks.Report;
using Pudgel.Benchmarks.Scenes;
using Pudgel.Content;
using Pudgel.Engine;
using Pudgel.Engine.Raylib;

namespace Pudgel.Benchmarks.Rendered;

/// <summary>
/// Each busy scene drawn by the window host at 1280×720, and the bare Raylib frame, one after the
/// other in the same process and window size, so the ratio compares like with like.
/// </summary>
public static class RenderedFrames
{
    public const int Width = 1280;
    public const int Height = 720;
    public const int Frames = 600;
    private const float FrameSeconds = 1f / 60f;

    public static ResultTable Run()
    {
        ContentKit.WarmUp();
        BareRaylib.Open(Width, Height);
        FrameTimes bare;
        try
        {
            // These 60 frames are thrown away, so that first-call costs such as JIT compilation
            // stay out of the figures kept on the next line.
            FrameTimes.Measure(60, BareRaylib.DrawEmptyFrame);
            bare = FrameTimes.Measure(Frames, BareRaylib.DrawEmptyFrame);
        }
        finally
        {
            BareRaylib.Close();
        }

        var table = new ResultTable($"Rendered frame cost (window host, {Width}×{Height}, {Renderer()})",
            ["Scene", "State", "Median frame", "95th percentile", "Frames per second (median)", "Ratio to the bare frame", "Goal"]);
        table.Add("Bare Raylib-cs", "empty frame", Ms(bare.Median), Ms(bare.Percentile(95)), Fps(bare.Median), "1.00", "the floor");
        // With PUDGEL_BENCH_SCENE unset or empty the pattern does not bind a name and every scene
        // runs; otherwise the scene whose Name equals it exactly runs, and an unknown name leaves
        // just the bare row.
        foreach (var scene in BusyScene.All.Where(s => Environment.GetEnvironmentVariable("PUDGEL_BENCH_SCENE") is not { Length: > 0 } only || s.Name == only))
        {
            var times = MeasureScene(scene);
            var goal = scene is PetScreenBusy ? "≥ 60 fps and ≤ 2.00× bare" : "≥ 60 fps";
            table.Add(scene.Name, scene.State, Ms(times.Median), Ms(times.Percentile(95)), Fps(times.Median),
                (times.Median / bare.Median).ToString("F2", CultureInfo.InvariantCulture), goal);
        }
        table.Notes.Add($"{Frames} frames each after the scene reached its busiest state; frame time is the host's whole step " +
                        "(input, game frame, 3D, sprite and UI passes, present). No frame-rate cap.");
        return table;
    }

    private static FrameTimes MeasureScene(BusyScene scene)
    {
        using var host = new RaylibHost(new RaylibHostOptions { Width = Width, Height = Height, Audio = false, Seed = 7, Log = new Log() });
        scene.Open(host.World, () => host.Step(FrameSeconds));
        // The host has just played the scene through Open; 60 more frames run through the same
        // timing path and are dropped before the real measurement.
        FrameTimes.Measure(60, () => Frame(host, scene));
        return FrameTimes.Measure(Frames, () => Frame(host, scene));
    }

    private static void Frame(RaylibHost host, BusyScene scene)
    {
        scene.Play(host.World);
        host.Step(FrameSeconds);
    }

    // The command is run under xvfb-run, where Mesa draws on the processor (llvmpipe).
    private static string Renderer() => "Xvfb, software rendering";

    private static string Ms(double ms) => ms.ToString("F2", CultureInfo.InvariantCulture) + " ms";

    /// <summary>
    /// Turns milliseconds per frame into frames per second: 12.5 ms gives 1000 / 12.5 = 80.
    /// </summary>
    private static string Fps(double ms) => (1000 / ms).ToString("F0", CultureInfo.InvariantCulture);
}
