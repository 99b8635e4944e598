/*
 * Turns content-relative paths into assets. Load normalizes the path, looks in the cache, and on a
 * miss runs the loader registered for the asset kind, then stamps the path and a default name on
 * the result. Loaders receive the database itself, so they can read files or load further assets
 * through it. File access goes through FullPath, which needs a content folder. Loaders must be
 * registered before the first load of their kind.
 */
namespace Sammy.Platform;

/// <summary>
/// Loads content assets by content-relative path and keeps one instance per path. Each asset kind registers
/// a loader; the scene reader resolves asset references through here.
/// </summary>
public sealed class AssetDatabase
{
    private readonly Engine engine;
    private readonly Dictionary<Type, Func<AssetDatabase, string, Asset>> loaders = new();
    private readonly Dictionary<(Type, string), Asset> cache = new();

    internal AssetDatabase(Engine engine, string? root)
    {
        this.engine = engine;
        Root = root is null ? null : System.IO.Path.GetFullPath(root);
    }

    public Engine Engine => engine;

    /// <summary>The content folder, or null when the engine runs without content.</summary>
    public string? Root { get; }

    public void RegisterLoader<T>(Func<AssetDatabase, string, T> loader) where T : Asset => loaders[typeof(T)] = loader;

    public bool HasLoader(Type assetType) => FindLoader(assetType) is not null;

    private Func<AssetDatabase, string, Asset>? FindLoader(Type t)
    {
        // Walks up the base classes, so a loader registered for a kind also serves its subclasses,
        // and the nearest registration wins.
        for (var k = t; k is not null && k != typeof(Asset); k = k.BaseType)
            if (loaders.TryGetValue(k, out var l)) return l;
        return null;
    }

    /// <summary>Full path of a content file; rejects paths that climb out of the content folder.</summary>
    public string FullPath(string contentPath)
    {
        if (Root is null) throw new InvalidOperationException("the engine has no content folder");
        var normal = Normalize(contentPath);
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(Root, normal));
        // The separator must end the prefix: with root /game/content, the path ../content2/a.png
        // resolves to /game/content2/a.png, which starts with the bare root yet lies outside it.
        var rootWithSep = Root.EndsWith(System.IO.Path.DirectorySeparatorChar) ? Root : Root + System.IO.Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSep, StringComparison.Ordinal))
            throw new ArgumentException($"'{contentPath}' is outside the content folder", nameof(contentPath));
        return full;
    }

    public static string Normalize(string contentPath) => contentPath.Replace('\\', '/').TrimStart('/');

    public bool Exists(string contentPath) => Root is not null && File.Exists(FullPath(contentPath));
    public string ReadText(string contentPath) => File.ReadAllText(FullPath(contentPath));
    public byte[] ReadBytes(string contentPath) => File.ReadAllBytes(FullPath(contentPath));

    public T Load<T>(string contentPath) where T : Asset => (T)Load(typeof(T), contentPath);

    public Asset Load(Type assetType, string contentPath)
    {
        var path = Normalize(contentPath);
        if (cache.TryGetValue((assetType, path), out var hit)) return hit;
        var loader = FindLoader(assetType) ?? throw new InvalidOperationException($"no loader for assets of kind {assetType.Name}");
        var asset = loader(this, path);
        asset.AssetPath = path;
        if (string.IsNullOrEmpty(asset.Name)) asset.Name = System.IO.Path.GetFileNameWithoutExtension(path);
        // Keyed by the requested type as well as the path. Reached only when the loader returned,
        // so a failed load is tried again next time.
        cache[(assetType, path)] = asset;
        return asset;
    }
}
