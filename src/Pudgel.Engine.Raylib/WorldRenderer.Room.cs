using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// Drawing over the room's picture: the meshes that keep still are drawn once into
/// <see cref="RoomPicture"/> with the still casters' shadows, and each frame the picture is put
/// back and only what moves is drawn over it: the moving meshes, the still ones again where the
/// moving casters' shadows can fall (<see cref="ShadowReach"/>), the see-through meshes and the
/// sprites. The sun's full map is the still casters' map with the moving casters drawn on top.
/// </summary>
internal sealed partial class WorldRenderer
{
    private readonly StillMeshes _stillness = new();
    private readonly List<MeshRenderer> _still = new();
    private readonly List<MeshRenderer> _moving = new();
    private readonly ShadowMap _stillShadows = new();
    private readonly RoomPicture _room = new();
    private readonly ShadowReach _reach = new();
    private bool _stillShadowsDrawn;
    private bool _roomShown;
    private RenderTexture2D _roomTarget;

    public int RoomPictureDraws => _room.Draws;

    /// <summary>Opaque meshes that have kept still go to <see cref="_still"/>; the rest, see-through ones included, to <see cref="_moving"/>.</summary>
    private void SplitStill(World world)
    {
        _stillness.Update(_meshRenderers, world.Time.FrameCount);
        _still.Clear();
        _moving.Clear();
        for (var i = 0; i < _meshRenderers.Count; i++)
        {
            var renderer = _meshRenderers[i];
            (renderer.Color.A >= 1f && _stillness.IsStill(renderer) ? _still : _moving).Add(renderer);
        }
    }

    /// <summary>
    /// The still casters' map, and the full one: a copy of the still map with the moving casters
    /// drawn on it when both are fitted over the same box, all casters afresh otherwise.
    /// </summary>
    private bool RenderShadows(Vector3 direction)
    {
        var all = ShadowFit.Around(direction, _meshRenderers);
        var still = ShadowFit.Around(direction, _still);
        _stillShadowsDrawn = _stillShadows.Render(still, _still, _meshes);
        _shadowFit = all;
        return all == still && _stillShadowsDrawn
            ? _shadows.Render(all, _moving, _meshes, _stillShadows)
            : _shadows.Render(all, _meshRenderers, _meshes);
    }

    /// <summary>Whether this frame is drawn over the room's picture (one camera that clears to a colour, something still); draws the picture again if it is out of date.</summary>
    private bool PrepareRoom(World world, RenderTexture2D target, Vector3 direction, Vector3 color)
    {
        if (_cameras.Count != 1 || _cameras[0].Clear != CameraClear.SolidColor || _still.Count == 0) return false;
        var camera = _cameras[0];
        var aspect = world.Screen.Width / (float)world.Screen.Height;
        var view = RoomPicture.View.Of(camera, target.Texture.Width, target.Texture.Height, aspect, direction, color,
            world.Rendering.AmbientLight, _stillShadowsDrawn ? _stillShadows.Renders : -1);
        _roomTarget = target;
        if (_room.IsCurrent(view, _still)) return true;
        _room.Begin();
        Rl.ClearBackground(RlColors.From(camera.BackgroundColor.WithAlpha(1f)));
        BeginCamera(camera, aspect);
        SetScene(world, camera, _stillShadowsDrawn ? _stillShadows : null);
        DrawOpaque(world, camera, _still);
        if (_stillShadowsDrawn) LitShader.UnbindShadows();
        Rl.EndMode3D();
        _room.End();
        return true;
    }

    private void DrawOverRoom(World world, Camera camera, float aspect)
    {
        _room.Restore(_roomTarget.Id);
        BeginCamera(camera, aspect);
        var shadows = _shadowsDrawn ? _shadows : null;
        SetScene(world, camera, shadows);
        if (shadows is not null && _reach.Find(_moving, _still, _shadowFit)) ShadeAgainInReach(world, camera);
        DrawOpaque(world, camera, _moving);
        DrawSeeThrough(camera, _moving);
        if (shadows is not null) LitShader.UnbindShadows();
        DrawSprites(world, camera);
        Rl.EndMode3D();
    }

    /// <summary>
    /// The still meshes the moving shadows can fall on, drawn again with the full map inside the
    /// reach's rectangle: the same triangles at the same depth pass the depth test (less or equal)
    /// and replace the picture's pixels with the ones the full map gives.
    /// </summary>
    private void ShadeAgainInReach(World world, Camera camera)
    {
        var texture = _roomTarget.Texture;
        var pixelScale = texture.Width / (float)world.Screen.Width;
        var clipped = _reach.OnScreen(camera, pixelScale, texture.Width, texture.Height, out var rect);
        if (clipped && (rect.Width <= 0 || rect.Height <= 0)) return;
        _receivers.Clear();
        for (var i = 0; i < _still.Count; i++)
            if (_still[i].Lit && _reach.Touches(_still[i])) _receivers.Add(_still[i]);
        if (_receivers.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        if (clipped)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(rect.X, rect.Y, rect.Width, rect.Height);
        }
        DrawOpaque(world, camera, _receivers);
        Rlgl.DrawRenderBatchActive();
        if (clipped) Rlgl.DisableScissorTest();
    }

    private readonly List<MeshRenderer> _receivers = new();
}
