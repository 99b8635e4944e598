/*
 * Loads five JSON files of localized text and serves them as typed lists, single texts and a word
 * lookup. Callers go through Of, which builds the instance an engine shares; its Load sends each
 * file through Read, and Read hands the JSON root to a callback that fills the properties. Faults
 * in a file's content are caught per file, so the other files still load.
 */
using System.Text.Json;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The menus' words, the diary pages, the people profiles, the achievements and the credits, read from
/// content/text once per engine. A file that is missing or unreadable is logged; its texts are then empty.
/// </summary>
public sealed class GameText
{
    public const string UiFile = "text/ui.json";
    public const string DiaryFile = "text/diary.json";
    public const string PeopleFile = "text/people.json";
    public const string CreditsFile = "text/credits.json";
    public const string AchievementsFile = "text/achievements.json";

    private readonly Dictionary<string, Dictionary<string, string>> ui = new(StringComparer.Ordinal);
    /// <summary>
    /// Keys already reported by Ui. Add returns false for a known key, so a word asked for
    /// repeatedly is logged once.
    /// </summary>
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);
    private readonly Log log;

    public List<Localized> Diary { get; } = new();
    public Localized DiaryEmpty { get; private set; } = Localized.Empty;
    public List<PersonProfile> People { get; } = new();
    /// <summary>The picture every profile not yet unlocked shows (a content path; empty when the file names none).</summary>
    public string LockedPortrait { get; private set; } = "";
    public List<AchievementText> Achievements { get; } = new();
    public Localized Credits { get; private set; } = Localized.Empty;
    public Localized Epilogue { get; private set; } = Localized.Empty;
    public Localized EpilogueEnd { get; private set; } = Localized.Empty;

    private GameText(Log log) => this.log = log;

    public static GameText Of(Engine engine)
    {
        var t = engine.Shared.Get<GameText>(nameof(GameText));
        if (t is not null) return t;
        t = new GameText(engine.Log);
        t.Load(engine.Assets);
        // Registered after Load returns, so an exception that Read does not catch leaves nothing
        // shared and the next call loads again.
        engine.Shared.Register(nameof(GameText), t);
        return t;
    }

    /// <summary>A menu word in a language; English when that language lacks it, the key itself when no language has it.</summary>
    public string Ui(string language, string key)
    {
        // An empty word counts as found: a JSON null is stored as "" and returned here, without
        // falling back to English.
        if (ui.TryGetValue(language, out var d) && d.TryGetValue(key, out var s)) return s;
        if (ui.TryGetValue(DialogueLanguages.English, out var en) && en.TryGetValue(key, out var e)) return e;
        if (missing.Add(key)) log.Warning($"no menu text '{key}' in {UiFile}");
        return key;
    }

    private void Load(AssetDatabase assets)
    {
        Read(assets, UiFile, root =>
        {
            foreach (var lang in root.EnumerateObject())
            {
                var d = new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (var p in lang.Value.EnumerateObject()) d[p.Name] = p.Value.GetString() ?? "";
                // Stored once all its words are read. A value that is neither string nor null
                // makes GetString throw, which loses this language and those after it but keeps
                // the earlier ones.
                ui[lang.Name] = d;
            }
        });
        Read(assets, DiaryFile, root =>
        {
            DiaryEmpty = Triple(root.GetProperty("empty"));
            // Entries are added one at a time in file order. If the third is malformed, the first
            // two stay in the list and the rest are skipped.
            foreach (var e in root.GetProperty("entries").EnumerateArray()) Diary.Add(Triple(e));
        });
        Read(assets, PeopleFile, root =>
        {
            LockedPortrait = OptionalString(root, "locked");
            foreach (var p in root.GetProperty("people").EnumerateArray())
                People.Add(new PersonProfile(p.GetProperty("id").GetString() ?? "", Triple(p.GetProperty("name")), Triple(p.GetProperty("profile")), OptionalString(p, "portrait")));
        });
        Read(assets, AchievementsFile, root =>
        {
            foreach (var a in root.GetProperty("achievements").EnumerateArray())
                Achievements.Add(new AchievementText(a.GetProperty("id").GetString() ?? "", Triple(a.GetProperty("name")), Triple(a.GetProperty("description"))));
        });
        Read(assets, CreditsFile, root =>
        {
            // These three are required and assigned in turn: without "epilogue", Credits keeps its
            // text while Epilogue and EpilogueEnd stay empty.
            Credits = Triple(root.GetProperty("credits"));
            Epilogue = Triple(root.GetProperty("epilogue"));
            EpilogueEnd = Triple(root.GetProperty("epilogueEnd"));
        });
    }

    /// <summary>
    /// Unlike GetProperty, which throws when the name is absent, this turns an absent or non-string
    /// value into "", so a profile without a portrait does not stop the file.
    /// </summary>
    private static string OptionalString(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    private void Read(AssetDatabase assets, string path, Action<JsonElement> take)
    {
        if (assets.Root is null || !assets.Exists(path))
        {
            log.Warning($"{path} not found; its texts are empty");
            return;
        }
        try
        {
            using var doc = ContentJson.Load(assets, path);
            // The document is disposed when this block ends, so a callback must copy strings out
            // and not keep any JsonElement.
            take(doc.RootElement);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or ContentException)
        {
            log.Error($"{path} could not be read: {e.Message}");
        }
    }

    // A text is a string or a list of lines, in each of "en", "zh-cn" and "zh-tw".
    private static Localized Triple(JsonElement e) => new(Lang(e, "en"), Lang(e, "zh-cn"), Lang(e, "zh-tw"));

    private static string Lang(JsonElement e, string code)
    {
        // A missing language gives an empty text, not an error; but if the element is not an
        // object, TryGetProperty throws and reading of the file ends.
        if (!e.TryGetProperty(code, out var v)) return "";
        // Lines are joined with line breaks, so ["a", "b"] becomes two lines; a null line becomes
        // an empty one.
        return v.ValueKind == JsonValueKind.Array ? string.Join("\n", v.EnumerateArray().Select(x => x.GetString() ?? "")) : v.GetString() ?? "";
    }
}
