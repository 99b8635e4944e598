namespace Sammy.Platform;

/// <summary>
/// The merged meshes of the still scenery's groups, kept from one regrouping to the next for every group whose
/// members are the very same, in the same order: when a shape settles into a group or leaves one, only that
/// group's mesh is made again. Making every group's mesh again each time cost a scene's whole scenery (tens of
/// milliseconds in one frame) whenever a single shape joined late, such as one placed by a script after the
/// scene's first frames.
/// </summary>
public sealed class GroupBuilds<TBuilt>
{
    private Dictionary<StaticGroupKey, (ShapeRenderer[] Members, List<TBuilt> Built)> kept = new();
    private Dictionary<StaticGroupKey, (ShapeRenderer[] Members, List<TBuilt> Built)> next = new();

    /// <summary>How many groups the latest <see cref="Update"/> had to make (the rest were kept).</summary>
    public int LastMade { get; private set; }

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with every group's meshes, in the groups' order: kept where
    /// the members are unchanged, made with <paramref name="build"/> where not; what no group keeps any more goes
    /// to <paramref name="dispose"/>.
    /// </summary>
    public void Update(IReadOnlyDictionary<StaticGroupKey, List<ShapeRenderer>> groups,
        Action<StaticGroupKey, List<ShapeRenderer>, List<TBuilt>> build, Action<TBuilt> dispose, List<TBuilt> into)
    {
        into.Clear();
        next.Clear();
        LastMade = 0;
        foreach (var (key, members) in groups)
        {
            if (kept.Remove(key, out var old) && Same(old.Members, members))
            {
                next[key] = old;
                into.AddRange(old.Built);
                continue;
            }
            if (old.Built is not null) foreach (var b in old.Built) dispose(b);
            var made = new List<TBuilt>();
            build(key, members, made);
            LastMade++;
            next[key] = (members.ToArray(), made);
            into.AddRange(made);
        }
        foreach (var (_, stale) in kept) foreach (var b in stale.Built) dispose(b);
        (kept, next) = (next, kept);
        next.Clear();
    }

    /// <summary>Lets every kept mesh go (the drawer closing).</summary>
    public void Clear(Action<TBuilt> dispose)
    {
        foreach (var (_, group) in kept) foreach (var b in group.Built) dispose(b);
        kept.Clear();
    }

    private static bool Same(ShapeRenderer[] before, List<ShapeRenderer> now)
    {
        if (before.Length != now.Count) return false;
        for (int i = 0; i < before.Length; i++) if (!ReferenceEquals(before[i], now[i])) return false;
        return true;
    }
}
