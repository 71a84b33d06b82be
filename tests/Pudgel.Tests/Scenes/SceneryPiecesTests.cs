/*
 * Gathers four boxes in a SceneryPieces, builds them under one root and inspects the resulting
 * mesh renderers. Pieces are grouped by their shadow and light flags, while place, scale and
 * colour end up in the shared vertices.
 */
using System.Numerics;
using Pudgel.Engine;
using Pudgel.Scenes;

namespace Pudgel.Tests.Scenes;

/// <summary>Still scenery gathered into a few meshes keeps each piece's place, colour, shadow and lighting.</summary>
public sealed class SceneryPiecesTests
{
    [Fact]
    public void Pieces_land_in_the_mesh_that_draws_them_as_asked_at_their_own_place_and_colour()
    {
        var world = new HeadlessHost(new HeadlessOptions()).World;
        var pieces = new SceneryPieces();
        pieces.Add(Primitives.Box(1f), Color.FromHex("#FF0000"), new Vector3(5f, 0f, 0f));
        pieces.Add(Primitives.Box(2f), Color.FromHex("#00FF00"), new Vector3(0f, 0f, 7f), scale: new Vector3(1f, 3f, 1f));
        pieces.Add(Primitives.Box(1f), Color.FromHex("#0000FF"), Vector3.Zero, castShadows: false);
        pieces.Add(Primitives.Box(1f), Color.FromHex("#FFFFFF"), new Vector3(0f, 9f, 0f), lit: false);
        var root = world.CreateObject("Scenery").transform;

        pieces.BuildInto(root);

        var renderers = root.gameObject.GetComponentsInChildren<MeshRenderer>().ToDictionary(r => r.gameObject.Name);
        Assert.Equal(new[] { "SceneryCasting", "SceneryFlat", "SceneryUnlit" }, renderers.Keys.Order());
        Assert.True(renderers["SceneryCasting"] is { CastShadows: true, Lit: true });
        Assert.True(renderers["SceneryFlat"] is { CastShadows: false, Lit: true });
        Assert.True(renderers["SceneryUnlit"] is { CastShadows: false, Lit: false });

        var casting = renderers["SceneryCasting"].Mesh!;
        Assert.Equal(48, casting.Vertices.Length);
        // The red box spans x 4.5 to 5.5; the green one, side 2 and stretched three times in
        // height, spans x -1 to 1, y -3 to 3 and z 6 to 8. The expected bounds enclose both.
        Assert.Equal((new Vector3(-1f, -3f, -0.5f), new Vector3(5.5f, 3f, 8f)), casting.Bounds);
        Assert.Equal(Color.FromHex("#FF0000"), casting.Colors![0]);
        Assert.Equal(Color.FromHex("#00FF00"), casting.Colors![47]);
        // A unit box has its lowest corner half a unit below its centre on each axis, so adding
        // 0.5 gives the centre back.
        Assert.Equal(new Vector3(0f, 9f, 0f), renderers["SceneryUnlit"].Mesh!.Bounds.Min + new Vector3(0.5f));
    }
}
