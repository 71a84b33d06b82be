using System.Numerics;

namespace Pudgel.Engine.UI;

/// <summary>
/// The root of a UI layout. Its children are laid out in canvas units against a reference
/// resolution and scaled to the virtual screen, matching width or height (or between) by
/// <see cref="MatchWidthOrHeight"/>. Canvases draw over the world, lowest sorting order first.
/// </summary>
public sealed class Canvas : Behaviour
{
    private float? _trying;
    private ((int, int, float, long) Key, float Scale)? _shown;

    public Vector2 ReferenceResolution { get; set; } = new(720, 1280);

    /// <summary>0 matches the width, 1 the height, values between blend the two.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public int SortingOrder { get; set; }

    /// <summary>
    /// Drawn before the world instead of over it, as a backdrop (a camera picture behind the 3D
    /// pet). The world's first camera must then keep the picture (<see cref="CameraClear.Nothing"/>).
    /// </summary>
    public bool BehindWorld { get; set; }

    /// <summary>Screen pixels per canvas unit, the player's UI scale as far as it fits (<see cref="UiScaleShown"/>) included.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = World.Screen;
            var logWidth = MathF.Log2(screen.Width / ReferenceResolution.X);
            var logHeight = MathF.Log2(screen.Height / ReferenceResolution.Y);
            return MathF.Pow(2f, logWidth + (logHeight - logWidth) * MatchWidthOrHeight) * UiScaleShown;
        }
    }

    /// <summary>
    /// How much larger than laid out this canvas draws: the player's UI scale
    /// (<see cref="ScreenState.UiScale"/>), or less where that would push one of its parts further
    /// off the screen, or make two parts that stand apart overlap. Worked out once a frame.
    /// </summary>
    public float UiScaleShown
    {
        get
        {
            if (_trying is { } trying) return trying;
            var screen = World.Screen;
            var key = (screen.Width, screen.Height, screen.UiScale, World.Time.FrameCount);
            if (_shown is not { } shown || shown.Key != key) _shown = shown = (key, UiScaleThatFits(screen.UiScale));
            return shown.Scale;
        }
    }

    private float UiScaleThatFits(float wanted)
    {
        if (wanted <= 1f) return 1f;
        var parts = new List<RectTransform>();
        foreach (var child in transform.Children)
            if (child.gameObject.activeInHierarchy && child.gameObject.GetComponent<RectTransform>() is { } part) parts.Add(part);
        try
        {
            var laidOut = RectsAt(parts, 1f);
            if (Fits(parts, laidOut, wanted)) return wanted;
            var (fits, fails) = (1f, wanted);
            for (var i = 0; i < 8; i++)
            {
                var middle = (fits + fails) / 2f;
                if (Fits(parts, laidOut, middle)) fits = middle;
                else fails = middle;
            }
            return fits;
        }
        finally
        {
            _trying = null;
        }
    }

    private Rect[] RectsAt(List<RectTransform> parts, float uiScale)
    {
        _trying = uiScale;
        var rects = new Rect[parts.Count];
        for (var i = 0; i < parts.Count; i++) rects[i] = parts[i].ScreenRect;
        return rects;
    }

    private bool Fits(List<RectTransform> parts, Rect[] laidOut, float uiScale)
    {
        var grown = RectsAt(parts, uiScale);
        var screen = ScreenRect;
        for (var i = 0; i < grown.Length; i++)
        {
            // A part that already reached past the screen's edge may reach no further.
            if (!Inside(grown[i], Union(screen, laidOut[i]))) return false;
            for (var j = i + 1; j < grown.Length; j++)
                if (!Overlap(laidOut[i], laidOut[j]) && Overlap(grown[i], grown[j])) return false;
        }
        return true;
    }

    private static Rect Union(Rect a, Rect b)
    {
        var (x, y) = (MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));
        return new Rect(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
    }

    /// <summary>Within half a pixel: rounding is no reason to hold the scale back.</summary>
    private static bool Inside(Rect part, Rect screen) =>
        part.X >= screen.X - 0.5f && part.Y >= screen.Y - 0.5f && part.XMax <= screen.XMax + 0.5f && part.YMax <= screen.YMax + 0.5f;

    /// <summary>Overlapping by more than a pixel each way: parts that touch stand apart.</summary>
    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > 1f && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > 1f;

    /// <summary>The whole virtual screen in pixels.</summary>
    public Rect ScreenRect => new(0, 0, World.Screen.Width, World.Screen.Height);
}
