namespace Pudgel.Engine.Raylib;

/// <summary>How the window host starts. Every field has a default that suits play.</summary>
public sealed record RaylibHostOptions
{
    /// <summary>
    /// The window's size at start; the player can resize it freely afterwards. With
    /// <see cref="KeepWindowPlace"/> it is the shape and the size at 100% DPI scale, fitted to the monitor.
    /// </summary>
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public string Title { get; init; } = "Pudgel";

    /// <summary>
    /// The player's window: it opens where the player left it last time (brought back onto a
    /// monitor if that one is gone), else in <see cref="Width"/>×<see cref="Height"/>'s shape at the
    /// monitor's DPI scale, within 90% of its work area; its place is kept in <see cref="Prefs"/>
    /// when the host closes. Off, the window opens at exactly the size asked (tests, screenshots).
    /// </summary>
    public bool KeepWindowPlace { get; init; }

    /// <summary>Paints the window's icon (RGBA), on a worker thread while the window opens; Raylib's default when null.</summary>
    public Func<Texture2D>? Icon { get; init; }

    /// <summary>The store to use; a fresh in-memory one when null.</summary>
    public IPreferenceStore? Prefs { get; init; }

    /// <summary>The log to write to; a console log when null.</summary>
    public Log? Log { get; init; }

    /// <summary>The wall clock; the machine's when null.</summary>
    public IClock? Clock { get; init; }

    /// <summary>Seed of the random numbers; from the machine when null.</summary>
    public int? Seed { get; init; }

    /// <summary>The most game time one frame covers, so a stall does not fast-forward the game.</summary>
    public float MaxFrameSeconds { get; init; } = 0.1f;

    /// <summary>Frames per second while the window is unfocused or minimised.</summary>
    public int BackgroundFramesPerSecond { get; init; } = 10;

    /// <summary>
    /// Readies the world on a worker thread while the window opens (its services, its scenes, the
    /// first scene asked for), and the scene asked for is built there too, so that the first frame
    /// shows it. Nothing else touches the world meanwhile; what it throws, the host's constructor
    /// throws once the window is closed again. Null: the world starts empty (it is still made on
    /// a worker thread while the window opens).
    /// </summary>
    public Action<World>? Prepare { get; init; }

    /// <summary>
    /// Opens the window hidden and shows it after the first frame that leaves no scene waiting to load, so a game that
    /// starts as the desktop companion never flashes up as the big game window first.
    /// </summary>
    public bool ShowAfterFirstFrame { get; init; }

    /// <summary>Whether to open the sound device; off, the game runs silent.</summary>
    public bool Audio { get; init; } = true;
}
