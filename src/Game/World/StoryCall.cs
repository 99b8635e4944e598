using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// A step of a story script reached by its name (the scripts of later scenes are written against these
/// names). A missing script or step is one log line; the caller goes on with the rest.
/// </summary>
public static class StoryCall
{
    public static void Call(Component owner, Component? target, string field, string operation) =>
        Call(owner, target, field, operation, OperationArgument.None);

    public static void Call(Component owner, Component? target, string field, string operation, OperationArgument argument)
    {
        if (!EngineObject.IsAlive(target))
        {
            owner.Log.Write($"{owner.GetType().Name} {owner.GameObject.Name}: {field} is not set; {operation} skipped");
            return;
        }
        OperationBinding binding;
        try { binding = Operations.Resolve(target!.GetType(), operation, argument); }
        catch (OperationBindException e)
        {
            owner.Log.Write($"{owner.GetType().Name} {owner.GameObject.Name}: {field} cannot {operation}: {e.Message}; skipped");
            return;
        }
        binding.Invoke(target);
    }

    /// <summary>Whether an optional reference is there; logs one line naming it when it is not.</summary>
    public static bool Has(Component owner, object? reference, string field)
    {
        if (EngineObject.IsAlive(reference)) return true;
        owner.Log.Write($"{owner.GetType().Name} {owner.GameObject.Name}: {field} is not set; skipped");
        return false;
    }
}
