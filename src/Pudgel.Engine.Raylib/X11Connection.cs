using System.Runtime.InteropServices;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// On X11 desktops, checks that the display answers before Raylib is asked for a window (Raylib
/// crashes the process when it cannot open one) and holds a connection while the window is up.
/// A display that is restarting gets a few tries: a virtual display resets when its last client
/// leaves, as happens between two windows in a row.
/// </summary>
internal sealed unsafe partial class X11Connection : IDisposable
{
    private const int Attempts = 40;
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(50);

    private readonly IntPtr _library;
    private IntPtr _display;

    private X11Connection(IntPtr library, IntPtr display)
    {
        _library = library;
        _display = display;
    }

    /// <summary>A held connection, or null where X11 is not used (Windows, macOS, no X library).</summary>
    /// <exception cref="InvalidOperationException">The X display does not answer.</exception>
    public static X11Connection? Open()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)) return null;
        // A plain function pointer: no marshalling stub to build on the way to the window.
        var open = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)NativeLibrary.GetExport(library, "XOpenDisplay");
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var display = open(IntPtr.Zero);
            if (display != IntPtr.Zero) return new X11Connection(library, display);
            Thread.Sleep(Pause);
        }
        NativeLibrary.Free(library);
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        throw new InvalidOperationException(string.IsNullOrEmpty(name)
            ? "The game window could not be opened: no X display is set (DISPLAY is empty)."
            : $"The game window could not be opened: the X display \"{name}\" does not answer.");
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        ((delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(_library, "XCloseDisplay"))(_display);
        _display = IntPtr.Zero;
        NativeLibrary.Free(_library);
    }
}
