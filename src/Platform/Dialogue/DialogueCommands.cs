namespace Sammy.Platform;

/// <summary>
/// The command objects conversations may call, by the name the conversation files use. Game code registers
/// each command object's type at start-up, so content can be checked without a running scene; in play the
/// instance is the shared object of that name (<see cref="Engine.Shared"/>).
/// </summary>
public static class DialogueCommands
{
    private static readonly Dictionary<string, Type> Known = new(StringComparer.Ordinal);

    public static void Register(string name, Type type)
    {
        lock (Known)
        {
            if (Known.TryGetValue(name, out var known) && known != type)
                throw new InvalidOperationException($"command object '{name}' is already registered as {known.FullName}");
            Known[name] = type;
        }
    }

    /// <summary>Registers a command object under its own class name.</summary>
    public static void Register<T>() => Register(typeof(T).Name, typeof(T));

    public static Type? Find(string name)
    {
        lock (Known) return Known.TryGetValue(name, out var t) ? t : null;
    }

    public static IReadOnlyDictionary<string, Type> All
    {
        get { lock (Known) return new Dictionary<string, Type>(Known, StringComparer.Ordinal); }
    }
}
