using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// What the character command objects share: a call reaches its target only while the target is alive, and
/// a few of the boy's operations are reached by name, so a command whose operation the boy does not offer
/// (yet) changes nothing and says so once in the log.
/// </summary>
public static class CharacterCommands
{
    public static readonly Type[] Generic =
    {
        typeof(DE_GlobalSammy), typeof(DE_GlobalSammyNew), typeof(DE_GlobalDeli), typeof(DE_GlobalGranpa),
    };

    /// <summary>Registers the generic objects for checking, and one shared instance of each for play.</summary>
    public static void Install(Engine engine)
    {
        foreach (var t in Generic)
        {
            DialogueCommands.Register(t.Name, t);
            if (!engine.Shared.Contains(t.Name)) engine.Shared.Register(t.Name, Activator.CreateInstance(t)!);
        }
    }

    private static readonly HashSet<(Type, string)> Reported = new();

    /// <summary>Calls an operation without an argument by name on a live target.</summary>
    public static void Call(Component? target, string operation)
    {
        if (!EngineObject.IsAlive(target)) return;
        if (!Operations.Exists(target.GetType(), operation))
        {
            lock (Reported)
                if (Reported.Add((target.GetType(), operation))) target.Log.Warning($"{target.GetType().Name} has no operation '{operation}'; the command does nothing");
            return;
        }
        Operations.Call(target, operation, OperationArgument.None);
    }

    /// <summary>The same with a whole-number argument.</summary>
    public static void Call(Component? target, string operation, int argument)
    {
        if (!EngineObject.IsAlive(target)) return;
        if (!Operations.Callable(target.GetType()).Any(m => m.Name == operation && m.GetParameters() is [{ ParameterType: var p }] && p == typeof(int)))
        {
            lock (Reported)
                if (Reported.Add((target.GetType(), operation))) target.Log.Warning($"{target.GetType().Name} has no operation '{operation}(int)'; the command does nothing");
            return;
        }
        Operations.Call(target, operation, OperationArgument.Int(argument));
    }
}
