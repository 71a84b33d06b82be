using System.Numerics;
using Pudgel.Content.Models;
using Pudgel.Engine;

namespace Pudgel.Scenes;

/// <summary>
/// Scenery that never moves, gathered into a few meshes (one for shadow casters, one for the rest,
/// one for unlit pieces) instead of an object each: the window draws a mesh per call, and a
/// software renderer pays for every call in both the shadow and the lit pass.
/// </summary>
public sealed class SceneryPieces
{
    private readonly List<(Mesh Mesh, Color Color)> _casting = new();
    private readonly List<(Mesh Mesh, Color Color)> _flat = new();
    private readonly List<(Mesh Mesh, Color Color)> _unlit = new();

    /// <summary>Adds a piece at its place in the world; unlit pieces never cast shadows.</summary>
    public void Add(Mesh mesh, Color color, Vector3 position, Vector3? scale = null, Vector3? euler = null, bool castShadows = true, bool lit = true)
    {
        var placed = (MeshKit.Place(mesh, position, euler, scale), color);
        (!lit ? _unlit : castShadows ? _casting : _flat).Add(placed);
    }

    /// <summary>Makes the gathered pieces into children of <paramref name="parent"/>, which should sit at the world's origin.</summary>
    public void BuildInto(Transform parent)
    {
        Build(parent, "SceneryCasting", _casting, castShadows: true, lit: true);
        Build(parent, "SceneryFlat", _flat, castShadows: false, lit: true);
        Build(parent, "SceneryUnlit", _unlit, castShadows: false, lit: false);
    }

    private static void Build(Transform parent, string name, List<(Mesh Mesh, Color Color)> pieces, bool castShadows, bool lit)
    {
        if (pieces.Count == 0) return;
        var go = parent.World.CreateObject(name, parent);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshKit.Merge(name, pieces.ToArray());
        renderer.CastShadows = castShadows;
        renderer.Lit = lit;
    }
}
