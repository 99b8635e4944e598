/*
 * Reads typed values from content JSON for the controller, avatar and sound table parsers. Parse
 * opens the document, which the caller disposes, and the other readers each take an element, a
 * property name and a source label that leads the error text. Optional readers go through Has, so
 * a property written as null counts as absent and gets the fallback. A value of the wrong kind
 * throws FormatException rather than falling back.
 */
using System.Globalization;
using System.Text.Json;

namespace Sammy.Platform;

/// <summary>Small readers for the content files of animators and sounds (JSON with comments and trailing commas).</summary>
internal static class AssetJson
{
    public static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static JsonDocument Parse(string text, string source)
    {
        // Syntax errors become FormatException because the animators' content check catches only
        // that type; a JsonException would end the check at the first broken file.
        try { return JsonDocument.Parse(text, Options); }
        catch (JsonException e) { throw new FormatException($"{source}: not valid JSON ({e.Message})"); }
    }

    /// <summary>
    /// The kind is tested first because TryGetProperty throws on an element that is not an object.
    /// </summary>
    public static bool Has(JsonElement e, string name) => e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind != JsonValueKind.Null;

    public static string String(JsonElement e, string name, string source, string? fallback = null)
    {
        if (e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String) return v.GetString()!;
        // Only an absent or null property takes the fallback; a number here still throws. Without
        // a fallback the property is required.
        if (fallback is not null && !Has(e, name)) return fallback;
        throw new FormatException($"{source}: '{name}' must be text");
    }

    public static string? OptionalString(JsonElement e, string name, string source) =>
        Has(e, name) ? String(e, name, source) : null;

    public static float Float(JsonElement e, string name, float fallback, string source)
    {
        if (!Has(e, name)) return fallback;
        var v = e.GetProperty(name);
        // A number too large for a float, such as 1e39, can read as infinity, so finiteness is
        // tested too.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out var f) || !float.IsFinite(f))
            throw new FormatException($"{source}: '{name}' must be a number");
        return f;
    }

    /// <summary>
    /// Null keeps "not written" apart from 0: a transition with exitTime 0 keeps it, while one with
    /// neither exit time nor conditions gets 1.
    /// </summary>
    public static float? OptionalFloat(JsonElement e, string name, string source) =>
        Has(e, name) ? Float(e, name, 0f, source) : null;

    public static bool Bool(JsonElement e, string name, bool fallback, string source)
    {
        if (!Has(e, name)) return fallback;
        var v = e.GetProperty(name);
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new FormatException($"{source}: '{name}' must be true or false"),
        };
    }

    public static IEnumerable<JsonElement> Array(JsonElement e, string name, string source)
    {
        if (!Has(e, name)) return System.Array.Empty<JsonElement>();
        var v = e.GetProperty(name);
        if (v.ValueKind != JsonValueKind.Array) throw new FormatException($"{source}: '{name}' must be a list");
        // The elements still read from the document, so use them before it is disposed.
        return v.EnumerateArray().ToArray();
    }

    /// <summary>An operation argument written as content writes them: 2, 1.5, "x", true, { "asset": "path" }.</summary>
    public static OperationArgument Argument(JsonElement e, string name, string source)
    {
        if (!Has(e, name)) return OperationArgument.None;
        var v = e.GetProperty(name);
        switch (v.ValueKind)
        {
            case JsonValueKind.String: return OperationArgument.Text(v.GetString()!);
            case JsonValueKind.True: return OperationArgument.Bool(true);
            case JsonValueKind.False: return OperationArgument.Bool(false);
            case JsonValueKind.Number:
                var raw = v.GetRawText();
                // The spelling picks the type: 2 is an Int, 2.0 and 2e0 are Floats, and 3000000000
                // overflows int and becomes a Float.
                bool whole = raw.IndexOfAny(new[] { '.', 'e', 'E' }) < 0;
                if (whole && v.TryGetInt32(out var i)) return OperationArgument.Int(i);
                return OperationArgument.Float(float.Parse(raw, CultureInfo.InvariantCulture));
            case JsonValueKind.Object when v.TryGetProperty("asset", out var a) && a.ValueKind == JsonValueKind.String:
                return OperationArgument.Asset(a.GetString()!);
            default: throw new FormatException($"{source}: '{name}' is not an operation argument");
        }
    }
}

/// <summary>Turns a reader's message ("file: what is wrong") into a content error of that file.</summary>
internal static class AssetErrors
{
    /// <summary>
    /// Both separators are two characters long, hence the + 2: "a.json, layer 'X': bad" for path
    /// "a.json" becomes "layer 'X': bad". Other messages pass whole.
    /// </summary>
    public static ContentError For(string path, string message) =>
        new(path, null, null, null, message.StartsWith(path + ": ", StringComparison.Ordinal) || message.StartsWith(path + ", ", StringComparison.Ordinal)
            ? message[(path.Length + 2)..] : message);
}
