using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Sammy.Platform;

/// <summary>
/// Compiles the game's own code ahead of its first call, on worker threads, while the start-up screen and the
/// menu show. Otherwise the first scene a player starts, and its first frames (the scenery's first merge, the
/// first figure posed), would wait for the compiler method by method. Touches no game state: it only asks the
/// runtime to compile.
/// </summary>
public static class CodeWarmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static |
        BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Starts compiling every method of the assemblies; the task's result is how many were compiled.</summary>
    public static Task<int> Start(params Assembly[] assemblies) =>
        Task.Factory.StartNew(() => Compile(assemblies), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>
    /// Compiles every method of the assemblies that needs no type arguments, and the methods of the generic
    /// collections their fields and locals use over structs (a dictionary keyed by one, a list of vectors):
    /// those are made for those types on first use, and no ahead-of-time image of the runtime holds them.
    /// </summary>
    public static int Compile(IEnumerable<Assembly> assemblies)
    {
        var methods = new List<MethodBase>();
        var generics = new HashSet<Type>();
        var calls = new HashSet<MethodInfo>();
        Action<Type> noteCalled = t => NoteGeneric(t, generics);
        foreach (var assembly in assemblies)
            foreach (var type in TypesOf(assembly))
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var field in type.GetFields(Declared)) NoteGeneric(field.FieldType, generics);
                foreach (var method in Compilable(type))
                {
                    methods.Add(method);
                    if (method.GetMethodBody() is not { } body) continue;
                    foreach (var local in body.LocalVariables) NoteGeneric(local.LocalType, generics);
                    GenericCalls.Collect(method, body, calls, noteCalled);
                }
            }
        foreach (var type in generics) methods.AddRange(Compilable(type));
        // The generic methods the code calls: compiled for their arguments, not their definitions.
        var instantiations = calls.ToArray();

        // A few workers: the compiler scales, and the title screen leaves the processor mostly idle.
        int workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
        int compiled = 0;
        Parallel.ForEach(methods, new ParallelOptions { MaxDegreeOfParallelism = workers }, method =>
        {
            if (Prepare(method)) Interlocked.Increment(ref compiled);
        });
        Parallel.ForEach(instantiations, new ParallelOptions { MaxDegreeOfParallelism = workers }, method =>
        {
            if (PrepareInstantiation(method)) Interlocked.Increment(ref compiled);
        });
        return compiled;
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException ex) { return ex.Types.Where(t => t is not null).ToArray()!; }
    }

    private static IEnumerable<MethodBase> Compilable(Type type) =>
        type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)).Where(m =>
            !m.IsAbstract && !m.ContainsGenericParameters &&
            (m.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0 &&
            (m.Attributes & MethodAttributes.PinvokeImpl) == 0);

    // A closed generic type with a struct among its arguments, and its nested types (enumerators, key lists):
    // their code is made for those arguments alone.
    private static void NoteGeneric(Type type, HashSet<Type> generics)
    {
        if (!type.IsConstructedGenericType || type.ContainsGenericParameters) return;
        var arguments = type.GetGenericArguments();
        if (!arguments.Any(a => a.IsValueType)) return;
        if (!generics.Add(type)) return;
        foreach (var nested in type.GetGenericTypeDefinition().GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
            if (nested.IsGenericTypeDefinition && nested.GetGenericArguments().Length == arguments.Length)
            {
                try { generics.Add(nested.MakeGenericType(arguments)); }
                catch (ArgumentException) { }   // a constraint the arguments do not meet
            }
    }

    // A generic method with its arguments: the runtime takes the definition and the arguments (the declaring
    // type's first when it has its own).
    private static bool PrepareInstantiation(MethodInfo method)
    {
        try
        {
            var arguments = method.GetGenericArguments();
            if (method.DeclaringType is { IsGenericType: true } owner) arguments = owner.GetGenericArguments().Concat(arguments).ToArray();
            RuntimeHelpers.PrepareMethod(method.GetGenericMethodDefinition().MethodHandle, arguments.Select(a => a.TypeHandle).ToArray());
            return true;
        }
        catch (Exception ex) when (ex is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or InvalidProgramException or NotSupportedException or InvalidOperationException)
        {
            Debug.WriteLine($"not compiled ahead: {method.DeclaringType}.{method.Name}: {ex.Message}");
            return false;
        }
    }

    private static bool Prepare(MethodBase method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception ex) when (ex is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or InvalidProgramException or NotSupportedException)
        {
            Debug.WriteLine($"not compiled ahead: {method.DeclaringType}.{method.Name}: {ex.Message}");
            return false;
        }
    }
}
