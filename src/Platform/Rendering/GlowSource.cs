namespace Sammy.Platform;

/// <summary>
/// Where a glow can come from: the box round every texel of a small picture of the frame bright enough to pass
/// the bloom's cut, grown by the blur's reach. Outside it the blurred glow is black, so the blur is drawn only
/// inside it, and not at all when nothing is bright (most frames of most scenes).
/// </summary>
public static class GlowSource
{
    /// <summary>How much darker than the cut a texel may be and still count: the shader measures in floats, this in bytes.</summary>
    public const float Margin = 1f / 255f;

    /// <summary>
    /// The box (x along a row, y the row, as the picture's rows come) holding every texel of the RGBA picture
    /// whose brightness passes <paramref name="threshold"/>, grown by <paramref name="reach"/> texels each way and
    /// kept inside the picture; null when no texel passes.
    /// </summary>
    public static (int x, int y, int width, int height)? Bounds(ReadOnlySpan<byte> rgba, int width, int height, float threshold, int reach)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4) return null;
        // The bloom's brightness (Rec. 709 weights) in bytes: above the cut less the margin.
        float cut = (threshold - Margin) * 255f;
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (int y = 0; y < height; y++)
        {
            int row = y * width * 4;
            for (int x = 0; x < width; x++)
            {
                int i = row + x * 4;
                if (0.2126f * rgba[i] + 0.7152f * rgba[i + 1] + 0.0722f * rgba[i + 2] <= cut) continue;
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                maxY = y;
            }
        }
        if (maxX < 0) return null;
        int x0 = Math.Max(0, minX - reach), y0 = Math.Max(0, minY - reach);
        int x1 = Math.Min(width - 1, maxX + reach), y1 = Math.Min(height - 1, maxY + reach);
        return (x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }
}
