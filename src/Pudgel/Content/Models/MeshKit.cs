using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Content.Models;

/// <summary>Shapes for the models, made from the engine's primitives: moved, stretched, coloured and merged.</summary>
public static class MeshKit
{
    /// <summary>The mesh with every vertex moved by <paramref name="matrix"/> (normals follow correctly under stretching).</summary>
    public static Mesh Transform(Mesh mesh, Matrix4x4 matrix, string? name = null)
    {
        Matrix4x4.Invert(matrix, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var vertices = mesh.Vertices.Select(v => Vector3.Transform(v, matrix)).ToArray();
        var normals = mesh.Normals.Select(n => SafeNormalize(Vector3.TransformNormal(n, normalMatrix))).ToArray();
        var triangles = mesh.Triangles;
        // A mirroring matrix turns the winding inside out; turn it back.
        if (matrix.GetDeterminant() < 0f)
        {
            triangles = (int[])triangles.Clone();
            for (var i = 0; i < triangles.Length; i += 3) (triangles[i + 1], triangles[i + 2]) = (triangles[i + 2], triangles[i + 1]);
        }
        return new Mesh(name ?? mesh.Name, vertices, normals, triangles, mesh.Colors, mesh.Uv);
    }

    /// <summary>Several pieces as one mesh, each in its own colour (vertex colours).</summary>
    public static Mesh Merge(string name, params (Mesh Mesh, Color Color)[] pieces)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var triangles = new List<int>();
        foreach (var (mesh, color) in pieces)
        {
            var start = vertices.Count;
            vertices.AddRange(mesh.Vertices);
            normals.AddRange(mesh.Normals);
            for (var i = 0; i < mesh.Vertices.Length; i++) colors.Add(mesh.Colors is null ? color : mesh.Colors[i] * color);
            triangles.AddRange(mesh.Triangles.Select(t => t + start));
        }
        return new Mesh(name, vertices.ToArray(), normals.ToArray(), triangles.ToArray(), colors.ToArray());
    }

    public static Mesh Ellipsoid(Vector3 radii, int segments = 24, int rings = 16) =>
        Transform(Primitives.Sphere(1f, segments, rings), Matrix4x4.CreateScale(radii), "Ellipsoid");

    /// <summary>The top half of an ellipsoid, closed by a flat base at y = 0: crowns of caps and hats.</summary>
    public static Mesh Dome(Vector3 radii, int segments = 24, int rings = 16)
    {
        var sphere = Primitives.Sphere(1f, segments, rings);
        var vertices = new Vector3[sphere.Vertices.Length];
        var normals = new Vector3[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            var v = sphere.Vertices[i];
            var flattened = v.Y < 0f;
            vertices[i] = new Vector3(v.X, MathF.Max(v.Y, 0f), v.Z) * radii;
            normals[i] = flattened ? -Vector3.UnitY : SafeNormalize(sphere.Normals[i] / radii);
        }
        return new Mesh("Dome", vertices, normals, sphere.Triangles);
    }

    public static Mesh Sphere(float radius, Vector3 center) =>
        Transform(Primitives.Sphere(radius, 16, 12), Matrix4x4.CreateTranslation(center), "Sphere");

    /// <summary>Any mesh stretched, turned (Euler degrees) and moved, in that order.</summary>
    public static Mesh Place(Mesh mesh, Vector3 position, Vector3? eulerDegrees = null, Vector3? scale = null) =>
        Transform(mesh, Matrix4x4.CreateScale(scale ?? Vector3.One)
            * Matrix4x4.CreateFromQuaternion(Rotations.Euler(eulerDegrees ?? Vector3.Zero))
            * Matrix4x4.CreateTranslation(position));

    public static Mesh Box(Vector3 size, Vector3 position, Vector3? eulerDegrees = null) => Place(Primitives.Box(size), position, eulerDegrees);

    public static Mesh Cylinder(float radius, float height, Vector3 position, Vector3? eulerDegrees = null, int segments = 24) =>
        Place(Primitives.Cylinder(radius, height, segments), position, eulerDegrees);

    public static Mesh Cone(float radius, float height, Vector3 position, Vector3? eulerDegrees = null, int segments = 24) =>
        Place(Primitives.Cone(radius, height, segments), position, eulerDegrees);

    public static Mesh Torus(float radius, float tube, Vector3 position, Vector3? eulerDegrees = null, Vector3? scale = null) =>
        Place(Primitives.Torus(radius, tube, 32, 12), position, eulerDegrees, scale);

    public static Mesh Capsule(float radius, float height, Vector3 position, Vector3? eulerDegrees = null) =>
        Place(Primitives.Capsule(radius, height, 16, 10), position, eulerDegrees);

    /// <summary>
    /// Part of a ring of <paramref name="radius"/> in the xy plane, from <paramref name="fromDegrees"/>
    /// to <paramref name="toDegrees"/> (0 is +x, 90 is +y), with a round tube and round ends.
    /// </summary>
    public static Mesh Arc(float radius, float tube, float fromDegrees, float toDegrees, int segments = 24, int sides = 10)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        for (var i = 0; i <= segments; i++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / segments) * MathF.PI / 180f;
            var outward = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            for (var j = 0; j <= sides; j++)
            {
                var b = 2f * MathF.PI * j / sides;
                var normal = outward * MathF.Cos(b) + Vector3.UnitZ * MathF.Sin(b);
                vertices.Add(outward * radius + normal * tube);
                normals.Add(normal);
            }
        }
        for (var i = 0; i < segments; i++)
        {
            for (var j = 0; j < sides; j++)
            {
                var a = i * (sides + 1) + j;
                var b = a + sides + 1;
                triangles.AddRange([a, b + 1, b, a, a + 1, b + 1]);
            }
        }
        var arc = new Mesh("Arc", vertices.ToArray(), normals.ToArray(), triangles.ToArray());
        // Round ends: a small ball at each end of the tube.
        var from = fromDegrees * MathF.PI / 180f;
        var to = toDegrees * MathF.PI / 180f;
        return Merge("Arc", (arc, Color.White),
            (Sphere(tube, new Vector3(MathF.Cos(from), MathF.Sin(from), 0f) * radius), Color.White),
            (Sphere(tube, new Vector3(MathF.Cos(to), MathF.Sin(to), 0f) * radius), Color.White));
    }

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.UnitY;
}
