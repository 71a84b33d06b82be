using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// The sun's shadows: the shadow-casting meshes drawn from the light into a depth texture that the
/// lit shader then compares against. The light's view is fitted around every lit mesh each frame.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    public const int Size = 2048;

    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private readonly RenderTexture2D _target;
    private readonly Shader _depthShader;
    private readonly Material _depthMaterial;

    public ShadowMap()
    {
        _target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        _target.Texture.Width = Size;
        _target.Texture.Height = Size;
        Rlgl.EnableFramebuffer(_target.Id);
        _target.Depth.Id = Rlgl.LoadTextureDepth(Size, Size, false);
        _target.Depth.Width = Size;
        _target.Depth.Height = Size;
        _target.Depth.Mipmaps = 1;
        Rlgl.FramebufferAttach(_target.Id, _target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        IsReady = Rlgl.FramebufferComplete(_target.Id);
        Rlgl.DisableFramebuffer();
        _depthShader = Rl.LoadShaderFromMemory(DepthVertex, DepthFragment);
        _depthMaterial = Rl.LoadMaterialDefault();
        _depthMaterial.Shader = _depthShader;
    }

    /// <summary>False where the driver cannot draw into a depth texture; the scene is then drawn without shadows.</summary>
    public bool IsReady { get; }

    public uint DepthTextureId => _target.Depth.Id;

    /// <summary>From world (OpenGL axes) to the shadow map's clip space, for the shader.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>Draws the casters' depth as the light sees them; false when there is nothing to shade.</summary>
    public bool Render(Vector3 lightDirection, IReadOnlyList<MeshRenderer> renderers, Func<Mesh, Raylib_cs.Mesh> upload)
    {
        if (!IsReady || !FitAround(renderers, out var center, out var radius)) return false;

        Rl.BeginTextureMode(_target);
        Rl.ClearBackground(Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(-radius, radius, -radius, radius, 0.01, radius * 4.0);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var eye = center - lightDirection * (radius * 2f);
        Rlgl.MultMatrixf(GlSpace.View(eye, Rotations.LookRotation(lightDirection)));
        Rlgl.EnableDepthTest();
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        foreach (var renderer in renderers)
            if (renderer.CastShadows && renderer.Lit && renderer.Color.A >= 1f)
                Rl.DrawMesh(upload(renderer.Mesh!), _depthMaterial, GlSpace.Model(renderer.transform.LocalToWorld));
        Rl.EndMode3D();
        Rl.EndTextureMode();
        return true;
    }

    /// <summary>A sphere (in the game's axes) around every lit mesh, so the light's view covers all that can be shaded.</summary>
    private static bool FitAround(IReadOnlyList<MeshRenderer> renderers, out Vector3 center, out float radius)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in renderers)
        {
            if (!renderer.Lit) continue;
            var (low, high) = renderer.Mesh!.Bounds;
            var matrix = renderer.transform.LocalToWorld;
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? low.X : high.X, (i & 2) == 0 ? low.Y : high.Y, (i & 4) == 0 ? low.Z : high.Z);
                var world = Vector3.Transform(corner, matrix);
                min = Vector3.Min(min, world);
                max = Vector3.Max(max, world);
            }
        }
        center = (min + max) / 2f;
        radius = Vector3.Distance(min, max) / 2f;
        return radius is > 0f and < 1e5f;
    }

    public void Dispose()
    {
        Rl.UnloadShader(_depthShader);
        unsafe
        {
            Rl.MemFree(_depthMaterial.Maps);
        }
        Rlgl.UnloadTexture(_target.Depth.Id);
        Rlgl.UnloadFramebuffer(_target.Id);
    }
}
