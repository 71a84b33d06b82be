using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pudgel.Benchmarks.Rendered;

/// <summary>The floor of every window figure: a bare Raylib-cs program that opens a window and draws empty frames.</summary>
public static class BareRaylib
{
    public static void Open(int width, int height)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
        Rl.InitWindow(width, height, "Bare Raylib");
        if (!Rl.IsWindowReady()) throw new InvalidOperationException("No window could be opened: run under xvfb-run.");
    }

    public static void DrawEmptyFrame()
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(Color.Black);
        Rl.EndDrawing();
    }

    public static void Close() => Rl.CloseWindow();
}
