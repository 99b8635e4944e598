/*
 * Turns JSON scene files into live objects, using reflection to find component types and their
 * members. The constructor indexes the component types by name; Build then parses a file and hands
 * each root to BuildObject, which recurses through the children. Component values go through
 * SetMember, which finds the field or property, and Convert, which turns the JSON into its type.
 * ApplyBuildList stands apart: it needs no reader instance and registers which scenes exist.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Sammy.Platform;

namespace Sammy.Desktop;

/// <summary>
/// A small reader for the scene files the window needs until the full content reader is wired in: objects,
/// poses, children and components with plain field values (numbers, text, flags, enums, vectors, colours).
/// </summary>
internal sealed class InterimSceneReader : ISceneBuilder
{
    private static readonly JsonDocumentOptions Jsonc = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    private readonly Engine engine;
    /// <summary>
    /// Keyed by short type name without namespace, and case matters.
    /// </summary>
    private readonly Dictionary<string, Type> types = new(StringComparer.Ordinal);

    public InterimSceneReader(Engine engine)
    {
        this.engine = engine;
        // The game's assembly comes second, so its component replaces an engine one of the same
        // name.
        foreach (var asm in new[] { typeof(Engine).Assembly, Sammy.Game.GameAssembly.Assembly })
            foreach (var t in asm.GetTypes())
                if (typeof(Component).IsAssignableFrom(t) && !t.IsAbstract) types[t.Name] = t;
    }

    public static void ApplyBuildList(Engine engine)
    {
        using var doc = JsonDocument.Parse(engine.Assets.ReadText(ContentLocator.BuildListFile), Jsonc);
        // "scenes" is required and its order is kept; "named" may be absent. The sequence is lazy
        // and reads from doc, so it has to be consumed before this method returns and disposes the
        // document.
        engine.Scenes.SetBuildList(doc.RootElement.GetProperty("scenes").EnumerateArray().Select(e => e.GetString()!));
        if (doc.RootElement.TryGetProperty("named", out var named))
            foreach (var p in named.EnumerateObject()) engine.Scenes.SetNamedScene(p.Name, p.Value.GetString()!);
    }

    public void Build(Scene scene, string contentPath)
    {
        using var doc = JsonDocument.Parse(engine.Assets.ReadText(contentPath), Jsonc);
        foreach (var o in doc.RootElement.GetProperty("objects").EnumerateArray()) BuildObject(scene, o, null, contentPath);
    }

    /// <summary>
    /// Only "name" is required of an object; what is absent keeps the value the new object came
    /// with. The pose is set before the components are added, and children are built last, with
    /// this object as their parent.
    /// </summary>
    private void BuildObject(Scene scene, JsonElement e, Transform? parent, string file)
    {
        var go = scene.CreateObject(e.GetProperty("name").GetString()!, parent);
        string where = $"{file}: {go.Path}";
        if (e.TryGetProperty("tag", out var tag)) go.Tag = tag.GetString()!;
        if (e.TryGetProperty("layer", out var layer)) go.Layer = layer.GetInt32();
        if (e.TryGetProperty("position", out var p)) go.Transform.LocalPosition = Vec3(p);
        if (e.TryGetProperty("rotation", out var r)) go.Transform.LocalEulerAngles = Vec3(r);
        // A single number scales evenly: 2 means (2, 2, 2).
        if (e.TryGetProperty("scale", out var s))
            go.Transform.LocalScale = s.ValueKind == JsonValueKind.Number ? new Vector3(s.GetSingle()) : Vec3(s);
        if (e.TryGetProperty("components", out var comps))
            foreach (var c in comps.EnumerateArray())
            {
                var typeName = c.GetProperty("type").GetString()!;
                if (!types.TryGetValue(typeName, out var type)) throw new InvalidDataException($"{where}: unknown component type {typeName}");
                var comp = go.AddComponent(type);
                // "type" has already been used and "enabled" goes to the component's own switch;
                // any other name must match a public member exactly.
                foreach (var f in c.EnumerateObject())
                {
                    if (f.Name == "type") continue;
                    if (f.Name == "enabled") { comp.Enabled = f.Value.GetBoolean(); continue; }
                    SetMember(comp, f.Name, f.Value, $"{where} {typeName}.{f.Name}");
                }
            }
        // Applied after the components have their values and before the children are made, so
        // those are created under an already inactive parent.
        if (e.TryGetProperty("active", out var active) && !active.GetBoolean()) go.SetActive(false);
        if (e.TryGetProperty("children", out var children))
            foreach (var child in children.EnumerateArray()) BuildObject(scene, child, go.Transform, file);
    }

    private static void SetMember(object target, string name, JsonElement value, string where)
    {
        var t = target.GetType();
        // A field is preferred, and a property is looked up when no field has the name. A property
        // without a setter is refused like a missing member.
        var field = t.GetField(name, BindingFlags.Public | BindingFlags.Instance);
        var prop = field is null ? t.GetProperty(name, BindingFlags.Public | BindingFlags.Instance) : null;
        var type = field?.FieldType ?? (prop is { CanWrite: true } ? prop.PropertyType : null)
            ?? throw new InvalidDataException($"{where}: no such field");
        object? v;
        // Failures from the JSON or enum calls are rethrown with the file, object and member in
        // front. InvalidDataException passes through as it is.
        try { v = Convert(type, value); }
        catch (Exception ex) when (ex is not InvalidDataException) { throw new InvalidDataException($"{where}: {ex.Message}"); }
        if (field is not null) field.SetValue(target, v); else prop!.SetValue(target, v);
    }

    /// <summary>
    /// Types are matched exactly, so a nullable or array member reaches the throw at the end. Enums
    /// are written by name, with case respected.
    /// </summary>
    private static object? Convert(Type type, JsonElement v)
    {
        if (type == typeof(float)) return v.GetSingle();
        if (type == typeof(int)) return v.GetInt32();
        if (type == typeof(bool)) return v.GetBoolean();
        if (type == typeof(string)) return v.GetString();
        if (type.IsEnum) return Enum.Parse(type, v.GetString()!, ignoreCase: false);
        if (type == typeof(Vector2)) { var a = Floats(v, 2); return new Vector2(a[0], a[1]); }
        if (type == typeof(Vector3)) return Vec3(v);
        if (type == typeof(Sammy.Platform.Color))
        {
            // A colour is a hex string or four numbers. A string that does not parse falls through
            // to Floats, which fails on it because it is not an array.
            if (v.ValueKind == JsonValueKind.String && Sammy.Platform.Color.TryParseHex(v.GetString()!, out var c)) return c;
            var a = Floats(v, 4);
            return new Sammy.Platform.Color(a[0], a[1], a[2], a[3]);
        }
        throw new InvalidDataException($"values of type {type.Name} are not read yet");
    }

    private static Vector3 Vec3(JsonElement v) { var a = Floats(v, 3); return new Vector3(a[0], a[1], a[2]); }

    private static float[] Floats(JsonElement v, int n)
    {
        var a = v.EnumerateArray().Select(x => x.GetSingle()).ToArray();
        // The count must be exact: [1, 2] for a Vector3 is refused with "expected 3 numbers, got
        // 2", not padded with zero.
        if (a.Length != n) throw new InvalidDataException($"expected {n} numbers, got {a.Length}");
        return a;
    }
}
