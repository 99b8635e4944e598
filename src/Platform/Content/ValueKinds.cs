/*
 * Turns one JSON value into a .NET value of a requested type, or into a message saying what was
 * expected and what was found. TryRead picks the branch by comparing the type, and the branch then
 * checks the JSON's own kind before converting. Vectors, rotations and list colours share Numbers,
 * which hands back a complete float array or null, while enums and colours have their own Try
 * helpers. Nothing here changes shared state, so calls may come in any order.
 */
using System.Numerics;
using System.Text.Json;

namespace Sammy.Platform;

/// <summary>
/// The single values content writes: numbers, text, flags, enum members by name, vectors as lists,
/// rotations as Euler degrees, colours as "#RRGGBB", "#RRGGBBAA" or [r, g, b, a].
/// </summary>
public static class ValueKinds
{
    /// <summary>
    /// Matched by exact type, so int? is not found here and TryRead returns false for it.
    /// </summary>
    private static readonly Type[] Integers =
        { typeof(int), typeof(long), typeof(short), typeof(byte), typeof(sbyte), typeof(uint), typeof(ushort), typeof(ulong) };

    /// <summary>
    /// False when <paramref name="type"/> is not a single value kind. Otherwise true, with either the value
    /// or an error saying what was expected.
    /// </summary>
    public static bool TryRead(JsonElement v, Type type, out object? value, out string? error)
    {
        // Both start null and a branch sets just one, so after a true return a non-null error
        // means the value was refused. True alone does not mean success.
        value = null;
        error = null;
        if (type == typeof(string))
        {
            if (v.ValueKind == JsonValueKind.String) value = v.GetString();
            else error = Expected("text", v);
            return true;
        }
        if (type == typeof(bool))
        {
            if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) value = v.GetBoolean();
            else error = Expected("a flag (true or false)", v);
            return true;
        }
        if (Array.IndexOf(Integers, type) >= 0)
        {
            // TryGetInt64 refuses fractions and exponents, so 3.0 gets the "whole number" error
            // even for an int.
            if (v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out long l))
            {
                // Everything is read as a long first and then narrowed with a range check: 300 for
                // a byte, or -1 for a ulong, overflows and becomes the error. Only ulong values
                // above 9223372036854775807 miss this path and need the separate read below.
                try { value = Convert.ChangeType(l, type, System.Globalization.CultureInfo.InvariantCulture); }
                catch (OverflowException) { error = $"{l} is out of range for a {type.Name}"; }
            }
            else if (type == typeof(ulong) && v.ValueKind == JsonValueKind.Number && v.TryGetUInt64(out ulong ul)) value = ul;
            else error = Expected("a whole number", v);
            return true;
        }
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal))
        {
            if (v.ValueKind != JsonValueKind.Number) error = Expected("a number", v);
            else if (type == typeof(float)) value = v.GetSingle();
            else if (type == typeof(double)) value = v.GetDouble();
            else value = v.GetDecimal();
            return true;
        }
        if (type.IsEnum)
        {
            if (v.ValueKind == JsonValueKind.String && TryEnum(type, v.GetString()!, out var e)) value = e;
            else error = $"expected one of {string.Join(", ", Enum.GetNames(type))} ({type.Name}), got {ContentJson.Describe(v)}";
            return true;
        }
        if (type == typeof(Vector2))
        {
            if (Numbers(v, 2) is { } n) value = new Vector2(n[0], n[1]);
            else error = Expected("[x, y]", v);
            return true;
        }
        if (type == typeof(Vector3))
        {
            if (Numbers(v, 3) is { } n) value = new Vector3(n[0], n[1], n[2]);
            else error = Expected("[x, y, z]", v);
            return true;
        }
        if (type == typeof(Vector4))
        {
            if (Numbers(v, 4) is { } n) value = new Vector4(n[0], n[1], n[2], n[3]);
            else error = Expected("[x, y, z, w]", v);
            return true;
        }
        if (type == typeof(Quaternion))
        {
            // Takes three angles, so a list of four raw quaternion components is refused.
            if (Numbers(v, 3) is { } n) value = Rotations.FromEuler(n[0], n[1], n[2]);
            else error = Expected("Euler degrees [pitch, yaw, roll]", v);
            return true;
        }
        // Each listed layer sets its own bit: [0, 3] gives 1 | 8 = 9. Repeats change nothing and
        // an empty list gives 0. The 0..31 check must come before the shift, because C# wraps an
        // int shift count and 32 would set layer 0. An object with a "Value" number is accepted
        // too.
        if (type == typeof(LayerMask))
        {
            // A mask is a number (bit per layer) or a list of layer numbers.
            if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int bits)) value = new LayerMask(bits);
            else if (v.ValueKind == JsonValueKind.Array && v.EnumerateArray().All(e => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int l) && l is >= 0 and <= 31))
                value = new LayerMask(v.EnumerateArray().Aggregate(0, (m, e) => m | (1 << e.GetInt32())));
            else if (v.ValueKind == JsonValueKind.Object && v.TryGetProperty("Value", out var inner) && inner.TryGetInt32(out int vb)) value = new LayerMask(vb);
            else error = Expected("a layer mask: a number, or a list of layers 0..31", v);
            return true;
        }
        if (type == typeof(Color))
        {
            if (TryColor(v, out var c)) value = c;
            else error = Expected("a colour \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a] in 0..1", v);
            return true;
        }
        // Not an error: both outputs are still null, and the caller has to handle the type another
        // way.
        return false;
    }

    public static bool TryColor(JsonElement v, out Color color)
    {
        color = default;
        if (v.ValueKind == JsonValueKind.String)
        {
            var s = v.GetString()!;
            return s.StartsWith('#') && Color.TryParseHex(s, out color);
        }
        // Numbers demands an exact length, so at most one of these two reads succeeds; with three
        // numbers alpha becomes 1.
        var n = Numbers(v, 4) ?? Numbers(v, 3);
        if (n is null) return false;
        color = new Color(n[0], n[1], n[2], n.Length == 4 ? n[3] : 1f);
        return true;
    }

    /// <summary>
    /// Each comma-separated part must match a declared name exactly, case included, before
    /// Enum.Parse runs. That keeps out numeric text such as "3", which Enum.Parse would accept by
    /// itself. Several names are allowed only on a [Flags] enum, and a trailing comma fails because
    /// it leaves an empty part.
    /// </summary>
    private static bool TryEnum(Type type, string text, out object? value)
    {
        value = null;
        var names = Enum.GetNames(type);
        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        bool flags = type.IsDefined(typeof(FlagsAttribute), false);
        if (parts.Length > 1 && !flags) return false;
        if (parts.Any(p => Array.IndexOf(names, p) < 0)) return false;
        value = Enum.Parse(type, text, ignoreCase: false);
        return true;
    }

    /// <summary>
    /// Null for a wrong length or any non-number element, so callers can index up to count without
    /// checking.
    /// </summary>
    private static float[]? Numbers(JsonElement v, int count)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != count) return null;
        var result = new float[count];
        int i = 0;
        foreach (var e in v.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Number) return null;
            result[i++] = e.GetSingle();
        }
        return result;
    }

    private static string Expected(string what, JsonElement v) => $"expected {what}, got {ContentJson.Describe(v)}";
}
