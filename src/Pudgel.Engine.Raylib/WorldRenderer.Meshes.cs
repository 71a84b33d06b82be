using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pudgel.Engine.Raylib;

internal sealed partial class WorldRenderer
{
    /// <summary>How much of the sun a shadow takes away: some light still reaches in, as in a bright room.</summary>
    private const float ShadowStrength = 0.75f;

    private readonly NearestFirst _opaque = new();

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
        for (var i = 0; i < _opaque.Count; i++) DrawMesh(_opaque[i]);
    }

    private void DrawSeeThrough(Camera camera, IReadOnlyList<MeshRenderer> renderers)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Color.A < 1f && camera.Sees(renderer.gameObject.Layer)) DrawMesh(renderer);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private unsafe void DrawMesh(MeshRenderer renderer)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RlColors.From(renderer.Color);
        _shader.SetLit(renderer.Lit);
        Rl.DrawMesh(_meshes.Get(renderer.Mesh!), _material, GlSpace.Model(renderer.transform.LocalToWorld));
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
