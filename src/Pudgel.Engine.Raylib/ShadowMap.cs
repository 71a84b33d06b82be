using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// The sun's shadows: the shadow-casting meshes drawn from the light into a depth texture that the
/// lit shader then compares against, over a box fitted around them (<see cref="ShadowFit"/>). The
/// map is drawn again only when a caster, its place, the box or the map under it changed since
/// the last time: a room where nothing moves costs no shadow pass at all.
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

    /// <summary>
    /// Draws the casters' depth as the light sees them over <paramref name="fit"/>, on top of a copy
    /// of <paramref name="under"/> (drawn over the same box) when given, unless the map is already
    /// so; false when there is nothing to shade.
    /// </summary>
    public bool Render(ShadowFit fit, IReadOnlyList<MeshRenderer> renderers, GpuMeshes meshes, ShadowMap? under = null)
    {
        if (!IsReady || !fit.Fitted) return false;
        if (Unchanged(fit, renderers, under)) return true;

        Rl.BeginTextureMode(_target);
        if (under is null) Rlgl.ClearScreenBuffers();
        else GlFramebuffers.Copy(under._target.Id, _target.Id, Size, Size, depth: true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var (low, high) = (fit.Low, fit.High);
        // The light looks down its +z from the fitted box's near face; OpenGL's view looks down -z, so the depth range is positive.
        Rlgl.Ortho(low.X, high.X, low.Y, high.Y, 0.0, high.Z - low.Z);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var eye = Vector3.Transform(new Vector3(0f, 0f, low.Z), fit.LightRotation);
        Rlgl.MultMatrixf(GlSpace.View(eye, fit.LightRotation));
        Rlgl.EnableDepthTest();
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        for (var i = 0; i < renderers.Count; i++)
            if (ShadowFit.Casts(renderers[i]))
                Rl.DrawMesh(meshes.Get(renderers[i].Mesh!), _depthMaterial, GlSpace.Model(renderers[i].transform.LocalToWorld));
        Rl.EndMode3D();
        Rl.EndTextureMode();
        Renders++;
        return true;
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
