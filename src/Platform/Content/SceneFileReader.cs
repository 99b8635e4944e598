/*
 * Turns scene and prefab JSON into game objects and components, and gathers faults in a list
 * instead of stopping at the first. SceneFileReader is the lasting part: it holds the engine, the
 * component types and the parsed prefabs, and makes a new ReadSession for a read. The session
 * creates objects and components as it walks the JSON and queues component fields in values.
 * Finish sets those fields, which queues references and event calls in deferred, and then runs
 * that queue. It must come after the building call and be the session's last step, because it
 * disposes the scene document that the queued values still read.
 */
using System.Reflection;
using System.Text.Json;

namespace Sammy.Platform;

/// <summary>
/// Reads scene files and prefabs (see content/README.md) into a scene in its building state. All objects
/// and components are made first, then their field values are set, then references are resolved, so a
/// reference may point anywhere in the file. Every fault of a file is collected before the load fails.
/// </summary>
public sealed class SceneFileReader : ISceneBuilder
{
    /// <summary>
    /// Keyed by the path handed to LoadPrefab, which the callers normalize first. Sessions read
    /// elements straight out of these documents, so a document here must outlive the session using
    /// it; for that reason sessions do not add prefab documents to their own disposal list.
    /// </summary>
    private readonly Dictionary<string, JsonDocument> prefabCache = new(StringComparer.Ordinal);

    public SceneFileReader(Engine engine, params Assembly[] extraComponentAssemblies)
    {
        Engine = engine;
        // The engine layer cannot reference the game: the host hands its assembly over with the engine's options.
        Types = new ComponentTypes(engine.Options.SystemAssemblies.Concat(extraComponentAssemblies));
    }

    public Engine Engine { get; }
    public ComponentTypes Types { get; }

    /// <summary>Adds an assembly whose component classes scene files may name.</summary>
    public void RegisterAssembly(Assembly assembly) => Types.Add(assembly);

    /// <summary>Builds the scene file into <paramref name="scene"/>; throws a <see cref="ContentException"/> listing every fault.</summary>
    public void Build(Scene scene, string contentPath)
    {
        // The whole file is read before anything is thrown, so when this method throws, the scene
        // may already hold objects from the file. They are not removed here; a caller that catches
        // the exception has to deal with them.
        var errors = Read(scene, contentPath);
        if (errors.Count > 0) throw new ContentException(errors);
    }

    /// <summary>Builds what it can into <paramref name="scene"/> and returns every fault (objects already made stay).</summary>
    public IReadOnlyList<ContentError> Read(Scene scene, string contentPath)
    {
        // A session serves one read: its queues and fault list start empty and are not reset.
        // Finish has to be called even after ReadScene met a fault, since it returns the faults
        // and disposes the document.
        var session = new ReadSession(this, scene);
        session.ReadScene(AssetDatabase.Normalize(contentPath));
        return session.Finish();
    }

    /// <summary>Builds a scene file into a throw-away scene that never runs, and returns its faults.</summary>
    public IReadOnlyList<ContentError> Check(string contentPath, Action<Scene>? inspect = null)
    {
        var scene = new Scene(Engine, System.IO.Path.GetFileNameWithoutExtension(contentPath), contentPath, -1) { Building = true };
        try
        {
            var errors = Read(scene, contentPath);
            // Runs even when there are faults, so the callback may meet a partly built scene. The
            // objects are destroyed as soon as it returns or throws, so it must not keep hold of
            // them.
            inspect?.Invoke(scene);
            return errors;
        }
        finally
        {
            // Walks a copy of the roots, so the loop stays valid if destroying a tree changes
            // RootObjects. Being in the finally block, it also cleans up when the read or the
            // callback throws.
            foreach (var root in scene.RootObjects.ToArray()) Lifecycle.DestroyTree(root);
        }
    }

    /// <summary>
    /// Builds one instance of a prefab under <paramref name="parent"/> (or at the root of <paramref name="scene"/>).
    /// The new objects are left dormant: the caller wakes them. Throws a <see cref="ContentException"/> on faults.
    /// </summary>
    public GameObject BuildPrefab(string prefabPath, Scene scene, Transform? parent)
    {
        var session = new ReadSession(this, scene);
        var go = session.ReadPrefabInstance(AssetDatabase.Normalize(prefabPath), parent);
        var errors = session.Finish();
        // One fault anywhere fails the whole instance, even if the object itself was made. Unlike
        // Read, nothing half-built is left in the scene: the tree is destroyed before the throw.
        if (errors.Count > 0 || go is null)
        {
            if (go is not null) Lifecycle.DestroyTree(go);
            // The second choice covers a null result with no recorded fault, so that the exception
            // still carries at least one entry that names the prefab.
            throw new ContentException(errors.Count > 0 ? errors : new[] { new ContentError(prefabPath, null, null, null, "prefab did not build") });
        }
        return go;
    }

    /// <summary>
    /// A failed load throws before the cache is written, so the next request for the same path
    /// tries the file again. A cached path is not read again until ClearCache is called.
    /// </summary>
    internal JsonDocument LoadPrefab(string path)
    {
        if (prefabCache.TryGetValue(path, out var doc)) return doc;
        doc = ContentJson.Load(Engine.Assets, path);
        prefabCache[path] = doc;
        return doc;
    }

    /// <summary>Forgets parsed prefabs (after content on disk changed).</summary>
    public void ClearCache() => prefabCache.Clear();
}

/// <summary>One file being read: the objects made so far, the values still to set and references still to resolve.</summary>
internal sealed class ReadSession
{
    private readonly SceneFileReader reader;
    private readonly Scene scene;
    private readonly Engine engine;
    /// <summary>
    /// Faults keep the order in which the passes meet them: building first, then values, then
    /// references. They become ContentError objects in Finish.
    /// </summary>
    private readonly List<PendingError> errors = new();
    /// <summary>
    /// Order matters. An instance's overrides are queued after the prefab's own fields, so in the
    /// values pass the override of a field is set later than the value the prefab wrote for it.
    /// </summary>
    private readonly List<PendingValue> values = new();
    /// <summary>
    /// Filled mainly by the values pass and run afterwards in the order of queueing. An action
    /// queued here must not queue another, because Finish is walking the list and a change to it
    /// would make the foreach throw.
    /// </summary>
    private readonly List<(Site site, Action resolve)> deferred = new();
    /// <summary>
    /// Documents this session owns and disposes in Finish. Prefab documents belong to the reader's
    /// cache and must not be added.
    /// </summary>
    private readonly List<JsonDocument> documents = new();
    /// <summary>
    /// Paths of the prefabs being built right now, used to find a prefab that contains itself. A
    /// path is popped when its build ends, so placing the same prefab twice side by side is no
    /// cycle.
    /// </summary>
    private readonly Stack<string> prefabStack = new();
    // "as" of the prefab instances being built: a component type of the prefab made as a type derived from it.
    private readonly Stack<Dictionary<string, Type>> typeSwaps = new();

