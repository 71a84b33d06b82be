using System.Numerics;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// The one place where the game's left-handed axes (+x right, +y up, +z forward, triangles wound
/// clockwise seen from outside) become OpenGL's right-handed ones: z is negated, which also turns
/// the winding counter-clockwise, as OpenGL expects of front faces. Matrices are handed to Raylib
/// in its column-vector layout, the transpose of System.Numerics' row vectors.
/// </summary>
internal static class GlSpace
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Vector3 Direction(Vector3 d) => new(d.X, d.Y, -d.Z);

    /// <summary>An object's world matrix, for a mesh whose vertices were converted with <see cref="Point"/>.</summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => Matrix4x4.Transpose(FlipZ * localToWorld * FlipZ);

    /// <summary>The view matrix of a camera at <paramref name="position"/> looking along its rotation's +z.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var eye = Point(position);
        var forward = Direction(Vector3.Transform(Vector3.UnitZ, rotation));
        var up = Direction(Vector3.Transform(Vector3.UnitY, rotation));
        return Matrix4x4.Transpose(Matrix4x4.CreateLookAt(eye, eye + forward, up));
    }
}
