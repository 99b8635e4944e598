using System.Buffers;
using System.Reflection;

namespace Sammy.Platform;

/// <summary>
/// One running game: the clock, input, scenes, shared objects, systems and the frame loop.
/// The window and the headless host drive the same <see cref="Step"/>.
/// </summary>
public sealed class Engine
{
    private readonly List<EngineSystem> systems = new();
    private readonly List<Component> startQueue = new();
    private readonly List<Component> updaters = new();
    private readonly List<Component> lateUpdaters = new();
    private readonly List<Component> fixedUpdaters = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<(EngineObject target, double at)> delayedDestroys = new();
    private double fixedAccumulator;

    public Engine(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        Log = new Log { WriteToConsole = Options.LogToConsole };
        Coroutines = new CoroutineScheduler(this);
        Scenes = new SceneManager(this);
        Assets = new AssetDatabase(this, Options.ContentRoot);
        DataPath = Options.DataPath;
        DataAccess = DataFolderAccess.Open(DataPath, Options.LockDataFolder);
        if (DataPath is not null && Options.LogToFile && DataAccess.CanWrite) Log.AttachFile(System.IO.Path.Combine(DataPath, "game.log"));
        if (DataAccess.Problem is not null) Log.Warning($"progress cannot be saved: {DataAccess.Problem}");
        Settings = new StoredSettings(DataPath is null ? null : System.IO.Path.Combine(DataPath, "settings.json"), Log, DataAccess.CanWrite);
        CreateSystems();
    }

    public EngineOptions Options { get; }
    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public Log Log { get; }
    public CoroutineScheduler Coroutines { get; }
    public SceneManager Scenes { get; }
    public SharedObjects Shared { get; } = new();
    public AssetDatabase Assets { get; }
    public StoredSettings Settings { get; }
    /// <summary>The data folder (saves, settings, log), or null when nothing is kept on disk.</summary>
    public string? DataPath { get; }
    /// <summary>Whether this run may write its data folder, and why not.</summary>
    public DataFolderAccess DataAccess { get; }

    /// <summary>Ends the run: closes the log and gives the data folder back.</summary>
    public void Close()
    {
        Log.Close();
        DataAccess.Dispose();
    }

    /// <summary>Hook failures are logged and the frame goes on; tests may turn this off to see them thrown.</summary>
    public bool CatchHookExceptions { get; set; } = true;

    /// <summary>Set when the game asks to quit; the host ends its loop.</summary>
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;

    /// <summary>Whether the window has focus; the host reports changes with <see cref="SetFocus"/>.</summary>
    public bool HasFocus { get; private set; } = true;

    public IReadOnlyList<EngineSystem> Systems => systems;

    /// <summary>Counts allocations by hook and system when set (the bench's allocation report); null in play.</summary>
    public AllocationProbe? Probe { get; set; }

    public T GetSystem<T>() where T : EngineSystem =>
        TryGetSystem<T>() ?? throw new InvalidOperationException($"no engine system {typeof(T).Name}");

    public T? TryGetSystem<T>() where T : EngineSystem
    {
        foreach (var s in systems) if (s is T t) return t;
        return null;
    }

    private void CreateSystems()
    {
        var assemblies = new List<Assembly> { typeof(Engine).Assembly };
        assemblies.AddRange(Options.SystemAssemblies.Where(a => a != typeof(Engine).Assembly));
        var types = assemblies.SelectMany(a => a.GetTypes())
            .Select(t => (type: t, attr: t.GetCustomAttribute<EngineSystemAttribute>()))
            .Where(x => x.attr is not null && typeof(EngineSystem).IsAssignableFrom(x.type) && !x.type.IsAbstract)
            .OrderBy(x => x.attr!.Order).ThenBy(x => x.type.FullName, StringComparer.Ordinal);
        foreach (var (type, _) in types)
        {
            var s = (EngineSystem)Activator.CreateInstance(type)!;
            s.Engine = this;
            systems.Add(s);
        }
        foreach (var s in systems) s.Initialize();
    }

