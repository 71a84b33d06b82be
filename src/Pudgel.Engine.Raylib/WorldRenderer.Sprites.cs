/*
 * Draws the sprites a camera sees as textured quads in world space, ordered by sorting keys
 * instead of depth. DrawSprites needs the camera's 3D mode already begun and the meshes drawn,
 * since it tests against their depth. It filters and sorts the list CollectRenderers gathered this
 * frame, then DrawSprite turns each entry into four Corner calls.
 */
using System.Numerics;
using Raylib_cs;

namespace Pudgel.Engine.Raylib;

internal sealed partial class WorldRenderer
{
    private readonly List<SpriteRenderer> _sortedSprites = new();
    private SpriteOrder? _spriteOrder;

    /// <summary>Sprites by sorting layer, then order in the layer, then hierarchy position; one comparer kept for every frame.</summary>
    private sealed class SpriteOrder(Dictionary<SpriteRenderer, int> hierarchyOrder) : IComparer<SpriteRenderer>
    {
        /// <summary>
        /// Must be set before each sort: Compare reads it without a null check.
        /// </summary>
        public RenderSettings? Layers { get; set; }

        public int Compare(SpriteRenderer? a, SpriteRenderer? b)
        {
            var byLayer = Layers!.SortingLayerIndex(a!.SortingLayer).CompareTo(Layers.SortingLayerIndex(b!.SortingLayer));
            if (byLayer != 0) return byLayer;
            var byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
            // List.Sort is unstable, so the unique hierarchy position settles ties and keeps equal
            // sprites from swapping between frames.
            return byOrder != 0 ? byOrder : hierarchyOrder[a].CompareTo(hierarchyOrder[b]);
        }
    }

    private void DrawSprites(World world, Camera camera)
    {
        _sortedSprites.Clear();
        foreach (var sprite in _spriteRenderers)
            if (camera.Sees(sprite.gameObject.Layer)) _sortedSprites.Add(sprite);
        if (_sortedSprites.Count == 0) return;
        // The comparer holds the dictionary itself, which is cleared and refilled in place, so it
        // stays valid across frames.
        _spriteOrder ??= new SpriteOrder(_hierarchyOrder);
        _spriteOrder.Layers = world.Rendering;
        _sortedSprites.Sort(_spriteOrder);

        // Sprites are tested against the meshes' depth but do not hide one another: their order decides.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var sprite in _sortedSprites) DrawSprite(sprite);
        // Batched quads are drawn with the state in force at the flush, so flush before restoring
        // depth writes and culling.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawSprite(SpriteRenderer renderer)
    {
        var sprite = renderer.Sprite!;
        var texture = _textures.Get(sprite.Texture);
        var size = sprite.WorldSize;
        // The pivot is a fraction of the size: 0.5 on a width of 2 puts the edges at -1 and 1.
        var left = -sprite.Pivot.X * size.X;
        var bottom = -sprite.Pivot.Y * size.Y;
        var right = left + size.X;
        var top = bottom + size.Y;

        var region = sprite.Region;
        var u0 = region.X / sprite.Texture.Width;
        var u1 = region.XMax / sprite.Texture.Width;
        var vTop = region.Y / sprite.Texture.Height;
        var vBottom = region.YMax / sprite.Texture.Height;
        // Flipping swaps texture coordinates only, so the quad stays in place around its pivot.
        if (renderer.FlipX) (u0, u1) = (u1, u0);
        if (renderer.FlipY) (vTop, vBottom) = (vBottom, vTop);

        var matrix = renderer.transform.LocalToWorld;
        var color = renderer.Color;
        RlBatch.Begin(DrawMode.Quads, texture.Id);
        Rlgl.Color4ub(color.R8, color.G8, color.B8, color.A8);
        Corner(matrix, left, top, u0, vTop);
        Corner(matrix, left, bottom, u0, vBottom);
        Corner(matrix, right, bottom, u1, vBottom);
        Corner(matrix, right, top, u1, vTop);
        RlBatch.End();
    }

    private static void Corner(Matrix4x4 matrix, float x, float y, float u, float v)
    {
        var p = GlSpace.Point(Vector3.Transform(new Vector3(x, y, 0f), matrix));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