    /// <summary>
    /// Holds the owner object rather than its path, because a later "name" key or override can
    /// still rename it or a parent. If a fault is met in a prefab's "Door" and the instance then
    /// names it "CellarDoor", the report shows the new name.
    /// </summary>
    private readonly record struct PendingError(string File, GameObject? Owner, string? Component, string? Field, string Message, int? Line = null);
    /// <summary>
    /// Value is a view into a JsonDocument, not a copy, so the document must stay undisposed until
    /// the values pass has read it.
    /// </summary>
    private readonly record struct PendingValue(Component Target, string Member, JsonElement Value, Site Site);

    /// <summary>Where a value is written: file, object, component and field, and the prefab instance "./" means.</summary>
    internal readonly record struct Site(string File, GameObject? Owner, string? Component, string? Field, GameObject? InstanceRoot)
    {
        public Site WithField(string field) => this with { Field = field };
    }

    /// <summary>
    /// Used for the text of the unknown-key fault alone. What is accepted is decided by the
    /// switches in BuildObject and ApplyObjectKey, so a new key has to be added there as well as
    /// here.
    /// </summary>
    private static readonly HashSet<string> ObjectKeys = new(StringComparer.Ordinal)
        { "name", "tag", "layer", "active", "position", "rotation", "scale", "components", "children" };

    public ReadSession(SceneFileReader reader, Scene scene)
    {
        this.reader = reader;
        this.scene = scene;
        engine = reader.Engine;
    }

    private void Error(Site s, string message) => errors.Add(new PendingError(s.File, s.Owner, s.Component, s.Field, message));
    private void Error(string file, GameObject? owner, string? field, string message) => errors.Add(new PendingError(file, owner, null, field, message));

    /// <summary>
    /// These faults name their object by a path string, and there is no GameObject to attach. The
    /// path is therefore put in front of the message, and the line number is carried over.
    /// </summary>
    private void AddErrors(ContentException e)
    {
        foreach (var x in e.Errors) errors.Add(new PendingError(x.File, null, x.Component, x.Field, x.ObjectPath is null ? x.Message : $"{x.ObjectPath}: {x.Message}", x.Line));
    }

    // ---------------------------------------------------------------- files

