using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// The sun's shadows: the shadow-casting meshes drawn from the light into a depth texture that the
/// lit shader then compares against. The light's view is fitted around the casters (sideways)
/// and every lit mesh (in depth), and the map is drawn again only when a mesh, its place or the
/// light changed since the last time: a room where nothing moves costs no shadow pass at all.
/// </summary>
internal sealed partial class ShadowMap : IDisposable
{
    public const int Size = 1024;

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
        IsReady = Rlgl.FramebufferComplete(_target.Id) && GlDepthCompare.Enable(_target.Depth.Id);
        Rlgl.DisableFramebuffer();
        _depthShader = Rl.LoadShaderFromMemory(DepthVertex, DepthFragment);
        _depthMaterial = Rl.LoadMaterialDefault();
        _depthMaterial.Shader = _depthShader;
    }

    /// <summary>False where the driver cannot draw into a comparing depth texture; the scene is then drawn without shadows.</summary>
    public bool IsReady { get; }

    public uint DepthTextureId => _target.Depth.Id;

    /// <summary>How many times the map has been drawn: it is drawn again only when what it shows changed.</summary>
    public int Renders { get; private set; }

    /// <summary>From world (OpenGL axes) to the shadow map's clip space, for the shader.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>Draws the casters' depth as the light sees them, unless it is already so; false when there is nothing to shade.</summary>
    public bool Render(Vector3 lightDirection, IReadOnlyList<MeshRenderer> renderers, GpuMeshes meshes)
    {
        if (!IsReady) return false;
        if (Unchanged(lightDirection, renderers)) return _fitted;
        var lightRotation = Rotations.LookRotation(lightDirection);
        _fitted = FitAround(renderers, lightRotation, out var low, out var high);
        if (!_fitted) return false;

        Rl.BeginTextureMode(_target);
        Rlgl.ClearScreenBuffers();
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // The light looks down its +z from the fitted box's near face; OpenGL's view looks down -z, so the depth range is positive.
        Rlgl.Ortho(low.X, high.X, low.Y, high.Y, 0.0, high.Z - low.Z);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var eye = Vector3.Transform(new Vector3(0f, 0f, low.Z), lightRotation);
        Rlgl.MultMatrixf(GlSpace.View(eye, lightRotation));
        Rlgl.EnableDepthTest();
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        for (var i = 0; i < renderers.Count; i++)
            if (Casts(renderers[i]))
                Rl.DrawMesh(meshes.Get(renderers[i].Mesh!), _depthMaterial, GlSpace.Model(renderers[i].transform.LocalToWorld));
        Rl.EndMode3D();
        Rl.EndTextureMode();
        Renders++;
        return true;
    }

    private static bool Casts(MeshRenderer renderer) => renderer.CastShadows && renderer.Lit && renderer.Color.A >= 1f;

    /// <summary>
    /// The light-space box to draw: sideways around the casters (no shadow falls outside them),
    /// in depth from the nearest caster to the farthest lit mesh (every receiver is inside).
    /// </summary>
    private static bool FitAround(IReadOnlyList<MeshRenderer> renderers, Quaternion lightRotation, out Vector3 low, out Vector3 high)
    {
        var toLight = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(lightRotation));
        low = new Vector3(float.MaxValue);
        high = new Vector3(float.MinValue);
        var farthest = float.MinValue;
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if (!renderer.Lit) continue;
            var casts = Casts(renderer);
            var (meshLow, meshHigh) = renderer.Mesh!.Bounds;
            var matrix = renderer.transform.LocalToWorld * toLight;
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? meshLow.X : meshHigh.X, (i & 2) == 0 ? meshLow.Y : meshHigh.Y, (i & 4) == 0 ? meshLow.Z : meshHigh.Z);
                var light = Vector3.Transform(corner, matrix);
                farthest = MathF.Max(farthest, light.Z);
                if (!casts) continue;
                low = Vector3.Min(low, light);
                high = Vector3.Max(high, light);
            }
        }
        if (low.X > high.X) return false;
        // A little room all round, so the edge texels of the map are never a caster's.
        var margin = 0.02f * MathF.Max(high.X - low.X, high.Y - low.Y) + 0.01f;
        low -= new Vector3(margin);
        high = new Vector3(high.X + margin, high.Y + margin, MathF.Max(high.Z, farthest) + margin);
        var extent = high - low;
        return extent.X < 1e5f && extent.Y < 1e5f && extent.Z < 1e5f;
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
