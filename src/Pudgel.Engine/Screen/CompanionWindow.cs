using System.Numerics;

namespace Pudgel.Engine;

/// <summary>
/// The game's second way to be shown: a small borderless window that stands on the desktop, over
/// the player's other windows, instead of the phone-shaped game window. The game says whether it
/// wants it, how big it is, where it stands and how often it needs drawing; the window host says
/// what the desktop offers (its work area, whether the desktop shows through, where the pointer is)
/// and moves the window. Desktop positions are in pixels from the top left of the desktop, y down.
/// </summary>
public sealed class CompanionWindow
{
    /// <summary>Frames per second when nothing asks for more.</summary>
    public const int DefaultFramesPerSecond = 30;

    /// <summary>Whether the game is shown as the companion (true) or in the game window (false).</summary>
    public bool Shown { get; set; }

    /// <summary>The companion window's size in pixels; the virtual screen takes this size while it is shown.</summary>
    public (int Width, int Height) Size { get; set; } = (240, 300);

    /// <summary>Where the window's top left corner should be on the desktop.</summary>
    public (int X, int Y) Position { get; set; }

    /// <summary>The part of the desktop windows may use (the monitor less its panels); set by the host.</summary>
    public DesktopArea WorkArea { get; set; } = new(0, 0, 1280, 1024);

    /// <summary>
    /// True where the desktop shows through the window's empty pixels; false on a plain backdrop
    /// (no compositor, or no picture format with transparency). Set by the host.
    /// </summary>
    public bool Transparent { get; set; }

    /// <summary>What fills the window's empty pixels where the desktop cannot show through.</summary>
    public Color Backdrop { get; set; } = new(0.93f, 0.92f, 0.96f);

    /// <summary>The pointer on the desktop, wherever it is; set by the host each frame.</summary>
    public (int X, int Y) PointerOnDesktop { get; set; }

    /// <summary>The most frames a second the companion needs now (fewer while nothing moves).</summary>
    public int FramesPerSecond { get; set; } = DefaultFramesPerSecond;

    /// <summary>
    /// Whether the pointer at a screen point (virtual pixels, y up) reaches something of the game;
    /// elsewhere it passes through to the windows below. Null: the whole window takes the pointer.
    /// </summary>
    public Func<Vector2, bool>? TakesPointer { get; set; }
}
