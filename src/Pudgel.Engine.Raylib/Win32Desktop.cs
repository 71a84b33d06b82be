/*
 * Asks user32 for the pointer's position and the primary monitor's work area, giving null when not
 * on Windows or when the call fails.
 */
using System.Runtime.InteropServices;

namespace Pudgel.Engine.Raylib;

/// <summary>What the desktop companion asks of Windows itself: the pointer anywhere on the desktop and the work area beside the taskbar.</summary>
internal static partial class Win32Desktop
{
    private const uint SpiGetWorkArea = 0x0030;

    [StructLayout(LayoutKind.Sequential)]
    private struct Point
    {
        public int X;
        public int Y;
    }

    /// <summary>
    /// Four edges in the order Windows writes them, so reordering the fields would mix them up.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Rect
    {
        public int Left;
        public int Top;
        public int Right;
        public int Bottom;
    }

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool GetCursorPos(out Point point);

    /// <summary>
    /// The W is spelled out because LibraryImport does not try name suffixes itself.
    /// </summary>
    [LibraryImport("user32.dll", EntryPoint = "SystemParametersInfoW")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SystemParametersInfo(uint action, uint param, out Rect rect, uint winIni);

    public static (int X, int Y)? PointerOnDesktop() =>
        OperatingSystem.IsWindows() && GetCursorPos(out var point) ? (point.X, point.Y) : null;

    public static DesktopArea? WorkArea()
    {
        // The platform test short-circuits, so user32 is never called elsewhere.
        if (!OperatingSystem.IsWindows() || !SystemParametersInfo(SpiGetWorkArea, 0, out var rect, 0)) return null;
        // Edges become a size: left 60 and right 1920 give width 1860.
        return new DesktopArea(rect.Left, rect.Top, rect.Right - rect.Left, rect.Bottom - rect.Top);
    }
}
