using System.Numerics;

namespace Pudgel.Engine;

/// <summary>A region of a texture drawn as a picture: in world units for sprite renderers, stretched for UI images.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect? region = null, Vector2? pivot = null, float pixelsPerUnit = 100f, string name = "")
    {
        Texture = texture;
        Region = region ?? new Rect(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
        Name = name.Length > 0 ? name : texture.Name;
    }

    public string Name { get; }

    public Texture2D Texture { get; }

    /// <summary>Pixel rectangle inside the texture, X and Y from the top left.</summary>
    public Rect Region { get; }

    /// <summary>Normalised point of the sprite that sits on its object's position (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Nine-slice borders in pixels (left, bottom, right, top) for stretched panels and buttons.</summary>
    public Vector4 Border { get; init; }

    public Vector2 WorldSize => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);
}
