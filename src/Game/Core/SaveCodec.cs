using System.Text;
using System.Text.Json;

namespace Sammy.Game;

/// <summary>
/// The stored form of the progress record: its JSON text, as UTF-8, as Base64. The same text goes into
/// the cloud variable and into "Save.txt".
/// </summary>
public static class SaveCodec
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        // A number written as text or a fraction is a broken record, not a value to guess at.
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.Strict,
    };

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string ToJson(SaveFile record) => JsonSerializer.Serialize(record, Options);

    private static Task? warming;
    private static readonly object WarmingLock = new();

    /// <summary>
    /// Encodes and reads back an empty record on a worker, once a run: the first real save (the title screen's)
    /// then finds the encoder made and compiled instead of stalling its frame for it, and so does the first of
    /// the other JSON files read as scenes start. The task is the one of the run's first call.
    /// </summary>
    public static Task WarmUpInBackground()
    {
        lock (WarmingLock) return warming ??= Task.Run(() => TryDecode(Encode(new SaveFile()), out _, out _));
    }

    public static string Encode(SaveFile record) => EncodeJson(ToJson(record));

    public static string EncodeJson(string json) => Convert.ToBase64String(StrictUtf8.GetBytes(json));

    /// <summary>The record and its JSON text, or null with the reason when the text is not a readable record.</summary>
    public static SaveFile? TryDecode(string stored, out string json, out string? error)
    {
        json = "";
        error = null;
        try
        {
            json = StrictUtf8.GetString(Convert.FromBase64String(stored));
            var record = JsonSerializer.Deserialize<SaveFile>(json, Options);
            error = record is null ? "the record is null"
                : record.PlayerInventory is null ? "the inventory list is missing"
                : record.BindingKey is null ? "the key list is missing"
                : record.PlayerInventory.Any(i => i is null) ? "an inventory item is missing"
                : null;
            if (error is not null) return null;
            FillNullTexts(record!);
            return record;
        }
        catch (Exception e) when (e is FormatException or DecoderFallbackException or JsonException or ArgumentException)
        {
            error = e.Message;
            return null;
        }
    }

    // A text written as null reads as empty, like a text left out.
    private static void FillNullTexts(SaveFile r)
    {
        r.CurrentLanguage ??= "";
        r.CurrentMissionTitle ??= "";
        r.CurrentMissionDetail ??= "";
        r.CurrentSideMissionTitle ??= "";
        r.CurrentSideMissionDetail ??= "";
        foreach (var i in r.PlayerInventory)
        {
            i.Name ??= ""; i.Description ??= "";
            i.Name_CN ??= ""; i.Description_CN ??= "";
            i.Name_TW ??= ""; i.Description_TW ??= "";
        }
    }
}
