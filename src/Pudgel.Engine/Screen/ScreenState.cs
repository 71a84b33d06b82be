namespace Pudgel.Engine;

/// <summary>
/// The virtual phone screen: its size in pixels, and the orientation rules the game sets. The
/// window host picks portrait or landscape from these rules (automatic rotation follows the
/// window's shape) and letterboxes the virtual screen into the window.
/// </summary>
public sealed class ScreenState
{
    public static readonly (int Width, int Height) PortraitSize = (720, 1280);
    public static readonly (int Width, int Height) LandscapeSize = (1280, 720);

    public ScreenState() => (Width, Height) = PortraitSize;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

    public bool AutorotateToPortrait { get; set; } = true;
    public bool AutorotateToPortraitUpsideDown { get; set; } = true;
    public bool AutorotateToLandscapeLeft { get; set; } = true;
    public bool AutorotateToLandscapeRight { get; set; } = true;

    public bool FullScreen { get; set; }

    /// <summary>The most the player's UI scale makes every label and control larger.</summary>
    public const float MostUiScale = 2f;

    private float _uiScale = 1f;

    /// <summary>
    /// The player's UI scale, 1 (as laid out) to <see cref="MostUiScale"/>: every canvas draws its
    /// labels and controls this much larger, in portrait and landscape alike; a panel it would make
    /// larger than the screen grows only as far as the screen allows.
    /// </summary>
    public float UiScale
    {
        get => _uiScale;
        set => _uiScale = float.IsFinite(value) ? Math.Clamp(value, 1f, MostUiScale) : 1f;
    }

    /// <summary>The desktop companion; while it is shown the screen is the companion window's size.</summary>
    public CompanionWindow Companion { get; } = new();

    public bool IsLandscape => Width > Height;

    /// <summary>
    /// Whether the screen should be landscape for a device (window) of that shape: a fixed
    /// orientation decides by itself; automatic rotation follows the device, within what is allowed.
    /// </summary>
    public bool WantsLandscape(bool deviceIsLandscape)
    {
        switch (Orientation)
        {
            case ScreenOrientation.LandscapeLeft:
            case ScreenOrientation.LandscapeRight:
                return true;
            case ScreenOrientation.Portrait:
            case ScreenOrientation.PortraitUpsideDown:
                return false;
        }
        var portraitAllowed = AutorotateToPortrait || AutorotateToPortraitUpsideDown;
        var landscapeAllowed = AutorotateToLandscapeLeft || AutorotateToLandscapeRight;
        if (deviceIsLandscape) return landscapeAllowed || !portraitAllowed;
        return !portraitAllowed && landscapeAllowed;
    }

    /// <summary>Sets the virtual screen for the chosen shape (or the companion's size while it is shown); called by the host.</summary>
    public void ApplyShape(bool landscape) =>
        (Width, Height) = Companion.Shown ? Companion.Size : landscape ? LandscapeSize : PortraitSize;
}
