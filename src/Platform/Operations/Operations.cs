using System.Reflection;

namespace Sammy.Platform;

/// <summary>What kind of argument an operation takes, as content writes it.</summary>
public enum OperationArgumentKind { None, Text, Int, Float, Bool, Asset }

/// <summary>An argument written in content: a kind and a value (an asset is given by its content path).</summary>
public readonly record struct OperationArgument(OperationArgumentKind Kind, object? Value)
{
    public static readonly OperationArgument None = new(OperationArgumentKind.None, null);
    public static OperationArgument Text(string s) => new(OperationArgumentKind.Text, s);
    public static OperationArgument Int(int i) => new(OperationArgumentKind.Int, i);
    public static OperationArgument Float(float f) => new(OperationArgumentKind.Float, f);
    public static OperationArgument Bool(bool b) => new(OperationArgumentKind.Bool, b);
    public static OperationArgument Asset(string path) => new(OperationArgumentKind.Asset, path);

    public override string ToString() => Kind == OperationArgumentKind.None ? "()" : $"({Kind} {Value})";
}

/// <summary>Raised while content loads when an operation name or argument does not fit its target.</summary>
public sealed class OperationBindException(string message) : Exception(message);

/// <summary>
/// A resolved, type-checked call: one public operation of a target type with its converted argument.
/// Content resolves its calls when it loads, so a wrong name fails the load instead of doing nothing in play.
/// </summary>
public sealed class OperationBinding
{
    internal OperationBinding(Type targetType, MethodInfo method, object? argument)
    {
        TargetType = targetType;
        Method = method;
        Argument = argument;
        HasArgument = method.GetParameters().Length == 1;
        // Made once: animation and conversation events call their operations every time they fire.
        arguments = HasArgument ? new[] { argument } : null;
    }

    private readonly object?[]? arguments;

    public Type TargetType { get; }
    public MethodInfo Method { get; }
    public string Name => Method.Name;
    /// <summary>The converted argument, or null for an operation without one.</summary>
    public object? Argument { get; }
    public bool HasArgument { get; }

    public void Invoke(object target)
    {
        if (!TargetType.IsInstanceOfType(target))
            throw new InvalidOperationException($"{Name} is an operation of {TargetType.Name}, not of {target.GetType().Name}");
        try
        {
            Method.Invoke(target, arguments);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    public override string ToString() => HasArgument ? $"{TargetType.Name}.{Name}({Argument})" : $"{TargetType.Name}.{Name}()";
}

/// <summary>
/// Calls public operations by name (case-sensitive) with at most one argument: text, whole number, number,
/// flag, or an asset such as a picture. A name may exist both with and without an argument; the call's
/// argument picks which one. A whole number given to an operation that takes a number is accepted.
/// </summary>
public static class Operations
{
    private static readonly Type[] ArgumentTypes = { typeof(string), typeof(int), typeof(float), typeof(bool) };

    /// <summary>Public instance operations of a type callable by name, each with no parameter or one of an allowed kind.</summary>
    public static IEnumerable<MethodInfo> Callable(Type type) =>
        CallableByType.GetOrAdd(type, static t => t.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => !m.IsSpecialName && !m.IsGenericMethodDefinition && m.DeclaringType != typeof(object) && IsCallableSignature(m))
            .ToArray());

    // Looked up once a type: every animation event and scene event of every load asks again.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, MethodInfo[]> CallableByType = new();

    private static bool IsCallableSignature(MethodInfo m)
    {
        var ps = m.GetParameters();
        if (ps.Length == 0) return true;
        if (ps.Length != 1 || ps[0].IsOut || ps[0].ParameterType.IsByRef) return false;
        var t = ps[0].ParameterType;
        return ArgumentTypes.Contains(t) || typeof(Asset).IsAssignableFrom(t);
    }

    public static bool Exists(Type type, string name) => Callable(type).Any(m => m.Name == name);

    /// <summary>
    /// Resolves a call against a target type. <paramref name="loadAsset"/> turns an asset path into the asset
    /// for operations that take one (it may throw with its own message).
    /// </summary>
    public static OperationBinding Resolve(Type targetType, string name, OperationArgument argument, Func<Type, string, object>? loadAsset = null)
    {
        var candidates = Callable(targetType).Where(m => m.Name == name).ToList();
        if (candidates.Count == 0)
        {
            var near = Callable(targetType).FirstOrDefault(m => string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase));
            var hint = near is null ? "" : $" (did you mean '{near.Name}'? names are case-sensitive)";
            throw new OperationBindException($"{targetType.Name} has no operation '{name}'{hint}");
        }
        if (argument.Kind == OperationArgumentKind.None)
        {
            var m0 = candidates.FirstOrDefault(m => m.GetParameters().Length == 0)
                ?? throw new OperationBindException($"{targetType.Name}.{name} needs an argument ({Describe(candidates)})");
            return new OperationBinding(targetType, m0, null);
        }
        var withArg = candidates.Where(m => m.GetParameters().Length == 1).ToList();
        if (withArg.Count == 0) throw new OperationBindException($"{targetType.Name}.{name} takes no argument, but was given {argument}");
        // Prefer the exact kind, then a whole number as a number.
        foreach (var m in withArg.OrderBy(m => Rank(m.GetParameters()[0].ParameterType, argument.Kind)))
        {
            var pt = m.GetParameters()[0].ParameterType;
            if (TryConvert(pt, argument, loadAsset, out var value, out var error)) return new OperationBinding(targetType, m, value);
            if (error is not null) throw new OperationBindException($"{targetType.Name}.{name}: {error}");
        }
        throw new OperationBindException($"{targetType.Name}.{name} does not take {argument.Kind} ({Describe(candidates)})");
    }

