namespace Sammy.Platform;

/// <summary>
/// Builds a scene's objects and components from a content file. The scene is in its building state:
/// no hooks run until the scene manager awakens it.
/// </summary>
public interface ISceneBuilder
{
    void Build(Scene scene, string contentPath);
}

/// <summary>
/// Loads scenes by build index (or by name for scenes outside the build list). One story scene is active at
/// a time; objects marked to outlive loads sit in a scene of their own. A load requested during a frame
/// takes effect at the start of the next step: the old scene is destroyed, then the new one is built and
/// every component created before any of them starts.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private readonly List<string> buildList = new();
    private readonly Dictionary<string, string> namedScenes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<Scene>> codeScenes = new(StringComparer.Ordinal);
    private PendingLoad? pending;
    private readonly Dictionary<string, IReadOnlyList<ContentError>> refused = new(StringComparer.Ordinal);

    private sealed record PendingLoad(string Path, int BuildIndex, AsyncOperation? Operation)
    {
        public int FramesWaited;
    }

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
        Persistent = new Scene(engine, "DontDestroyOnLoad", null, -1) { IsLoaded = true };
        Active = new Scene(engine, "Empty", null, -1) { IsLoaded = true };
    }

    public ISceneBuilder? Builder { get; set; }
    public Scene Active { get; private set; }
    public Scene Persistent { get; }
    public IReadOnlyList<string> BuildList => buildList;
    public int SceneCountInBuildSettings => buildList.Count;
    public bool IsLoading => pending is not null;

    public event Action<Scene>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;
    /// <summary>
    /// A requested load whose scene could not be built (broken content): the old scene is gone, the empty
    /// scene is active, and the game decides what to show. Without a listener the failure is only logged.
    /// </summary>
    public event Action<SceneLoadFailure>? SceneLoadFailed;

    /// <summary>Scenes not to build, by path, with the faults found in them (by the content check at start).</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<ContentError>> Refused => refused;

    /// <summary>A load of this scene is reported as failed with these faults, and nothing of it is built.</summary>
    public void Refuse(string path, IReadOnlyList<ContentError> faults) => refused[path] = faults;

    public void SetBuildList(IEnumerable<string> paths)
    {
        buildList.Clear();
        buildList.AddRange(paths);
    }

    /// <summary>Scenes reachable by name that are not in the build list (the sandbox, test fixtures).</summary>
    public void SetNamedScene(string name, string path) => namedScenes[name] = path;
    public IReadOnlyDictionary<string, string> NamedScenes => namedScenes;

    /// <summary>A scene made by code under a path, for tests and tools; it loads like a file.</summary>
    public void RegisterCodeScene(string path, Action<Scene> build) => codeScenes[path] = build;

    public string? PathOf(int buildIndex) => buildIndex >= 0 && buildIndex < buildList.Count ? buildList[buildIndex] : null;

    public void LoadScene(int buildIndex)
    {
        var path = PathOf(buildIndex) ?? throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"no scene {buildIndex} in the build list of {buildList.Count}");
        Queue(path, buildIndex, null);
    }

    public void LoadScene(string nameOrPath)
    {
        var (path, index) = Resolve(nameOrPath);
        Queue(path, index, null);
    }

    public AsyncOperation LoadSceneAsync(int buildIndex)
    {
        var path = PathOf(buildIndex) ?? throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"no scene {buildIndex} in the build list of {buildList.Count}");
        var op = new AsyncOperation();
        Queue(path, buildIndex, op);
        return op;
    }

    private void Queue(string path, int buildIndex, AsyncOperation? op)
    {
        // A refused scene fails as a broken one does when its load comes, without building any of it.
        if (refused.TryGetValue(path, out var faults)) ReportFailure(path, buildIndex, new ContentException(faults));
        else pending = new PendingLoad(path, buildIndex, op);
    }

    private (string path, int index) Resolve(string nameOrPath)
    {
        if (namedScenes.TryGetValue(nameOrPath, out var p)) return (p, buildList.IndexOf(p));
        int i = buildList.IndexOf(nameOrPath);
        if (i >= 0) return (nameOrPath, i);
        for (int k = 0; k < buildList.Count; k++)
            if (System.IO.Path.GetFileNameWithoutExtension(StripSceneExtension(buildList[k])) == nameOrPath) return (buildList[k], k);
        // A scene reached by name may also be asked for by its file (the content check plays it from there).
        if (namedScenes.ContainsValue(nameOrPath)) return (nameOrPath, -1);
        if (codeScenes.ContainsKey(nameOrPath)) return (nameOrPath, -1);
        throw new ArgumentException($"no scene named '{nameOrPath}'", nameof(nameOrPath));
    }

    private static string StripSceneExtension(string path) => path.EndsWith(".scene.json", StringComparison.Ordinal) ? path[..^".json".Length] : path;

    /// <summary>Builds and starts a scene now (the host's first scene, tests).</summary>
    public Scene LoadNow(int buildIndex)
    {
        var path = PathOf(buildIndex) ?? throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"no scene {buildIndex} in the build list of {buildList.Count}");
        return Replace(path, buildIndex);
    }

    public Scene LoadNow(string nameOrPath)
    {
        var (path, index) = Resolve(nameOrPath);
        return Replace(path, index);
    }

    /// <summary>Called by the engine at the start of a step.</summary>
    internal void ProcessPending()
    {
        if (pending is null) return;
        var p = pending;
        if (p.Operation is not null)
        {
            // A background load shows progress for a frame, then waits for permission to activate.
            p.FramesWaited++;
            if (p.FramesWaited == 1) { p.Operation.Progress = 0.5f; return; }
            p.Operation.Progress = 0.9f;
            if (!p.Operation.AllowSceneActivation) return;
        }
        pending = null;
        try { Replace(p.Path, p.BuildIndex); }
        catch (Exception e) when (e is ContentException or IOException or InvalidDataException or InvalidOperationException)
        {
            ReportFailure(p.Path, p.BuildIndex, e);
            return;
        }
        p.Operation?.Complete();
    }

    /// <summary>Logs a scene that could not be built and tells the listeners; used for loads at start too.</summary>
    public void ReportFailure(string path, int buildIndex, Exception e)
    {
        var lines = e is ContentException ce && ce.Errors.Count > 0 ? ce.Errors.Select(x => x.ToString()).ToList() : new List<string> { e.Message };
        var failure = new SceneLoadFailure(path, buildIndex, lines);
        engine.Log.Error($"scene {path} (build index {buildIndex}) could not be loaded:");
        foreach (var l in lines) engine.Log.Error("  " + l);
        SceneLoadFailed?.Invoke(failure);
    }

    private Scene Replace(string path, int buildIndex)
    {
        var old = Active;
        foreach (var root in old.RootObjects.ToArray()) Lifecycle.DestroyTree(root);
        finds.Clear();
        old.IsLoaded = false;
        if (old.BuildIndex >= 0 || old.Path is not null) SceneUnloaded?.Invoke(old);
        engine.OnSceneUnloaded(old);

        var name = System.IO.Path.GetFileNameWithoutExtension(StripSceneExtension(path));
        var scene = new Scene(engine, name, path, buildIndex) { Building = true };
        Active = scene;
        finds.Changed();
        try
        {
            if (codeScenes.TryGetValue(path, out var build)) build(scene);
            else if (Builder is not null) Builder.Build(scene, path);
            else throw new InvalidOperationException($"no scene builder to read {path}");
        }
        catch
        {
            foreach (var root in scene.RootObjects.ToArray()) Lifecycle.DestroyTree(root);
            Active = new Scene(engine, "Empty", null, -1) { IsLoaded = true };
            finds.Clear();
            throw;
        }
        scene.Building = false;
        scene.IsLoaded = true;
        finds.Changed();
        engine.OnSceneBuilt(scene);
        Awaken(scene);
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    private static void Awaken(Scene scene)
    {
        var roots = scene.RootObjects.ToArray();
        foreach (var r in roots) Lifecycle.Wake(r);
        // Creation of every component first, then enabling, as one pass over the whole scene.
        var comps = new List<Component>();
        foreach (var r in roots) CollectActive(r, comps);
        foreach (var c in comps) Lifecycle.AwakeFromLoad(c);
        foreach (var c in comps) if (!c.IsDestroyed && c.Enabled && c.GameObject.ActiveInHierarchy) Lifecycle.ComponentEnabledChangedFromLoad(c);
    }

    private static void CollectActive(GameObject go, List<Component> list)
    {
        if (!go.ActiveSelf) return;
        list.AddRange(go.components);
        foreach (var c in go.Transform.Children) CollectActive(c.GameObject, list);
    }

    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (ReferenceEquals(root.Scene, Persistent)) return;
        root.Scene.RemoveRoot(root);
        root.Transform.MoveToScene(Persistent);
        Persistent.AddRoot(root);
    }

    public IEnumerable<GameObject> AllObjects() => Active.AllObjects().Concat(Persistent.AllObjects());

    // The finds run many times a frame (the window, cameras, menus): they walk the trees directly, skip
    // switched-off branches whole, and the answers are kept until the tree changes.
    private readonly FindCache finds = new();

    /// <summary>Called by objects and components whenever something a find could see changes.</summary>
    internal void TreeChanged() => finds.Changed();

    /// <summary>Moves on at every change of the tree (objects, parents, components, switches): kept answers compare it.</summary>
    internal int TreeVersion => finds.Version;

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        if (finds.TryFirst<T>(includeInactive, out var kept)) return kept;
        T? found = null;
        for (int k = 0; k < 2 && found is null; k++)
        {
            var roots = (k == 0 ? Active : Persistent).RootObjects;
            for (int i = 0; i < roots.Count && found is null; i++) found = FindIn<T>(roots[i], includeInactive);
        }
        finds.KeepFirst(includeInactive, found);
        return found;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        new List<T>(Matches<T>(includeInactive));

    /// <summary>The same into a list the caller keeps (cleared first), for searches made every frame.</summary>
    public List<T> FindObjectsOfType<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        into.AddRange(Matches<T>(includeInactive));
        return into;
    }

    private List<T> Matches<T>(bool includeInactive) where T : class
    {
        if (finds.All<T>(includeInactive) is { } kept) return kept;
        var list = finds.Keep<T>(includeInactive);
        for (int k = 0; k < 2; k++)
        {
            var roots = (k == 0 ? Active : Persistent).RootObjects;
            for (int i = 0; i < roots.Count; i++) CollectIn(roots[i], includeInactive, list);
        }
        return list;
    }

    private static bool Counts(Component c, bool includeInactive) => !c.IsDestroyed && (includeInactive || c.Enabled);

    private static T? FindIn<T>(GameObject go, bool includeInactive) where T : class
    {
        if (go.IsDestroyed || (!includeInactive && !go.ActiveSelf)) return null;
        foreach (var c in go.components)
            if (c is T t && Counts(c, includeInactive)) return t;
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (FindIn<T>(children[i].GameObject, includeInactive) is { } found) return found;
        return null;
    }

    private static void CollectIn<T>(GameObject go, bool includeInactive, List<T> list) where T : class
    {
        if (go.IsDestroyed || (!includeInactive && !go.ActiveSelf)) return;
        foreach (var c in go.components)
            if (c is T t && Counts(c, includeInactive)) list.Add(t);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) CollectIn(children[i].GameObject, includeInactive, list);
    }

    public GameObject? FindWithTag(string tag) => Active.FirstActive(tag, byTag: true) ?? Persistent.FirstActive(tag, byTag: true);

    public List<GameObject> FindGameObjectsWithTag(string tag) => AllObjects().Where(g => g.ActiveInHierarchy && g.Tag == tag).ToList();

    /// <summary>An active object by name or path, in the active scene first.</summary>
    public GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/')) return Active.Find(nameOrPath) ?? Persistent.Find(nameOrPath);
        return Active.FirstActive(nameOrPath, byTag: false) ?? Persistent.FirstActive(nameOrPath, byTag: false);
    }
}
