namespace Pudgel.Engine.UI;

/// <summary>A texture drawn straight over the rectangle, such as the camera picture.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? Texture { get; set; }

    /// <summary>Part of the texture shown, in 0..1 texture coordinates; a negative height flips it.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);
}
