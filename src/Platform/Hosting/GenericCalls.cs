using System.Reflection;
using System.Reflection.Emit;

namespace Sammy.Platform;

/// <summary>
/// The generic methods a method's code calls with type arguments of its own (a Select to floats, a search for
/// the renderers among an object's components), and the types of what it calls: read from the method's code
/// itself. Such a method is compiled for its arguments at its first call (once for every class, once for each
/// struct), so compiling the game's own methods ahead leaves them to the first scene's load.
/// </summary>
public static class GenericCalls
{
    private static readonly OpCode[] OneByte = new OpCode[256], TwoByte = new OpCode[256];

    static GenericCalls()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is not OpCode op) continue;
            if (op.Size == 1) OneByte[op.Value & 0xFF] = op;
            else TwoByte[op.Value & 0xFF] = op;
        }
    }

    /// <summary>
    /// Adds to <paramref name="calls"/> each closed generic method the code of <paramref name="method"/> calls,
    /// and passes the declaring type of everything it calls to <paramref name="noteType"/>. Code that cannot
    /// be read, or a call that does not resolve, is passed over.
    /// </summary>
    public static void Collect(MethodBase method, HashSet<MethodInfo> calls, Action<Type> noteType)
    {
        MethodBody? body;
        try { body = method.GetMethodBody(); }
        catch (Exception e) when (e is InvalidOperationException or BadImageFormatException or TypeLoadException) { return; }
        if (body is not null) Collect(method, body, calls, noteType);
    }

    /// <summary>The same, with the method's body already read (the warm-up reads it for its locals too).</summary>
    public static void Collect(MethodBase method, MethodBody body, HashSet<MethodInfo> calls, Action<Type> noteType)
    {
        var il = body.GetILAsByteArray();
        if (il is null) return;
        var typeArguments = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int i = 0;
        while (i < il.Length)
        {
            OpCode op;
            if (il[i] == 0xFE)
            {
                if (i + 1 >= il.Length) return;
                op = TwoByte[il[i + 1]];
                i += 2;
            }
            else op = OneByte[il[i++]];
            if (op.Size == 0) return;   // not an instruction: stop rather than read the rest wrongly
            if (op.OperandType == OperandType.InlineMethod && i + 4 <= il.Length)
            {
                int token = BitConverter.ToInt32(il, i);
                try
                {
                    var callee = method.Module.ResolveMethod(token, typeArguments, methodArguments);
                    if (callee is MethodInfo { IsGenericMethod: true, ContainsGenericParameters: false } generic) calls.Add(generic);
                    if (callee?.DeclaringType is { } owner) noteType(owner);
                }
                catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or FileNotFoundException)
                {
                }
            }
            int size = OperandSize(op.OperandType, il, i);
            if (size < 0) return;
            i += size;
        }
    }

    private static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length ? 4 + 4 * BitConverter.ToInt32(il, at) : -1,
        _ => 4,
    };
}
