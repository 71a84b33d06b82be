using System.Numerics;
using Pudgel.Content;
using Pudgel.Content.Painting;
using Pudgel.Content.Sprites;
using Pudgel.Engine;

namespace Pudgel.Scenes;

public static partial class HitScene
{
    /// <summary>Where the lawn meets the trees: the copies run on the grass below it.</summary>
    private const float Horizon = 2.0f;

    private static readonly Lazy<Sprite> Lawn = new(() =>
    {
        var canvas = new PaintCanvas(16, 256);
        canvas.Fill(Shape.Rect(-1f, -1f, 18f, 258f), Brush.Vertical(0f, Palette.Lighter(Palette.Leaf, 0.35f), 256f, Palette.Leaf));
        canvas.Fill(Shape.Rect(-1f, -1f, 18f, 7f), Palette.LeafDark, 0.5f);
        return canvas.ToSprite("Hit.Lawn");
    });

    /// <summary>A wide lawn seen from a little above, with the hills and trees small on its far edge.</summary>
    private static void Meadow(World world)
    {
        ArcadeKit.Band(world, Backdrops.Sky, -ArcadeKit.ViewHalfHeight, 1f, 0);
        ArcadeKit.Band(world, Backdrops.FarHills, Horizon - 0.5f, 0.6f, 1);
        ArcadeKit.Band(world, Backdrops.NearTrees, Horizon - 0.3f, 0.4f, 2);

        var lawn = Lawn.Value;
        var height = Horizon + ArcadeKit.ViewHalfHeight;
        var grass = ArcadeKit.Scenery(world, "Lawn", lawn, new Vector2(0f, Horizon - height / 2f), 3);
        grass.transform.LocalScale = new Vector3(20f / lawn.WorldSize.X, height / lawn.WorldSize.Y, 1f);

        ArcadeKit.Band(world, Backdrops.Ground, -ArcadeKit.ViewHalfHeight, 0.6f, 4);
    }
}
