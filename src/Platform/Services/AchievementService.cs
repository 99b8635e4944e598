using System.Text.Json;

namespace Sammy.Platform.Services;

/// <summary>
/// Unlocks achievements by identifier. Requests are fire-and-forget: they are carried out on a later frame,
/// repeats are ignored, and what is unlocked is remembered in "&lt;data&gt;/achievements.json".
/// </summary>
[EngineSystem(910)]
public sealed class AchievementService : EngineSystem
{
    public const string FileName = "achievements.json";

    private readonly HashSet<string> unlocked = new(StringComparer.Ordinal);
    private readonly List<(int frame, string id)> requests = new();
    private bool loaded;

    /// <summary>The game's identifiers mapped to the service's own; an identifier not listed is used as it is.</summary>
    public Dictionary<string, string> ServiceIds { get; } = new(StringComparer.Ordinal);

    public int RequestCount { get; private set; }

    public string? FilePath => Engine.DataPath is null ? null : Path.Combine(Engine.DataPath, FileName);

    public IReadOnlyCollection<string> Unlocked { get { Load(); return unlocked; } }

    public bool IsUnlocked(string id) { Load(); return unlocked.Contains(ServiceId(id)); }

    public string ServiceId(string id) => ServiceIds.TryGetValue(id, out var s) ? s : id;

    public void Unlock(string id)
    {
        RequestCount++;
        requests.Add((Engine.Time.FrameCount, id));
    }

    public override void Update()
    {
        if (requests.Count > 0) UnlockDue();
    }

    // Apart from Update: its lambdas' captured frame would otherwise be allocated on every call.
    private void UnlockDue()
    {
        int frame = Engine.Time.FrameCount;
        var due = requests.Where(r => r.frame < frame).ToList();
        if (due.Count == 0) return;
        requests.RemoveAll(r => r.frame < frame);
        Load();
        bool changed = false;
        foreach (var (_, id) in due)
        {
            var sid = ServiceId(id);
            if (!unlocked.Add(sid)) continue;
            changed = true;
            Engine.Log.Write($"Achievement unlocked: {sid}");
        }
        if (changed) Keep();
    }

    private void Load()
    {
        if (loaded) return;
        loaded = true;
        var path = FilePath;
        if (path is null) return;
        var text = AtomicFile.ReadAllText(path, t => TryParse(t) is not null);
        if (text is not null) unlocked.UnionWith(TryParse(text)!);
    }

    private void Keep()
    {
        var path = FilePath;
        if (path is null) return;
        try { AtomicFile.WriteAllText(path, JsonSerializer.Serialize(unlocked.Order(StringComparer.Ordinal).ToArray())); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"achievements: could not keep the unlocked list: {e.Message}");
        }
    }

    private static string[]? TryParse(string text)
    {
        try { return JsonSerializer.Deserialize<string[]>(text); }
        catch (JsonException) { return null; }
    }
}
