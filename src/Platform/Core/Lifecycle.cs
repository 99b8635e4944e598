namespace Sammy.Platform;

/// <summary>
/// The lifecycle rules in one place:
/// creation (Awake) runs once, the first time an object is on in a running scene, even when the component
/// itself is switched off; OnEnable/OnDisable follow "component on and object on in the hierarchy";
/// Start runs once before the component's first per-frame call; destruction calls OnDisable then OnDestroy.
/// </summary>
internal static class Lifecycle
{
    /// <summary>Runs creation and enabling for every component below <paramref name="root"/>, all creations first.</summary>
    public static void AwakenTree(GameObject root)
    {
        var list = new List<Component>();
        Collect(root, list);
        foreach (var c in list) Awake(c);
        foreach (var c in list) if (c.Enabled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy) Enable(c);
    }

    private static void Collect(GameObject go, List<Component> list)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        go.Dormant = false;
        list.AddRange(go.components);
        foreach (var child in go.Transform.Children.ToArray()) Collect(child.GameObject, list);
    }

    /// <summary>Marks a dormant (being built) subtree live without running hooks for switched-off parts.</summary>
    public static void Wake(GameObject go)
    {
        go.Dormant = false;
        foreach (var child in go.Transform.Children) Wake(child.GameObject);
    }

    private static void Awake(Component c)
    {
        if (c.awakened || c.IsDestroyed) return;
        c.awakened = true;
        c.Engine.Register(c);
        Guard(c, "Awake", c.Awake);
    }

    private static void Enable(Component c)
    {
        if (c.onEnableCalled || c.IsDestroyed) return;
        c.onEnableCalled = true;
        if (!c.started) c.Engine.QueueStart(c);
        Guard(c, "OnEnable", c.OnEnable);
    }

    private static void Disable(Component c)
    {
        if (!c.onEnableCalled) return;
        c.onEnableCalled = false;
        Guard(c, "OnDisable", c.OnDisable);
    }

    public static void AwakeFromLoad(Component c) => Awake(c);
    public static void ComponentEnabledChangedFromLoad(Component c) => Enable(c);

    public static void ComponentAdded(Component c)
    {
        Awake(c);
        if (c.Enabled && c.GameObject.ActiveInHierarchy) Enable(c);
    }

    public static void ComponentEnabledChanged(Component c, bool enabled)
    {
        if (enabled) Enable(c);
        else Disable(c);
    }

    public static void HierarchyActivationChanged(GameObject go, bool active)
    {
        if (active) AwakenTree(go);
        else DisableTree(go);
    }

    private static void DisableTree(GameObject go)
    {
        foreach (var c in go.components.ToArray()) if (c.awakened) Disable(c);
        foreach (var child in go.Transform.Children.ToArray()) DisableTree(child.GameObject);
    }

    public static void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.awakened)
        {
            Disable(c);
            Guard(c, "OnDestroy", c.OnDestroy);
        }
        c.IsDestroyed = true;
        c.GameObject.components.Remove(c);
        c.Engine.Scenes.TreeChanged();
    }

    public static void DestroyTree(GameObject go)
    {
        if (go.IsDestroyed) return;
        foreach (var child in go.Transform.Children.ToArray()) DestroyTree(child.GameObject);
        foreach (var c in go.components.ToArray())
        {
            if (c is Transform) continue;
            if (c.awakened)
            {
                Disable(c);
                Guard(c, "OnDestroy", c.OnDestroy);
            }
            c.IsDestroyed = true;
        }
        go.Transform.DetachForDestroy();
        go.Transform.IsDestroyed = true;
        go.IsDestroyed = true;
        go.Engine.Scenes.TreeChanged();
    }

    /// <summary>
    /// A hook that throws is a fault in the game's code; it is logged with the object's path and the
    /// frame carries on, so one broken component does not take the whole game down.
    /// </summary>
    public static void Guard(Component c, string hook, Action action)
    {
        try { action(); }
        catch (Exception e) when (c.Engine.CatchHookExceptions)
        {
            c.Engine.Log.Error($"{hook} of {c} failed: {e}");
        }
    }

    /// <summary>The same, for hooks called every frame: a static call on the component makes no closure.</summary>
    public static void Guard(Component c, string hook, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) when (c.Engine.CatchHookExceptions)
        {
            c.Engine.Log.Error($"{hook} of {c} failed: {e}");
        }
    }

    /// <summary>The same with one argument (the other collider of a contact).</summary>
    public static void Guard<T>(Component c, string hook, Action<Component, T> call, T arg)
    {
        try { call(c, arg); }
        catch (Exception e) when (c.Engine.CatchHookExceptions)
        {
            c.Engine.Log.Error($"{hook} of {c} failed: {e}");
        }
    }
}
