namespace Sammy.Platform;

/// <summary>
/// Named objects that outlive every scene (the conversation command objects live here). Each scene binds
/// its own objects into them when it starts.
/// </summary>
public sealed class SharedObjects
{
    private readonly Dictionary<string, object> byName = new(StringComparer.Ordinal);

    public void Register(string name, object value) => byName[name] = value;

    public bool Contains(string name) => byName.ContainsKey(name);

    public object? Get(string name) => byName.TryGetValue(name, out var v) ? v : null;

    public T? Get<T>(string name) where T : class => Get(name) as T;

    /// <summary>The object registered under the type's own name, created the first time it is asked for.</summary>
    public T GetOrCreate<T>() where T : class, new()
    {
        var name = typeof(T).Name;
        if (byName.TryGetValue(name, out var v) && v is T t) return t;
        var created = new T();
        byName[name] = created;
        return created;
    }

    public IReadOnlyDictionary<string, object> All => byName;
}
