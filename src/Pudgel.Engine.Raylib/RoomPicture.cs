using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// The still part of the world drawn once, colour and depth, through one camera: each frame it is
/// copied back into the screen and only what moves is drawn over it. It is drawn again when the
/// screen's size, the camera, the light, the still shadows or any still mesh changes.
/// </summary>
internal sealed class RoomPicture : IDisposable
{
    private readonly List<StillMeshes.MeshState> _drawnMeshes = new();
    private RenderTexture2D _picture;
    private bool _loaded;
    private bool _current;
    private View _drawnView;

    /// <summary>Everything besides the meshes that the picture depends on.</summary>
    public readonly record struct View(
        int Width, int Height, Vector3 CameraPosition, Quaternion CameraRotation, bool Orthographic, float OrthographicSize,
        float FieldOfView, float NearClip, float FarClip, Color Background, int CullingMask, float Aspect,
        Vector3 LightDirection, Vector3 LightColor, Color Ambient, int StillShadowRenders)
    {
        public static View Of(Camera camera, int width, int height, float aspect, Vector3 lightDirection, Vector3 lightColor, Color ambient, int stillShadowRenders) =>
            new(width, height, camera.transform.Position, camera.transform.Rotation, camera.Orthographic, camera.OrthographicSize,
                camera.FieldOfView, camera.NearClip, camera.FarClip, camera.BackgroundColor, camera.CullingMask, aspect,
                lightDirection, lightColor, ambient, stillShadowRenders);
    }

    /// <summary>How many times the picture has been drawn.</summary>
    public int Draws { get; private set; }

    /// <summary>
    /// Whether the picture shows <paramref name="meshes"/> as they are now, seen as <paramref name="view"/>
    /// says; if not, remembers them (the caller draws the picture again between <see cref="Begin"/> and <see cref="End"/>).
    /// </summary>
    public bool IsCurrent(View view, IReadOnlyList<MeshRenderer> meshes)
    {
        var same = _current && view == _drawnView && meshes.Count == _drawnMeshes.Count;
        if (same)
        {
            for (var i = 0; i < meshes.Count && same; i++) same = _drawnMeshes[i] == StillMeshes.StateOf(meshes[i]);
            if (same) return true;
        }
        _drawnView = view;
        _drawnMeshes.Clear();
        for (var i = 0; i < meshes.Count; i++) _drawnMeshes.Add(StillMeshes.StateOf(meshes[i]));
        return false;
    }

    /// <summary>Draws into the picture, made at the view's size.</summary>
    public void Begin()
    {
        var (width, height) = (_drawnView.Width, _drawnView.Height);
        if (!_loaded || _picture.Texture.Width != width || _picture.Texture.Height != height)
        {
            if (_loaded) Rl.UnloadRenderTexture(_picture);
            _picture = Rl.LoadRenderTexture(width, height);
            _loaded = true;
        }
        Rl.BeginTextureMode(_picture);
    }

    public void End()
    {
        Rl.EndTextureMode();
        _current = true;
        Draws++;
    }

    /// <summary>Copies the picture, colour and depth, into the framebuffer being drawn (of the same size).</summary>
    public void Restore(uint target) => GlFramebuffers.Copy(_picture.Id, target, _picture.Texture.Width, _picture.Texture.Height, depth: true, color: true);

    public void Dispose()
    {
        if (_loaded) Rl.UnloadRenderTexture(_picture);
        _loaded = false;
    }
}
