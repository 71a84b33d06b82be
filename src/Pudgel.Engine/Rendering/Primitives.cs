/*
 * Builds vertex and normal lists for simple solids and joins them into triangles. Sphere and
 * Capsule describe a profile that Lathe turns about y, Cylinder and Cone share Frustum, and Box,
 * Torus and Quad lay out their own points. All of them end in AddQuad or AddTriangle, which read
 * positions to settle the winding, so vertices must be in the list before a triangle names them.
 * Where an edge should look sharp, its vertices are repeated with different normals.
 */
using System.Numerics;

namespace Pudgel.Engine;

/// <summary>
/// Meshes made in code, each centred on the origin with unit size unless the arguments say
/// otherwise: box, sphere, capsule, cylinder, cone, torus, and a flat quad.
/// Triangles wind clockwise seen from outside, in the game's left-handed axes.
/// </summary>
public static class Primitives
{
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var h = size / 2f;
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        // Adds one side with four vertices of its own, so that its normal stays flat at the edges.
        // The axes are unit vectors multiplied part by part with the half size: for size (2, 4, 6)
        // the +x side has its centre at (1, 0, 0) and corners from (1, -2, -3) to (1, 2, 3).
        void Face(Vector3 normal, Vector3 u, Vector3 v)
        {
            var start = vertices.Count;
            var center = normal * h;
            var uh = u * h;
            var vh = v * h;
            vertices.Add(center - uh - vh);
            vertices.Add(center + uh - vh);
            vertices.Add(center + uh + vh);
            vertices.Add(center - uh + vh);
            for (var i = 0; i < 4; i++) normals.Add(normal);
            AddQuad(triangles, start, start + 1, start + 2, start + 3, normal, vertices);
        }
        Face(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Face(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        return new Mesh(name, vertices.ToArray(), normals.ToArray(), triangles.ToArray());
    }

    public static Mesh Box(float size = 1f) => Box(new Vector3(size));

    /// <summary>A UV sphere of the given radius.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16, string name = "Sphere") =>
        Lathe(name, rings, segments, t =>
        {
            // Sweeps from the bottom pole at t = 0 through the equator at 0.5 to the top pole at
            // 1; Lathe needs this upward order for its normals to point outwards.
            var angle = MathF.PI * t;
            return (-MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        });

    /// <summary>A capsule standing on y: total height <paramref name="height"/>, round ends of <paramref name="radius"/>.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int rings = 16, string name = "Capsule")
    {
        // Distance from the middle to the centre of each cap, 0.5 for the defaults. A height below
        // twice the radius clamps it to 0, which leaves a sphere of the given radius.
        var half = MathF.Max(0f, height / 2f - radius);
        // The extra ring is the straight side. With 16 rings t moves in steps of 1/17, so point 8
        // (0.47) is on the lower cap, point 9 (0.53) on the upper, and the band between them spans
        // the side.
        return Lathe(name, rings + 1, segments, t =>
        {
            // First half of the profile is the lower cap, second half the upper cap.
            if (t <= 0.5f)
            {
                var angle = MathF.PI * t;
                return (-half - MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
            }
            // Continues the same angle past the equator, so the radius shrinks back towards 0,
            // with the cap's centre now at +half.
            var upper = MathF.PI * t;
            return (half - MathF.Cos(upper) * radius, MathF.Sin(upper) * radius);
        });
    }

    /// <summary>A closed cylinder along y.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 24, string name = "Cylinder") =>
        Frustum(radius, radius, height, segments, name);

    /// <summary>A closed cone along y, its tip up.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24, string name = "Cone") =>
        Frustum(radius, 0.0001f, height, segments, name);

    /// <summary>A ring lying in the xz plane.</summary>
    public static Mesh Torus(float radius = 0.5f, float tube = 0.15f, int segments = 32, int sides = 12, string name = "Torus")
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        // Both loops include their end value, repeating the first ring and the first side point,
        // so that the index sums below need no wrap-around.
        for (var i = 0; i <= segments; i++)
        {
            var a = 2f * MathF.PI * i / segments;
            var center = new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
            for (var j = 0; j <= sides; j++)
            {
                var b = 2f * MathF.PI * j / sides;
                // Already of unit length: cos(b) leans away from the ring's centre and sin(b)
                // leans up, so scaling it by the tube radius gives the surface point.
                var normal = new Vector3(MathF.Cos(a) * MathF.Cos(b), MathF.Sin(b), MathF.Sin(a) * MathF.Cos(b));
                vertices.Add(center + normal * tube);
                normals.Add(normal);
            }
        }
        var triangles = new List<int>();
        for (var i = 0; i < segments; i++)
        {
            for (var j = 0; j < sides; j++)
            {
                // Each ring holds sides + 1 vertices. With 12 sides, i = 1 and j = 2 give a = 15
                // and b = 28, the same side point on the next ring.
                var a = i * (sides + 1) + j;
                var b = (i + 1) * (sides + 1) + j;
                AddQuad(triangles, a, b, b + 1, a + 1, normals[a], vertices);
            }
        }
        return new Mesh(name, vertices.ToArray(), normals.ToArray(), triangles.ToArray());
    }

    /// <summary>A flat quad in the xy plane facing -z (towards a camera that looks along +z).</summary>
    public static Mesh Quad(float width = 1f, float height = 1f, string name = "Quad")
    {
        var w = width / 2f;
        var h = height / 2f;
        var vertices = new[] { new Vector3(-w, -h, 0), new Vector3(w, -h, 0), new Vector3(w, h, 0), new Vector3(-w, h, 0) };
        var normals = Enumerable.Repeat(-Vector3.UnitZ, 4).ToArray();
        // The second coordinate is 1 at the bottom corners and 0 at the top ones, so the start of
        // the texture's vertical axis lies along the upper edge.
        var uv = new[] { new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0) };
        var triangles = new List<int>();
        AddQuad(triangles, 0, 1, 2, 3, -Vector3.UnitZ, vertices);
        return new Mesh(name, vertices, normals, triangles.ToArray(), uv: uv);
    }

    /// <summary>A solid of revolution about y from a profile: t in 0..1 gives (y, radius).</summary>
    private static Mesh Lathe(string name, int rings, int segments, Func<float, (float Y, float Radius)> profile)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var points = new (float Y, float R)[rings + 1];
        // Needs at least one ring, as t is the index divided by the ring count.
        for (var i = 0; i <= rings; i++) points[i] = profile(i / (float)rings);
        for (var i = 0; i <= rings; i++)
        {
            var (y, r) = points[i];
            // The end points have one neighbour only, so they stand in for the missing one and the
            // tangent becomes one-sided.
            var prev = points[Math.Max(0, i - 1)];
            var next = points[Math.Min(rings, i + 1)];
            // Profile normal: perpendicular to the tangent, pointing outwards.
            var tangent = new Vector2(next.R - prev.R, next.Y - prev.Y);
            // Turning the tangent a quarter points it away from the axis only when the profile
            // runs upwards: a vertical side with tangent (0, 1) gives (1, 0). Where the neighbours
            // coincide there is no tangent, and the normal points straight down or up by the sign
            // of y.
            var profileNormal = tangent.LengthSquared() > 0 ? Vector2.Normalize(new Vector2(tangent.Y, -tangent.X)) : new Vector2(0, y < 0 ? -1 : 1);
            // The last column repeats the first, so each ring holds segments + 1 vertices.
            for (var j = 0; j <= segments; j++)
            {
                var a = 2f * MathF.PI * j / segments;
                var c = MathF.Cos(a);
                var s = MathF.Sin(a);
                vertices.Add(new Vector3(c * r, y, s * r));
                normals.Add(Vector3.Normalize(new Vector3(c * profileNormal.X, profileNormal.Y, s * profileNormal.X)));
            }
        }
        var triangles = new List<int>();
        for (var i = 0; i < rings; i++)
        {
            for (var j = 0; j < segments; j++)
            {
                var a = i * (segments + 1) + j;
                var b = (i + 1) * (segments + 1) + j;
                // Sums the normals of two opposite corners to get one direction for the whole
                // quad. Where a ring shrinks to a pole, one of the quad's two triangles has next
                // to no area.
                var outward = normals[a] + normals[b + 1];
                AddQuad(triangles, a, a + 1, b + 1, b, outward, vertices);
            }
        }
        return new Mesh(name, vertices.ToArray(), normals.ToArray(), triangles.ToArray());
    }

