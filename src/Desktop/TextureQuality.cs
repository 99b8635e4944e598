using Raylib_cs;

namespace Sammy.Desktop;

/// <summary>
/// What the texture-quality choice does to a picture the game draws (portraits, item pictures, any texture a
/// material uses): 1 very high (full size, mipmapped, anisotropic), 2 high (full size, mipmapped), 3 medium
/// (half size, smooth), 4 low (a quarter of the size, unfiltered). 0 is the very high of a fresh start.
/// </summary>
internal static class TextureQuality
{
    public static int Shrink(int quality) => quality switch { 3 => 2, 4 => 4, _ => 1 };

    public static void Filter(ref Texture2D texture, int quality)
    {
        switch (quality)
        {
            case 4:
                Raylib.SetTextureFilter(texture, TextureFilter.Point);
                break;
            case 3:
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                break;
            case 2:
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                break;
            default:
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                // Anisotropy is set on its own: the trilinear filtering stays.
                Raylib.SetTextureFilter(texture, TextureFilter.Anisotropic8X);
                break;
        }
    }
}
