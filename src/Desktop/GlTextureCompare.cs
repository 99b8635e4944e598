using System.Runtime.InteropServices;
using Raylib_cs;

namespace Sammy.Desktop;

/// <summary>
/// Switches a depth texture to compare mode, so a shader's <c>sampler2DShadow</c> gets the depth test done by
/// the sampler, four texels blended in one lookup. rlgl has no call for it: the GL function is taken from
/// raylib's own loaded table, or else from the system's GL library.
/// </summary>
internal static unsafe class GlTextureCompare
{
    private const int Texture2D = 0x0DE1, CompareMode = 0x884C, CompareFunc = 0x884D, CompareRefToTexture = 0x884E, LessOrEqual = 0x0203;
    private const int MinFilter = 0x2801, MagFilter = 0x2800, Linear = 0x2601;

    private static readonly delegate* unmanaged<int, int, int, void> TexParameteri = Find();

    /// <summary>Whether compare mode can be set here.</summary>
    public static bool Available => TexParameteri != null;

    private static delegate* unmanaged<int, int, int, void> Find()
    {
        // raylib keeps the loaded GL entry points in exported pointers (the glad loader's).
        if (NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_glTexParameteri", out var slot) && *(nint*)slot != 0)
            return (delegate* unmanaged<int, int, int, void>)*(nint*)slot;
        foreach (var name in new[] { "libGL.so.1", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
            if (NativeLibrary.TryLoad(name, out var gl) && NativeLibrary.TryGetExport(gl, "glTexParameteri", out var f))
                return (delegate* unmanaged<int, int, int, void>)f;
        return null;
    }

    /// <summary>Makes <paramref name="texture"/> a compared, linearly filtered depth texture; false when it cannot.</summary>
    public static bool Set(uint texture)
    {
        if (TexParameteri == null) return false;
        Rlgl.TextureParameters(texture, MinFilter, Linear);
        Rlgl.TextureParameters(texture, MagFilter, Linear);
        Rlgl.EnableTexture(texture);   // binds it
        TexParameteri(Texture2D, CompareMode, CompareRefToTexture);
        TexParameteri(Texture2D, CompareFunc, LessOrEqual);
        Rlgl.DisableTexture();
        return true;
    }
}
