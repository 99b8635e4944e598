using System.Reflection;

namespace Sammy.Platform;

/// <summary>
/// Component classes by the names content writes: the short class name when only one class has it, else the
/// full name. Searches the engine and the assemblies the host hands over (the game, tests, tools).
/// </summary>
public sealed class ComponentTypes
{
    private readonly List<Assembly> assemblies = new();
    private Dictionary<string, List<Type>>? byShortName;
    private Dictionary<string, Type>? byFullName;

    public ComponentTypes(IEnumerable<Assembly>? extra = null)
    {
        Add(typeof(Component).Assembly);
        if (extra is not null) foreach (var a in extra) Add(a);
    }

    public IReadOnlyList<Assembly> Assemblies => assemblies;

    public void Add(Assembly assembly)
    {
        if (assemblies.Contains(assembly)) return;
        assemblies.Add(assembly);
        byShortName = null;
        byFullName = null;
    }

    private void Index()
    {
        if (byShortName is not null && byFullName is not null) return;
        var shortNames = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        var fullNames = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var a in assemblies)
        {
            Type[] types;
            try { types = a.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            foreach (var t in types)
            {
                if (!typeof(Component).IsAssignableFrom(t) || t.IsAbstract || t.IsGenericTypeDefinition || t.FullName is null) continue;
                if (!shortNames.TryGetValue(t.Name, out var list)) shortNames[t.Name] = list = new List<Type>();
                list.Add(t);
                fullNames[t.FullName] = t;
                fullNames[t.FullName.Replace('+', '.')] = t;
            }
        }
        byShortName = shortNames;
        byFullName = fullNames;
    }

    /// <summary>The component class written as <paramref name="name"/>, or null with the reason.</summary>
    public Type? Find(string name, out string? error)
    {
        Index();
        error = null;
        if (byFullName!.TryGetValue(name, out var full)) return full;
        if (byShortName!.TryGetValue(name, out var list))
        {
            if (list.Count == 1) return list[0];
            error = $"component type '{name}' is ambiguous; write one of {string.Join(", ", list.Select(t => t.FullName!.Replace('+', '.')))}";
            return null;
        }
        var near = byShortName.Keys.FirstOrDefault(k => string.Equals(k, name, StringComparison.OrdinalIgnoreCase));
        error = near is null
            ? $"unknown component type '{name}'"
            : $"unknown component type '{name}' (did you mean '{near}'? names are case-sensitive)";
        return null;
    }

    /// <summary>True when a component's class (or one of its base classes) is written as <paramref name="name"/>.</summary>
    public static bool IsNamed(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            if (t.Name == name || t.FullName == name || t.FullName?.Replace('+', '.') == name) return true;
        return false;
    }
}
