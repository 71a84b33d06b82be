namespace Pudgel.Engine;

/// <summary>Draws a sprite in world units at its object's position, ordered by sorting layer, then order, then hierarchy.</summary>
public sealed class SpriteRenderer : Behaviour
{
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the sprite's pixels.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>A name from <see cref="World.SortingLayers"/>; unknown names sort as "Default".</summary>
    public string SortingLayer { get; set; } = "Default";

    public int SortingOrder { get; set; }
}
