using System.Text.Json;

namespace Sammy.Platform;

/// <summary>
/// How content JSON is read everywhere: comments and trailing commas allowed. Other content readers
/// (conversations, controllers) use the same helpers so files behave alike.
/// </summary>
public static class ContentJson
{
    public static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static readonly JsonSerializerOptions SerializerOptions = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Parses a content file; a syntax fault becomes a <see cref="ContentException"/> naming file and line.</summary>
    public static JsonDocument Parse(string text, string file)
    {
        try { return JsonDocument.Parse(text, DocumentOptions); }
        catch (JsonException e)
        {
            throw new ContentException(new ContentError(file, null, null, null,
                $"not valid JSON at line {(e.LineNumber ?? 0) + 1}, column {(e.BytePositionInLine ?? 0) + 1}: {FirstSentence(e.Message)}")
            { Line = (int)(e.LineNumber ?? 0) + 1 });
        }
    }

    /// <summary>Reads and parses a content file of the engine's content folder.</summary>
    public static JsonDocument Load(AssetDatabase assets, string contentPath)
    {
        string text;
        try { text = assets.ReadText(contentPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            throw new ContentException(new ContentError(contentPath, null, null, null, MissingMessage(e)));
        }
        return Parse(text, contentPath);
    }

    internal static string MissingMessage(Exception e) => e switch
    {
        FileNotFoundException or DirectoryNotFoundException => "file not found",
        _ => e.Message,
    };

    private static string FirstSentence(string message)
    {
        int i = message.IndexOf(" LineNumber", StringComparison.Ordinal);
        return (i > 0 ? message[..i] : message).Trim();
    }

    /// <summary>
    /// An operation argument as content writes it: a whole number, a number (<c>1.5</c>), text, a flag,
    /// <c>{ "asset": "pictures/key.png" }</c>, or nothing (<c>null</c> or left out).
    /// </summary>
    public static bool TryReadArgument(JsonElement? value, out OperationArgument argument, out string? error)
    {
        argument = OperationArgument.None;
        error = null;
        if (value is not { } v || v.ValueKind is JsonValueKind.Null or JsonValueKind.Undefined) return true;
        switch (v.ValueKind)
        {
            case JsonValueKind.String: argument = OperationArgument.Text(v.GetString()!); return true;
            case JsonValueKind.True: argument = OperationArgument.Bool(true); return true;
            case JsonValueKind.False: argument = OperationArgument.Bool(false); return true;
            case JsonValueKind.Number:
                var raw = v.GetRawText();
                if (raw.IndexOfAny(new[] { '.', 'e', 'E' }) < 0 && v.TryGetInt32(out int i)) argument = OperationArgument.Int(i);
                else argument = OperationArgument.Float(v.GetSingle());
                return true;
            case JsonValueKind.Object when v.TryGetProperty("asset", out var a) && a.ValueKind == JsonValueKind.String:
                foreach (var p in v.EnumerateObject())
                    if (p.Name != "asset") { error = $"an asset argument has only \"asset\", not \"{p.Name}\""; return false; }
                argument = OperationArgument.Asset(a.GetString()!);
                return true;
            default:
                error = $"an argument is a whole number, a number, text, a flag or {{ \"asset\": path }}, not {Describe(v)}";
                return false;
        }
    }

    /// <summary>A short description of a JSON value for error messages.</summary>
    public static string Describe(JsonElement v)
    {
        var raw = v.ValueKind switch
        {
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => $"a list of {v.GetArrayLength()}",
            JsonValueKind.String => $"text \"{v.GetString()}\"",
            JsonValueKind.Number => $"the number {v.GetRawText()}",
            JsonValueKind.True or JsonValueKind.False => $"the flag {v.GetRawText()}",
            JsonValueKind.Null => "null",
            _ => v.ValueKind.ToString(),
        };
        return raw.Length > 60 ? raw[..57] + "..." : raw;
    }
}
