using System.Text.Json;
using System.Text.RegularExpressions;

namespace Sammy.Platform.Services;

/// <summary>One kept value of a named variable and when it was saved (UTC ticks; later wins).</summary>
public sealed record StoredValue(string Value, long SavedAt);

/// <summary>Where the variables of one side (the device, the account) are kept.</summary>
public interface IVariableStore
{
    StoredValue? Read(string key);
    void Write(string key, StoredValue value);
    IEnumerable<string> Keys();
}

/// <summary>Variables kept in memory only (no data folder).</summary>
public sealed class MemoryVariableStore : IVariableStore
{
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    public StoredValue? Read(string key) => values.TryGetValue(key, out var v) ? v : null;
    public void Write(string key, StoredValue value) => values[key] = value;
    public IEnumerable<string> Keys() => values.Keys.ToArray();
}

/// <summary>One file per variable, "&lt;key&gt;.json", each written safely.</summary>
public sealed partial class FolderVariableStore(string folder) : IVariableStore
{
    private const string Extension = ".json";

    public string Folder { get; } = folder;

    /// <summary>Stops a write at a chosen point, to check what a crash there leaves behind.</summary>
    public Action<AtomicWriteStep>? WriteStep { get; set; }

    public string PathOf(string key) => System.IO.Path.Combine(Folder, CheckKey(key) + Extension);

    public StoredValue? Read(string key)
    {
        var text = AtomicFile.ReadAllText(PathOf(key), t => Parse(t) is not null);
        return text is null ? null : Parse(text);
    }

    public void Write(string key, StoredValue value)
    {
        var json = JsonSerializer.Serialize(new FileForm { Key = key, Value = value.Value, SavedAt = value.SavedAt });
        AtomicFile.WriteAllText(PathOf(key), json, WriteStep);
    }

    public IEnumerable<string> Keys()
    {
        if (!Directory.Exists(Folder)) return Array.Empty<string>();
        return Directory.EnumerateFiles(Folder, "*" + Extension)
            .Select(p => System.IO.Path.GetFileNameWithoutExtension(p))
            .Where(IsValidKey)
            .ToArray();
    }

    private static StoredValue? Parse(string text)
    {
        try
        {
            var f = JsonSerializer.Deserialize<FileForm>(text);
            return f?.Value is null ? null : new StoredValue(f.Value, f.SavedAt);
        }
        catch (JsonException) { return null; }
    }

    // Keys become file names, so only plain names are taken.
    public static bool IsValidKey(string key) => KeyPattern().IsMatch(key);

    public static string CheckKey(string key) =>
        IsValidKey(key) ? key : throw new ArgumentException($"'{key}' is not a variable name (letters, digits, '_' and '-', up to 64)", nameof(key));

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex KeyPattern();

    private sealed class FileForm
    {
        public string? Key { get; set; }
        public string? Value { get; set; }
        public long SavedAt { get; set; }
    }
}
