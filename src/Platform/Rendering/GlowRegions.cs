namespace Sammy.Platform;

/// <summary>
/// Where a small glow picture adds anything to the frame: rectangles of its texels that hold every texel with
/// colour, grown by one texel on each side (a stretched texture is filtered, so a lit texel tints half of each
/// neighbour too). Adding the glow only there gives the same picture as adding it everywhere, and the software
/// renderer no longer blends the whole screen for a few lamps. The rectangles are kept and filled again.
/// </summary>
public sealed class GlowRegions
{
    private readonly List<(int x, int y, int width, int height)> rects = new();
    private bool[] lit = Array.Empty<bool>();
    // The runs of the row being merged, and the rectangle each continues.
    private readonly List<(int start, int end, int rect)> open = new(), next = new();

    /// <summary>The latest <see cref="Find"/>'s rectangles, in texels: x along a row, y the row.</summary>
    public IReadOnlyList<(int x, int y, int width, int height)> Rectangles => rects;

    /// <summary>
    /// Finds the rectangles in an RGBA picture of <paramref name="width"/> × <paramref name="height"/> texels,
    /// row after row (alpha is not looked at: the glow is added by its colour alone).
    /// </summary>
    public void Find(ReadOnlySpan<byte> rgba, int width, int height)
    {
        rects.Clear();
        open.Clear();
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4) return;
        if (lit.Length < width * height) lit = new bool[width * height];
        Array.Clear(lit, 0, width * height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                if (rgba[i] == 0 && rgba[i + 1] == 0 && rgba[i + 2] == 0) continue;
                for (int dy = Math.Max(0, y - 1); dy <= Math.Min(height - 1, y + 1); dy++)
                    for (int dx = Math.Max(0, x - 1); dx <= Math.Min(width - 1, x + 1); dx++)
                        lit[dy * width + dx] = true;
            }

        // Runs along each row; a run the same as one in the row before grows that rectangle downwards.
        for (int y = 0; y < height; y++)
        {
            next.Clear();
            int x = 0;
            while (x < width)
            {
                if (!lit[y * width + x]) { x++; continue; }
                int start = x;
                while (x < width && lit[y * width + x]) x++;
                int rect = -1;
                foreach (var run in open)
                    if (run.start == start && run.end == x) { rect = run.rect; break; }
                if (rect >= 0)
                {
                    var r = rects[rect];
                    rects[rect] = (r.x, r.y, r.width, r.height + 1);
                }
                else
                {
                    rect = rects.Count;
                    rects.Add((start, y, x - start, 1));
                }
                next.Add((start, x, rect));
            }
            open.Clear();
            open.AddRange(next);
        }
    }
}
