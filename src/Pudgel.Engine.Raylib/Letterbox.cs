using System.Numerics;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// Where the virtual phone screen sits inside the window: scaled to fit, centred, with bars on the
/// sides that do not match its shape. Window points are pixels from the top left, y down; virtual
/// points are pixels from the bottom left, y up.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height, int VirtualWidth, int VirtualHeight)
{
    public float Scale => VirtualWidth == 0 ? 1f : Width / VirtualWidth;

    public static Letterbox Fit(int windowWidth, int windowHeight, int virtualWidth, int virtualHeight)
    {
        var scale = MathF.Min(windowWidth / (float)virtualWidth, windowHeight / (float)virtualHeight);
        if (!float.IsFinite(scale) || scale <= 0f) scale = 1f;
        var width = virtualWidth * scale;
        var height = virtualHeight * scale;
        // Whole pixels keep the picture sharp and the bars even.
        var x = MathF.Floor((windowWidth - width) / 2f);
        var y = MathF.Floor((windowHeight - height) / 2f);
        return new Letterbox(x, y, width, height, virtualWidth, virtualHeight);
    }

    public bool Contains(Vector2 windowPoint) =>
        windowPoint.X >= X && windowPoint.X < X + Width && windowPoint.Y >= Y && windowPoint.Y < Y + Height;

    /// <summary>A window point as a virtual-screen point (origin bottom left, y up), clamped to the screen.</summary>
    public Vector2 ToVirtual(Vector2 windowPoint)
    {
        var x = (windowPoint.X - X) / Scale;
        var yFromTop = (windowPoint.Y - Y) / Scale;
        return new Vector2(Math.Clamp(x, 0f, VirtualWidth), Math.Clamp(VirtualHeight - yFromTop, 0f, VirtualHeight));
    }
}