    private static Mesh Frustum(float bottom, float top, float height, int segments, string name)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        var h = height / 2f;
        // The rise that makes the side normal perpendicular to the slanted side: 0 for a cylinder,
        // about 0.5 for the default cone.
        var slope = (bottom - top) / height;
        for (var j = 0; j <= segments; j++)
        {
            var a = 2f * MathF.PI * j / segments;
            var c = MathF.Cos(a);
            var s = MathF.Sin(a);
            var normal = Vector3.Normalize(new Vector3(c, slope, s));
            vertices.Add(new Vector3(c * bottom, -h, s * bottom));
            vertices.Add(new Vector3(c * top, h, s * top));
            normals.Add(normal);
            normals.Add(normal);
        }
        for (var j = 0; j < segments; j++)
        {
            // Side vertices were added in pairs, bottom then top, so column j starts at 2j and the
            // next column's bottom is a + 2.
            var a = j * 2;
            AddQuad(triangles, a, a + 2, a + 3, a + 1, normals[a], vertices);
        }
        // The end discs get their own vertices facing straight down or up; sharing those of the
        // side would shade the rim as if it were round.
        foreach (var (y, r, up) in new[] { (-h, bottom, -1f), (h, top, 1f) })
        {
            var center = vertices.Count;
            var normal = new Vector3(0, up, 0);
            vertices.Add(new Vector3(0, y, 0));
            normals.Add(normal);
            for (var j = 0; j <= segments; j++)
            {
                var a = 2f * MathF.PI * j / segments;
                vertices.Add(new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r));
                normals.Add(normal);
            }
            // A fan around the centre vertex. The rim has segments + 1 points, so the last
            // triangle finds its second point without wrapping.
            for (var j = 0; j < segments; j++) AddTriangle(triangles, center, center + 1 + j, center + 2 + j, normal, vertices);
        }
        return new Mesh(name, vertices.ToArray(), normals.ToArray(), triangles.ToArray());
    }

    private static void AddQuad(List<int> triangles, int a, int b, int c, int d, Vector3 outward, IReadOnlyList<Vector3> vertices)
    {
        // Splits along the diagonal from a to c, so the corners must be given in order around the
        // edge, in either direction.
        AddTriangle(triangles, a, b, c, outward, vertices);
        AddTriangle(triangles, a, c, d, outward, vertices);
    }

    /// <summary>
    /// Adds a triangle wound clockwise seen from outside in left-handed axes (counter-clockwise in
    /// the right-handed axes the window host draws with once it flips z), whatever order the caller gives.
    /// </summary>
    private static void AddTriangle(List<int> triangles, int a, int b, int c, Vector3 outward, IReadOnlyList<Vector3> vertices)
    {
        // The order of the corners decides which way this cross product points. Quad's first
        // triangle at unit size gives (1, 0, 0) x (1, 1, 0) = (0, 0, 1), against its outward -z,
        // so it is kept as given.
        var normal = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        // Swapping two corners reverses the cross product, so no stored triangle has one that
        // points along outward. A triangle without area gives 0 and keeps its order.
        if (Vector3.Dot(normal, outward) > 0f) (b, c) = (c, b);
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }
}