    // ---- registration, called by the lifecycle ----
    private static readonly Dictionary<(Type, string), bool> OverrideCache = new();

    private static bool Overrides(Type type, string method)
    {
        lock (OverrideCache)
        {
            if (OverrideCache.TryGetValue((type, method), out var v)) return v;
            var m = type.GetMethod(method, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
            v = m is not null && m.DeclaringType != typeof(Component);
            OverrideCache[(type, method)] = v;
            return v;
        }
    }

    internal void Register(Component c)
    {
        var t = c.GetType();
        if (Overrides(t, nameof(Component.Update))) updaters.Add(c);
        if (Overrides(t, nameof(Component.LateUpdate))) lateUpdaters.Add(c);
        if (Overrides(t, nameof(Component.FixedUpdate))) fixedUpdaters.Add(c);
    }

    internal void QueueStart(Component c) => startQueue.Add(c);

    internal void OnSceneBuilt(Scene scene)
    {
        foreach (var s in systems) s.OnSceneBuilt(scene);
    }

    internal void OnSceneUnloaded(Scene scene)
    {
        foreach (var s in systems) s.OnSceneUnloaded(scene);
        updaters.RemoveAll(c => c.IsDestroyed);
        lateUpdaters.RemoveAll(c => c.IsDestroyed);
        fixedUpdaters.RemoveAll(c => c.IsDestroyed);
        startQueue.RemoveAll(c => c.IsDestroyed);
    }

    // ---- destruction ----
    /// <summary>Destroys an object or component at the end of this frame.</summary>
    public void Destroy(EngineObject? target)
    {
        if (target is null || target.IsDestroyed) return;
        if (target is Transform) throw new InvalidOperationException("a transform goes only with its object");
        if (!destroyQueue.Contains(target)) destroyQueue.Add(target);
    }

    public void Destroy(EngineObject? target, float delaySeconds)
    {
        if (target is null || target.IsDestroyed) return;
        if (delaySeconds <= 0) { Destroy(target); return; }
        delayedDestroys.Add((target, Time.TimeAsDouble + delaySeconds));
    }

    /// <summary>Destroys now (unloading, tools). Game code uses <see cref="Destroy(EngineObject?)"/>.</summary>
    public void DestroyImmediate(EngineObject? target)
    {
        switch (target)
        {
            case GameObject go: Lifecycle.DestroyTree(go); break;
            case Transform: throw new InvalidOperationException("a transform goes only with its object");
            case Component c: Lifecycle.DestroyComponent(c); break;
            case not null: target.IsDestroyed = true; break;
        }
    }

    // ---- the frame ----
    /// <summary>
    /// One frame: pending scene load, clock, input edges, starts, fixed steps (components then physics),
    /// per-frame hooks, timed sequences, systems (tweens, animators, audio), late hooks, late systems,
    /// and finally the destruction of what was destroyed during the frame.
    /// </summary>
    public void Step(float unscaledDeltaSeconds)
    {
        var before = AllocationProbe.Start(Probe);
        Scenes.ProcessPending();
        Probe?.Add(typeof(SceneManager), "ProcessPending", before);
        Time.Advance(unscaledDeltaSeconds);
        Input.BeginFrame();

        RunStarts();

        fixedAccumulator += Time.FrameDeltaTime;
        int steps = 0;
        while (fixedAccumulator + 1e-9 >= Time.FixedDeltaTime && steps < 8 && Time.FixedDeltaTime > 0)
        {
            fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Time.InFixedStep = true;
            Time.FixedTime += Time.FixedDeltaTime;
            foreach (var s in systems) { before = AllocationProbe.Start(Probe); s.BeforeFixedStep(); Probe?.Add(s.GetType(), "BeforeFixedStep", before); }
            CallEach(fixedUpdaters, "FixedUpdate", static c => c.FixedUpdate());
            foreach (var s in systems) { before = AllocationProbe.Start(Probe); s.FixedStep(); Probe?.Add(s.GetType(), "FixedStep", before); }
            Time.InFixedStep = false;
        }
        if (steps == 8) fixedAccumulator = 0;

        RunStarts();
        CallEach(updaters, "Update", static c => c.Update());
        Coroutines.Tick();
        foreach (var s in systems) { before = AllocationProbe.Start(Probe); s.Update(); Probe?.Add(s.GetType(), "Update", before); }
        CallEach(lateUpdaters, "LateUpdate", static c => c.LateUpdate());
        foreach (var s in systems) { before = AllocationProbe.Start(Probe); s.LateUpdate(); Probe?.Add(s.GetType(), "LateUpdate", before); }

        before = AllocationProbe.Start(Probe);
        EndOfFrame();
        Probe?.Add(typeof(Engine), "EndOfFrame", before);
        Input.EndFrame();
    }

    private void RunStarts()
    {
        while (startQueue.Count > 0)
        {
            var batch = startQueue.ToArray();
            startQueue.Clear();
            foreach (var c in batch)
            {
                if (c.started || c.IsDestroyed) continue;
                if (!c.IsActiveAndEnabled) continue; // started when next enabled
                c.started = true;
                var before = AllocationProbe.Start(Probe);
                Lifecycle.Guard(c, "Start", c.Start);
                Probe?.Add(c.GetType(), "Start", before);
            }
        }
    }

    private void CallEach(List<Component> list, string hook, Action<Component> call)
    {
        // A hook may add or remove components: walk a copy, taken into a pooled array so a frame makes no garbage.
        int count = list.Count;
        var snapshot = ArrayPool<Component>.Shared.Rent(count);
        list.CopyTo(snapshot);
        bool anyDead = false;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var c = snapshot[i];
                if (c.IsDestroyed) { anyDead = true; continue; }
                if (!c.started || !c.IsActiveAndEnabled) continue;
                var before = AllocationProbe.Start(Probe);
                Lifecycle.Guard(c, hook, call);
                Probe?.Add(c.GetType(), hook, before);
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Component>.Shared.Return(snapshot);
        }
        if (anyDead) list.RemoveAll(static c => c.IsDestroyed);
    }

