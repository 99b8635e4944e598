namespace Sammy.Platform;

/// <summary>A loaded scene: its root objects and where it came from.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(Engine engine, string name, string? path, int buildIndex)
    {
        Engine = engine;
        Name = name;
        Path = path;
        BuildIndex = buildIndex;
    }

    public Engine Engine { get; }
    public string Name { get; }
    /// <summary>Content path of the scene file, or null for a scene made in code.</summary>
    public string? Path { get; }
    /// <summary>Index in the build list, or -1.</summary>
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; }

    /// <summary>True while the scene's objects are being built: no hooks run until it is awakened.</summary>
    public bool Building { get; internal set; }

    public IReadOnlyList<GameObject> RootObjects => roots;

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
        Engine.Scenes.TreeChanged();
    }

    internal void RemoveRoot(GameObject go)
    {
        roots.Remove(go);
        Engine.Scenes.TreeChanged();
    }
    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);

    public GameObject CreateObject(string name, Transform? parent = null) => new(name, this, parent);

    /// <summary>All live objects, depth first, in scene order.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        // One list for the whole walk (not a copy and an iterator at every object); hooks may change the tree meanwhile.
        var all = new List<GameObject>();
        foreach (var r in roots) Collect(r, all);
        return all;
    }

    private static void Collect(GameObject go, List<GameObject> into)
    {
        if (go.IsDestroyed) return;
        into.Add(go);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].GameObject, into);
    }

    /// <summary>An object by path "/Root/Child" (or a root's name alone).</summary>
    public GameObject? Find(string path)
    {
        var rest = path.AsSpan().TrimStart('/');
        int slash = rest.IndexOf('/');
        var first = slash < 0 ? rest : rest[..slash];
        if (first.IsEmpty) return null;
        foreach (var r in roots)
        {
            if (r.IsDestroyed || !first.SequenceEqual(r.Name)) continue;
            if (slash < 0 || rest[(slash + 1)..].Trim('/').IsEmpty) return r;
            var t = r.Transform.Find(rest[(slash + 1)..]);
            if (t is not null) return t.GameObject;
        }
        return null;
    }

    /// <summary>The first object on in the hierarchy with this name (or, <paramref name="byTag"/>, this tag), depth first.</summary>
    internal GameObject? FirstActive(string nameOrTag, bool byTag)
    {
        foreach (var r in roots)
            if (FirstActiveIn(r, nameOrTag, byTag) is { } found) return found;
        return null;
    }

    // Switched-off branches are skipped whole: nothing under them is on in the hierarchy.
    private static GameObject? FirstActiveIn(GameObject go, string nameOrTag, bool byTag)
    {
        if (go.IsDestroyed || !go.ActiveSelf) return null;
        if ((byTag ? go.Tag : go.Name) == nameOrTag && go.ActiveInHierarchy) return go;
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (FirstActiveIn(children[i].GameObject, nameOrTag, byTag) is { } found) return found;
        return null;
    }

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
