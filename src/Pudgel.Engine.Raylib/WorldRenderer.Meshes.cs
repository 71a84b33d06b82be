using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pudgel.Engine.Raylib;

internal sealed partial class WorldRenderer
{
    /// <summary>How much of the sun a shadow takes away: some light still reaches in, as in a bright room.</summary>
    private const float ShadowStrength = 0.75f;

    private readonly NearestFirst _opaque = new();

    /// <summary>On screen, a mesh whose bounding sphere is narrower than this many pixels across is drawn with its lower detail, where it has one.</summary>
    private const float LowDetailBelowPixels = 12f;

    private void DrawMeshes(World world, Camera camera, IReadOnlyList<MeshRenderer> renderers, ShadowMap? shadows)
    {
        SetScene(world, camera, shadows);
        // Opaque meshes first, nearest first; see-through ones after, without writing depth, so what lies behind them shows.
        DrawOpaque(world, camera, renderers);
        DrawSeeThrough(camera, renderers);
        if (shadows is not null) LitShader.UnbindShadows();
    }

    private void SetScene(World world, Camera camera, ShadowMap? shadows)
    {
        var (direction, color) = MainLight();
        var ambient = world.Rendering.AmbientLight;
        _shader.SetScene(GlSpace.Direction(direction), color, new Vector3(ambient.R, ambient.G, ambient.B), GlSpace.Point(camera.transform.Position));
        _shader.SetShadows(shadows, ShadowStrength);
    }

    private void DrawOpaque(World world, Camera camera, IReadOnlyList<MeshRenderer> renderers)
    {
        _opaque.Sort(renderers, camera, world.Screen.Width / (float)world.Screen.Height);
        var pixelsPerUnit = PixelsPerUnitAtOne(world, camera);
        for (var i = 0; i < _opaque.Count; i++) DrawMesh(_opaque[i], SeenSmall(_opaque, i, camera, pixelsPerUnit));
    }

    private void DrawSeeThrough(Camera camera, IReadOnlyList<MeshRenderer> renderers)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Color.A < 1f && camera.Sees(renderer.gameObject.Layer)) DrawMesh(renderer, lowDetail: false);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private unsafe void DrawMesh(MeshRenderer renderer, bool lowDetail)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RlColors.From(renderer.Color);
        _shader.SetLit(renderer.Lit);
        var mesh = renderer.Mesh!;
        Rl.DrawMesh(_meshes.Get(lowDetail ? mesh.LowDetail ?? mesh : mesh), _material, GlSpace.Model(renderer.transform.LocalToWorld));
    }

    /// <summary>Screen pixels one world unit spans at one unit ahead of the camera (at any distance for an orthographic one).</summary>
    private static float PixelsPerUnitAtOne(World world, Camera camera) => camera.Orthographic
        ? world.Screen.Height / (2f * camera.OrthographicSize)
        : world.Screen.Height / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));

    /// <summary>Whether the mesh is so small on screen that its lower detail looks the same.</summary>
    private static bool SeenSmall(NearestFirst sorted, int index, Camera camera, float pixelsPerUnitAtOne)
    {
        var (diameter, distance) = (sorted.Diameter(index), camera.Orthographic ? 1f : MathF.Sqrt(sorted.DistanceSquared(index)));
        return diameter * pixelsPerUnitAtOne < LowDetailBelowPixels * MathF.Max(distance, 1e-3f);
    }

    /// <summary>The first active directional light: where it shines and its colour times its intensity.</summary>
    private (Vector3 Direction, Vector3 Color) MainLight()
    {
        foreach (var light in _lights)
        {
            if (!light.enabled || light.Kind != LightKind.Directional) continue;
            var c = light.Color;
            return (Vector3.Normalize(light.transform.Forward), new Vector3(c.R, c.G, c.B) * light.Intensity);
        }
        return (-Vector3.UnitY, Vector3.Zero);
    }
}
