/*
 * Resolves a textual call into a target and an operation, then runs it with an argument converted
 * from JSON. Make splits the text, finds the object and if named its component, and lets Argument
 * do the conversion. Failures it foresees come back as messages; null means the call was made.
 */
using System.Text.Json;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>A route's call by name into the scene: "/Path:Component.Operation", or "/Path:Operation" on the object.</summary>
public static class RouteCalls
{
    /// <summary>Makes the call; returns what went wrong, or null.</summary>
    public static string? Make(Engine engine, string call, JsonElement? arg)
    {
        int colon = call.IndexOf(':');
        if (colon <= 0) return $"a call is \"/Path:Component.Operation\", not \"{call}\"";
        var go = engine.Scenes.Find(call[..colon]);
        if (go is null) return $"no object {call[..colon]}";
        var what = call[(colon + 1)..];
        // The last dot separates the operation, so a component name may itself hold dots:
        // "A.B.Open" gives "A.B" and "Open".
        int dot = what.LastIndexOf('.');
        object target = go;
        if (dot > 0)
        {
            var name = what[..dot];
            var c = go.Components.FirstOrDefault(x => !x.IsDestroyed && ComponentTypes.IsNamed(x.GetType(), name));
            if (c is null) return $"{call[..colon]} has no {name}";
            target = c;
        }
        var argument = Argument(arg);
        if (argument is null) return $"the argument {arg?.GetRawText()} is none of text, number or flag";
        // Without a dot, dot is -1, so the slice starts at 0 and the whole text is the operation.
        try { Sammy.Platform.Operations.Call(target, what[(dot + 1)..], argument.Value); }
        catch (OperationBindException e) { return e.Message; }
        return null;
    }

    private static OperationArgument? Argument(JsonElement? arg)
    {
        // No argument and JSON null both become None, leaving a null return to mean an unsupported
        // kind, an array or an object.
        if (arg is not { } a || a.ValueKind is JsonValueKind.Null or JsonValueKind.Undefined) return OperationArgument.None;
        return a.ValueKind switch
        {
            JsonValueKind.String => OperationArgument.Text(a.GetString()!),
            JsonValueKind.True => OperationArgument.Bool(true),
            JsonValueKind.False => OperationArgument.Bool(false),
            JsonValueKind.Number when a.TryGetInt32(out var i) => OperationArgument.Int(i),
            JsonValueKind.Number => OperationArgument.Float(a.GetSingle()),
            _ => null,
        };
    }
}