    /// <summary>Resolves against a live target and calls at once.</summary>
    public static void Call(object target, string name, OperationArgument argument, Func<Type, string, object>? loadAsset = null) =>
        Resolve(target.GetType(), name, argument, loadAsset).Invoke(target);

    private static int Rank(Type t, OperationArgumentKind kind) => (kind, t) switch
    {
        (OperationArgumentKind.Int, _) when t == typeof(int) => 0,
        (OperationArgumentKind.Float, _) when t == typeof(float) => 0,
        (OperationArgumentKind.Text, _) when t == typeof(string) => 0,
        (OperationArgumentKind.Bool, _) when t == typeof(bool) => 0,
        (OperationArgumentKind.Asset, _) when typeof(Asset).IsAssignableFrom(t) => 0,
        _ => 1,
    };

    private static bool TryConvert(Type pt, OperationArgument a, Func<Type, string, object>? loadAsset, out object? value, out string? error)
    {
        value = null;
        error = null;
        switch (a.Kind)
        {
            case OperationArgumentKind.Text when pt == typeof(string): value = (string?)a.Value ?? ""; return true;
            case OperationArgumentKind.Int when pt == typeof(int): value = Convert.ToInt32(a.Value); return true;
            case OperationArgumentKind.Int when pt == typeof(float): value = Convert.ToSingle(a.Value); return true;
            case OperationArgumentKind.Float when pt == typeof(float): value = Convert.ToSingle(a.Value); return true;
            case OperationArgumentKind.Bool when pt == typeof(bool): value = (bool)a.Value!; return true;
            case OperationArgumentKind.Asset when typeof(Asset).IsAssignableFrom(pt):
                if (loadAsset is null) { error = "no content to load the asset argument from"; return false; }
                try { value = loadAsset(pt, (string)a.Value!); }
                catch (Exception e) { error = $"asset '{a.Value}': {e.Message}"; return false; }
                return true;
            default: return false;
        }
    }

    private static string Describe(IEnumerable<MethodInfo> ms) =>
        string.Join(", ", ms.Select(m => m.GetParameters() is { Length: 1 } p ? $"{m.Name}({p[0].ParameterType.Name})" : $"{m.Name}()"));
}
