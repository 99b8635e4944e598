using Raylib_cs;

namespace Sammy.Desktop;

/// <summary>
/// Copies a rectangle from one framebuffer to another. The binding's own BlitFramebuffer takes no arguments,
/// so rlgl's is called as it is declared; like GL's, it takes corners, not sizes, and filters nearest.
/// </summary>
internal static class FramebufferBlit
{
    public const uint ReadTarget = 0x8CA8, DrawTarget = 0x8CA9;
    public const int Colour = 0x4000, Depth = 0x100;

    [System.Runtime.InteropServices.DllImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    public static extern void Blit(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);
}
