using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Minigames;

/// <summary>
/// An endless horizontal strip made of one backdrop tile: two copies join it left and right, all
/// three slide sideways every frame, and a tile that drifts too far past one end is moved over to
/// the other. Each tile is placed against its neighbour, so the three stay one tile width apart
/// and no seam opens. The speed is constant, or follows a body's horizontal velocity.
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
        var parentX = ParentX;
        var left = startPosition + parentX;
        var right = endPosition + parentX;
        var start = startImage.transform;
        var layer = transform;
        var end = endImage.transform;

        // Moving left: each tile past the left bound goes behind the tile that leads on the right.
        if (X(start) < left) PlaceAt(start, X(end) + width);
        if (X(layer) < left) PlaceAt(layer, X(start) + width);
        if (X(end) < left) PlaceAt(end, X(layer) + width);

        // Moving right: the mirror image.
        if (X(end) > right) PlaceAt(end, X(start) - width);
        if (X(layer) > right) PlaceAt(layer, X(end) - width);
        if (X(start) > right) PlaceAt(start, X(layer) - width);

        var step = scroll * Time.DeltaTime;
        PlaceAt(layer, X(layer) + step);
        PlaceAt(start, X(start) + step);
        PlaceAt(end, X(end) + step);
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

    private static float X(Transform tile) => tile.Position.X;

    /// <summary>Tiles only move along x; they keep their height and sit at depth 0.</summary>
    private static void PlaceAt(Transform tile, float x) => tile.Position = new Vector3(x, tile.Position.Y, 0f);
}
