using System.Numerics;

namespace Sammy.Platform;

/// <summary>
/// Walkable areas, path queries and the agents that walk them.
///
/// Rules of this engine:
/// <list type="bullet">
/// <item>The walkable area is a grid built from <see cref="NavigationSurface"/> floors when a scene has been built
/// (before any of its components wakes), minus static solid colliders (those not moving with a body or an agent).
/// A static solid collider switched on after the build cuts the area as an obstacle does, while it stays on;
/// scenery switched off later still counts until <see cref="Rebuild"/>. Moving things use obstacles.</item>
/// <item>Paths are computed at once: there is never a pending path. A destination within
/// <see cref="SampleDistance"/> of the area the start can reach gives a complete path (ending on the walkable spot
/// nearest to it); any other destination gives a partial path to the reachable point nearest to it; a start
/// farther than <see cref="SampleDistance"/> from the area gives an invalid path.</item>
/// <item>Agents move in the frame update, after the components' own updates, by game time; distances are
/// measured across the floor plan and heights follow the ground.</item>
/// <item>Obstacles cut the area while switched on; agents whose remaining path crosses a newly cut cell plan again.
/// Agents do not steer around each other.</item>
/// </list>
/// </summary>
[EngineSystem(20)]
public sealed class Navigation : EngineSystem
{
    public const int AllAreas = -1;

    private readonly List<NavMeshAgent> agents = new();
    private readonly Dictionary<NavMeshObstacle, Carving> obstacles = new();
    // Static solid colliders switched on after the build (crates brought out by the story): cut like obstacles.
    private readonly Dictionary<Collider, Carving> lateSolids = new();
    private readonly HashSet<Collider> baked = new();
    private readonly List<Collider> ground = new();

    private sealed class Carving
    {
        public WorldShape Shape;
        public bool Applied;
        public readonly List<int> Cells = new();
        // For a late collider: whether a body or an agent carries it, as of the scene tree's version.
        public bool Carried;
        public int CarriedVersion = -1;
    }

    /// <summary>The walkable area, or null when the scene has no navigation surface.</summary>
    public NavGrid? Grid { get; private set; }

    /// <summary>How far a point may lie from the walkable area and still count as on it (starts and destinations).</summary>
    public float SampleDistance { get; set; } = 1f;

    public IReadOnlyList<NavMeshAgent> Agents => agents;
    public IEnumerable<NavMeshObstacle> Obstacles => obstacles.Keys;

    public override void OnSceneBuilt(Scene scene) => Rebuild();

    public override void OnSceneUnloaded(Scene scene)
    {
        agents.RemoveAll(a => a.IsDestroyed);
        foreach (var o in obstacles.Keys.Where(o => o.IsDestroyed).ToList()) obstacles.Remove(o);
        foreach (var c in lateSolids.Keys.Where(c => c.IsDestroyed).ToList()) lateSolids.Remove(c);
    }

    // ---- building ----

    /// <summary>Builds the walkable area again from the scene as it stands; agents keep their places, paths are dropped.</summary>
    public void Rebuild()
    {
        Grid = null;
        ground.Clear();
        baked.Clear();
        var all = Engine.Scenes.AllObjects().Where(g => g.ActiveInHierarchy).ToList();
        NavigationSurface? settings = null;
        foreach (var go in all)
        {
            var surface = go.GetComponent<NavigationSurface>();
            if (surface is null || !surface.Enabled) continue;
            settings ??= surface;
            foreach (var c in go.GetComponentsInChildren<Collider>())
                if (c.Enabled && !c.IsTrigger && !ground.Contains(c)) ground.Add(c);
        }
        if (settings is not null && ground.Count > 0)
        {
            var statics = new List<Collider>();
            foreach (var go in all)
                foreach (var c in go.GetComponents<Collider>())
                    if (c.Enabled && IsStaticSolid(c))
                        statics.Add(c);
            Grid = Build(settings, statics);
            baked.UnionWith(statics);
        }
        foreach (var c in baked) lateSolids.Remove(c);
        foreach (var carving in obstacles.Values.Concat(lateSolids.Values))
        {
            carving.Cells.Clear();
            carving.Applied = false;
        }
        SyncObstacles();
        foreach (var a in agents) a.Replace();
    }

