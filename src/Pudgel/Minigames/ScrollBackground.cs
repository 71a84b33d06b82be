using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Minigames;

/// <summary>
/// An endless horizontal strip made of one backdrop tile: two copies join it left and right, all
/// three slide sideways every frame, and a tile that drifts too far past one end is moved over to
/// the other. All three are placed from one offset, so they stay exactly one tile width apart and
/// no seam opens, at any frame rate and over any length of play. The speed is constant, or follows a body's horizontal velocity.
/// </summary>
public sealed class ScrollBackground : Behaviour
{
    /// <summary>Speed along x (world units a second, or a factor of the followed body's velocity); positive moves right.</summary>
    public float scrollSpeed = 5f;
    public float scroll;
    public Sprite? spriteBackground;
    public float pixelsPerUnitImage;
    public GameObject? startImage;
    public GameObject? endImage;
    /// <summary>The left end of the strip, relative to the parent's x.</summary>
    public float startPosition;

    /// <summary>The right end of the strip, relative to the parent's x.</summary>
    public float endPosition;
    public Rigidbody2D? followObjectParallax;

    private float _loggedVelocity;

    // The strip is one offset (the layer's x from the parent) and, for each copy, how many tile
    // widths it lies from the layer. Every tile is placed from that one offset each frame, so the
    // joins stay exact however many frames pass: three positions stepped apart would round
    // differently and slowly drift open.
    private float _offset;
    private int _startSlot = -1;
    private int _endSlot = 1;

    /// <summary>The width of one tile in world units at unit scale, from the sprite alone.</summary>
    private float TileWidth => spriteBackground is null ? 0f : spriteBackground.Region.Width / pixelsPerUnitImage;

    /// <summary>The bounds move with the parent; a layer without one counts from the world's origin.</summary>
    private float ParentX => transform.Parent?.Position.X ?? 0f;

    protected override void Start()
    {
        var renderer = GetComponent<SpriteRenderer>();
        spriteBackground = renderer?.Sprite;
        if (renderer is null || spriteBackground is null) return;
        pixelsPerUnitImage = spriteBackground.PixelsPerUnit;

        var width = TileWidth;
        var here = transform.Position;
        startImage = Copy("StarBackground", renderer, here.X - width, here.Y);
        endImage = Copy("EndBackground", renderer, here.X + width, here.Y);
        // The bounds are kept relative to the parent, as each frame adds the parent's x back: a
        // parent away from the origin then puts them at the strip's ends, not that far again beyond.
        var parentX = ParentX;
        startPosition = startImage.transform.Position.X + width * -0.5f - parentX;
        endPosition = endImage.transform.Position.X + width * 0.5f - parentX;
        _offset = here.X - parentX;
    }

    protected override void Update()
    {
        if (startImage is null || endImage is null) return;

        scroll = scrollSpeed;
        if (followObjectParallax is not null)
        {
            var velocity = followObjectParallax.velocity.X;
            scroll *= velocity;
            // Logged when it changes rather than every frame, so the log stays readable.
            if (velocity != _loggedVelocity) Log.Info($"{gameObject.Name} follows {followObjectParallax.gameObject.Name} at {velocity}");
            _loggedVelocity = velocity;
        }

        var width = TileWidth;
        var left = startPosition;
        var right = endPosition;

        // Moving left: each tile past the left bound goes behind the tile that leads on the right.
        if (Start(width) < left) _startSlot = _endSlot + 1;
        if (_offset < left) MoveLayerToSlot(_startSlot + 1, width);
        if (End(width) < left) _endSlot = 1;

        // Moving right: the mirror image.
        if (End(width) > right) _endSlot = _startSlot - 1;
        if (_offset > right) MoveLayerToSlot(_endSlot - 1, width);
        if (Start(width) > right) _startSlot = -1;

        _offset += scroll * Time.DeltaTime;
        PlaceTiles(width);
    }

    private float Start(float width) => _offset + _startSlot * width;

    private float End(float width) => _offset + _endSlot * width;

    /// <summary>The layer's own tile jumps to the other end; the copies keep their places.</summary>
    private void MoveLayerToSlot(int slot, float width)
    {
        _offset += slot * width;
        _startSlot -= slot;
        _endSlot -= slot;
    }

    private void PlaceTiles(float width)
    {
        var parentX = ParentX;
        PlaceAt(transform, parentX + _offset);
        PlaceAt(startImage!.transform, parentX + Start(width));
        PlaceAt(endImage!.transform, parentX + End(width));
    }

    /// <summary>A plain tile drawn like this one, under the same parent.</summary>
    private GameObject Copy(string prefix, SpriteRenderer original, float x, float y)
    {
        var copy = World.CreateObject(prefix + gameObject.Name, transform.Parent);
        var renderer = copy.AddComponent<SpriteRenderer>();
        renderer.Sprite = spriteBackground;
        renderer.SortingLayer = original.SortingLayer;
        renderer.SortingOrder = original.SortingOrder;
        copy.transform.Position = new Vector3(x, y, 0f);
        return copy;
    }

    /// <summary>Tiles only move along x; they keep their height and sit at depth 0.</summary>
    private static void PlaceAt(Transform tile, float x) => tile.Position = new Vector3(x, tile.Position.Y, 0f);
}
