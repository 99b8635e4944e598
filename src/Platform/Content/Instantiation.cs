/*
 * Creates objects at run time by cloning a live tree or building a prefab file, then wakes the
 * result. Cloning takes two passes: `CloneObject` builds the dormant objects and components and
 * records each original with its copy in a map, then `ValueCopier` fills in the component values
 * and uses that map to redirect references. The pose is settled before `Wake`, so start-up code
 * sees the object where it belongs.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Sammy.Platform;

/// <summary>
/// Makes objects at run time: copies of a live object tree, or instances of a prefab file.
/// A copy carries what content can write: public fields and public auto-properties of every component
/// (lists, arrays, tables and [Serializable] data classes copied, not shared), the renderer's material, the switches and
/// the pose. References to objects inside the copied tree point to the copies; references outside stay.
/// Private state is not copied: each copy starts its own life with Awake, OnEnable and Start.
/// </summary>
public static class Instantiation
{
    public static GameObject Instantiate(this Engine engine, GameObject original, Transform? parent = null)
    {
        var copy = CloneTree(engine, original, parent, out _);
        // Cloning copies the local pose. Without a parent, a nested original would land at its
        // local offset, so its world pose is applied: a child at local x 1 under an unrotated,
        // unscaled parent at x 5 gives a copy at x 6. With a parent, the local pose is kept
        // relative to that new parent.
        if (parent is null) copy.Transform.SetPositionAndRotation(original.Transform.Position, original.Transform.Rotation);
        Wake(copy);
        return copy;
    }

    public static GameObject Instantiate(this Engine engine, GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = CloneTree(engine, original, parent, out _);
        // Replaces the copied local pose with the given one, before any start-up code runs.
        copy.Transform.SetPositionAndRotation(position, rotation);
        Wake(copy);
        return copy;
    }

    /// <summary>Copies the component's whole object and returns the copy's matching component.</summary>
    public static T Instantiate<T>(this Engine engine, T original, Transform? parent = null) where T : Component
    {
        var copy = CloneTree(engine, original.GameObject, parent, out var map);
        if (parent is null) copy.Transform.SetPositionAndRotation(original.Transform.Position, original.Transform.Rotation);
        Wake(copy);
        // The map filled during cloning leads from the original component straight to its
        // counterpart, even when the object carries several of the same type.
        return (T)map[original];
    }

    /// <summary>An instance of a prefab file under <paramref name="parent"/> (or at the root of the active scene).</summary>
    public static GameObject Instantiate(this Engine engine, string prefabPath, Transform? parent = null)
    {
        var go = BuildPrefab(engine, prefabPath, parent);
        Wake(go);
        return go;
    }

    public static GameObject Instantiate(this Engine engine, string prefabPath, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var go = BuildPrefab(engine, prefabPath, parent);
        go.Transform.SetPositionAndRotation(position, rotation);
        Wake(go);
        return go;
    }

    /// <summary>
    /// The instance joins the parent's scene, or the active scene without a parent.
    /// `ContentSetup.Apply` must have run on this engine, because `Reader` throws when no scene
    /// file reader is installed.
    /// </summary>
    private static GameObject BuildPrefab(Engine engine, string prefabPath, Transform? parent)
    {
        var scene = parent?.GameObject.Scene ?? engine.Scenes.Active;
        return ContentSetup.Reader(engine).BuildPrefab(prefabPath, scene, parent);
    }

    private static void Wake(GameObject go)
    {
        // Made while its scene or parent is still being built: the scene's own awakening covers it.
        if (go.Scene.Building || go.Transform.Parent is { } p && p.GameObject.Dormant) return;
        Lifecycle.Wake(go);
        // A copy that is inactive, itself or through a parent, is not awakened here.
        if (go.ActiveInHierarchy) Lifecycle.AwakenTree(go);
    }

    // ---------------------------------------------------------------- copying

    private static GameObject CloneTree(Engine engine, GameObject original, Transform? parent, out Dictionary<object, object> map)
    {
        if (original.IsDestroyed) throw new ArgumentException("cannot copy a destroyed object", nameof(original));
        // Keys are compared by reference, so two distinct data objects that call themselves equal
        // still get separate copies.
        map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component from, Component to)>();
        var scene = parent?.GameObject.Scene ?? engine.Scenes.Active;
        var copy = CloneObject(original, parent, scene, map, pairs);
        var copier = new ValueCopier(map);
        // Values are copied only after the whole tree exists. A component on the first child may
        // refer to one on the last child, and that copy must already be in the map.
        foreach (var (from, to) in pairs) copier.CopyComponent(from, to);
        return copy;
    }

    /// <summary>
    /// Recreates one object and its children depth first, without component values. Each component
    /// pair goes into `pairs` for the later value pass.
    /// </summary>
    private static GameObject CloneObject(GameObject original, Transform? parent, Scene scene, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        // Dormant from the start, so the new object is held back until `Wake` is called on the
        // root of the copy.
        var go = new GameObject(original.Name, scene, parent) { Dormant = true };
        go.Tag = original.Tag;
        go.Layer = original.Layer;
        go.SetActiveRaw(original.ActiveSelf);
        go.Transform.LocalPosition = original.Transform.LocalPosition;
        go.Transform.LocalRotation = original.Transform.LocalRotation;
        go.Transform.LocalScale = original.Transform.LocalScale;
        map[original] = go;
        map[original.Transform] = go.Transform;
        foreach (var c in original.Components)
        {
            // The new object already has its transform, whose pose was copied above, so adding
            // another is skipped.
            if (c is Transform || c.IsDestroyed) continue;
            var cc = go.AddComponent(c.GetType());
            cc.SetEnabledRaw(c.Enabled);
            map[c] = cc;
            pairs.Add((c, cc));
        }
        foreach (var child in original.Transform.Children.ToArray())
            if (!child.IsDestroyed) CloneObject(child.GameObject, go.Transform, scene, map, pairs);
        return go;
    }

    /// <summary>
    /// Copies values for one cloning run. The map starts with the engine objects of the tree and
    /// grows with each list, event and data object copied, so sharing between components survives.
    /// </summary>
    private sealed class ValueCopier(Dictionary<object, object> map)
    {
        /// <summary>
        /// Shared by all copiers, so access goes through the lock in `Members`; reflection runs
        /// once per component type.
        /// </summary>
        private static readonly Dictionary<Type, (FieldInfo[] fields, PropertyInfo[] props)> MemberCache = new();

        /// <summary>
        /// Both components must have the same concrete type, since the members found on `from` are
        /// written to `to`.
        /// </summary>
        public void CopyComponent(Component from, Component to)
        {
            var (fields, props) = Members(from.GetType());
            foreach (var f in fields) f.SetValue(to, Copy(f.GetValue(from)));
            foreach (var p in props) p.SetValue(to, Copy(p.GetValue(from)));
            if (from is Renderer rf && to is Renderer rt)
            {
                rt.SharedMaterial = rf.SharedMaterial;
                // A renderer that made its own material copy passes on a copy of that, changes included.
                if (rf.DrawMaterial is { } own && !ReferenceEquals(own, rf.SharedMaterial) && rt.Material is { } mine)
                {
                    mine.Shader = own.Shader;
                    foreach (var (k, x) in own.Floats) mine.SetFloat(k, x);
                    foreach (var (k, x) in own.Colors) mine.SetColor(k, x);
                    foreach (var (k, x) in own.Vectors) mine.SetVector(k, x);
                    foreach (var (k, x) in own.Textures) mine.SetTexture(k, x);
                }
            }
        }

        /// <summary>
        /// Walks from the concrete type up to the engine's base classes, taking only what each
        /// level declares so that inherited members are not listed twice. Delegates are left out,
        /// so a copy does not inherit subscribers. A property counts only if it has a backing field
        /// of the auto-property name: `public int Lives { get; set; }` qualifies, while a computed
        /// property is skipped and its setter is not run.
        /// </summary>
        private static (FieldInfo[], PropertyInfo[]) Members(Type type)
        {
            lock (MemberCache)
            {
                if (MemberCache.TryGetValue(type, out var m)) return m;
                var fields = new List<FieldInfo>();
                var props = new List<PropertyInfo>();
                for (var t = type; t is not null && t != typeof(Component) && t != typeof(EngineObject); t = t.BaseType)
                {
                    foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                        if (!f.IsInitOnly && !f.IsLiteral && !typeof(Delegate).IsAssignableFrom(f.FieldType)) fields.Add(f);
                    foreach (var p in t.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                        if (p.GetIndexParameters().Length == 0 && p.GetGetMethod() is not null && p.GetSetMethod() is not null
                            && !typeof(Delegate).IsAssignableFrom(p.PropertyType)
                            && t.GetField($"<{p.Name}>k__BackingField", BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly) is not null)
                            props.Add(p);
                }
                m = (fields.ToArray(), props.ToArray());
                MemberCache[type] = m;
                return m;
            }
        }

        /// <summary>
        /// Returns the value the copy should hold: the same one for plain or shared values, a new
        /// one for containers and data objects. Each new reference object enters the map before its
        /// contents are copied, so a cycle ends at the map lookup, and a list held by two fields
        /// stays one list in the copy.
        /// </summary>
        private object? Copy(object? v)
        {
            switch (v)
            {
                case null: return null;
                // An object inside the cloned tree becomes its copy; one outside is kept as it is.
                case EngineObject eo: return map.TryGetValue(eo, out var mapped) ? mapped : eo;
                case string: return v;
                case SceneEvent ev:
                {
                    if (map.TryGetValue(ev, out var done)) return done;
                    var copy = new SceneEvent();
                    map[ev] = copy;
                    // Targets go through `Copy`, so an event that calls a component of the cloned
                    // tree calls the copied component instead. The binding is shared.
                    foreach (var call in ev.Calls) copy.Add(Copy(call.Target)!, call.Binding);
                    return copy;
                }
                case OperationBinding: return v;
            }
            var type = v.GetType();
            if (type.IsPrimitive || type.IsEnum) return v;
            // A struct without references, such as a `Vector3` with its three floats, is returned
            // as it is; only one that may hold references is walked field by field.
            if (type.IsValueType) return NeedsDeepCopy(type) ? CopyFields(v, type, v) : v;
            if (map.TryGetValue(v, out var seen)) return seen;
            if (v is Array array)
            {
                var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
                map[v] = copy;
                for (int i = 0; i < array.Length; i++) copy.SetValue(Copy(array.GetValue(i)), i);
                return copy;
            }
            // Matches `List<T>` itself, not classes derived from it; those fall through to the
            // data class test below.
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            {
                var copy = (IList)Activator.CreateInstance(type)!;
                map[v] = copy;
                foreach (var e in (IList)v) copy.Add(Copy(e));
                return copy;
            }
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            {
                var source = (IDictionary)v;
                // The comparer is carried over so that lookups behave alike, for example when keys
                // ignore case. Keys are reused as they are and only values are copied.
                var copy = (IDictionary)Activator.CreateInstance(type, new object?[] { GetComparer(v) })!;
                map[v] = copy;
                foreach (DictionaryEntry e in source) copy[e.Key] = Copy(e.Value);
                return copy;
            }
            if (IsGameData(type))
            {
                // Allocates without running a constructor, so a data class needs no parameterless
                // one. `CopyFields` then fills in every instance field.
                var copy = System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);
                map[v] = copy;
                return CopyFields(v, type, copy);
            }
            return v; // anything else is shared, as a reference
        }

        private static object? GetComparer(object dictionary) =>
            dictionary.GetType().GetProperty("Comparer")?.GetValue(dictionary);

        /// <summary>
        /// Includes private fields, unlike the copying of components. It goes through the base
        /// classes one at a time because reflection does not list a base class's private fields on
        /// the derived type.
        /// </summary>
        private object CopyFields(object from, Type type, object into)
        {
            for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                    f.SetValue(into, Copy(f.GetValue(from)));
            return into;
        }

        // Data classes the game marks [Serializable] are copied; any other object (an item record, a command
        // object) is shared, as a reference.
        private static bool IsGameData(Type t) =>
            t.IsClass && !typeof(Delegate).IsAssignableFrom(t) && t.IsDefined(typeof(SerializableAttribute), false)
            && t.Assembly.GetName().Name is { } a && !a.StartsWith("System", StringComparison.Ordinal) && !a.StartsWith("Microsoft", StringComparison.Ordinal);

        private static readonly Dictionary<Type, bool> DeepCache = new();

        /// <summary>
        /// True when a struct has a field of a reference type other than string, directly or in a
        /// nested struct. One with an int and a `Transform` gives true; one with a float and a
        /// string gives false.
        /// </summary>
        private static bool NeedsDeepCopy(Type t)
        {
            lock (DeepCache)
            {
                if (DeepCache.TryGetValue(t, out var v)) return v;
                DeepCache[t] = false; // guards recursion
                v = t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)
                    .Any(f => !f.FieldType.IsPrimitive && !f.FieldType.IsEnum && f.FieldType != typeof(string)
                              && (!f.FieldType.IsValueType || NeedsDeepCopy(f.FieldType)));
                DeepCache[t] = v;
                return v;
            }
        }
    }
}
