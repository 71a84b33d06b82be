using System.Runtime.InteropServices;

namespace Pudgel.Tests.Window;

/// <summary>
/// The test's own connection to the X display: it moves the real pointer, and it can stand in for
/// a compositor by holding the screen's compositing-manager selection (what a real one announces
/// itself with), so the transparent companion path is tried on a virtual display too.
/// </summary>
internal sealed class X11Desktop : IDisposable
{
    private const string Library = "libX11.so.6";
    private readonly IntPtr _display;
    private readonly nuint _root;

    private X11Desktop(IntPtr display)
    {
        _display = display;
        _root = XDefaultRootWindow(display);
    }

    /// <summary>A connection, or null off X11.</summary>
    public static X11Desktop? Open()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        var display = XOpenDisplay(IntPtr.Zero);
        return display == IntPtr.Zero ? null : new X11Desktop(display);
    }

    /// <summary>Takes the compositing-manager selection of the first screen for as long as this connection lives.</summary>
    public void ActAsCompositor()
    {
        var owner = XCreateSimpleWindow(_display, _root, 0, 0, 1, 1, 0, 0, 0);
        XSetSelectionOwner(_display, XInternAtom(_display, System.Text.Encoding.ASCII.GetBytes("_NET_WM_CM_S" + XDefaultScreen(_display) + "\0"), 0), owner, 0);
        XSync(_display, 0);
    }

    public void MovePointer(int x, int y)
    {
        XWarpPointer(_display, 0, _root, 0, 0, 0, 0, x, y);
        XSync(_display, 0);
    }

    public void Dispose() => XCloseDisplay(_display);

    [DllImport(Library)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(Library)]
    private static extern void XCloseDisplay(IntPtr display);

    [DllImport(Library)]
    private static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport(Library)]
    private static extern int XDefaultScreen(IntPtr display);

    [DllImport(Library)]
    private static extern nuint XCreateSimpleWindow(IntPtr display, nuint parent, int x, int y, uint width, uint height, uint border, nuint borderColor, nuint background);

    [DllImport(Library)]
    private static extern nuint XInternAtom(IntPtr display, byte[] name, int onlyIfExists);

    [DllImport(Library)]
    private static extern void XSetSelectionOwner(IntPtr display, nuint selection, nuint owner, nuint time);

    [DllImport(Library)]
    private static extern void XWarpPointer(IntPtr display, nuint source, nuint destination, int sourceX, int sourceY, uint sourceWidth, uint sourceHeight, int x, int y);

    [DllImport(Library)]
    private static extern void XSync(IntPtr display, int discard);
}
