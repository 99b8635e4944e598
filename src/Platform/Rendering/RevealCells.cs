using System.Numerics;

namespace Sammy.Platform;

/// <summary>
/// Which of the blind world's lit points can reach each square of the ground: a grid over the points' discs,
/// each cell holding the bits of the points whose disc (of the reveal radius, seen from above) meets it. The
/// shader looks its pixel's cell up and measures only those points; a pixel in the dark, most of the screen,
/// measures none. Seen from above is enough: a point is never nearer in three dimensions than it is across
/// the ground, so no point that could light a pixel is left out.
/// </summary>
public sealed class RevealCells
{
    /// <summary>The most cells along either side of the grid (the picture the renderer uploads).</summary>
    public const int MaxSide = 64;

    /// <summary>The most points a cell can hold: two channels of 15 bits, each exact in a float.</summary>
    public const int MaxPoints = 30;

    private const int BitsPerChannel = 15;

    /// <summary>Three floats a cell (the low bits, the high bits, nothing), row after row of <see cref="MaxSide"/>.</summary>
    public float[] Texels { get; } = new float[MaxSide * MaxSide * 3];

    /// <summary>The grid's corner across the ground (x, z) and how many cells there are to a unit.</summary>
    public Vector2 Origin { get; private set; }
    public float CellsPerUnit { get; private set; }
    public int Columns { get; private set; }
    public int Rows { get; private set; }

    /// <summary>Counts up whenever the texels change, so the picture is uploaded only then.</summary>
    public int Version { get; private set; }

    private readonly Vector4[] lastPoints = new Vector4[MaxPoints];
    private int lastCount = -1;
    private float lastRadius = float.NaN;

    /// <summary>
    /// The grid for <paramref name="count"/> points (x, y, z) lighting up to <paramref name="radius"/> around
    /// them. Nothing changes when the points and radius are those of the last call.
    /// </summary>
    public void Build(ReadOnlySpan<Vector4> points, int count, float radius)
    {
        count = Math.Clamp(count, 0, Math.Min(MaxPoints, points.Length));
        if (Same(points, count, radius)) return;
        Remember(points, count, radius);
        Array.Clear(Texels);
        Columns = Rows = 0;
        Version++;
        if (count == 0 || !(radius > 0f) || !float.IsFinite(radius)) return;

        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        for (int i = 0; i < count; i++)
        {
            minX = MathF.Min(minX, points[i].X);
            maxX = MathF.Max(maxX, points[i].X);
            minZ = MathF.Min(minZ, points[i].Z);
            maxZ = MathF.Max(maxZ, points[i].Z);
        }
        minX -= radius; minZ -= radius; maxX += radius; maxZ += radius;
        // Cells about a third of the radius, larger when the points spread beyond what the grid holds (with a
        // cell to spare, so rounding never leaves an edge of a disc outside it).
        float cell = MathF.Max(radius / 3f, MathF.Max(maxX - minX, maxZ - minZ) / (MaxSide - 1));
        Origin = new Vector2(minX, minZ);
        CellsPerUnit = 1f / cell;
        Columns = Math.Clamp((int)MathF.Ceiling((maxX - minX) / cell), 1, MaxSide);
        Rows = Math.Clamp((int)MathF.Ceiling((maxZ - minZ) / cell), 1, MaxSide);

        float reach = radius * radius;
        for (int i = 0; i < count; i++)
        {
            float px = points[i].X, pz = points[i].Z;
            int x0 = CellOf(px - radius - minX, cell, Columns), x1 = CellOf(px + radius - minX, cell, Columns);
            int z0 = CellOf(pz - radius - minZ, cell, Rows), z1 = CellOf(pz + radius - minZ, cell, Rows);
            int channel = i / BitsPerChannel;
            float bit = 1 << (i % BitsPerChannel);
            for (int z = z0; z <= z1; z++)
            {
                float dz = Gap(pz, minZ + z * cell, cell);
                for (int x = x0; x <= x1; x++)
                {
                    float dx = Gap(px, minX + x * cell, cell);
                    if (dx * dx + dz * dz > reach) continue;
                    Texels[(z * MaxSide + x) * 3 + channel] += bit;
                }
            }
        }
    }

    /// <summary>The points a place across the ground can be lit by, as bits (for tests and tools).</summary>
    public uint MaskAt(float x, float z)
    {
        if (Columns == 0) return 0;
        int cx = (int)MathF.Floor((x - Origin.X) * CellsPerUnit), cz = (int)MathF.Floor((z - Origin.Y) * CellsPerUnit);
        if (cx < 0 || cz < 0 || cx >= Columns || cz >= Rows) return 0;
        int at = (cz * MaxSide + cx) * 3;
        return (uint)Texels[at] | ((uint)Texels[at + 1] << BitsPerChannel);
    }

    private static int CellOf(float offset, float cell, int cells) => Math.Clamp((int)MathF.Floor(offset / cell), 0, cells - 1);

    // How far a point is from a cell's span along one axis (0 inside it).
    private static float Gap(float p, float start, float cell) => p < start ? start - p : p > start + cell ? p - start - cell : 0f;

    private bool Same(ReadOnlySpan<Vector4> points, int count, float radius)
    {
        if (count != lastCount || radius != lastRadius) return false;
        for (int i = 0; i < count; i++)
            if (points[i] != lastPoints[i]) return false;
        return true;
    }

    private void Remember(ReadOnlySpan<Vector4> points, int count, float radius)
    {
        lastCount = count;
        lastRadius = radius;
        points[..count].CopyTo(lastPoints);
    }
}
