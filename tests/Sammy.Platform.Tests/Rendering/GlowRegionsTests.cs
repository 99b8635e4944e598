/*
 * Tests the search that turns a picture into rectangles covering its lit texels and their direct
 * neighbours. Picture builds RGBA bytes, Find fills the Rectangles list from them, and Covered
 * asks whether a texel lies in one of those rectangles. The tests compare that cover with the
 * expected one texel by texel, and check that rectangles never overlap and that a second Find
 * starts afresh.
 */
using Sammy.Platform;
using Xunit;

namespace Sammy.Tests.Rendering;

public class GlowRegionsTests
{
    // A picture of the given size, black but for the listed texels (alpha is set everywhere, as a target's is).
    private static byte[] Picture(int width, int height, params (int x, int y)[] lit)
    {
        var rgba = new byte[width * height * 4];
        for (int i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
        // One step of green is the faintest light a byte can hold, so even that must count as lit.
        foreach (var (x, y) in lit) rgba[(y * width + x) * 4 + 1] = 1;
        return rgba;
    }

    /// <summary>
    /// The right and bottom edges are exclusive: x = 4 with width 3 covers 4, 5 and 6.
    /// </summary>
    private static bool Covered(GlowRegions g, int x, int y)
    {
        foreach (var r in g.Rectangles)
            if (x >= r.x && x < r.x + r.width && y >= r.y && y < r.y + r.height) return true;
        return false;
    }

    [Fact]
    public void ABlackPictureHasNothingToAdd()
    {
        var g = new GlowRegions();
        g.Find(Picture(16, 9), 16, 9);
        Assert.Empty(g.Rectangles);
    }

    [Theory]
    [InlineData(5, 4)]   // inside: a 3×3 block
    [InlineData(0, 0)]   // a corner: grown only inwards
    [InlineData(15, 8)]
    public void ALitTexelAndItsNeighboursAreCoveredAndNothingElse(int lx, int ly)
    {
        var g = new GlowRegions();
        g.Find(Picture(16, 9, (lx, ly)), 16, 9);
        for (int y = 0; y < 9; y++)
            for (int x = 0; x < 16; x++)
                Assert.Equal(Math.Abs(x - lx) <= 1 && Math.Abs(y - ly) <= 1, Covered(g, x, y));
        Assert.Single(g.Rectangles);
    }

    [Fact]
    public void RectanglesDoNotOverlapSoNoTexelIsAddedTwice()
    {
        var g = new GlowRegions();
        // Grown by one, (2, 2) covers columns 1 to 3 and (4, 3) covers 3 to 5, so their blocks
        // share texels and would be added twice if each were kept whole.
        g.Find(Picture(16, 9, (2, 2), (4, 3), (10, 6), (11, 6), (3, 7)), 16, 9);
        for (int y = 0; y < 9; y++)
            for (int x = 0; x < 16; x++)
                Assert.True(g.Rectangles.Count(r => x >= r.x && x < r.x + r.width && y >= r.y && y < r.y + r.height) <= 1);
        // Outer corners of three grown blocks, such as (5, 4) from the lit texel (4, 3).
        Assert.True(Covered(g, 5, 4) && Covered(g, 12, 7) && Covered(g, 2, 8));
        Assert.False(Covered(g, 8, 0));
    }

    [Fact]
    public void AFindForgetsTheLastPicture()
    {
        var g = new GlowRegions();
        g.Find(Picture(16, 9, (5, 4)), 16, 9);
        g.Find(Picture(8, 4), 8, 4);
        Assert.Empty(g.Rectangles);
    }
}
