using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Content.Models;

/// <summary>The 3D things of the dodge game: a falling rock, a coin to pick up, and the warning marker on the ground.</summary>
public static class DodgeModels
{
    // Segment counts are what a coin or rock a few dozen pixels across needs: the dodge game draws
    // and shadows many of them each frame, and every triangle costs on a software renderer.
    private static readonly Lazy<Mesh> rock = new(() => Lumpy(Primitives.Sphere(0.5f, 16, 10), 0.09f, 12));
    private static readonly Lazy<Mesh> coin = new(() => MeshKit.Merge("Coin",
        (MeshKit.Cylinder(0.3f, 0.07f, Vector3.Zero, new Vector3(90f, 0f, 0f)), Palette.Gold),
        (MeshKit.Place(Primitives.Torus(0.25f, 0.025f, 32, 6), new Vector3(0f, 0f, -0.036f), new Vector3(90f, 0f, 0f)), Palette.GoldShade),
        (MeshKit.Place(Primitives.Torus(0.25f, 0.025f, 32, 6), new Vector3(0f, 0f, 0.036f), new Vector3(90f, 0f, 0f)), Palette.GoldShade),
        (MeshKit.Place(MeshKit.Ellipsoid(new Vector3(0.09f, 0.08f, 0.02f), 12, 8), new Vector3(0f, -0.04f, -0.04f)), Palette.GoldShade),
        (MeshKit.Place(MeshKit.Ellipsoid(new Vector3(0.09f, 0.08f, 0.02f), 12, 8), new Vector3(0f, -0.04f, 0.04f)), Palette.GoldShade)));
    private static readonly Lazy<Mesh> marker = new(() => MeshKit.Merge("WarningMarker",
        (MeshKit.Cylinder(0.45f, 0.02f, Vector3.Zero), Palette.Sun),
        (MeshKit.Place(Primitives.Torus(0.45f, 0.05f, 32, 6), new Vector3(0f, 0.01f, 0f)), Palette.Berry),
        (MeshKit.Box(new Vector3(0.09f, 0.03f, 0.34f), new Vector3(0f, 0.02f, 0.06f)), Palette.Ink),
        (MeshKit.Box(new Vector3(0.09f, 0.03f, 0.09f), new Vector3(0f, 0.02f, -0.22f)), Palette.Ink)));

    /// <summary>A lumpy grey rock about one unit across.</summary>
    public static ModelNode Rock() => new("Rock", rock.Value, Palette.Stone);

    /// <summary>A gold coin standing on its edge, 0.6 units across.</summary>
    public static ModelNode Coin() => new("Coin", coin.Value);

    /// <summary>A flat yellow and red disc lying on the ground, 0.9 units across, with an exclamation mark.</summary>
    public static ModelNode WarningMarker() => new("WarningMarker", marker.Value);

    /// <summary>A sphere with its surface pushed in and out smoothly, the same way every time for a seed.</summary>
    private static Mesh Lumpy(Mesh mesh, float amount, int seed)
    {
        var random = new SeededRandom(seed);
        var bumps = Enumerable.Range(0, 7).Select(_ => (Direction: Vector3.Normalize(new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)) + new Vector3(1e-3f)), Size: random.Range(-1f, 1f))).ToArray();
        var vertices = mesh.Vertices.Select(v =>
        {
            var direction = Vector3.Normalize(v);
            var push = bumps.Sum(b => b.Size * MathF.Max(0f, Vector3.Dot(direction, b.Direction)) * MathF.Max(0f, Vector3.Dot(direction, b.Direction)));
            return v * (1f + amount * push);
        }).ToArray();
        // Normals follow the moved surface: each vertex takes the sum of its faces' normals.
        var normals = new Vector3[vertices.Length];
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var n = Vector3.Cross(vertices[t[i + 1]] - vertices[t[i]], vertices[t[i + 2]] - vertices[t[i]]);
            normals[t[i]] += n;
            normals[t[i + 1]] += n;
            normals[t[i + 2]] += n;
        }
        for (var i = 0; i < normals.Length; i++)
        {
            var outward = Vector3.Dot(normals[i], vertices[i]) >= 0f ? normals[i] : -normals[i];
            normals[i] = outward.LengthSquared() > 1e-12f ? Vector3.Normalize(outward) : Vector3.Normalize(vertices[i]);
        }
        return new Mesh("Rock", vertices, normals, mesh.Triangles);
    }
}
