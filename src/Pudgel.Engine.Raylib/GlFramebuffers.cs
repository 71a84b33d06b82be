using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pudgel.Engine.Raylib;

/// <summary>Copies pictures between framebuffers on the graphics side, pixel for pixel (no drawing, no shading).</summary>
internal static partial class GlFramebuffers
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;
    private const int DepthBufferBit = 0x0100;

    /// <summary>
    /// Copies the colour (and the depth, if asked) of one framebuffer into another of the same size
    /// and formats, then leaves <paramref name="to"/> bound for drawing.
    /// </summary>
    public static void Copy(uint from, uint to, int width, int height, bool depth, bool color = false)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, (color ? ColorBufferBit : 0) | (depth ? DepthBufferBit : 0));
        Rlgl.EnableFramebuffer(to);
    }

    /// <summary>Raylib's own call; the binding's declaration of it has lost its arguments, so it is declared here as Raylib has it.</summary>
    [LibraryImport(Raylib_cs.Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
