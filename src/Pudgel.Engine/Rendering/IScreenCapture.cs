namespace Pudgel.Engine;

/// <summary>
/// Reads back what the game last drew, for photos and screenshots. The window host provides it;
/// a headless world has none unless a test sets one.
/// </summary>
public interface IScreenCapture
{
    /// <summary>
    /// The last rendered virtual screen (its full size in pixels, rows from top to bottom), or null
    /// when nothing has been drawn yet.
    /// </summary>
    Texture2D? CaptureScreen();
}