    public void ReadScene(string path)
    {
        JsonDocument doc;
        // With the document missing or unreadable there is nothing to walk, so the method ends
        // after recording the faults. Finish still works then, with its queues empty.
        try { doc = ContentJson.Load(engine.Assets, path); }
        catch (ContentException e) { AddErrors(e); return; }
        // Registered before the root is checked, so that Finish disposes the document even when
        // the check below rejects it.
        documents.Add(doc);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) { Error(path, null, null, "a scene file is an object { \"objects\": [...] }"); return; }
        // A wrong key is reported and skipped, and the rest is still read. EnumerateObject also
        // yields repeated keys, so two "objects" lists in one file are both built.
        foreach (var p in root.EnumerateObject())
        {
            if (p.Name != "objects") { Error(path, null, p.Name, $"unknown key '{p.Name}' in a scene file (it has \"objects\")"); continue; }
            if (p.Value.ValueKind != JsonValueKind.Array) { Error(path, null, "objects", "\"objects\" is a list of objects"); continue; }
            // Objects written directly in a scene get no instance root, which is why a "./"
            // reference on them is reported in ResolvePath.
            foreach (var o in p.Value.EnumerateArray()) BuildObject(o, null, path, null, false);
        }
    }

    public GameObject? ReadPrefabInstance(string path, Transform? parent)
    {
        // The path is given twice because no other file asked for this prefab: a fault such as
        // "not found" is reported against the prefab's own path.
        var doc = LoadPrefabDocument(path, path, parent?.GameObject);
        if (doc is null) return null;
        // The caller expects a single object back, and a group has no common root to return, so a
        // group is refused before anything is built.
        if (IsGroup(doc.RootElement)) { Error(path, parent?.GameObject, "objects", "a prefab of several objects is placed from a scene file; one made at run time is one object"); return null; }
        // Pushed before the build, so that a nested instance of the same path is recognised as a
        // cycle, and popped straight after it.
        prefabStack.Push(path);
        var go = BuildObject(doc.RootElement, parent, path, null, true);
        prefabStack.Pop();
        return go;
    }

    private JsonDocument? LoadPrefabDocument(string path, string fromFile, GameObject? owner)
    {
        // Without this test a prefab that contains itself would recurse until the stack overflows.
        // If A places B and B places A, the stack holds A and B when A is asked for again, and the
        // fault is put on the object inside B.
        if (prefabStack.Contains(path)) { Error(fromFile, owner, "prefab", $"prefab '{path}' contains itself"); return null; }
        try { return reader.LoadPrefab(path); }
        catch (ContentException e)
        {
            // A missing prefab is a mistake where it is named, not in the absent file, so that one
            // case is reported at the place of use. It is recognised by the exact message text and
            // path; if the loader's wording changes, the fault falls through to AddErrors instead.
            if (e.Errors.Count == 1 && e.Errors[0].File == path && e.Errors[0].Message == "file not found")
                Error(fromFile, owner, "prefab", $"prefab '{path}' not found");
            else AddErrors(e);
            return null;
        }
        catch (ArgumentException e) { Error(fromFile, owner, "prefab", e.Message); return null; }
    }

    /// <summary>Runs the value and reference passes and returns the faults with their final object paths.</summary>
    public IReadOnlyList<ContentError> Finish()
    {
        // Reading a value may add to deferred but must not add to values, which is being walked
        // here. This pass has to be complete before the next one, since it supplies the references
        // that the next one resolves.
        foreach (var v in values) SetValue(v);
        foreach (var (site, resolve) in deferred)
        {
            // Catches broadly so that one reference that fails to resolve becomes a fault at its
            // own place and the remaining ones are still tried.
            try { resolve(); }
            catch (Exception e) when (e is not OutOfMemoryException) { Error(site, e.Message); }
        }
        // Comes after both passes, because a JsonElement cannot be read once its document is
        // disposed.
        foreach (var d in documents) d.Dispose();
        // Paths are read here, when renaming is over. ToList makes that happen at once rather than
        // when the caller looks at the result, which matters to BuildPrefab: it destroys the tree
        // after this returns.
        return errors.Select(e => new ContentError(e.File, e.Owner?.Path, e.Component, e.Field, e.Message) { Line = e.Line }).ToList();
    }

    // ---------------------------------------------------------------- objects

    private GameObject? BuildObject(JsonElement node, Transform? parent, string file, GameObject? instanceRoot, bool isInstanceRoot)
    {
        if (node.ValueKind != JsonValueKind.Object)
        {
            Error(file, parent?.GameObject, null, $"an object is written as {{ \"name\": ... }}, not {ContentJson.Describe(node)}");
            return null;
        }
        // A "prefab" key changes the meaning of the whole node, so it is tested before "name" is
        // required: an instance may leave its name to the prefab.
        if (node.TryGetProperty("prefab", out _)) return BuildInstance(node, parent, file, instanceRoot);

        // An object with a bad or missing name is still built under this placeholder, so that
        // faults in its components and children are found in the same read.
        string name = "(unnamed)";
        if (!node.TryGetProperty("name", out var n)) Error(file, parent?.GameObject, "name", "an object needs a \"name\"");
        else if (n.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(n.GetString())) Error(file, parent?.GameObject, "name", $"a name is text, not {ContentJson.Describe(n)}");
        else name = n.GetString()!;

        // Made dormant, so that it is not woken while its fields are unset and its references
        // unresolved.
        var go = new GameObject(name, scene, parent) { Dormant = true };
        // From here down "./" means this object. For an ordinary child the flag is false and the
        // root received from above is passed on unchanged.
        if (isInstanceRoot) instanceRoot = go;
        foreach (var p in node.EnumerateObject())
        {
            switch (p.Name)
            {
                case "name": break;
                case "components": BuildComponents(p.Value, go, file, instanceRoot); break;
                case "children": BuildChildren(p.Value, go, file, instanceRoot); break;
                default:
                    if (!ApplyObjectKey(go, p.Name, p.Value, file))
                        Error(file, go, p.Name, $"unknown key '{p.Name}' on an object (keys: {string.Join(", ", ObjectKeys)}, or \"prefab\")");
                    break;
            }
        }
        return go;
    }

    private void BuildChildren(JsonElement list, GameObject go, string file, GameObject? instanceRoot)
    {
        if (list.ValueKind != JsonValueKind.Array) { Error(file, go, "children", "\"children\" is a list of objects"); return; }
        // Children share the parent's instance root, so a "./" path deep in a prefab still starts
        // at the prefab's top object. A nested prefab instance sets a new root for its own content
        // in BuildInstance.
        foreach (var c in list.EnumerateArray()) BuildObject(c, go.Transform, file, instanceRoot, false);
    }

    private void BuildComponents(JsonElement list, GameObject go, string file, GameObject? instanceRoot)
    {
        if (list.ValueKind != JsonValueKind.Array) { Error(file, go, "components", "\"components\" is a list of components"); return; }
        foreach (var c in list.EnumerateArray()) BuildComponent(c, go, file, instanceRoot);
    }

    private void BuildComponent(JsonElement node, GameObject go, string file, GameObject? instanceRoot)
    {
        if (node.ValueKind != JsonValueKind.Object || !node.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String)
        {
            Error(file, go, "type", "a component is written as { \"type\": \"ClassName\", fields... }");
            return;
        }
        var written = typeName.GetString()!;
        var type = reader.Types.Find(written, out var why);
        // Until a type is settled, faults carry the name as written in the file; once the
        // component exists, the site is changed to the name of the type made.
        var site = new Site(file, go, written, "type", instanceRoot);
        if (type is null) { Error(site, why!); return; }
        // A Stack is walked from the top, so the innermost instance's "as" wins, and the break
        // keeps the result from being swapped again by an outer one. Outer swaps still reach
        // components of prefabs nested inside. The lookup uses the resolved type's name, matching
        // the keys that ReadTypeSwaps stores.
        foreach (var swaps in typeSwaps)
            if (swaps.TryGetValue(type.Name, out var derived)) { type = derived; break; }
        if (type == typeof(Transform)) { Error(site, "every object has its transform; write \"position\", \"rotation\" and \"scale\" on the object"); return; }
        Component comp;
        // A constructor that throws under reflection arrives wrapped in TargetInvocationException,
        // so the message is taken from the inner exception where there is one.
        try { comp = go.AddComponent(type); }
        catch (Exception e) when (e is TargetInvocationException or MissingMethodException or ArgumentException)
        {
            Error(site, $"{type.Name} could not be created: {(e as TargetInvocationException)?.InnerException?.Message ?? e.Message}");
            return;
        }
        site = site with { Component = type.Name };
        foreach (var p in node.EnumerateObject())
        {
            if (p.Name == "type") continue;
            // Set during the build instead of being queued. An override of "enabled" is also
            // applied at once, after the prefab has been built, and so replaces this.
            if (p.Name == "enabled")
            {
                if (p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False) comp.SetEnabledRaw(p.Value.GetBoolean());
                else Error(site.WithField("enabled"), $"expected a flag, got {ContentJson.Describe(p.Value)}");
                continue;
            }
            // The key is not checked yet: whether the component has such a member is found out in
            // SetValue, during Finish.
            values.Add(new PendingValue(comp, p.Name, p.Value, site.WithField(p.Name)));
        }
    }

    /// <summary>The keys every object has (tag, layer, active, pose). False when the key is not one of them.</summary>
    private bool ApplyObjectKey(GameObject go, string key, JsonElement v, string file)
    {
        // The result says whether the key is known, not whether the value was good. A bad value is
        // reported here and still returns true; otherwise the caller would add a misleading
        // unknown-key fault. The site has no instance root, as these keys do not take references.
        var site = new Site(file, go, null, key, null);
        switch (key)
        {
            case "tag":
                if (v.ValueKind == JsonValueKind.String) go.Tag = v.GetString()!;
                else Error(site, $"a tag is text, not {ContentJson.Describe(v)}");
                return true;
            case "layer":
                // TryGetInt32 fails for a fraction or a number too large for an int, so 2.5 and 32
                // are both reported, while 0 and 31 are accepted.
                if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int layer) && layer is >= 0 and <= 31) go.Layer = layer;
                else Error(site, $"a layer is a whole number 0..31, not {ContentJson.Describe(v)}");
                return true;
            case "active":
                if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) go.SetActiveRaw(v.GetBoolean());
                else Error(site, $"expected a flag, got {ContentJson.Describe(v)}");
                return true;
            case "position":
                // The cast does not meet null: ReadValue reports a written null for a non-nullable
                // struct and does not call the assign action.
                ReadValue(v, typeof(System.Numerics.Vector3), site, x => go.Transform.LocalPosition = (System.Numerics.Vector3)x!);
                return true;
            case "rotation":
                ReadValue(v, typeof(System.Numerics.Quaternion), site, x => go.Transform.LocalRotation = (System.Numerics.Quaternion)x!);
                return true;
            case "scale":
                // A single number scales evenly, so 2 gives (2, 2, 2). Other forms are read as a
                // vector.
                if (v.ValueKind == JsonValueKind.Number) go.Transform.LocalScale = new System.Numerics.Vector3(v.GetSingle());
                else ReadValue(v, typeof(System.Numerics.Vector3), site, x => go.Transform.LocalScale = (System.Numerics.Vector3)x!);
                return true;
            default:
                return false;
        }
    }

    // ---------------------------------------------------------------- prefab instances

    private GameObject? BuildInstance(JsonElement node, Transform? parent, string file, GameObject? outerRoot)
    {
        var pv = node.GetProperty("prefab");
        if (pv.ValueKind != JsonValueKind.String) { Error(file, parent?.GameObject, "prefab", $"a prefab is given by its content path, not {ContentJson.Describe(pv)}"); return null; }
        // Normalized so that different spellings of one path share a cache entry and are seen as
        // equal by the cycle check.
        var path = AssetDatabase.Normalize(pv.GetString()!);
        var doc = LoadPrefabDocument(path, file, parent?.GameObject);
        if (doc is null) return null;
        if (IsGroup(doc.RootElement)) return BuildGroupInstance(node, doc.RootElement, parent, file, path, outerRoot);
        // Read before the build because a component's type is fixed when it is created. The
        // dictionary may come back empty after faults and is then still pushed, with the matching
        // pop below.
        var swaps = node.TryGetProperty("as", out var asNode) ? ReadTypeSwaps(asNode, file, parent?.GameObject) : null;
        if (swaps is not null) typeSwaps.Push(swaps);
        prefabStack.Push(path);
        // The prefab's own path is passed as the file, so faults inside it point at the prefab.
        // The null root with the flag set makes the new top object the meaning of "./" for that
        // content.
        var go = BuildObject(doc.RootElement, parent, path, null, true);
        prefabStack.Pop();
        if (swaps is not null) typeSwaps.Pop();
        if (go is null) return null;

        // Applied after the prefab is complete, so that the instance's keys come on top of it.
        // They run in written order, and an override looks its target up at once: it can reach
        // something from "components", "children" or "add" only if that key stands before
        // "overrides".
        foreach (var p in node.EnumerateObject())
        {
            switch (p.Name)
            {
                case "prefab": case "as": break;
                case "name":
                    if (p.Value.ValueKind == JsonValueKind.String && !string.IsNullOrEmpty(p.Value.GetString())) go.Name = p.Value.GetString()!;
                    else Error(file, go, "name", $"a name is text, not {ContentJson.Describe(p.Value)}");
                    break;
                case "overrides":
                    if (p.Value.ValueKind != JsonValueKind.Object) { Error(file, go, "overrides", "\"overrides\" is an object of \"child/path:Component.Field\": value"); break; }
                    foreach (var o in p.Value.EnumerateObject()) ApplyOverride(go, o.Name, o.Value, file);
                    break;
                // These parts are written in the placing file, so they get that file's name and
                // the outer instance root instead of this prefab's.
                case "components": BuildComponents(p.Value, go, file, outerRoot); break;
                case "children": BuildChildren(p.Value, go, file, outerRoot); break;
                // The finder treats an empty path or "." as the instance itself; other paths are
                // searched beneath it.
                case "add": ApplyAdditions(p.Value, at => at is "" or "." ? go : go.Transform.Find(at)?.GameObject, go, file, path, outerRoot); break;
                default:
                    if (!ApplyObjectKey(go, p.Name, p.Value, file))
                        Error(file, go, p.Name, $"unknown key '{p.Name}' on a prefab instance (keys: prefab, as, name, tag, layer, active, position, rotation, scale, overrides, components, children, add)");
                    break;
            }
        }
        return go;
    }

    /// <summary>
    /// "as": { "PlayerController": "Chapter1_Scene3_Sammy" }: the prefab's components of the first type are made
    /// as the second, which derives from it, with the prefab's values (a scene's own script of a shared character).
    /// </summary>
    private Dictionary<string, Type>? ReadTypeSwaps(JsonElement node, string file, GameObject? owner)
    {
        if (node.ValueKind != JsonValueKind.Object) { Error(file, owner, "as", "\"as\" is an object of \"PrefabType\": \"DerivedType\""); return null; }
        var swaps = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var p in node.EnumerateObject())
        {
            if (p.Value.ValueKind != JsonValueKind.String) { Error(file, owner, "as", $"as: '{p.Name}' is made as a type named by text, not {ContentJson.Describe(p.Value)}"); continue; }
            // Both names are looked up before either is judged. A bad entry is reported and
            // skipped, and the remaining entries still take effect.
            var baseType = reader.Types.Find(p.Name, out var why);
            var derived = reader.Types.Find(p.Value.GetString()!, out var why2);
            if (baseType is null) { Error(file, owner, "as", $"as: {why}"); continue; }
            if (derived is null) { Error(file, owner, "as", $"as: {why2}"); continue; }
            // IsSubclassOf is strict, so naming the same type on both sides is refused. The
            // derived type must have the prefab's fields too, since the prefab's values are set on
            // it afterwards.
            if (!derived.IsSubclassOf(baseType)) { Error(file, owner, "as", $"as: {derived.Name} does not derive from {baseType.Name}, so it cannot take its place"); continue; }
            // Keyed by the resolved type's own name, whichever way the file wrote it, because
            // BuildComponent looks it up by type.Name.
            swaps[baseType.Name] = derived;
        }
        return swaps;
    }

    /// <summary>
    /// The "name" test keeps an ordinary object from being taken for a group: with both keys it
    /// goes to BuildObject, which reports "objects" as an unknown key.
    /// </summary>
    private static bool IsGroup(JsonElement prefab) =>
        prefab.ValueKind == JsonValueKind.Object && prefab.TryGetProperty("objects", out _) && !prefab.TryGetProperty("name", out _);

    /// <summary>
    /// A prefab of several objects (<c>{ "objects": [...] }</c>, a room's scenery): they are placed side by side
    /// under the instance's parent, each with its own name and pose, so paths to them are the same as if the
    /// scene wrote them itself. "./" inside one of them means that object. Paths in overrides and additions
    /// start with the object's name: "Hedges/Hedge0:ShapeRenderer.Color".
    /// </summary>
    private GameObject? BuildGroupInstance(JsonElement node, JsonElement prefab, Transform? parent, string file, string path, GameObject? outerRoot)
    {
        var members = new List<GameObject>();
        prefabStack.Push(path);
        foreach (var p in prefab.EnumerateObject())
        {
            if (p.Name != "objects") { Error(path, null, p.Name, $"unknown key '{p.Name}' in a prefab of several objects (it has \"objects\")"); continue; }
            if (p.Value.ValueKind != JsonValueKind.Array) { Error(path, null, "objects", "\"objects\" is a list of objects"); continue; }
            // The flag makes each listed object its own instance root, and all of them get the
            // instance's parent directly, with no object in between.
            foreach (var o in p.Value.EnumerateArray())
                if (BuildObject(o, parent, path, null, true) is { } go) members.Add(go);
        }
        prefabStack.Pop();
        var owner = parent?.GameObject;
        foreach (var p in node.EnumerateObject())
        {
            switch (p.Name)
            {
                case "prefab": break;
                case "overrides":
                    if (p.Value.ValueKind != JsonValueKind.Object) { Error(file, owner, "overrides", "\"overrides\" is an object of \"Object/path:Component.Field\": value"); break; }
                    foreach (var o in p.Value.EnumerateObject())
                    {
                        if (o.Name.StartsWith("*:", StringComparison.Ordinal)) { ApplyEverywhere(members, o.Name, o.Value, file, owner); continue; }
                        // Splits off the member's name at the first slash or colon.
                        // "Hedges/Hedge0:ShapeRenderer.Color" cuts at 6, giving the member
                        // "Hedges" and the rest "Hedge0:ShapeRenderer.Color".
                        int cut = o.Name.IndexOfAny(new[] { '/', ':' });
                        var first = cut < 0 ? o.Name : o.Name[..cut];
                        // Names are compared exactly, and where two members share a name the first
                        // one built is taken.
                        var member = members.FirstOrDefault(m => m.Name == first);
                        if (member is null) { Error(file, owner, o.Name, $"override: no object '{first}' in the prefab {path}"); continue; }
                        // A slash is dropped but a colon is kept, so "Hedges:active" passes on
                        // ":active", whose empty path means the member itself. With neither sign
                        // an empty key is passed, and ApplyOverride reports the missing colon.
                        ApplyOverride(member, cut < 0 ? "" : o.Name[cut] == '/' ? o.Name[(cut + 1)..] : o.Name[cut..], o.Value, file);
                    }
                    break;
                case "add": ApplyAdditions(p.Value, at => FindInGroup(members, at), owner, file, path, outerRoot); break;
                default:
                    Error(file, owner, p.Name, $"'{p.Name}' does not go on an instance of a prefab of several objects (keys: prefab, overrides, add)");
                    break;
            }
        }
        return members.FirstOrDefault();
    }

    private static GameObject? FindInGroup(IReadOnlyList<GameObject> members, string at)
    {
        // The part before the first slash picks the member and the remainder is searched beneath
        // it. Without a slash the member itself is the answer; null means that one of the two
        // steps found nothing.
        int slash = at.IndexOf('/');
        var member = members.FirstOrDefault(m => m.Name == (slash < 0 ? at : at[..slash]));
        if (member is null || slash < 0) return member;
        return member.Transform.Find(at[(slash + 1)..])?.GameObject;
    }

    /// <summary>"*:Component.Field": the value for that component on every object of the instance that has one.</summary>
    private void ApplyEverywhere(IReadOnlyList<GameObject> roots, string key, JsonElement value, string file, GameObject? owner)
    {
        // Drops the leading "*:", so "*:Fence.Color" leaves "Fence.Color" and the component name
        // "Fence".
        var what = key[2..];
        int dot = what.IndexOf('.');
        var compName = dot < 0 ? what : what[..dot];
        // Collects objects, not components: Distinct keeps an object with two matching components
        // from being overridden twice. ApplyOverride then picks the first matching component on
        // it.
        var holders = roots.SelectMany(r => r.GetComponentsInChildren<Component>(true))
            .Where(c => !c.IsDestroyed && ComponentTypes.IsNamed(c.GetType(), compName)).Select(c => c.GameObject).Distinct().ToList();
        if (dot < 0) { Error(file, owner, key, "an override for every object is written \"*:Component.Field\""); return; }
        // Matching nothing is a fault, so that a misspelt component name does not pass unnoticed.
        if (holders.Count == 0) { Error(file, owner, key, $"override: no object of the instance has a {compName} component"); return; }
        // The empty path before the colon makes each holder its own target. It also becomes the
        // instance root, so "./" in the value starts at that holder.
        foreach (var go in holders) ApplyOverride(go, ":" + what, value, file);
    }

    /// <summary>
    /// "add": { "object/path": { "components": [...], "children": [...] } } puts the scene's own parts on an object
    /// of the instance; they belong to the scene, so "./" in them means what it means where the instance is written.
    /// </summary>
    private void ApplyAdditions(JsonElement add, Func<string, GameObject?> find, GameObject? owner, string file, string prefab, GameObject? outerRoot)
    {
        if (add.ValueKind != JsonValueKind.Object) { Error(file, owner, "add", "\"add\" is an object of \"object/path\": { \"components\": [...], \"children\": [...] }"); return; }
        foreach (var a in add.EnumerateObject())
        {
            // The caller supplies the search because paths start differently: beneath the root for
            // a single-object prefab, with a member's name for a group.
            var target = find(a.Name);
            if (target is null) { Error(file, owner, "add", $"add: no object '{a.Name}' in the prefab {prefab}"); continue; }
            if (a.Value.ValueKind != JsonValueKind.Object) { Error(file, target, "add", $"add: what goes on '{a.Name}' is {{ \"components\": [...], \"children\": [...] }}"); continue; }
            foreach (var p in a.Value.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "components": BuildComponents(p.Value, target, file, outerRoot); break;
                    case "children": BuildChildren(p.Value, target, file, outerRoot); break;
                    default: Error(file, target, p.Name, $"add: '{p.Name}' cannot be added (components, children)"); break;
                }
            }
        }
    }

    /// <summary>
    /// "child/path:Component.Field" (or "child/path:active", ":tag", ...). The path is inside the instance;
    /// "./" in an overriding reference also means this instance.
    /// </summary>
    private void ApplyOverride(GameObject instance, string key, JsonElement value, string file)
    {
        // Splits at the last colon, so a colon in an object's name stays in the path.
        // "Lid/Hinge:Door.Speed" gives the path "Lid/Hinge" and the target "Door.Speed".
        int colon = key.LastIndexOf(':');
        if (colon < 0) { Error(file, instance, key, "an override is written \"child/path:Component.Field\""); return; }
        var path = key[..colon].Trim();
        var what = key[(colon + 1)..].Trim();
        // An empty path and "." both mean the instance, and "./Lid" is the same as "Lid".
        GameObject? target = path is "" or "." ? instance : instance.Transform.Find(path.StartsWith("./", StringComparison.Ordinal) ? path[2..] : path)?.GameObject;
        if (target is null) { Error(file, instance, key, $"override: no object '{path}' in the prefab instance"); return; }
        // Splits at the first dot, so in "Door.Range.Anchor" the component is "Door" and the field
        // text is "Range.Anchor". No dot at all means a key of the object itself.
        int dot = what.IndexOf('.');
        if (dot < 0)
        {
            // Handled here because ApplyObjectKey does not know "name". A name that is not text
            // falls through and is reported below.
            if (what == "name" && value.ValueKind == JsonValueKind.String) { target.Name = value.GetString()!; return; }
            if (!ApplyObjectKey(target, what, value, file))
                Error(file, instance, key, $"override: '{what}' is not an object key; write \"{path}:Component.Field\"");
            return;
        }
        var compName = what[..dot];
        var field = what[(dot + 1)..];
        var comp = target.Components.FirstOrDefault(c => !c.IsDestroyed && ComponentTypes.IsNamed(c.GetType(), compName));
        // The instance is recorded as root, so a "./" reference in the value is resolved inside
        // the prefab instance and not from the file that wrote the override.
        var site = new Site(file, target, compName, field, instance);
        if (comp is null) { Error(site, $"override: {target.Path} has no {compName} component"); return; }
        site = site with { Component = comp.GetType().Name };
        if (field == "enabled")
        {
            if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) comp.SetEnabledRaw(value.GetBoolean());
            else Error(site, $"expected a flag, got {ContentJson.Describe(value)}");
            return;
        }
        // Queued like a field of the component itself, and so it goes through the same member
        // lookup and conversion in SetValue.
        values.Add(new PendingValue(comp, field, value, site));
    }

    // ---------------------------------------------------------------- values

    private void SetValue(PendingValue v)
    {
        // Looked up on the component's actual type, so after an "as" swap the fields of the
        // derived type can be written too.
        var member = ContentMember.Find(v.Target.GetType(), v.Member, out var why);
        if (member is null) { Error(v.Site, why!); return; }
        ReadValue(v.Value, member.Type, v.Site, x => Assign(v.Site, () => member.Set(v.Target, x)));
    }

    /// <summary>Keeps a reference for the last pass, when every object of the file exists.</summary>
    private void Defer(Site site, Action resolve) => deferred.Add((site, resolve));

    /// <summary>
    /// Finish has no catch around the values pass, so an exception from a setter would end the read
    /// and lose the faults gathered so far. Here it becomes one more fault.
    /// </summary>
    private void Assign(Site site, Action set)
    {
        try { set(); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A setter that refuses the value (a layer out of range, a game check) is a fault of the content.
            Error(site, e.Message);
        }
    }

    /// <summary>
    /// Converts a written value to <paramref name="type"/> and hands it to <paramref name="assign"/>. References and
    /// scene events are resolved in the last pass; containers are handed over at once and filled in place then.
    /// </summary>
    private void ReadValue(JsonElement v, Type type, Site s, Action<object?> assign)
    {
        // The order of the tests below matters, as several types would pass more than one of them.
        // A fault is recorded without calling assign, which leaves the field at the value it had.
        var underlying = Nullable.GetUnderlyingType(type);
        if (v.ValueKind == JsonValueKind.Null)
        {
            // Null is dealt with before the converters, so they do not have to expect it. An int?
            // or a class field accepts it, while a plain int is reported.
            if (!type.IsValueType || underlying is not null) assign(null);
            else Error(s, $"a {TypeName(type)} cannot be null");
            return;
        }
        var t = underlying ?? type;

        // Has to come before the plain-object test: SceneEvent has a parameterless constructor and
        // would otherwise be read as an object with fields.
        if (t == typeof(SceneEvent)) { ReadSceneEvent(v, s, assign); return; }
        // An interface counts as a reference only when the value has a "ref" key. A field typed
        // IReadOnlyList<T> and written as a list therefore goes on to the list test.
        if (t == typeof(GameObject) || typeof(Component).IsAssignableFrom(t) || (t.IsInterface && IsReference(v)))
        {
            ReadReference(v, t, s, assign);
            return;
        }
        if (typeof(Asset).IsAssignableFrom(t)) { ReadAsset(v, t, s, assign); return; }
        // True means that this type is one it handles, even if the value was bad; the error then
        // tells which. False lets the container tests have their turn.
        if (ValueKinds.TryRead(v, t, out var simple, out var error))
        {
            if (error is not null) Error(s, error);
            else assign(simple);
            return;
        }
        if (t.IsArray && t.GetArrayRank() == 1) { ReadArray(v, t.GetElementType()!, s, assign); return; }
        if (ListElement(t) is { } elem) { ReadList(v, elem, s, assign); return; }
        if (DictionaryValue(t) is { } dv) { ReadDictionary(v, dv, s, assign); return; }
        if (IsPlain(t)) { ReadPlain(v, t, s, assign); return; }
        Error(s, $"fields of type {TypeName(t)} cannot be written in content");
    }

    private static bool IsReference(JsonElement v) => v.ValueKind == JsonValueKind.Object && v.TryGetProperty("ref", out _);

    /// <summary>
    /// Decides what ReadPlain may create. Structs need no declared constructor, as reflection can
    /// make their default value. The object type is excluded by name because it would pass the
    /// other tests without saying what to build.
    /// </summary>
    private static bool IsPlain(Type t) =>
        !t.IsAbstract && !t.IsInterface && !typeof(Delegate).IsAssignableFrom(t) && !typeof(EngineObject).IsAssignableFrom(t)
        && t != typeof(object) && (t.IsValueType || t.GetConstructor(Type.EmptyTypes) is not null);

    /// <summary>
    /// ReadList makes a List&lt;T&gt; for whichever of these was declared, so a type may be added
    /// here only if List&lt;T&gt; can be assigned to it.
    /// </summary>
    private static Type? ListElement(Type t)
    {
        if (!t.IsGenericType) return null;
        var def = t.GetGenericTypeDefinition();
        if (def == typeof(List<>) || def == typeof(IList<>) || def == typeof(IReadOnlyList<>) || def == typeof(ICollection<>)
            || def == typeof(IReadOnlyCollection<>) || def == typeof(IEnumerable<>))
            return t.GetGenericArguments()[0];
        return null;
    }

    /// <summary>
    /// Requires string keys, since member names in JSON are strings. ReadDictionary creates a
    /// Dictionary&lt;string, T&gt;, which fits the three types listed.
    /// </summary>
    private static Type? DictionaryValue(Type t)
    {
        if (!t.IsGenericType) return null;
        var def = t.GetGenericTypeDefinition();
        if ((def == typeof(Dictionary<,>) || def == typeof(IDictionary<,>) || def == typeof(IReadOnlyDictionary<,>)) && t.GetGenericArguments()[0] == typeof(string))
            return t.GetGenericArguments()[1];
        return null;
    }

    /// <summary>
    /// Gives readable names in faults: the runtime's List`1 becomes "List&lt;Int32&gt;", and a
    /// nullable float becomes "Single?".
    /// </summary>
    internal static string TypeName(Type t)
    {
        if (Nullable.GetUnderlyingType(t) is { } u) return TypeName(u) + "?";
        if (!t.IsGenericType) return t.Name;
        var name = t.Name[..t.Name.IndexOf('`')];
        return $"{name}<{string.Join(", ", t.GetGenericArguments().Select(TypeName))}>";
    }

    private void ReadArray(JsonElement v, Type elem, Site s, Action<object?> assign)
    {
        if (v.ValueKind != JsonValueKind.Array) { Error(s, $"expected a list of {TypeName(elem)}, got {ContentJson.Describe(v)}"); return; }
        var array = Array.CreateInstance(elem, v.GetArrayLength());
        int i = 0;
        foreach (var e in v.EnumerateArray())
        {
            // A copy per round, because the action below may run in the last pass. Had it captured
            // i, a deferred store in a list of three would use index 3 and fail.
            int index = i++;
            ReadValue(e, elem, s.WithField($"{s.Field}[{index}]"), x => array.SetValue(x, index));
        }
        // Handed over while reference slots may still be empty. The deferred actions write into
        // this same array, so the field's holder sees them filled later. A faulty element keeps
        // its default value.
        assign(array);
    }

    private void ReadList(JsonElement v, Type elem, Site s, Action<object?> assign)
    {
        if (v.ValueKind != JsonValueKind.Array) { Error(s, $"expected a list of {TypeName(elem)}, got {ContentJson.Describe(v)}"); return; }
        var list = (System.Collections.IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elem))!;
        // Fills a slot until its value arrives. A value type needs a real default, because null
        // cannot be added to a List<int>.
        var blank = elem.IsValueType ? Activator.CreateInstance(elem) : null;
        int i = 0;
        foreach (var e in v.EnumerateArray())
        {
            int index = i++;
            // The slot is added before the value is read, so that positions match the file even
            // when an entry is faulty or waits for the last pass; writing to list[index] needs the
            // slot to exist.
            list.Add(blank);
            ReadValue(e, elem, s.WithField($"{s.Field}[{index}]"), x => list[index] = x);
        }
        assign(list);
    }

    private void ReadDictionary(JsonElement v, Type valueType, Site s, Action<object?> assign)
    {
        if (v.ValueKind != JsonValueKind.Object) { Error(s, $"expected an object of {TypeName(valueType)} by name, got {ContentJson.Describe(v)}"); return; }
        var dict = (System.Collections.IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(typeof(string), valueType))!;
        foreach (var p in v.EnumerateObject())
        {
            var key = p.Name;
            // Unlike a list, an entry appears when its value is assigned: a reference is added in
            // the last pass, and a faulty value leaves no entry. For a repeated key with direct
            // values the later one stays.
            ReadValue(p.Value, valueType, s.WithField($"{s.Field}[\"{key}\"]"), x => dict[key] = x);
        }
        assign(dict);
    }

    private void ReadPlain(JsonElement v, Type t, Site s, Action<object?> assign)
    {
        if (v.ValueKind != JsonValueKind.Object) { Error(s, $"expected a {TypeName(t)} written as {{ \"Field\": value }}, got {ContentJson.Describe(v)}"); return; }
        // Held as object so that a struct stays in one box, which the member setters change. The
        // same box is used by actions that run in the last pass, so values set earlier are still
        // in it.
        object box;
        try { box = Activator.CreateInstance(t)!; }
        catch (TargetInvocationException e) { Error(s, $"{TypeName(t)} could not be created: {e.InnerException?.Message}"); return; }
        foreach (var p in v.EnumerateObject())
        {
            // Extends the field path for faults: "Anchor" inside "Range" is reported as
            // "Range.Anchor".
            var inner = s.WithField($"{s.Field}.{p.Name}");
            var member = ContentMember.Find(t, p.Name, out var why);
            if (member is null) { Error(inner, why!); continue; }
            // A struct is copied when it is handed over, so it is handed over again after every later change.
            ReadValue(p.Value, member.Type, inner, x => Assign(inner, () =>
            {
                member.Set(box, x);
                if (t.IsValueType) assign(box);
            }));
        }
        // Needed even though struct members hand the box over themselves: it covers classes and an
        // empty {}, which yields a default instance.
        assign(box);
    }

    private void ReadAsset(JsonElement v, Type t, Site s, Action<object?> assign)
    {
        if (v.ValueKind != JsonValueKind.String) { Error(s, $"expected the content path of a {t.Name}, got {ContentJson.Describe(v)}"); return; }
        var path = v.GetString()!;
        // Loaded at once, as an asset does not depend on the scene's objects being there. If it
        // fails, the field is left as it was.
        var asset = LoadAsset(t, path, s);
        if (asset is not null) assign(asset);
    }

    private Asset? LoadAsset(Type t, string path, Site s)
    {
        try
        {
            // The loader and the file are checked first, so that these two mistakes get a clear
            // message of their own before Load is tried.
            if (!engine.Assets.HasLoader(t)) { Error(s, $"no loader for assets of kind {t.Name}"); return null; }
            if (!engine.Assets.Exists(path)) { Error(s, $"asset '{path}' not found"); return null; }
            var asset = engine.Assets.Load(t, path);
            // The cached or loaded asset may be of another kind than the field asks for, and
            // assigning it would then fail with a less helpful message.
            if (!t.IsInstanceOfType(asset)) { Error(s, $"asset '{path}' is a {asset.GetType().Name}, not a {t.Name}"); return null; }
            return asset;
        }
        catch (ContentException e)
        {
            Error(s, $"asset '{path}' failed to load: {string.Join("; ", e.Errors.Select(x => x.ToString()))}");
            return null;
        }
        catch (Exception e) when (e is IOException or ArgumentException or InvalidOperationException or InvalidDataException or FormatException)
        {
            Error(s, $"asset '{path}': {e.Message}");
            return null;
        }
    }

    // ---------------------------------------------------------------- references

    private bool ParseReference(JsonElement v, Site s, out string path, out string? component)
    {
        path = "";
        component = null;
        if (v.ValueKind != JsonValueKind.Object || !v.TryGetProperty("ref", out var r) || r.ValueKind != JsonValueKind.String)
        {
            Error(s, $"expected a reference {{ \"ref\": \"/Path\" }} or null, got {ContentJson.Describe(v)}");
            return false;
        }
        path = r.GetString()!;
        // Unknown keys are refused, so that a misspelt "component" does not silently pick another
        // component. A "component" that is not text ends up in the same fault.
        foreach (var p in v.EnumerateObject())
        {
            if (p.Name == "ref") continue;
            if (p.Name == "component" && p.Value.ValueKind == JsonValueKind.String) { component = p.Value.GetString(); continue; }
            Error(s, $"a reference has \"ref\" and \"component\", not \"{p.Name}\"");
            return false;
        }
        return true;
    }

    private void ReadReference(JsonElement v, Type t, Site s, Action<object?> assign)
    {
        // The form of the reference is checked in the values pass; the search for the object waits
        // for the last pass, so a reference may name an object written further down.
        if (!ParseReference(v, s, out var path, out var compName)) return;
        Defer(s, () =>
        {
            var go = ResolvePath(path, s);
            if (go is null) return;
            var target = PickTarget(go, t, compName, path, s);
            if (target is not null) Assign(s, () => assign(target));
        });
    }

    private GameObject? ResolvePath(string path, Site s)
    {
        GameObject? go;
        if (path == "." || path.StartsWith("./", StringComparison.Ordinal))
        {
            if (s.InstanceRoot is null) { Error(s, $"reference '{path}': \"./\" paths work only inside a prefab"); return null; }
            // Searches from the recorded object itself and not by name, so renaming the instance
            // does not break its inner references. For "./Lid" the text "Lid" is looked up beneath
            // the root.
            go = path == "." ? s.InstanceRoot : s.InstanceRoot.Transform.Find(path[2..])?.GameObject;
        }
        else if (path.StartsWith('/'))
        {
            go = scene.Find(path);
            // The scene being built has priority, and the persistent scene is tried only when that
            // finds nothing. The identity test avoids a second search when the persistent scene is
            // the one being built.
            if (go is null && !ReferenceEquals(scene, engine.Scenes.Persistent)) go = engine.Scenes.Persistent.Find(path);
        }
        else
        {
            Error(s, $"reference '{path}': a path starts with \"/\" (from the scene root) or \"./\" (inside a prefab)");
            return null;
        }
        if (go is null) Error(s, $"reference '{path}' does not resolve: no such object");
        return go;
    }

    private object? PickTarget(GameObject go, Type t, string? compName, string path, Site s)
    {
        if (t == typeof(GameObject))
        {
            // Without "component" the object itself is the answer. Naming one for a GameObject
            // field contradicts the field's type and is reported.
            if (compName is null) return go;
            Error(s, $"reference '{path}': a reference to an object takes no \"component\"");
            return null;
        }
        // A given name must match and the component must also fit the field's type. Without a name
        // the field's type alone decides, through GetComponent.
        object? found = compName is null
            ? go.GetComponent(t)
            : go.Components.FirstOrDefault(c => !c.IsDestroyed && ComponentTypes.IsNamed(c.GetType(), compName) && t.IsInstanceOfType(c));
        if (found is null)
            Error(s, $"reference '{path}' does not resolve: {go.Path} has no {compName ?? TypeName(t)} component" + (compName is not null ? $" that is a {TypeName(t)}" : ""));
        return found;
    }

    // ---------------------------------------------------------------- scene events

    private void ReadSceneEvent(JsonElement v, Site s, Action<object?> assign)
    {
        if (v.ValueKind != JsonValueKind.Array) { Error(s, $"a scene event is a list of calls [{{ \"target\": ..., \"call\": ... }}], not {ContentJson.Describe(v)}"); return; }
        var ev = new SceneEvent();
        int i = 0;
        foreach (var call in v.EnumerateArray())
        {
            // The counter moves on for faulty calls too, so "[2]" in a message is the third entry
            // as written.
            var cs = s.WithField($"{s.Field}[{i++}]");
            if (call.ValueKind != JsonValueKind.Object) { Error(cs, "a call is written { \"target\": { \"ref\": ... }, \"component\": ..., \"call\": ..., \"arg\": ... }"); continue; }
            JsonElement? target = null, arg = null;
            string? compName = null, name = null;
            // Collects the faults of a call before giving it up, so that a missing target and a
            // missing name are reported together.
            bool ok = true;
            foreach (var p in call.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "target": target = p.Value; break;
                    // The guard sends a value of the wrong kind to the default case, whose message
                    // covers both an unknown key and a wrong kind.
                    case "component" when p.Value.ValueKind == JsonValueKind.String: compName = p.Value.GetString(); break;
                    case "call" when p.Value.ValueKind == JsonValueKind.String: name = p.Value.GetString(); break;
                    case "arg": arg = p.Value; break;
                    default: Error(cs, $"a call has target, component, call and arg; '{p.Name}' is not one of them or has the wrong kind"); ok = false; break;
                }
            }
            if (target is null) { Error(cs, "a call needs a \"target\""); ok = false; }
            if (string.IsNullOrEmpty(name)) { Error(cs, "a call needs a \"call\" (the operation's name)"); ok = false; }
            if (!ContentJson.TryReadArgument(arg, out var argument, out var argError)) { Error(cs, argError!); ok = false; }
            // The target is parsed only while ok is true, which also proves that it is not null.
            if (!ok || !ParseReference(target!.Value, cs, out var path, out var refComponent)) continue;
            // The component may be named on the call or inside the target's reference; the one on
            // the call wins if both are there.
            compName ??= refComponent;
            // Deferred actions run in queue order, so the calls are added in the order written. A
            // call that fails to resolve is left out and reported.
            Defer(cs, () =>
            {
                var go = ResolvePath(path, cs);
                if (go is null) return;
                // Without a component the object itself receives the call. With one, a component
                // of that name will do, since the base type Component is asked for.
                object? receiver = compName is null ? go : PickTarget(go, typeof(Component), compName, path, cs);
                if (receiver is null) return;
                try
                {
                    // Binds against the receiver's actual type, so a wrong operation name or
                    // argument is found during the read and not when the event is invoked. The
                    // last argument lets an operation that takes an asset load it by path.
                    var binding = Operations.Resolve(receiver.GetType(), name!, argument, (pt, ap) => engine.Assets.Load(pt, ap));
                    ev.Add(receiver, binding);
                }
                catch (OperationBindException e) { Error(cs, e.Message); }
            });
        }
        // Handed over still empty: the deferred actions add the calls to this same instance, so it
        // must not be copied or replaced before the last pass.
        assign(ev);
    }
}
