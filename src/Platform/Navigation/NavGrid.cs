using System.Numerics;

namespace Sammy.Platform;

/// <summary>
/// The walkable area as a height grid over the floor plan: each cell has the height of the ground under its
/// centre (or none), and is walkable when no solid obstacle stands in the agent-sized column above it.
/// Obstacles count only above <see cref="StepHeight"/> and are widened by <see cref="AgentRadius"/>, so an
/// agent's centre may go anywhere a walkable cell is. Neighbouring cells connect when their heights differ by
/// at most the step height. One level per spot: a floor above another floor hides the lower one.
/// The grid is read by the debug overlay (cells, heights, carved cells).
/// </summary>
public sealed class NavGrid
{
    internal readonly float[] height;
    internal readonly bool[] solid;
    internal readonly int[] carve;
    private readonly int[] region;
    private bool regionsDirty = true;

    // A* scratch, stamped per query so nothing is cleared between queries.
    private readonly float[] gScore;
    private readonly int[] cameFrom;
    private readonly int[] stamp;
    private int generation;

    internal NavGrid(float originX, float originZ, int width, int depth, float cellSize, NavigationSurface settings)
    {
        OriginX = originX;
        OriginZ = originZ;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        AgentRadius = MathF.Max(0.01f, settings.AgentRadius);
        AgentHeight = MathF.Max(AgentRadius * 2f, settings.AgentHeight);
        StepHeight = MathF.Max(0f, settings.StepHeight);
        int n = width * depth;
        height = new float[n];
        Array.Fill(height, float.NaN);
        solid = new bool[n];
        carve = new int[n];
        region = new int[n];
        gScore = new float[n];
        cameFrom = new int[n];
        stamp = new int[n];
    }

    public float OriginX { get; }
    public float OriginZ { get; }
    public int Width { get; }
    public int Depth { get; }
    public float CellSize { get; }
    public float AgentRadius { get; }
    public float AgentHeight { get; }
    public float StepHeight { get; }

    internal int Index(int x, int z) => z * Width + x;
    internal bool InGrid(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    public bool HasGround(int x, int z) => InGrid(x, z) && !float.IsNaN(height[Index(x, z)]);
    public float HeightAt(int x, int z) => InGrid(x, z) ? height[Index(x, z)] : float.NaN;
    /// <summary>Ground with a solid obstacle over it (baked when the scene was built).</summary>
    public bool IsBlocked(int x, int z) => InGrid(x, z) && solid[Index(x, z)];
    /// <summary>Ground covered by a switched-on navigation obstacle.</summary>
    public bool IsCarved(int x, int z) => InGrid(x, z) && carve[Index(x, z)] > 0;
    public bool IsWalkable(int x, int z) => InGrid(x, z) && Walkable(Index(x, z));

    internal bool Walkable(int i) => !float.IsNaN(height[i]) && !solid[i] && carve[i] == 0;

    public Vector3 CellCenter(int x, int z) => new(OriginX + (x + 0.5f) * CellSize, HeightAt(x, z), OriginZ + (z + 0.5f) * CellSize);
    internal Vector3 CellCenter(int i) => CellCenter(i % Width, i / Width);

    public (int x, int z) CellOf(Vector3 p) => ((int)MathF.Floor((p.X - OriginX) / CellSize), (int)MathF.Floor((p.Z - OriginZ) / CellSize));

    internal int IndexOf(Vector3 p)
    {
        var (x, z) = CellOf(p);
        return InGrid(x, z) ? Index(x, z) : -1;
    }

    /// <summary>The agent-sized column standing on a cell: the space that must be free for the cell to be walkable.</summary>
    internal WorldShape Column(int x, int z)
    {
        var c = CellCenter(x, z);
        float r = AgentRadius;
        float bottom = c.Y + StepHeight + r;
        float top = MathF.Max(bottom, c.Y + AgentHeight - r);
        return WorldShape.Capsule(new Vector3(c.X, bottom, c.Z), new Vector3(c.X, top, c.Z), r, Quaternion.Identity);
    }

    /// <summary>
    /// For a box turned only about the vertical axis (walls, houses, fences): its yaw as the cosine and sine,
    /// so the build can test cells in the floor plan instead of shape against shape.
    /// </summary>
    internal static bool IsUprightBox(in WorldShape shape, out float cos, out float sin)
    {
        cos = 1f;
        sin = 0f;
        if (shape.Kind != ColliderShapeKind.Box) return false;
        var up = Vector3.Transform(Vector3.UnitY, shape.Rotation);
        if (up.Y < 0.99999f) return false;
        var right = Vector3.Transform(Vector3.UnitX, shape.Rotation);
        cos = right.X;
        sin = right.Z;
        return true;
    }

    /// <summary>Calls <paramref name="visit"/> for each ground cell whose agent column the shape enters.</summary>
    internal void ForEachCovered(in WorldShape shape, Action<int> visit)
    {
        var b = shape.Bounds;
        float r = AgentRadius;
        bool upright = IsUprightBox(shape, out float cos, out float sin);
        var he = shape.HalfExtents;
        int x0 = Math.Max(0, (int)MathF.Floor((b.Min.X - r - OriginX) / CellSize));
        int x1 = Math.Min(Width - 1, (int)MathF.Floor((b.Max.X + r - OriginX) / CellSize));
        int z0 = Math.Max(0, (int)MathF.Floor((b.Min.Z - r - OriginZ) / CellSize));
        int z1 = Math.Min(Depth - 1, (int)MathF.Floor((b.Max.Z + r - OriginZ) / CellSize));
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int i = Index(x, z);
                float h = height[i];
                if (float.IsNaN(h) || b.Max.Y < h + StepHeight || b.Min.Y > h + AgentHeight) continue;
                if (upright)
                {
                    // The column's straight part lies within the box's height: the test is the floor-plan
                    // distance from the cell centre to the box's rectangle, the same answer as shape against shape.
                    float bottom = h + StepHeight + r, top = MathF.Max(bottom, h + AgentHeight - r);
                    if (b.Min.Y <= top && b.Max.Y >= bottom)
                    {
                        float px = OriginX + (x + 0.5f) * CellSize - shape.Center.X;
                        float pz = OriginZ + (z + 0.5f) * CellSize - shape.Center.Z;
                        float lx = MathF.Abs(px * cos + pz * sin) - he.X;
                        float lz = MathF.Abs(-px * sin + pz * cos) - he.Z;
                        lx = MathF.Max(lx, 0f);
                        lz = MathF.Max(lz, 0f);
                        if (lx * lx + lz * lz <= r * r) visit(i);
                        continue;
                    }
                }
                if (Geometry.Overlaps(Column(x, z), shape)) visit(i);
            }
    }

