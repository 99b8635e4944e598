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

    // Where raylib keeps its loaded entry point: read at every call, since a new window loads the GL driver
    // again, perhaps elsewhere, and a pointer kept from the old one would lead nowhere.
    private static readonly nint* Slot = FindSlot();

    /// <summary>Whether compare mode can be set here.</summary>
    public static bool Available => TexParameteri() != null;

    private static nint* FindSlot()
    {
        if (NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_glTexParameteri", out var slot))
            return (nint*)slot;
        return null;
    }

    private static delegate* unmanaged<int, int, int, void> TexParameteri()
    {
        if (Slot != null && *Slot != 0) return (delegate* unmanaged<int, int, int, void>)*Slot;
        // Else the system's GL library, whose exports stay put for as long as it is loaded.
        foreach (var name in new[] { "libGL.so.1", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
            if (NativeLibrary.TryLoad(name, out var gl) && NativeLibrary.TryGetExport(gl, "glTexParameteri", out var f))
                return (delegate* unmanaged<int, int, int, void>)f;
        return null;
    }

    /// <summary>Makes <paramref name="texture"/> a compared, linearly filtered depth texture; false when it cannot.</summary>
    public static bool Set(uint texture)
    {
        var texParameteri = TexParameteri();
        if (texParameteri == null) return false;
        Rlgl.TextureParameters(texture, MinFilter, Linear);
        Rlgl.TextureParameters(texture, MagFilter, Linear);
        Rlgl.EnableTexture(texture);   // binds it
        texParameteri(Texture2D, CompareMode, CompareRefToTexture);
        texParameteri(Texture2D, CompareFunc, LessOrEqual);
        Rlgl.DisableTexture();
        return true;
    }
}
