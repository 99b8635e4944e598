namespace Sammy.Platform;

/// <summary>
/// A scene object: a name, a tag, a layer, an on/off switch, a transform in a hierarchy, and components.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new();
    // The trigger hooks its components write, as of a version of the scene tree (physics asks every step).
    internal TriggerHooks triggerHooks;
    internal int triggerHooksTreeVersion = -1;
    private bool activeSelf = true;
    private int layer;

    public const string Untagged = "Untagged";

    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public Engine Engine => Scene.Engine;
    public string Tag { get; set; } = Untagged;

    /// <summary>Layer 0..31; physics masks and cameras select by it.</summary>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "layers are 0..31");
    }

    /// <summary>Set by the scene loader while it builds objects; no hooks run until the scene is awakened.</summary>
    internal bool Dormant { get; set; }

    /// <summary>Creates an object at the root of <paramref name="scene"/>.</summary>
    public GameObject(string name, Scene scene, Transform? parent = null)
    {
        Name = name;
        Scene = scene;
        Dormant = scene.Building;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        if (parent is not null) Transform.SetParentRaw(parent);
        else scene.AddRoot(this);
        scene.Engine.Scenes.TreeChanged();
    }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject.activeSelf) return false;
            return true;
        }
    }

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        Engine.Scenes.TreeChanged();
        bool nowActive = ActiveInHierarchy;
        if (wasActive != nowActive && !Dormant) Lifecycle.HierarchyActivationChanged(this, nowActive);
    }

    /// <summary>Set while building (no hooks run).</summary>
    internal void SetActiveRaw(bool value)
    {
        activeSelf = value;
        Engine.Scenes.TreeChanged();
    }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete component type", nameof(type));
        if (type == typeof(Transform)) throw new ArgumentException("every object already has a transform", nameof(type));
        var c = (Component)Activator.CreateInstance(type)!;
        c.Attach(this);
        components.Add(c);
        Engine.Scenes.TreeChanged();
        if (!Dormant && ActiveInHierarchy) Lifecycle.ComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>First component of a type on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>First component of a type on this object or above it.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Path from the scene root, "/Root/Child/Grandchild".</summary>
    public string Path => Transform.Parent is null ? "/" + Name : Transform.Parent.GameObject.Path + "/" + Name;

    public override string ToString() => Path;
}
