using System.Text;
using System.Text.Json;

namespace Sammy.Platform;

/// <summary>
/// A content JSON file read with the line every value (or, for an object's key, the key) is on — what the
/// document reader forgets, and what a fault's message needs to point a person at the place.
/// </summary>
public sealed class JsonLineTree
{
    private JsonLineTree(int line) => Line = line;

    public int Line { get; }
    /// <summary>An object's keys in order (a key written twice keeps its first place).</summary>
    public List<(string Key, JsonLineTree Value)>? Properties { get; private set; }
    public List<JsonLineTree>? Items { get; private set; }
    /// <summary>A string value's text.</summary>
    public string? Text { get; private set; }

    public JsonLineTree? this[string key] => Properties?.FirstOrDefault(p => p.Key == key).Value;

    /// <summary>Reads the text; null when it is not valid JSON (its parse error names the line already).</summary>
    public static JsonLineTree? Parse(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var starts = new List<int> { 0 };
        for (int i = 0; i < bytes.Length; i++) if (bytes[i] == (byte)'\n') starts.Add(i + 1);
        int LineOf(long offset)
        {
            int i = starts.BinarySearch((int)offset);
            return (i >= 0 ? i : ~i - 1) + 1;
        }
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        try
        {
            if (!reader.Read()) return null;
            return ReadValue(ref reader, LineOf, null);
        }
        catch (JsonException) { return null; }
    }

    private static JsonLineTree ReadValue(ref Utf8JsonReader reader, Func<long, int> lineOf, int? keyLine)
    {
        var node = new JsonLineTree(keyLine ?? lineOf(reader.TokenStartIndex));
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                node.Properties = new();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    var key = reader.GetString() ?? "";
                    int line = lineOf(reader.TokenStartIndex);
                    reader.Read();
                    var value = ReadValue(ref reader, lineOf, line);
                    if (node.Properties.All(p => p.Key != key)) node.Properties.Add((key, value));
                }
                break;
            case JsonTokenType.StartArray:
                node.Items = new();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) node.Items.Add(ReadValue(ref reader, lineOf, null));
                break;
            case JsonTokenType.String:
                node.Text = reader.GetString();
                break;
        }
        return node;
    }

    /// <summary>
    /// Follows a field path such as "floats._X", "Points[1]" or "Range.Anchor" as far as it goes; the line
    /// of the deepest part found.
    /// </summary>
    public int LineOfPath(string? path)
    {
        var node = this;
        if (string.IsNullOrEmpty(path)) return node.Line;
        foreach (var part in path.Split('.'))
        {
            var name = part;
            int bracket = part.IndexOf('[');
            var indices = new List<int>();
            if (bracket >= 0)
            {
                name = part[..bracket];
                foreach (var ix in part[bracket..].Split('[', StringSplitOptions.RemoveEmptyEntries))
                    if (int.TryParse(ix.TrimEnd(']'), out var n)) indices.Add(n);
            }
            if (name.Length > 0)
            {
                if (node[name] is not { } next) return node.Line;
                node = next;
            }
            foreach (var n in indices)
            {
                if (node.Items is not { } items || n < 0 || n >= items.Count) return node.Line;
                node = items[n];
            }
        }
        return node.Line;
    }
}
