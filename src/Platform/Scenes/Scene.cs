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

    internal void AddRoot(GameObject go) { if (!roots.Contains(go)) roots.Add(go); }
    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);

    public GameObject CreateObject(string name, Transform? parent = null) => new(name, this, parent);

    /// <summary>All live objects, depth first, in scene order.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        foreach (var r in roots.ToArray())
            foreach (var go in Walk(r)) yield return go;
    }

    private static IEnumerable<GameObject> Walk(GameObject go)
    {
        if (go.IsDestroyed) yield break;
        yield return go;
        foreach (var c in go.Transform.Children.ToArray())
            foreach (var d in Walk(c.GameObject)) yield return d;
    }

    /// <summary>An object by path "/Root/Child" (or a root's name alone).</summary>
    public GameObject? Find(string path)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        foreach (var r in roots)
        {
            if (r.Name != parts[0] || r.IsDestroyed) continue;
            if (parts.Length == 1) return r;
            var t = r.Transform.Find(string.Join('/', parts.Skip(1)));
            if (t is not null) return t.GameObject;
        }
        return null;
    }

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
