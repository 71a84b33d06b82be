using Raylib_cs;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// Starts hand-made geometry in Raylib's batch with a texture that sticks: the batch is flushed
/// first and the texture set after the mode, because a change of mode resets a draw's texture.
/// </summary>
internal static class RlBatch
{
    public static void Begin(DrawMode mode, uint textureId)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Begin(mode);
        Rlgl.SetTexture(textureId);
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
    }
}
