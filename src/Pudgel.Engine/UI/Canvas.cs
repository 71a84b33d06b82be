using System.Numerics;

namespace Pudgel.Engine.UI;

/// <summary>
/// The root of a UI layout. Its children are laid out in canvas units against a reference
/// resolution and scaled to the virtual screen, matching width or height (or between) by
/// <see cref="MatchWidthOrHeight"/>. Canvases draw over the world, lowest sorting order first.
/// </summary>
public sealed class Canvas : Behaviour
{
    public Vector2 ReferenceResolution { get; set; } = new(720, 1280);

    /// <summary>0 matches the width, 1 the height, values between blend the two.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public int SortingOrder { get; set; }

    /// <summary>
    /// Drawn before the world instead of over it, as a backdrop (a camera picture behind the 3D
    /// pet). The world's first camera must then keep the picture (<see cref="CameraClear.Nothing"/>).
    /// </summary>
    public bool BehindWorld { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = World.Screen;
            var logWidth = MathF.Log2(screen.Width / ReferenceResolution.X);
            var logHeight = MathF.Log2(screen.Height / ReferenceResolution.Y);
            return MathF.Pow(2f, logWidth + (logHeight - logWidth) * MatchWidthOrHeight);
        }
    }

    /// <summary>The whole virtual screen in pixels.</summary>
    public Rect ScreenRect => new(0, 0, World.Screen.Width, World.Screen.Height);
}
