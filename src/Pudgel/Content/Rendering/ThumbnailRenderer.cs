/*
 * Turns a list of DrawItems into a Sprite by fitting, rasterizing, outlining and downsampling, all
 * led by RenderTexture; the Render overloads for models and game objects get their list from
 * DrawList first. Arrays of w * h samples, indexed y * w + x, carry colour, depth and the winning
 * item's index between the steps. Outline compares neighbouring samples, so it can run only once
 * every triangle is in, and Downsample mixes its weights in last. Smaller z is nearer: the viewer
 * looks along +z.
 */
using System.Numerics;
using Pudgel.Content.Models;
using Pudgel.Engine;

namespace Pudgel.Content.Rendering;

/// <summary>
/// Draws a model into a picture on the CPU, for shop rows and covers: a z-buffer, soft Lambert
/// shading under one key light, and a cartoon outline round the silhouette and where parts overlap.
/// It works without a window, so the pictures are ready before the first frame is drawn.
/// </summary>
public static class ThumbnailRenderer
{
    /// <summary>
    /// Samples per output pixel along each axis: a 192 pixel wide picture is drawn 384 samples
    /// wide, and each pixel averages 2 * 2 of them.
    /// </summary>
    private const int Supersample = 2;
    /// <summary>
    /// Points from the surface towards the light, in view space: left, up and on the viewer's side
    /// (negative z). Normals are turned into view space before they meet it, so the light stays put
    /// in the picture whatever the yaw.
    /// </summary>
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.45f, 0.75f, -0.55f));
    /// <summary>
    /// Together with Diffuse this reaches 1.08, so a surface facing the light comes out a little
    /// brighter than its own colour; Rasterize caps the channels at 1.
    /// </summary>
    private const float Ambient = 0.58f;
    private const float Diffuse = 0.5f;

    public static Sprite Render(ModelNode model, ThumbnailView? view = null, string name = "Thumbnail", AnimationClip? clip = null, float time = 0f) =>
        Render(DrawList.From(model, clip, time), view, name);

    public static Sprite Render(GameObject model, ThumbnailView? view = null, string name = "Thumbnail") =>
        Render(DrawList.From(model), view, name);

    public static Sprite Render(IReadOnlyList<DrawItem> items, ThumbnailView? view = null, string name = "Thumbnail")
    {
        view ??= ThumbnailView.ThreeQuarter;
        var texture = RenderTexture(items, view, name);
        return new Sprite(texture, name: name);
    }

    public static Texture2D RenderTexture(IReadOnlyList<DrawItem> items, ThumbnailView view, string name)
    {
        var w = view.Width * Supersample;
        var h = view.Height * Supersample;
        // Turn the model first, then tip its top towards the viewer (a * b turns by b, then by a).
        var viewTurn = Matrix4x4.CreateFromQuaternion(Rotations.Euler(-view.Pitch, 0f, 0f) * Rotations.Euler(0f, view.Yaw, 0f));

        // Everything in view space first, to fit the picture round the model.
        var transformed = new List<(Vector3[] Points, Vector3[] Normals, DrawItem Item)>(items.Count);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var item in items)
        {
            var toView = item.Transform * viewTurn;
            Matrix4x4.Invert(toView, out var inverse);
            // The inverse transpose keeps normals at right angles to the surface when a part is
            // scaled unevenly, which the plain matrix would not.
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var points = new Vector3[item.Mesh.Vertices.Length];
            var normals = new Vector3[points.Length];
            for (var i = 0; i < points.Length; i++)
            {
                points[i] = Vector3.Transform(item.Mesh.Vertices[i], toView);
                var n = Vector3.TransformNormal(item.Mesh.Normals[i], normalMatrix);
                // A normal of almost no length cannot be normalized without giving NaN, so it
                // falls back to straight up.
                normals[i] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
                min = Vector3.Min(min, points[i]);
                max = Vector3.Max(max, points[i]);
            }
            transformed.Add((points, normals, item));
        }

        var color = new Vector4[w * h];
        var depth = new float[w * h];
        // The largest float in depth and -1 in part both mean that nothing was drawn here; Outline
        // and Downsample rely on these marks.
        Array.Fill(depth, float.MaxValue);
        var part = new int[w * h];
        Array.Fill(part, -1);
        // With no items, min and max still hold their starting extremes and give no usable size.
        // Skipping leaves the buffers empty, and the picture is plain background.
        if (transformed.Count > 0)
        {
            var size = max - min;
            var usable = 1f - 2f * view.Margin;
            // The tighter of the two directions decides, so the model fits without being
            // stretched. A margin of 0.08 leaves 0.84 of each side usable, and the small floor
            // avoids dividing by zero for a flat model.
            var scale = MathF.Min(w * usable / MathF.Max(size.X, 1e-4f), h * usable / MathF.Max(size.Y, 1e-4f));
            var centre = (min + max) / 2f;
            for (var index = 0; index < transformed.Count; index++)
            {
                var (points, normals, item) = transformed[index];
                // There is no perspective: x and y are only scaled and centred, y is flipped
                // because rows run downwards, and z stays in view units for the depth test.
                var screen = new Vector3[points.Length];
                for (var i = 0; i < points.Length; i++)
                    screen[i] = new Vector3(w / 2f + (points[i].X - centre.X) * scale, h / 2f - (points[i].Y - centre.Y) * scale, points[i].Z);
                var tris = item.Mesh.Triangles;
                var colors = item.Mesh.Colors;
                for (var t = 0; t < tris.Length; t += 3)
                {
                    var (a, b, c) = (tris[t], tris[t + 1], tris[t + 2]);
                    Rasterize(screen[a], screen[b], screen[c], normals[a], normals[b], normals[c],
                        Tint(item.Color, colors?[a]), Tint(item.Color, colors?[b]), Tint(item.Color, colors?[c]),
                        index, w, h, color, depth, part);
                }
            }
        }

        var outline = Outline(depth, part, w, h, view.OutlineWidth * Supersample);
        return Downsample(color, depth, outline, w, h, view, name);
    }

    private static Vector4 Tint(Color material, Color? vertex)
    {
        // A mesh without vertex colours passes null and shows the material colour alone.
        var c = vertex is { } v ? material * v : material;
        return new Vector4(c.R, c.G, c.B, c.A);
    }

    private static void Rasterize(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc, Vector4 ca, Vector4 cb, Vector4 cc,
        int partIndex, int w, int h, Vector4[] color, float[] depth, int[] part)
    {
        // Keeps its sign, which depends on the winding. Dividing by it below makes the weights
        // inside positive either way, so both sides of a triangle are drawn.
        var area = Edge(a, b, c);
        if (MathF.Abs(area) < 1e-8f) return;
        // The box round the triangle is cut to the buffer, which keeps every index below in range.
        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var x1 = Math.Min(w - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var y1 = Math.Min(h - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector3(x + 0.5f, y + 0.5f, 0f);
                // Each weight is 1 at its own corner and 0 on the opposite edge, and the three add
                // up to 1; a negative one means the sample centre lies outside.
                var wa = Edge(b, c, p) / area;
                var wb = Edge(c, a, p) / area;
                var wc = 1f - wa - wb;
                if (wa < 0f || wb < 0f || wc < 0f) continue;
                var z = wa * a.Z + wb * b.Z + wc * c.Z;
                var i = y * w + x;
                // On equal depth the earlier triangle stays, so item order settles ties.
                if (z >= depth[i]) continue;
                var normal = Vector3.Normalize(wa * na + wb * nb + wc * nc);
                // Normals facing away belong to the far side of a thin part; light them as the near side.
                if (normal.Z > 0f) normal = -normal;
                var light = Ambient + Diffuse * MathF.Max(0f, Vector3.Dot(normal, LightDirection));
                // Brightens surfaces that turn away from the viewer: nothing when face on, 0.5 *
                // 0.5 * 0.5 * 0.12 = 0.015 at a normal z of -0.5, and 0.12 when edge on.
                var rim = MathF.Pow(1f - MathF.Abs(normal.Z), 3f) * 0.12f;
                var baseColor = wa * ca + wb * cb + wc * cc;
                // The nearest surface replaces what was there, alpha included; surfaces behind a
                // see-through one are not blended in.
                color[i] = new Vector4(
                    MathF.Min(1f, baseColor.X * light + rim),
                    MathF.Min(1f, baseColor.Y * light + rim),
                    MathF.Min(1f, baseColor.Z * light + rim),
                    baseColor.W);
                depth[i] = z;
                part[i] = partIndex;
            }
        }
    }

    /// <summary>
    /// Twice the signed area of the triangle a, b, p: zero when p is on the line through a and b,
    /// with a sign that tells the side.
    /// </summary>
    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    /// <summary>
    /// Marks pixels near the silhouette and near depth steps between different parts: edge pixels
    /// are found first, then each one stamps a soft disc, which keeps the pass cheap.
    /// </summary>
    private static float[] Outline(float[] depth, int[] part, int w, int h, float width)
    {
        var result = new float[w * h];
        var min = float.MaxValue;
        var max = float.MinValue;
        foreach (var d in depth)
        {
            // Empty samples would stretch the range to the largest float, and no depth step
            // between parts would ever count.
            if (d == float.MaxValue) continue;
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
        // Depth steps count as edges only when large against the model's size.
        var step = max > min ? (max - min) * 0.06f : 1f;
        var radius = (int)MathF.Ceiling(width);
        var disc = new List<(int Dx, int Dy, float Weight)>();
        for (var dy = -radius; dy <= radius; dy++)
            for (var dx = -radius; dx <= radius; dx++)
            {
                // Full weight inside, fading over the last sample: with a width of 4, a distance
                // of 3 gives 1, 4 gives 0.5 and 4.5 gives 0.
                var weight = Math.Clamp(width + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                if (weight > 0f) disc.Add((dx, dy, weight));
            }

        // True between drawn and empty samples, or between two different items with a large enough
        // depth step. Folds within one mesh and parts that merely touch get no line.
        bool IsEdge(int i, int j) =>
            (part[i] >= 0) != (part[j] >= 0) || (part[i] >= 0 && part[j] >= 0 && part[i] != part[j] && MathF.Abs(depth[j] - depth[i]) > step);

        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = y * w + x;
                // Looking only right and down tests each neighbouring pair once.
                var edge = (x + 1 < w && IsEdge(i, i + 1)) || (y + 1 < h && IsEdge(i, i + w));
                if (!edge) continue;
                foreach (var (dx, dy, weight) in disc)
                {
                    var nx = x + dx;
                    var ny = y + dy;
                    // As an unsigned number a negative coordinate becomes huge, so one comparison
                    // catches both ends.
                    if ((uint)nx >= (uint)w || (uint)ny >= (uint)h) continue;
                    var j = ny * w + nx;
                    // Keeps the strongest weight instead of adding, so overlapping discs do not
                    // thicken the soft rim.
                    if (weight > result[j]) result[j] = weight;
                }
            }
        }
        return result;
    }

    private static Texture2D Downsample(Vector4[] color, float[] depth, float[] outline, int w, int h, ThumbnailView view, string name)
    {
        var texture = new Texture2D(view.Width, view.Height, name);
        // Ink is given full alpha, so the outline also shows over a transparent background.
        var ink = new Vector4(view.Outline.R, view.Outline.G, view.Outline.B, 1f);
        var background = new Vector4(view.Background.R, view.Background.G, view.Background.B, view.Background.A);
        for (var y = 0; y < view.Height; y++)
        {
            for (var x = 0; x < view.Width; x++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < Supersample; sy++)
                {
                    for (var sx = 0; sx < Supersample; sx++)
                    {
                        var i = (y * Supersample + sy) * w + x * Supersample + sx;
                        var filled = depth[i] < float.MaxValue;
                        var pixel = filled ? color[i] : background;
                        pixel = Vector4.Lerp(pixel, ink, outline[i]);
                        // Premultiply so soft edges blend over the background properly.
                        sum += new Vector4(pixel.X * pixel.W, pixel.Y * pixel.W, pixel.Z * pixel.W, pixel.W);
                    }
                }
                sum /= Supersample * Supersample;
                var a = sum.W;
                // Divides the alpha back out: one opaque red sample among four clear ones averages
                // to 0.25 red at 0.25 alpha, which becomes full red at 0.25 alpha. Zero alpha has
                // no colour to recover and would divide by zero.
                texture.SetPixel(x, y, a <= 0f ? Color.Clear : new Color(sum.X / a, sum.Y / a, sum.Z / a, a));
            }
        }
        texture.Apply();
        return texture;
    }
}
