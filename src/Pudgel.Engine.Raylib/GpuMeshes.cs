using System.Runtime.InteropServices;
using Rl = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// Owns the graphics-card copy of every game mesh drawn, converted into OpenGL's axes once and
/// uploaded on first use; unloaded when the host ends.
/// </summary>
internal sealed class GpuMeshes : IDisposable
{
    private readonly Dictionary<Mesh, RlMesh> _uploaded = new(ReferenceEqualityComparer.Instance);

    public int Count => _uploaded.Count;

    public RlMesh Get(Mesh mesh)
    {
        if (_uploaded.TryGetValue(mesh, out var uploaded)) return uploaded;
        uploaded = Upload(mesh);
        _uploaded.Add(mesh, uploaded);
        return uploaded;
    }

    /// <summary>
    /// Copies the mesh into Raylib's buffers. Raylib's indices are 16-bit, so a mesh with more
    /// vertices than they can name is drawn unindexed, one vertex per triangle corner.
    /// </summary>
    private static unsafe RlMesh Upload(Mesh mesh)
    {
        var indexed = mesh.Vertices.Length <= ushort.MaxValue;
        var count = indexed ? mesh.Vertices.Length : mesh.Triangles.Length;
        int Source(int i) => indexed ? i : mesh.Triangles[i];

        var result = new RlMesh { VertexCount = count, TriangleCount = mesh.Triangles.Length / 3 };
        result.Vertices = Alloc<float>(count * 3);
        result.Normals = Alloc<float>(count * 3);
        result.TexCoords = Alloc<float>(count * 2);
        for (var i = 0; i < count; i++)
        {
            var s = Source(i);
            var p = GlSpace.Point(mesh.Vertices[s]);
            var n = GlSpace.Direction(mesh.Normals[s]);
            result.Vertices[i * 3] = p.X;
            result.Vertices[i * 3 + 1] = p.Y;
            result.Vertices[i * 3 + 2] = p.Z;
            result.Normals[i * 3] = n.X;
            result.Normals[i * 3 + 1] = n.Y;
            result.Normals[i * 3 + 2] = n.Z;
            var uv = mesh.Uv is { } uvs && s < uvs.Length ? uvs[s] : default;
            result.TexCoords[i * 2] = uv.X;
            result.TexCoords[i * 2 + 1] = uv.Y;
        }
        if (mesh.Colors is { } colors)
        {
            result.Colors = Alloc<byte>(count * 4);
            for (var i = 0; i < count; i++)
            {
                var s = Source(i);
                var c = s < colors.Length ? colors[s] : Color.White;
                result.Colors[i * 4] = c.R8;
                result.Colors[i * 4 + 1] = c.G8;
                result.Colors[i * 4 + 2] = c.B8;
                result.Colors[i * 4 + 3] = c.A8;
            }
        }
        if (indexed)
        {
            result.Indices = Alloc<ushort>(mesh.Triangles.Length);
            for (var i = 0; i < mesh.Triangles.Length; i++) result.Indices[i] = (ushort)mesh.Triangles[i];
        }
        Rl.UploadMesh(ref result, false);
        return result;
    }

    // Raylib frees these with its own allocator when the mesh is unloaded.
    private static unsafe T* Alloc<T>(int count) where T : unmanaged =>
        (T*)Rl.MemAlloc((uint)(count * Marshal.SizeOf<T>()));

    public void Dispose()
    {
        foreach (var mesh in _uploaded.Values) Rl.UnloadMesh(mesh);
        _uploaded.Clear();
    }
}
