/*
 * Resolves a name written in content to a public instance field or settable property of a type,
 * then reads its type or assigns it through reflection. `Find` tries fields first and properties
 * second, and returns null with a message in `error` when nothing writable matches. The
 * constructor is private, so an instance comes out of `Find` holding exactly one of the two
 * handles, and the other members use whichever is not null.
 */
using System.Reflection;

namespace Sammy.Platform;

/// <summary>A field or settable property that content may write: public, on the instance, spelled exactly.</summary>
internal sealed class ContentMember
{
    private readonly FieldInfo? fieldInfo;
    private readonly PropertyInfo? property;

    private ContentMember(FieldInfo? field, PropertyInfo? property)
    {
        fieldInfo = field;
        this.property = property;
    }

    public string Name => fieldInfo?.Name ?? property!.Name;
    public Type Type => fieldInfo?.FieldType ?? property!.PropertyType;

    public void Set(object target, object? value)
    {
        try
        {
            if (fieldInfo is not null) fieldInfo.SetValue(target, value);
            else property!.SetValue(target, value);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Reflection wraps what a property setter throws. Rethrowing the inner exception with
            // its stack trace lets callers catch the setter's own exception type.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    // What every component has (its object, name, tag, switch) is written with the object's own keys instead.
    private static bool IsEngineBase(Type? t) => t == typeof(Component) || t == typeof(EngineObject);

    public static ContentMember? Find(Type type, string name, out string? error)
    {
        error = null;
        var f = type.GetField(name, BindingFlags.Public | BindingFlags.Instance);
        if (f is not null && !IsEngineBase(f.DeclaringType))
        {
            if (f.IsInitOnly || f.IsLiteral) { error = $"{type.Name}.{name} is read-only"; return null; }
            return new ContentMember(f, null);
        }
        // A property redeclared with `new` in a derived class can be listed beside the one it
        // hides, so the declaration nearest to `type` is taken.
        var p = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(x => x.Name == name && x.GetIndexParameters().Length == 0)
            .OrderBy(x => Depth(type, x.DeclaringType))
            .FirstOrDefault();
        if (p is not null && !IsEngineBase(p.DeclaringType))
        {
            if (p.GetSetMethod() is null) { error = $"{type.Name}.{name} cannot be set"; return null; }
            return new ContentMember(null, p);
        }
        var near = type.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(x => x.Name)
            .Concat(type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Select(x => x.Name))
            .FirstOrDefault(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));
        error = near is null
            ? $"{type.Name} has no field '{name}'"
            : $"{type.Name} has no field '{name}' (did you mean '{near}'? names are case-sensitive)";
        return null;
    }

    /// <summary>
    /// Counts the steps up the inheritance chain: 0 when `from` itself declares the member, 1 for
    /// its direct base.
    /// </summary>
    private static int Depth(Type from, Type? declaring)
    {
        int d = 0;
        for (var t = from; t is not null && t != declaring; t = t.BaseType) d++;
        return d;
    }
}