    private void EndOfFrame()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].at <= Time.TimeAsDouble + 1e-6)
            {
                Destroy(delayedDestroys[i].target);
                delayedDestroys.RemoveAt(i);
            }
        }
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var o in batch) DestroyImmediate(o);
        }
    }

    public void SetFocus(bool focus)
    {
        if (HasFocus == focus) return;
        HasFocus = focus;
        foreach (var go in Scenes.AllObjects().ToArray())
            foreach (var c in go.Components.ToArray())
                if (c.IsActiveAndEnabled) Lifecycle.Guard(c, "OnApplicationFocus", () => c.OnApplicationFocus(focus));
    }

    public void SetPaused(bool paused)
    {
        foreach (var go in Scenes.AllObjects().ToArray())
            foreach (var c in go.Components.ToArray())
                if (c.IsActiveAndEnabled) Lifecycle.Guard(c, "OnApplicationPause", () => c.OnApplicationPause(paused));
    }
}

public sealed class EngineOptions
{
    /// <summary>The content folder (scenes, prefabs, conversations, fonts, sounds).</summary>
    public string? ContentRoot { get; init; }
    /// <summary>The data folder; null keeps nothing on disk.</summary>
    public string? DataPath { get; init; }
    public bool LogToConsole { get; init; } = true;
    public bool LogToFile { get; init; } = true;
    /// <summary>Hold the data folder with a lock file while the engine runs, so a second copy of the game does not write it.</summary>
    public bool LockDataFolder { get; init; }
    /// <summary>Why the data folder is not the usual one, for the player (the host's choice, e.g. no home folder).</summary>
    public string? DataFolderNote { get; init; }
    /// <summary>Further assemblies whose <see cref="EngineSystemAttribute"/> classes the engine creates.</summary>
    public IReadOnlyList<Assembly> SystemAssemblies { get; init; } = Array.Empty<Assembly>();
}
