namespace Sammy.Platform;

/// <summary>
/// The answers of the whole-scene finds, kept until the tree changes: an object made, moved, switched on or
/// off, a component added, switched or destroyed, a scene replaced. Menus, cameras and the access helpers ask
/// the same questions every frame while nothing of the kind happens, so most frames walk no tree at all.
/// </summary>
internal sealed class FindCache
{
    private readonly Dictionary<(Type type, bool inactive), Entry> entries = new();
    private int version;

    private sealed class Entry
    {
        public int AllVersion = -1;
        public object? All;          // List<T> in scene order
        public int FirstVersion = -1;
        public object? First;
    }

    public int Version => version;

    /// <summary>Something in the tree changed: every kept answer is stale.</summary>
    public void Changed() => version++;

    /// <summary>Lets go of every kept answer (a scene was unloaded: no references to its objects are held).</summary>
    public void Clear()
    {
        version++;
        entries.Clear();
    }

    private Entry EntryFor(Type type, bool includeInactive)
    {
        if (!entries.TryGetValue((type, includeInactive), out var e)) entries[(type, includeInactive)] = e = new Entry();
        return e;
    }

    /// <summary>
    /// The kept list of every match in scene order, when it is current; otherwise null, and the caller fills the
    /// list <see cref="Keep{T}"/> gives. Callers do not change the list.
    /// </summary>
    public List<T>? All<T>(bool includeInactive) where T : class
    {
        var e = EntryFor(typeof(T), includeInactive);
        return e.AllVersion == version ? (List<T>?)e.All : null;
    }

    /// <summary>An empty list to fill with the matches now; it is the kept answer until the tree changes.</summary>
    public List<T> Keep<T>(bool includeInactive) where T : class
    {
        var e = EntryFor(typeof(T), includeInactive);
        var list = e.All as List<T> ?? new List<T>();
        list.Clear();
        e.All = list;
        e.AllVersion = version;
        return list;
    }

    /// <summary>Whether the first match is kept and current, and which it is (null for none).</summary>
    public bool TryFirst<T>(bool includeInactive, out T? found) where T : class
    {
        var e = EntryFor(typeof(T), includeInactive);
        if (e.FirstVersion == version) { found = (T?)e.First; return true; }
        // A current list of every match answers it too.
        if (e.AllVersion == version && e.All is List<T> all) { found = all.Count > 0 ? all[0] : null; return true; }
        found = null;
        return false;
    }

    public void KeepFirst<T>(bool includeInactive, T? found) where T : class
    {
        var e = EntryFor(typeof(T), includeInactive);
        e.First = found;
        e.FirstVersion = version;
    }
}
