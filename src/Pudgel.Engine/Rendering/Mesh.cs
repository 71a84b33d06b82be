/*
 * Holds triangle geometry that the constructor checks before it stores anything, so an instance
 * has one normal per vertex and whole triangles whose indices were in range. The arrays are kept
 * by reference, not copied, so a later change to an element passes no check and leaves Bounds as
 * it was.
 */
using System.Numerics;

namespace Pudgel.Engine;

/// <summary>Triangles made in code: positions, normals, optional per-vertex colours and texture coordinates.</summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] triangles, Color[]? colors = null, Vector2[]? uv = null)
    {
        if (normals.Length != vertices.Length) throw new ArgumentException("One normal per vertex is needed.", nameof(normals));
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangles come in threes.", nameof(triangles));
        // The cast turns a negative index into a huge one, so one comparison rejects both ends: -1
        // becomes 4294967295.
        foreach (var index in triangles)
            if ((uint)index >= (uint)vertices.Length) throw new ArgumentException("A triangle names a vertex that does not exist.", nameof(triangles));
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Triangles = triangles;
        Colors = colors;
        Uv = uv;
        Bounds = ComputeBounds(vertices);
    }

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }

    /// <summary>Vertex indices, three per triangle, clockwise seen from outside in the game's left-handed axes.</summary>
    public int[] Triangles { get; }

    public Color[]? Colors { get; }
    public Vector2[]? Uv { get; }

    public (Vector3 Min, Vector3 Max) Bounds { get; }

    private static (Vector3, Vector3) ComputeBounds(Vector3[] vertices)
    {
        // Without vertices there is no first one to start from, so the box collapses to the
        // origin.
        if (vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }
}
