using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Rendering;

public class GlowSourceTests
{
    private static byte[] Picture(int width, int height, params (int x, int y, byte r, byte g, byte b)[] texels)
    {
        var rgba = new byte[width * height * 4];
        for (int i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
        foreach (var (x, y, r, g, b) in texels)
        {
            int i = (y * width + x) * 4;
            (rgba[i], rgba[i + 1], rgba[i + 2]) = (r, g, b);
        }
        return rgba;
    }

    [Theory]
    [InlineData(20, 10, 10, 0, 21, 20)]   // grown by the reach each way (and cut at the top and bottom)
    [InlineData(0, 0, 0, 0, 11, 11)]      // a corner: kept inside the picture
    [InlineData(39, 19, 29, 9, 11, 11)]
    public void ABrightTexelGivesItsBoxGrownByTheReach(int x, int y, int bx, int by, int bw, int bh)
    {
        var box = GlowSource.Bounds(Picture(40, 20, (x, y, 255, 255, 255)), 40, 20, 0.85f, 10);
        Assert.Equal((bx, by, bw, bh), box);
    }

    [Fact]
    public void TheBoxHoldsEveryBrightTexelAndNothingDimCounts()
    {
        // Two lamps far apart and a lit wall below the cut.
        var picture = Picture(40, 20, (3, 15, 250, 250, 240), (30, 2, 255, 230, 200), (20, 10, 180, 180, 180));
        Assert.Equal((0, 0, 36, 20), GlowSource.Bounds(picture, 40, 20, 0.85f, 5));
        Assert.Null(GlowSource.Bounds(Picture(40, 20, (20, 10, 180, 180, 180)), 40, 20, 0.85f, 5));
        Assert.Null(GlowSource.Bounds(Picture(40, 20), 40, 20, 0.85f, 5));
    }

    [Fact]
    public void ATexelAtTheCutCountsTheShaderMeasuresInFloats()
    {
        // 217/255 is 0.851: just past a cut of 0.85, which the shader's bright part already lets through.
        Assert.NotNull(GlowSource.Bounds(Picture(8, 8, (4, 4, 217, 217, 217)), 8, 8, 0.85f, 1));
        Assert.Null(GlowSource.Bounds(Picture(8, 8, (4, 4, 215, 215, 215)), 8, 8, 0.85f, 1));
    }
}