    /// <summary>Every change of what is walkable (a cut made or taken back) marks the regions stale.</summary>
    internal void RegionsChanged()
    {
        regionsDirty = true;
        Version++;
    }

    /// <summary>Moves on at every change of what is walkable; answers kept for the grid compare it.</summary>
    internal int Version { get; private set; }
    internal bool RegionsKnown => !regionsDirty;

    internal bool Connected(int a, int b) => Walkable(a) && Walkable(b) && MathF.Abs(height[a] - height[b]) <= StepHeight + 1e-4f;

    internal int RegionOf(int i)
    {
        if (regionsDirty) BuildRegions();
        return region[i];
    }

    private void BuildRegions()
    {
        regionsDirty = false;
        Array.Fill(region, 0);
        int next = 0;
        var queue = new Queue<int>();
        Span<int> ns = stackalloc int[4];
        for (int start = 0; start < region.Length; start++)
        {
            if (region[start] != 0 || !Walkable(start)) continue;
            next++;
            region[start] = next;
            queue.Enqueue(start);
            while (queue.Count > 0)
            {
                int i = queue.Dequeue();
                int x = i % Width, z = i / Width;
                int k = 0;
                if (x > 0) ns[k++] = i - 1;
                if (x < Width - 1) ns[k++] = i + 1;
                if (z > 0) ns[k++] = i - Width;
                if (z < Depth - 1) ns[k++] = i + Width;
                for (int m = 0; m < k; m++)
                {
                    int j = ns[m];
                    if (region[j] == 0 && Connected(i, j)) { region[j] = next; queue.Enqueue(j); }
                }
            }
        }
    }

    /// <summary>The cell nearest to a point (across the floor plan) that passes <paramref name="accept"/>, or -1.</summary>
    internal int Nearest(Vector3 p, Func<int, bool> accept, float maxDistance)
    {
        var (cx, cz) = CellOf(p);
        int startRing = Math.Max(0, Math.Max(Math.Max(-cx, cx - (Width - 1)), Math.Max(-cz, cz - (Depth - 1))));
        int lastRing = startRing + Math.Max(Width, Depth);
        int best = -1;
        float bestD2 = float.MaxValue;
        float max2 = maxDistance * maxDistance;
        for (int r = startRing; r <= lastRing; r++)
        {
            float ringNear = MathF.Max(0f, (r - 1) * CellSize);
            if (ringNear * ringNear > MathF.Min(bestD2, max2)) break;
            for (int dz = -r; dz <= r; dz++)
            {
                bool edgeRow = dz == -r || dz == r;
                for (int dx = -r; dx <= r; dx += edgeRow ? 1 : Math.Max(1, 2 * r))
                {
                    int x = cx + dx, z = cz + dz;
                    if (!InGrid(x, z)) continue;
                    int i = Index(x, z);
                    if (!accept(i)) continue;
                    var c = CellCenter(x, z);
                    float d2 = (c.X - p.X) * (c.X - p.X) + (c.Z - p.Z) * (c.Z - p.Z);
                    if (d2 < bestD2) { bestD2 = d2; best = i; }
                }
            }
        }
        return best >= 0 && bestD2 <= max2 ? best : -1;
    }

