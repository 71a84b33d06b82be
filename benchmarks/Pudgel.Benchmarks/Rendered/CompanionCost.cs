using System.Diagnostics;
using System.Globalization;
using Pudgel.Benchmarks.Report;
using Pudgel.Benchmarks.Scenes;
using Pudgel.Content;
using Pudgel.Core;
using Pudgel.Desktop;
using Pudgel.Engine;
using Pudgel.Engine.Raylib;
using Pudgel.Scenes;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pudgel.Benchmarks.Rendered;

/// <summary>
/// What Pudgel on the desktop costs beside the player's work: the window host's frame in the
/// companion window, and processor seconds per wall second over real-time runs (the host's own
/// loop and frame-rate caps) against a bare Raylib-cs program drawing empty frames of the same
/// size at the same rate, in the same process.
/// </summary>
public static class CompanionCost
{
    private const int Frames = 300;
    private const double RunSeconds = 10;
    private static readonly (int Width, int Height) Size = DesktopScene.WindowSize;

    public static ResultTable Run()
    {
        ContentKit.WarmUp();
        var table = new ResultTable($"Pudgel on the desktop ({Size.Width}×{Size.Height} window, Xvfb, software rendering)",
            ["Run", "Frames per second", "Median frame", "95th percentile", "Processor seconds per wall second", "Bytes allocated per frame"]);

        var bare = new Dictionary<int, double>();
        BareRaylib.Open(Size.Width, Size.Height);
        try
        {
            foreach (var rate in new[] { DesktopPudgel.MovingFramesPerSecond, DesktopPudgel.StillFramesPerSecond })
            {
                Rl.SetTargetFPS(rate);
                bare[rate] = ProcessorPerWallSecond(() =>
                {
                    var wall = Stopwatch.StartNew();
                    while (wall.Elapsed.TotalSeconds < RunSeconds) BareRaylib.DrawEmptyFrame();
                });
                table.Add("Bare Raylib-cs, empty frames", rate.ToString(CultureInfo.InvariantCulture), "", "", Share(bare[rate]), "");
            }
        }
        finally
        {
            BareRaylib.Close();
        }

        foreach (var asleep in new[] { false, true })
        {
            using var host = new RaylibHost(new RaylibHostOptions { Width = 540, Height = 960, Audio = false, Seed = 7, Log = new Log() });
            var busy = new DesktopBusy();
            busy.Open(host.World, () => host.Step(1f / 30f));
            if (asleep)
            {
                GameManager.gameManager!.isSleeping = 1;
                host.Step(1f / 30f, 30);
            }
            void Frame()
            {
                if (!asleep) busy.Play(host.World);
                host.Step(1f / 30f);
            }
            // Raylib's frame-rate cap is the process's, left by the last run: off for the back-to-back frames.
            Rl.SetTargetFPS(0);
            var times = FrameTimes.Measure(Frames, Frame);
            var perFrame = BytesPerFrame(Frame);
            var rate = host.World.Screen.Companion.FramesPerSecond;
            var share = ProcessorPerWallSecond(() =>
            {
                var wall = Stopwatch.StartNew();
                host.Run(() =>
                {
                    if (!asleep) busy.Play(host.World);
                    return wall.Elapsed.TotalSeconds >= RunSeconds;
                });
            });
            table.Add(asleep ? "Companion, Pudgel asleep" : "Companion, Pudgel walking", rate.ToString(CultureInfo.InvariantCulture),
                Ms(times.Median), Ms(times.Percentile(95)), $"{Share(share)} ({share / bare[rate]:F1}× bare)", perFrame.ToString("F0", CultureInfo.InvariantCulture));
        }
        // For comparison: the game window's own frame on the pet screen, in the same run.
        using (var game = new RaylibHost(new RaylibHostOptions { Width = 540, Height = 960, Audio = false, Seed = 7, Log = new Log() }))
        {
            var pet = new PetScreenBusy();
            pet.Open(game.World, () => game.Step(1f / 60f));
            Rl.SetTargetFPS(0);
            void Frame()
            {
                pet.Play(game.World);
                game.Step(1f / 60f);
            }
            var times = FrameTimes.Measure(Frames, Frame);
            var perFrame = BytesPerFrame(Frame);
            table.Add("Game window, pet screen (clothes shop open)", "", Ms(times.Median), Ms(times.Percentile(95)), "", perFrame.ToString("F0", CultureInfo.InvariantCulture));
        }
        table.Notes.Add($"Frame times: {Frames} frames stepped back to back (no cap). Processor share: {RunSeconds:F0} s of the real-time loop " +
                        "with the frame rate the companion asks for (30 while he moves, 5 while he stands still or sleeps), all threads of the process.");
        return table;
    }

    /// <summary>Bytes the main thread allocates per frame over <see cref="Frames"/> frames, counted apart from the timing.</summary>
    private static double BytesPerFrame(Action frame)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++) frame();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
    }

    /// <summary>The process's processor time (all its threads) over the wall time of <paramref name="run"/>.</summary>
    private static double ProcessorPerWallSecond(Action run)
    {
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        run();
        process.Refresh();
        return (process.TotalProcessorTime - cpu).TotalSeconds / wall.Elapsed.TotalSeconds;
    }

    private static string Share(double share) => share.ToString("F3", CultureInfo.InvariantCulture);

    private static string Ms(double ms) => ms.ToString("F2", CultureInfo.InvariantCulture) + " ms";
}
