using System.Runtime.InteropServices;
using System.Text;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// What the desktop companion asks of the X server itself, since Raylib does not tell it: where the
/// pointer is while it passes through the window, the work area the window manager leaves free,
/// and whether a compositor runs (without one nothing shows through a window's empty pixels).
/// </summary>
internal sealed unsafe partial class X11Connection
{
    // Asked on every companion frame: looked up once.
    private delegate* unmanaged[Cdecl]<IntPtr, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int> _queryPointer;
    private nuint _root;

    /// <summary>The pointer on the desktop, or null if the server does not say.</summary>
    public (int X, int Y)? PointerOnDesktop()
    {
        if (_display == IntPtr.Zero) return null;
        if (_queryPointer == null)
        {
            _queryPointer = (delegate* unmanaged[Cdecl]<IntPtr, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int>)Export("XQueryPointer");
            _root = RootWindow();
        }
        nuint root, child;
        int rootX, rootY, windowX, windowY;
        uint mask;
        return _queryPointer(_display, _root, &root, &child, &rootX, &rootY, &windowX, &windowY, &mask) != 0 ? (rootX, rootY) : null;
    }

    /// <summary>The window manager's work area of the first desktop (_NET_WORKAREA), or null without one.</summary>
    public DesktopArea? WorkArea()
    {
        if (_display == IntPtr.Zero) return null;
        var atom = Atom("_NET_WORKAREA");
        if (atom == 0) return null;
        var getProperty = (delegate* unmanaged[Cdecl]<IntPtr, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int>)Export("XGetWindowProperty");
        nuint actualType, items, after;
        int format;
        byte* data = null;
        const nuint anyPropertyType = 0;
        if (getProperty(_display, RootWindow(), atom, 0, 4, 0, anyPropertyType, &actualType, &format, &items, &after, &data) != 0 || data is null) return null;
        try
        {
            // Format 32 arrives as C longs, whatever their width on this machine.
            if (format != 32 || items < 4) return null;
            var values = (nint*)data;
            var area = new DesktopArea((int)values[0], (int)values[1], (int)values[2], (int)values[3]);
            return area.Width > 0 && area.Height > 0 ? area : null;
        }
        finally
        {
            ((delegate* unmanaged[Cdecl]<void*, int>)Export("XFree"))(data);
        }
    }

    /// <summary>Whether a compositing manager holds the screen's _NET_WM_CM_Sn selection.</summary>
    public bool CompositorRunning()
    {
        if (_display == IntPtr.Zero) return false;
        var screen = ((delegate* unmanaged[Cdecl]<IntPtr, int>)Export("XDefaultScreen"))(_display);
        var atom = Atom($"_NET_WM_CM_S{screen}");
        if (atom == 0) return false;
        return ((delegate* unmanaged[Cdecl]<IntPtr, nuint, nuint>)Export("XGetSelectionOwner"))(_display, atom) != 0;
    }

    private nuint RootWindow() => ((delegate* unmanaged[Cdecl]<IntPtr, nuint>)Export("XDefaultRootWindow"))(_display);

    /// <summary>An existing atom, or 0 where no client ever made it.</summary>
    private nuint Atom(string name)
    {
        var bytes = Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* text = bytes)
            return ((delegate* unmanaged[Cdecl]<IntPtr, byte*, int, nuint>)Export("XInternAtom"))(_display, text, 1);
    }

    private IntPtr Export(string name) => NativeLibrary.GetExport(_library, name);
}
