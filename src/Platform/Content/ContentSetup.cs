using System.Reflection;
using System.Text.Json;

namespace Sammy.Platform;

/// <summary>
/// Something outside the engine layer that joins the content set-up: registers its own asset loaders
/// (controllers, conversations, sounds) and content checks. Classes implementing it in the engine, the game
/// or an extra assembly given to <see cref="ContentSetup.Apply"/> are created and applied there.
/// </summary>
public interface IContentSetup
{
    void Apply(Engine engine);
}

/// <summary>Connects an engine to its content folder: build list, scene reader, asset loaders.</summary>
public static class ContentSetup
{
    /// <summary>
    /// Reads content/build.json into the build list and named scenes, makes the scene reader the scene
    /// manager's builder and registers the asset loaders. Returns the reader.
    /// </summary>
    public static SceneFileReader Apply(Engine engine, params Assembly[] extraComponentAssemblies)
    {
        var reader = new SceneFileReader(engine, extraComponentAssemblies);
        engine.Scenes.Builder = reader;
        AssetLoaders.RegisterBuiltIn(engine.Assets);
        foreach (var setup in FindSetups(reader.Types.Assemblies)) setup.Apply(engine);
        if (engine.Assets.Root is not null && engine.Assets.Exists(ContentLocator.BuildListFile))
            ReadBuildList(engine);
        return reader;
    }

    /// <summary>The reader the engine builds scenes with (after <see cref="Apply"/>).</summary>
    public static SceneFileReader Reader(Engine engine) =>
        engine.Scenes.Builder as SceneFileReader ?? throw new InvalidOperationException("the engine has no scene file reader; call ContentSetup.Apply first");

    private static IEnumerable<IContentSetup> FindSetups(IEnumerable<Assembly> assemblies)
    {
        foreach (var a in assemblies)
        {
            Type[] types;
            try { types = a.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            foreach (var t in types.Where(t => typeof(IContentSetup).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false } && t.GetConstructor(Type.EmptyTypes) is not null)
                         .OrderBy(t => t.FullName, StringComparer.Ordinal))
                yield return (IContentSetup)Activator.CreateInstance(t)!;
        }
    }

    /// <summary>
    /// <c>{ "scenes": [paths by build index], "named": { "name": path } }</c>. Throws a
    /// <see cref="ContentException"/> listing every fault of the file.
    /// </summary>
    public static void ReadBuildList(Engine engine)
    {
        const string file = ContentLocator.BuildListFile;
        using var doc = ContentJson.Load(engine.Assets, file);
        var errors = new List<ContentError>();
        var scenes = new List<string>();
        var named = new List<(string, string)>();
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new ContentException(new ContentError(file, null, null, null, "the build list is an object { \"scenes\": [...], \"named\": {...} }"));
        foreach (var p in root.EnumerateObject())
        {
            if (p.Name == "scenes" && p.Value.ValueKind == JsonValueKind.Array)
            {
                int i = 0;
                foreach (var s in p.Value.EnumerateArray())
                {
                    if (s.ValueKind == JsonValueKind.String) scenes.Add(AssetDatabase.Normalize(s.GetString()!));
                    else errors.Add(new ContentError(file, null, null, $"scenes[{i}]", $"a scene is given by its content path, not {ContentJson.Describe(s)}"));
                    i++;
                }
            }
            else if (p.Name == "named" && p.Value.ValueKind == JsonValueKind.Object)
            {
                foreach (var n in p.Value.EnumerateObject())
                {
                    if (n.Value.ValueKind == JsonValueKind.String) named.Add((n.Name, AssetDatabase.Normalize(n.Value.GetString()!)));
                    else errors.Add(new ContentError(file, null, null, $"named.{n.Name}", $"a scene is given by its content path, not {ContentJson.Describe(n.Value)}"));
                }
            }
            else errors.Add(new ContentError(file, null, null, p.Name, p.Name is "scenes" or "named"
                ? $"\"{p.Name}\" has the wrong kind"
                : $"unknown key '{p.Name}' in the build list (keys: scenes, named)"));
        }
        if (errors.Count > 0) throw new ContentException(errors);
        engine.Scenes.SetBuildList(scenes);
        foreach (var (name, path) in named) engine.Scenes.SetNamedScene(name, path);
    }
}
