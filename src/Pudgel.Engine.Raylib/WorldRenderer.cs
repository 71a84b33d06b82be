using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// Draws the world through each enabled camera, lowest depth first: the meshes (opaque, then
/// see-through), then the sprites by sorting layer, order and hierarchy position.
/// </summary>
internal sealed partial class WorldRenderer : IDisposable
{
    private readonly GpuMeshes _meshes = new();
    private readonly GpuTextures _textures;
    private readonly LitShader _shader = new();
    private readonly Material _material;
    private readonly ShadowMap _shadows = new();
    private bool _shadowsDrawn;
    private ShadowFit _shadowFit;
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private readonly List<MeshRenderer> _meshRenderers = new();
    private readonly List<SpriteRenderer> _spriteRenderers = new();
    private readonly Dictionary<SpriteRenderer, int> _hierarchyOrder = new(ReferenceEqualityComparer.Instance);

    public WorldRenderer(GpuTextures textures)
    {
        _textures = textures;
        _material = Rl.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    public int UploadedMeshes => _meshes.Count;

    public int ShadowMapRenders => _shadows.Renders;

    /// <summary>
    /// Gathers what this frame draws and renders the sun's shadow maps and the room's picture for
    /// <paramref name="target"/> (unless <paramref name="keepRoom"/> is false: a one-off drawing at
    /// another size draws everything); call before drawing into the screen.
    /// </summary>
    public void Prepare(World world, RenderTexture2D target, bool keepRoom)
    {
        CollectRenderers(world);
        SplitStill(world);
        var (direction, color) = MainLight();
        _shadowsDrawn = color != Vector3.Zero && RenderShadows(direction);
        _roomShown = keepRoom && PrepareRoom(world, target, direction, color);
    }

    public void Draw(World world)
    {
        var aspect = world.Screen.Width / (float)world.Screen.Height;
        if (_cameras.Count == 0)
        {
            Rl.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        foreach (var camera in _cameras)
        {
            if (_roomShown)
            {
                DrawOverRoom(world, camera, aspect);
                continue;
            }
            if (camera.Clear == CameraClear.SolidColor) Rl.ClearBackground(RlColors.From(camera.BackgroundColor.WithAlpha(1f)));
            else ClearDepthOnly();
            BeginCamera(camera, aspect);
            DrawMeshes(world, camera, _meshRenderers, _shadowsDrawn ? _shadows : null);
            DrawSprites(world, camera);
            Rl.EndMode3D();
        }
    }

    private void CollectRenderers(World world)
    {
        _cameras.Clear();
        _lights.Clear();
        _meshRenderers.Clear();
        _spriteRenderers.Clear();
        _hierarchyOrder.Clear();
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++) Collect(roots[i]);
        // Insertion sort by depth: stable (cameras of equal depth keep their hierarchy order) and allocates nothing.
        for (var i = 1; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            var j = i - 1;
            for (; j >= 0 && _cameras[j].Depth > camera.Depth; j--) _cameras[j + 1] = _cameras[j];
            _cameras[j + 1] = camera;
        }
    }

    private void Collect(GameObject go)
    {
        if (go.IsDestroyed || !go.activeSelf) return;
        // Index loops: an interface's enumerator would be a new object for every object on every frame.
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            switch (component)
            {
                case Camera { enabled: true } camera:
                    _cameras.Add(camera);
                    break;
                case Light light:
                    _lights.Add(light);
                    break;
                case MeshRenderer { enabled: true, Mesh: not null } mesh:
                    _meshRenderers.Add(mesh);
                    break;
                case SpriteRenderer { enabled: true, Sprite: not null } sprite:
                    _hierarchyOrder[sprite] = _spriteRenderers.Count;
                    _spriteRenderers.Add(sprite);
                    break;
            }
        }
        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].gameObject);
    }

    /// <summary>Clears the depth left by earlier cameras but keeps their picture: the colour mask holds back the clear.</summary>
    private static void ClearDepthOnly()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>Sets the camera's projection and view, as Raylib's own 3D mode does but with the camera's clip planes.</summary>
    private static void BeginCamera(Camera camera, float aspect)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var near = Math.Max(camera.NearClip, 0.001f);
        var far = Math.Max(camera.FarClip, near + 0.01f);
        if (camera.Orthographic)
        {
            double top = camera.OrthographicSize;
            var right = top * aspect;
            Rlgl.Ortho(-right, right, -top, top, near, far);
        }
        else
        {
            var top = near * Math.Tan(camera.FieldOfView * Math.PI / 360.0);
            var right = top * aspect;
            Rlgl.Frustum(-right, right, -top, top, near, far);
        }
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(GlSpace.View(camera.transform.Position, camera.transform.Rotation));
        Rlgl.EnableDepthTest();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shadows.Dispose();
        _stillShadows.Dispose();
        _room.Dispose();
        _shader.Dispose();
        // The material's shader is ours and its maps are Raylib's; free only the maps array.
        unsafe
        {
            Rl.MemFree(_material.Maps);
        }
    }
}
