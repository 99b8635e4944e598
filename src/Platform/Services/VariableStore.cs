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

/// <summary>
/// One file per variable, "&lt;key&gt;.json", each written safely. A file that cannot be read (damaged,
/// empty, the wrong shape, unreadable, far too big) is moved aside as "&lt;key&gt;.unreadable-&lt;time&gt;.txt"
/// with one report line, and the kept previous version is read instead.
/// </summary>
public sealed partial class FolderVariableStore(string folder) : IVariableStore
{
    private const string Extension = ".json";
    /// <summary>A saved value is a few kilobytes; anything this big is not one, and is not read into memory.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    public string Folder { get; } = folder;

    /// <summary>Stops a write at a chosen point, to check what a crash there leaves behind.</summary>
    public Action<AtomicWriteStep>? WriteStep { get; set; }

    /// <summary>Where the store says what it did with a file it could not read.</summary>
    public Action<string>? Report { get; set; }

    /// <summary>Set when this run must not write the folder (why, for the message); reads still work.</summary>
    public string? ReadOnlyReason { get; set; }

    public string PathOf(string key) => System.IO.Path.Combine(Folder, CheckKey(key) + Extension);

    public StoredValue? Read(string key)
    {
        var path = PathOf(key);
        foreach (var p in new[] { path, AtomicFile.BackupPath(path) })
        {
            if (!File.Exists(p)) continue;
            var value = TryRead(p, out var why);
            if (value is not null) return value;
            KeepAside(key, p, why);
        }
        return null;
    }

    public void Write(string key, StoredValue value)
    {
        if (ReadOnlyReason is not null) throw new IOException(ReadOnlyReason);
        var json = JsonSerializer.Serialize(new FileForm { Key = key, Value = value.Value, SavedAt = value.SavedAt }, FileJson.Default.FileForm);
        AtomicFile.WriteAllText(PathOf(key), json, WriteStep);
    }

    private static StoredValue? TryRead(string path, out string why)
    {
        try
        {
            long length = new FileInfo(path).Length;
            if (length > MaxFileBytes) { why = $"it is {length} bytes, far more than a saved value"; return null; }
            var value = Parse(File.ReadAllText(path, System.Text.Encoding.UTF8), out why);
            return value;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            return null;
        }
    }

    // The bad bytes are kept for a look later, out of the way of the next read and write.
    private void KeepAside(string key, string path, string why)
    {
        if (ReadOnlyReason is not null)
        {
            Report?.Invoke($"the saved value file {path} could not be read ({why}); it is left in place");
            return;
        }
        var aside = System.IO.Path.Combine(Folder, $"{key}.unreadable-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}{(path.EndsWith(".bak", StringComparison.Ordinal) ? "-bak" : "")}.txt");
        try
        {
            File.Move(path, aside, overwrite: false);
            Report?.Invoke($"the saved value file {path} could not be read ({why}); it was kept in {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report?.Invoke($"the saved value file {path} could not be read ({why}) nor moved aside ({e.Message})");
        }
    }

    public IEnumerable<string> Keys()
    {
        if (!Directory.Exists(Folder)) return Array.Empty<string>();
        return Directory.EnumerateFiles(Folder, "*" + Extension)
            .Select(p => System.IO.Path.GetFileNameWithoutExtension(p))
            .Where(IsValidKey)
            .ToArray();
    }

    private static StoredValue? Parse(string text, out string why)
    {
        why = "";
        if (text.Length == 0) { why = "it is empty"; return null; }
        try
        {
            var f = JsonSerializer.Deserialize(text, FileJson.Default.FileForm);
            if (f?.Value is null) why = "it holds no value";
            return f?.Value is null ? null : new StoredValue(f.Value, f.SavedAt);
        }
        catch (JsonException e) { why = e.Message; return null; }
    }

    // Keys become file names, so only plain names are taken.
    public static bool IsValidKey(string key) => KeyPattern().IsMatch(key);

    public static string CheckKey(string key) =>
        IsValidKey(key) ? key : throw new ArgumentException($"'{key}' is not a variable name (letters, digits, '_' and '-', up to 64)", nameof(key));

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex KeyPattern();

    // The file's shape worked out when the engine is compiled: the first save of a run costs no reflection.
    [System.Text.Json.Serialization.JsonSerializable(typeof(FileForm))]
    private sealed partial class FileJson : System.Text.Json.Serialization.JsonSerializerContext
    {
    }

    private sealed class FileForm
    {
        public string? Key { get; set; }
        public string? Value { get; set; }
        public long SavedAt { get; set; }
    }
}