    private NavGrid Build(NavigationSurface settings, List<Collider> statics)
    {
        var bounds = ground[0].Bounds;
        foreach (var g in ground) bounds = bounds.Encapsulate(g.Bounds);
        float cell = MathF.Max(0.05f, settings.CellSize);
        const long maxCells = 4_000_000;
        long count = (long)MathF.Ceiling(bounds.Size.X / cell) * (long)MathF.Ceiling(bounds.Size.Z / cell);
        if (count > maxCells)
        {
            cell *= MathF.Sqrt((float)count / maxCells) * 1.01f;
            Engine.Log.Warning($"walkable area of {bounds.Size.X:0.#} x {bounds.Size.Z:0.#} m is large; cells widened to {cell:0.###} m");
        }
        int width = Math.Max(1, (int)MathF.Ceiling(bounds.Size.X / cell));
        int depth = Math.Max(1, (int)MathF.Ceiling(bounds.Size.Z / cell));
        var grid = new NavGrid(bounds.Min.X, bounds.Min.Z, width, depth, cell, settings);

        float minUp = MathF.Cos(Mathx.Clamp(settings.MaxSlope, 0f, 89f) * Mathx.Deg2Rad) - 1e-4f;
        float top = bounds.Max.Y + 1f;
        foreach (var g in ground)
        {
            var shape = g.GetWorldShape();
            var b = shape.Bounds;
            if (NavGrid.IsUprightBox(shape, out float cos, out float sin))
            {
                FillFlatTop(grid, shape, cos, sin);
                continue;
            }
            int x0 = Math.Max(0, (int)MathF.Floor((b.Min.X - grid.OriginX) / cell));
            int x1 = Math.Min(width - 1, (int)MathF.Floor((b.Max.X - grid.OriginX) / cell));
            int z0 = Math.Max(0, (int)MathF.Floor((b.Min.Z - grid.OriginZ) / cell));
            int z1 = Math.Min(depth - 1, (int)MathF.Floor((b.Max.Z - grid.OriginZ) / cell));
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    var origin = new Vector3(grid.OriginX + (x + 0.5f) * cell, top, grid.OriginZ + (z + 0.5f) * cell);
                    if (!Geometry.Raycast(shape, origin, -Vector3.UnitY, top - b.Min.Y + 0.01f, out float t, out var n) || n.Y < minUp) continue;
                    int i = grid.Index(x, z);
                    float h = top - t;
                    if (float.IsNaN(grid.height[i]) || h > grid.height[i]) grid.height[i] = h;
                }
        }
        foreach (var c in statics)
            grid.ForEachCovered(c.GetWorldShape(), i => grid.solid[i] = true);
        grid.RegionsChanged();
        return grid;
    }

    /// <summary>An upright box floor: every cell whose centre lies over its top face gets the top's height.</summary>
    private static void FillFlatTop(NavGrid grid, in WorldShape shape, float cos, float sin)
    {
        var b = shape.Bounds;
        var he = shape.HalfExtents;
        float cell = grid.CellSize, h = b.Max.Y;
        int x0 = Math.Max(0, (int)MathF.Floor((b.Min.X - grid.OriginX) / cell));
        int x1 = Math.Min(grid.Width - 1, (int)MathF.Floor((b.Max.X - grid.OriginX) / cell));
        int z0 = Math.Max(0, (int)MathF.Floor((b.Min.Z - grid.OriginZ) / cell));
        int z1 = Math.Min(grid.Depth - 1, (int)MathF.Floor((b.Max.Z - grid.OriginZ) / cell));
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                float px = grid.OriginX + (x + 0.5f) * cell - shape.Center.X;
                float pz = grid.OriginZ + (z + 0.5f) * cell - shape.Center.Z;
                if (MathF.Abs(px * cos + pz * sin) > he.X || MathF.Abs(-px * sin + pz * cos) > he.Z) continue;
                int i = grid.Index(x, z);
                if (float.IsNaN(grid.height[i]) || h > grid.height[i]) grid.height[i] = h;
            }
    }

    private static bool IsStaticSolid(Collider c) => !c.IsTrigger && !IsCarried(c);

    private static bool IsCarried(Collider c) => c.AttachedRigidbody is not null || c.GameObject.GetComponentInParent<NavMeshAgent>() is not null;

    // ---- obstacles ----

    /// <summary>A collider came on: one the area was not built with is kept, to be cut out while it is a static solid.</summary>
    internal void ColliderOn(Collider c)
    {
        // Cut at the next sync (every query and frame does one), not here: a whole scene's colliders come on at its load.
        if (!c.IsTrigger && !baked.Contains(c)) lateSolids.TryAdd(c, new Carving());
    }

    internal void ColliderOff(Collider c)
    {
        if (!lateSolids.Remove(c, out var carving)) return;
        Uncarve(carving);
    }

    internal void Add(NavMeshObstacle o)
    {
        if (!obstacles.ContainsKey(o)) obstacles[o] = new Carving();
        SyncObstacles();
    }

    internal void Remove(NavMeshObstacle o)
    {
        if (!obstacles.Remove(o, out var carving)) return;
        Uncarve(carving);
    }

    private void Uncarve(Carving carving)
    {
        if (Grid is null || !carving.Applied) return;
        foreach (var i in carving.Cells) Grid.carve[i]--;
        carving.Cells.Clear();
        carving.Applied = false;
        Grid.RegionsChanged();
    }

    /// <summary>Brings the cut-outs up to date with where the obstacles stand; re-plans paths they now block.</summary>
    private void SyncObstacles()
    {
        var grid = Grid;
        if (grid is null) return;
        bool changed = false;
        foreach (var (o, carving) in obstacles)
            if (!o.IsDestroyed) changed |= Sync(grid, o.GetWorldShape(), carving);
        int tree = Engine.Scenes.TreeVersion;
        foreach (var (c, carving) in lateSolids)
        {
            if (c.IsDestroyed) continue;
            // Asked again when the tree changes: a body or an agent may be added to the object after its collider came on.
            if (carving.CarriedVersion != tree) (carving.Carried, carving.CarriedVersion) = (IsCarried(c), tree);
            if (!c.IsTrigger && !carving.Carried) changed |= Sync(grid, c.GetWorldShape(), carving);
            else if (carving.Applied)
            {
                foreach (var i in carving.Cells) grid.carve[i]--;
                carving.Cells.Clear();
                carving.Applied = false;
                changed = true;
            }
        }
        if (!changed) return;
        grid.RegionsChanged();
        foreach (var a in agents) a.ReplanIfBlocked();
    }

    /// <summary>Cuts one shape where it now stands; false when it stands where it was cut last.</summary>
    private static bool Sync(NavGrid grid, in WorldShape shape, Carving carving)
    {
        if (carving.Applied && Same(shape, carving.Shape)) return false;
        foreach (var i in carving.Cells) grid.carve[i]--;
        carving.Cells.Clear();
        Carve(grid, shape, carving);
        carving.Shape = shape;
        carving.Applied = true;
        return true;
    }

    // Its own method: a lambda capturing the grid inside the sync would be allocated on every sync.
    private static void Carve(NavGrid grid, WorldShape shape, Carving carving) =>
        grid.ForEachCovered(shape, i => { grid.carve[i]++; carving.Cells.Add(i); });

    private static bool Same(in WorldShape a, in WorldShape b) =>
        a.Kind == b.Kind && a.Center == b.Center && a.Rotation == b.Rotation && a.HalfExtents == b.HalfExtents &&
        a.PointA == b.PointA && a.PointB == b.PointB && a.Radius == b.Radius;

    // ---- agents ----

    internal void Add(NavMeshAgent a) { if (!agents.Contains(a)) agents.Add(a); }
    internal void Remove(NavMeshAgent a) => agents.Remove(a);

    public override void Update()
    {
        SyncObstacles();
        float dt = Engine.Time.DeltaTime;
        using var copy = new PooledCopy<NavMeshAgent>(agents);
        foreach (var a in copy)
            if (a.IsActiveAndEnabled) a.Tick(dt);
    }

    // ---- queries ----

    /// <summary>The walkable point nearest to <paramref name="point"/> within <paramref name="maxDistance"/> (across the floor plan).</summary>
    public bool SamplePosition(Vector3 point, out Vector3 hit, float maxDistance)
    {
        SyncObstacles();
        hit = point;
        var grid = Grid;
        if (grid is null) return false;
        int i = grid.IndexOf(point);
        if (i >= 0 && grid.Walkable(i))
        {
            hit = new Vector3(point.X, GroundHeight(point, grid.height[i]), point.Z);
            return true;
        }
        int n = grid.Nearest(point, grid.Walkable, maxDistance);
        if (n < 0) return false;
        hit = grid.CellCenter(n);
        return true;
    }

    /// <summary>
    /// Which walkable area (floor joined to itself by walking; rooms reached only through a doorway that moves
    /// the walker are areas of their own) holds the walkable spot nearest to <paramref name="point"/> within
    /// <paramref name="maxDistance"/>; -1 when there is none. Points of one area have a complete path between them.
    /// </summary>
    public int AreaOf(Vector3 point, float maxDistance)
    {
        SyncObstacles();
        var grid = Grid;
        if (grid is null) return -1;
        int i = grid.IndexOf(point);
        if (i < 0 || !grid.Walkable(i)) i = grid.Nearest(point, grid.Walkable, maxDistance);
        return i < 0 ? -1 : grid.RegionOf(i);
    }

    public bool CalculatePath(Vector3 source, Vector3 target, int areaMask, NavMeshPath path) => CalculatePath(source, target, path);

    /// <summary>A path from <paramref name="source"/> to <paramref name="target"/>; false when it is invalid.</summary>
    public bool CalculatePath(Vector3 source, Vector3 target, NavMeshPath path)
    {
        SyncObstacles();
        path.ClearCorners();
        var grid = Grid;
        if (grid is null) return false;
        if (lastPath.TryAnswer(grid, source, target, SampleDistance, path)) return true;
        int start = grid.IndexOf(source);
        if (start < 0 || !grid.Walkable(start)) start = grid.Nearest(source, grid.Walkable, SampleDistance);
        if (start < 0) return false;

        // Try the destination first; regions (a flood fill) are worked out only when it cannot be reached,
        // since a moving obstacle invalidates them every frame it moves.
        int goal = grid.IndexOf(target);
        bool exact = goal >= 0 && grid.Walkable(goal);
        if (!exact) goal = grid.Nearest(target, grid.Walkable, SampleDistance);
        List<int>? cells = null;
        Vector3 end = default;
        if (goal >= 0 && (!grid.RegionsKnown || grid.RegionOf(goal) == grid.RegionOf(start)))
            cells = grid.FindCells(start, goal);
        if (cells is not null)
        {
            path.Status = NavMeshPathStatus.PathComplete;
            end = exact ? new Vector3(target.X, GroundHeight(target, grid.height[goal]), target.Z) : grid.CellCenter(goal);
        }
        else
        {
            path.Status = NavMeshPathStatus.PathPartial;
            goal = NearestReachable(grid, target, start);
            cells = goal >= 0 ? grid.FindCells(start, goal) : null;
            if (cells is null) { path.ClearCorners(); return false; }
            end = grid.CellCenter(goal);
        }

        int own = grid.IndexOf(source);
        var from = new Vector3(source.X, own >= 0 && grid.HasGround(own % grid.Width, own / grid.Width) ? grid.height[own] : source.Y, source.Z);
        Smooth(grid, from, cells, end, smoothed);
        // The path's own array is filled again when the count is the same: re-planning every frame makes no garbage.
        var kept = path.ArrayFor(smoothed.Count);
        smoothed.CopyTo(kept);
        path.Corners = kept;
        lastPath.Keep(grid, source, target, SampleDistance, path);
        return true;
    }

    private readonly List<Vector3> smoothed = new();
    private readonly LastPath lastPath = new();

    // Its own method: a lambda capturing the grid in the path query would be allocated on every query.
    private static int NearestReachable(NavGrid grid, Vector3 target, int start)
    {
        int region = grid.RegionOf(start);
        return grid.Nearest(target, i => grid.Walkable(i) && grid.RegionOf(i) == region, float.MaxValue);
    }

    /// <summary>Pulls the cell chain tight: a corner only where the straight way ahead is blocked.</summary>
    private static void Smooth(NavGrid grid, Vector3 from, List<int> cells, Vector3 end, List<Vector3> corners)
    {
        corners.Clear();
        corners.Add(from);
        var anchor = from;
        for (int k = 0; k < cells.Count; k++)
        {
            var ahead = k + 1 < cells.Count ? grid.CellCenter(cells[k + 1]) : end;
            if (grid.StraightWalkable(anchor, ahead)) continue;
            anchor = grid.CellCenter(cells[k]);
            if (FlatDistance(anchor, corners[^1]) > 1e-4f) corners.Add(anchor);
        }
        if (FlatDistance(end, corners[^1]) > 1e-4f || corners.Count == 1) corners.Add(end);
    }

    /// <summary>Height of the floor under a point: the exact top of the floor colliders, else the grid's.</summary>
    internal float GroundHeight(Vector3 p, float fallback)
    {
        var grid = Grid;
        float step = grid?.StepHeight ?? 0.35f;
        float best = float.NaN;
        float top = p.Y + step + 0.05f;
        foreach (var g in ground)
        {
            if (!EngineObject.IsAlive(g)) continue;
            var shape = g.GetWorldShape();
            var b = shape.Bounds;
            if (p.X < b.Min.X || p.X > b.Max.X || p.Z < b.Min.Z || p.Z > b.Max.Z || b.Min.Y > top) continue;
            var origin = new Vector3(p.X, top, p.Z);
            if (Geometry.Raycast(shape, origin, -Vector3.UnitY, top - b.Min.Y + 0.01f, out float t, out var n) && n.Y > 0.3f)
            {
                float h = top - t;
                if (float.IsNaN(best) || h > best) best = h;
            }
        }
        if (float.IsNaN(best) || (!float.IsNaN(fallback) && MathF.Abs(best - fallback) > step + 0.05f)) best = float.IsNaN(fallback) ? p.Y : fallback;
        // Rounding noise is not a move: something already standing on the ground keeps its height.
        return MathF.Abs(best - p.Y) < 1e-4f ? p.Y : best;
    }

    internal static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
