namespace Sammy.Platform.Services;

/// <summary>
/// The device's identifier for the publisher: a random identifier made once and kept in the data folder (never
/// a hardware serial). Without a data folder it lasts for the run.
/// </summary>
public static class DeviceIdentity
{
    public const string FileName = "device-id.txt";

    public static string GetOrCreate(string? dataPath, Log? log = null)
    {
        if (dataPath is null) return NewId();
        var path = Path.Combine(dataPath, FileName);
        var kept = AtomicFile.ReadAllText(path)?.Trim();
        if (kept is { Length: 32 } && kept.All(Uri.IsHexDigit)) return kept;
        var id = NewId();
        try { AtomicFile.WriteAllText(path, id); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"device identifier not kept in {path}: {e.Message}");
        }
        return id;
    }

    private static string NewId() => Guid.NewGuid().ToString("N");
}
