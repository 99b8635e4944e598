using System.Reflection;

namespace Sammy.Platform;

/// <summary>
/// Which of the trigger hooks a component's class writes. Contacts are told to every component of both objects
/// on every step; most have nothing to say, and passing them over saves the calls without changing what runs.
/// </summary>
[Flags]
internal enum TriggerHooks : byte
{
    Known = 1,
    Enter = 2,
    Stay = 4,
    Exit = 8,
}

internal static class TriggerHookTable
{
    private static readonly Dictionary<Type, TriggerHooks> ByType = new();
    private static readonly Type[] OneCollider = { typeof(Collider) };

    /// <summary>The hooks a component's class writes, looked up once a component.</summary>
    public static TriggerHooks Of(Component c)
    {
        if (c.triggerHooks != 0) return c.triggerHooks;
        var type = c.GetType();
        TriggerHooks hooks;
        lock (ByType)
        {
            if (!ByType.TryGetValue(type, out hooks))
            {
                hooks = TriggerHooks.Known;
                if (Writes(type, nameof(Component.OnTriggerEnter))) hooks |= TriggerHooks.Enter;
                if (Writes(type, nameof(Component.OnTriggerStay))) hooks |= TriggerHooks.Stay;
                if (Writes(type, nameof(Component.OnTriggerExit))) hooks |= TriggerHooks.Exit;
                ByType[type] = hooks;
            }
        }
        c.triggerHooks = hooks;
        return hooks;
    }

    /// <summary>The hooks any component of the object other than its transform and colliders writes, kept while the tree stands.</summary>
    public static TriggerHooks OfObject(GameObject go)
    {
        int version = go.Engine.Scenes.TreeVersion;
        if (go.triggerHooksTreeVersion == version) return go.triggerHooks;
        TriggerHooks all = 0;
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is not (Transform or Collider)) all |= Of(components[i]);
        go.triggerHooks = all;
        go.triggerHooksTreeVersion = version;
        return all;
    }

    private static bool Writes(Type type, string hook)
    {
        var m = type.GetMethod(hook, BindingFlags.Public | BindingFlags.Instance, OneCollider);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
