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

    /// <summary>
    /// The picture made ready for its upload at this quality: shrunk, and at the two highest given its smaller
    /// sizes. Those are made here rather than by the driver: the software renderer builds a program for the
    /// first mipmap it makes of each pixel format, about a tenth of a second in the middle of play.
    /// </summary>
    public static Texture2D Load(Image image, int quality)
    {
        int shrink = Shrink(quality);
        if (shrink > 1) Raylib.ImageResize(ref image, Math.Max(1, image.Width / shrink), Math.Max(1, image.Height / shrink));
        if (quality is 0 or 1 or 2) Raylib.ImageMipmaps(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Filter(texture, quality);
        return texture;
    }

    private static void Filter(Texture2D texture, int quality)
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
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                break;
            default:
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                // Anisotropy is set on its own: the trilinear filtering stays.
                Raylib.SetTextureFilter(texture, TextureFilter.Anisotropic8X);
                break;
        }
    }
}
