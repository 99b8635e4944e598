using System.Text.Json;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The audio-described mode's words (content/text/access.json), read once per engine.</summary>
public sealed class AccessText
{
    public const string File = "text/access.json";

    private readonly Dictionary<string, Dictionary<string, string>> words = new(StringComparer.Ordinal);

    public static AccessText Of(Engine engine)
    {
        var t = engine.Shared.Get<AccessText>(nameof(AccessText));
        if (t is not null) return t;
        t = new AccessText();
        t.Load(engine);
        engine.Shared.Register(nameof(AccessText), t);
        return t;
    }

    /// <summary>A word in a language, else in English, else the key (so a missing word is still heard as something).</summary>
    public string Get(string language, string key)
    {
        if (words.TryGetValue(language, out var d) && d.TryGetValue(key, out var s)) return s;
        if (words.TryGetValue(DialogueLanguages.English, out var en) && en.TryGetValue(key, out var e)) return e;
        return key;
    }

    /// <summary>Whether the words have <paramref name="key"/> (in English, which every word has).</summary>
    public bool Has(string key) => words.TryGetValue(DialogueLanguages.English, out var en) && en.ContainsKey(key);

    /// <summary>Whether <paramref name="text"/> is the word for <paramref name="key"/> or one of its own variants ("key.Principal").</summary>
    public bool IsWordOrVariant(string language, string key, string text)
    {
        if (text == Get(language, key)) return true;
        var lang = words.TryGetValue(language, out var d) ? d : words.GetValueOrDefault(DialogueLanguages.English);
        if (lang is null) return false;
        foreach (var (k, v) in lang)
            if (v == text && k.StartsWith(key + ".", StringComparison.Ordinal)) return true;
        return false;
    }

    public string Format(string language, string key, params object[] args) => string.Format(Get(language, key), args);

    private void Load(Engine engine)
    {
        var assets = engine.Assets;
        if (assets.Root is null || !assets.Exists(File)) { engine.Log.Warning($"{File} not found; the audio description speaks its keys"); return; }
        try
        {
            using var doc = ContentJson.Load(assets, File);
            foreach (var lang in doc.RootElement.EnumerateObject())
                words[lang.Name] = lang.Value.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString() ?? "", StringComparer.Ordinal);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ContentException)
        {
            engine.Log.Error($"{File} could not be read: {e.Message}");
        }
    }
}
