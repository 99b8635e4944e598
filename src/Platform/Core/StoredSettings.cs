using System.Text.Json;

namespace Sammy.Platform;

/// <summary>
/// Integer settings by key (and text settings written into the file by hand), kept in "settings.json" in the data folder (written safely on every change).
/// A file that cannot be read is logged and treated as empty; it is replaced on the next write.
/// A write that fails is logged; the settings stay in memory for this run.
/// </summary>
public sealed class StoredSettings
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    // Text settings are set by hand in the file (service addresses and the like) and kept as they are.
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly Log? log;
    private readonly bool writable;

    public StoredSettings(string? path, Log? log = null, bool writable = true)
    {
        this.path = path;
        this.log = log;
        this.writable = writable;
        if (path is null) return;
        var text = AtomicFile.ReadAllText(path);
        if (text is null) return;
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(text);
            if (read is not null)
                foreach (var kv in read)
                {
                    if (kv.Value.ValueKind == JsonValueKind.Number && kv.Value.TryGetInt32(out var i)) values[kv.Key] = i;
                    else if (kv.Value.ValueKind == JsonValueKind.String) texts[kv.Key] = kv.Value.GetString()!;
                }
        }
        catch (JsonException e)
        {
            log?.Warning($"settings file {path} could not be read ({e.Message}); starting with defaults");
        }
    }

    public bool HasKey(string key) => values.ContainsKey(key);
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => texts.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) Save();
    }

    private void Save()
    {
        if (path is null || !writable) return;
        var all = new SortedDictionary<string, object>(StringComparer.Ordinal);
        foreach (var kv in texts) all[kv.Key] = kv.Value;
        foreach (var kv in values) all[kv.Key] = kv.Value;
        try { AtomicFile.WriteAllText(path, JsonSerializer.Serialize(all, new JsonSerializerOptions { WriteIndented = true })); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Error($"settings could not be written to {path}: {e.Message}");
        }
    }
}
