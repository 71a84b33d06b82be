using System.Runtime.InteropServices;
using System.Text;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// What the desktop companion asks of the X server itself, since Raylib does not tell it: where the
/// pointer is while it passes through the window, and whether a compositor runs (without one nothing shows through a window's empty pixels).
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
