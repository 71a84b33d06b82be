using Pudgel.Benchmarks.Rendered;
using Pudgel.Engine;
using Pudgel.Engine.Raylib;
using Pudgel.Pet;
using Pudgel.Scenes;
using GameProgram = Pudgel.Program;
using Rl = Raylib_cs.Raylib;

namespace Pudgel.Benchmarks.Running;

/// <summary>
/// The measured side of a running-cost run, in a fresh process: the bare Raylib program drawing a
/// cleared window with one line of text at 60 frames a second, or the game started through its
/// Program's own steps and run by the host's own real-time loop. Prints "ready" once the pet
/// screen (or the bare window) shows, then runs for the seconds asked and ends; the parent reads
/// the process's figures from /proc meanwhile.
/// </summary>
public static class RunningChild
{
    public const string Ready = "ready";
    public const string ManagedHeap = "managed-heap";
    public const string FramesPerSecond = "frames-per-second";

    public static int Run(string what, string? dataDir, double seconds, string[] gameArgs)
    {
        int code;
        switch (what)
        {
            case "bare":
                RunBare(seconds);
                code = 0;
                break;
            case "game" or "game-walking" when dataDir is not null:
                code = RunGame(dataDir, seconds, keepWalking: what == "game-walking", gameArgs);
                break;
            default:
                Console.Error.WriteLine($"Unknown running-cost run \"{what}\".");
                return 2;
        }
        Console.Out.WriteLine($"{ManagedHeap} {GC.GetGCMemoryInfo().TotalCommittedBytes}");
        return code;
    }

    private static void RunBare(double seconds)
    {
        BareRaylib.Open(RunningCost.Width, RunningCost.Height);
        Rl.SetTargetFPS(RunningCost.FramesPerSecond);
        var end = DateTime.UtcNow.AddSeconds(seconds);
        var told = false;
        var frames = 0;
        while (!Rl.WindowShouldClose() && DateTime.UtcNow < end)
        {
            frames++;
            Rl.BeginDrawing();
            Rl.ClearBackground(Raylib_cs.Color.RayWhite);
            Rl.DrawText("A bare Raylib-cs window", 20, 20, 20, Raylib_cs.Color.DarkGray);
            Rl.EndDrawing();
            if (!told) Tell(ref told);
        }
        BareRaylib.Close();
        Console.Out.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{FramesPerSecond} {frames / seconds:F1}"));
    }

    private static int RunGame(string dataDir, double seconds, bool keepWalking, string[] gameArgs)
    {
        // The steps of the game's own Main, with the window at its own default size.
        Task.Run(StartupJitProfile.Begin);
        var options = LaunchOptions.Parse(["--data-dir", dataDir, .. gameArgs]);
        using var services = RunServices.Open(options);
        using var host = GameProgram.OpenWindow(options, services, out var scene);
        if (scene is null) return 1;
        var told = false;
        var end = DateTime.MaxValue;
        long firstFrame = 0;
        PudgelPetMovement? pet = null;
        host.Run(() =>
        {
            if (host.Scenes.ActiveSceneName != GameScenes.Pet) return false;
            if (!told)
            {
                Tell(ref told);
                end = DateTime.UtcNow.AddSeconds(seconds);
                firstFrame = host.World.Time.FrameCount;
            }
            if (keepWalking) KeepWalking(host.World, ref pet);
            return DateTime.UtcNow >= end;
        });
        Console.Out.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{FramesPerSecond} {(host.World.Time.FrameCount - firstFrame) / seconds:F1}"));
        return 0;
    }

    /// <summary>The wait at each spot cut short, so that he sets off again at once.</summary>
    private static void KeepWalking(World world, ref PudgelPetMovement? pet)
    {
        pet ??= world.Find("Pudgel")?.GetComponent<PudgelPetMovement>();
        if (pet is null || !pet.doAction) return;
        pet.CancelInvoke();
        pet.Invoke("GoToPosition", 0f);
    }

    private static void Tell(ref bool told)
    {
        told = true;
        Console.Out.WriteLine(Ready);
        Console.Out.Flush();
    }
}
