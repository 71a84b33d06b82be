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

    /// <summary>
    /// The desktop's work area (the part its panels and docks leave free) as the window manager
    /// publishes it; null when none does (no window manager, as on a bare virtual display).
    /// </summary>
    public (int X, int Y, int Width, int Height)? WorkArea()
    {
        if (_display == IntPtr.Zero) return null;
        var internAtom = (delegate* unmanaged[Cdecl]<IntPtr, byte*, int, nuint>)NativeLibrary.GetExport(_library, "XInternAtom");
        var rootWindow = (delegate* unmanaged[Cdecl]<IntPtr, nuint>)NativeLibrary.GetExport(_library, "XDefaultRootWindow");
        var getProperty = (delegate* unmanaged[Cdecl]<IntPtr, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int>)NativeLibrary.GetExport(_library, "XGetWindowProperty");
        var free = (delegate* unmanaged[Cdecl]<void*, int>)NativeLibrary.GetExport(_library, "XFree");
        var name = "_NET_WORKAREA\0"u8;
        nuint atom;
        fixed (byte* text = name) atom = internAtom(_display, text, 1);
        if (atom == 0) return null;
        const nuint cardinal = 6;
        nuint type, count, after;
        int format;
        byte* data = null;
        // The first desktop's four numbers: x, y, width, height (32-bit items come as C longs).
        if (getProperty(_display, rootWindow(_display), atom, 0, 4, 0, cardinal, &type, &format, &count, &after, &data) != 0 || data is null) return null;
        try
        {
            if (format != 32 || count < 4) return null;
            var values = (nint*)data;
            var area = ((int)values[0], (int)values[1], (int)values[2], (int)values[3]);
            return area.Item3 > 0 && area.Item4 > 0 ? area : null;
        }
        finally
        {
            free(data);
        }
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        ((delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(_library, "XCloseDisplay"))(_display);
        _display = IntPtr.Zero;
        NativeLibrary.Free(_library);
    }
}
