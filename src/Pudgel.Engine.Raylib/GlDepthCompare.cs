using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// Turns a depth texture into one the shader reads through a comparing, smoothly filtered sampler
/// (sampler2DShadow): each lookup then blends the lit share of the four nearest depth texels, a
/// soft edge for one texture read. Raylib has no call for this, so glTexParameteri (an OpenGL 1.1
/// entry point every system's OpenGL library exports) is called directly.
/// </summary>
internal static unsafe class GlDepthCompare
{
    private const int Texture2D = 0x0DE1;
    private const int MagFilter = 0x2800;
    private const int MinFilter = 0x2801;
    private const int Linear = 0x2601;
    private const int CompareMode = 0x884C;
    private const int CompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;

    private static readonly string[] Libraries =
    {
        "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL",
    };

    /// <summary>Sets the texture up for comparing lookups; false where the OpenGL library could not be reached.</summary>
    public static bool Enable(uint textureId)
    {
        var texParameter = TexParameteri();
        if (texParameter is null) return false;
        Rlgl.EnableTexture(textureId);
        texParameter(Texture2D, MagFilter, Linear);
        texParameter(Texture2D, MinFilter, Linear);
        texParameter(Texture2D, CompareMode, CompareRefToTexture);
        texParameter(Texture2D, CompareFunc, LessOrEqual);
        Rlgl.DisableTexture();
        return true;
    }

    private static delegate* unmanaged<int, int, int, void> TexParameteri()
    {
        foreach (var name in Libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (NativeLibrary.TryGetExport(library, "glTexParameteri", out var address))
                return (delegate* unmanaged<int, int, int, void>)address;
        }
        return null;
    }
}
