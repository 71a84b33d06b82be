using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// Reads the window's own pixels with their alpha. Raylib's screen read sets every alpha to full,
/// so glReadPixels (an OpenGL 1.1 entry point every system's OpenGL library exports) is called
/// directly: the desktop companion needs to know whether its empty pixels really are empty.
/// </summary>
internal static unsafe class GlWindowPixels
{
    private const int Rgba = 0x1908;
    private const int UnsignedByte = 0x1401;

    private static readonly string[] Libraries =
    {
        "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL",
    };

    /// <summary>
    /// The window's pixels drawn so far this frame (RGBA, rows bottom first, as OpenGL keeps them),
    /// or null where the OpenGL library could not be reached.
    /// </summary>
    public static byte[]? Read(int x, int y, int width, int height)
    {
        var readPixels = ReadPixels();
        if (readPixels is null) return null;
        Rlgl.DrawRenderBatchActive();
        var pixels = new byte[width * height * 4];
        fixed (byte* data = pixels) readPixels(x, y, width, height, Rgba, UnsignedByte, data);
        return pixels;
    }

    private static delegate* unmanaged<int, int, int, int, int, int, void*, void> ReadPixels()
    {
        foreach (var name in Libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (NativeLibrary.TryGetExport(library, "glReadPixels", out var address))
                return (delegate* unmanaged<int, int, int, int, int, int, void*, void>)address;
        }
        return null;
    }
}