    private static readonly (int dx, int dz, float cost)[] Steps =
    {
        (1, 0, 1f), (-1, 0, 1f), (0, 1, 1f), (0, -1, 1f),
        (1, 1, 1.41421356f), (1, -1, 1.41421356f), (-1, 1, 1.41421356f), (-1, -1, 1.41421356f),
    };

    // Kept between searches, so a path query makes no garbage.
    private readonly PriorityQueue<int, float> open = new();
    private readonly List<int> found = new();

    /// <summary>
    /// Cells from <paramref name="from"/> to <paramref name="to"/> (eight neighbours, no cutting of blocked corners),
    /// or null. The list is the grid's own, good until the next search.
    /// </summary>
    internal List<int>? FindCells(int from, int to)
    {
        if (++generation == int.MaxValue) { Array.Fill(stamp, 0); generation = 1; }
        int gx = to % Width, gz = to / Width;
        open.Clear();
        stamp[from] = generation;
        gScore[from] = 0f;
        cameFrom[from] = -1;
        open.Enqueue(from, Heuristic(from % Width, from / Width, gx, gz));
        while (open.TryDequeue(out int cur, out float f))
        {
            if (cur == to) break;
            float g = gScore[cur];
            if (f - Heuristic(cur % Width, cur / Width, gx, gz) > g + 1e-4f) continue; // stale entry
            int x = cur % Width, z = cur / Width;
            foreach (var (dx, dz, cost) in Steps)
            {
                int nx = x + dx, nz = z + dz;
                if (!InGrid(nx, nz)) continue;
                int n = Index(nx, nz);
                if (!Connected(cur, n)) continue;
                if (dx != 0 && dz != 0 && (!Connected(cur, Index(nx, z)) || !Connected(cur, Index(x, nz)))) continue;
                float ng = g + cost;
                if (stamp[n] == generation && gScore[n] <= ng) continue;
                stamp[n] = generation;
                gScore[n] = ng;
                cameFrom[n] = cur;
                open.Enqueue(n, ng + Heuristic(nx, nz, gx, gz));
            }
        }
        if (stamp[to] != generation) return null;
        found.Clear();
        for (int c = to; c != -1; c = cameFrom[c]) found.Add(c);
        found.Reverse();
        return found;
    }

    private static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        return Math.Max(dx, dz) + 0.41421356f * Math.Min(dx, dz);
    }

    /// <summary>Whether an agent can walk straight from <paramref name="a"/> to <paramref name="b"/> over walkable, connected cells.</summary>
    internal bool StraightWalkable(Vector3 a, Vector3 b)
    {
        int prev = IndexOf(a);
        if (prev < 0 || !Walkable(prev)) return false;
        float dx = b.X - a.X, dz = b.Z - a.Z;
        float len = MathF.Sqrt(dx * dx + dz * dz);
        int n = Math.Max(1, (int)MathF.Ceiling(len / (CellSize * 0.25f)));
        for (int k = 1; k <= n; k++)
        {
            float t = (float)k / n;
            int i = IndexOf(new Vector3(a.X + dx * t, 0f, a.Z + dz * t));
            if (i < 0) return false;
            if (i == prev) continue;
            if (!Connected(prev, i)) return false;
            int px = prev % Width, pz = prev / Width, ix = i % Width, iz = i / Width;
            if (px != ix && pz != iz && (!Connected(prev, Index(ix, pz)) || !Connected(prev, Index(px, iz)))) return false;
            prev = i;
        }
        return true;
    }

    /// <summary>Whether a straight stretch crosses a carved cell (used to re-plan paths when obstacles move).</summary>
    internal bool CrossesCarved(Vector3 a, Vector3 b, int skipCell)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        float len = MathF.Sqrt(dx * dx + dz * dz);
        int n = Math.Max(1, (int)MathF.Ceiling(len / (CellSize * 0.5f)));
        for (int k = 0; k <= n; k++)
        {
            float t = (float)k / n;
            int i = IndexOf(new Vector3(a.X + dx * t, 0f, a.Z + dz * t));
            if (i >= 0 && i != skipCell && carve[i] > 0) return true;
        }
        return false;
    }
}
