using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Lines at the top of the screen that stay for the rest of the run, for what the player must know and
/// cannot fix from inside the game: progress that cannot be saved and where, another copy holding the
/// data folder, a missing font. Each notice is shown once, in the current language, and logged.
/// </summary>
public sealed class GameNotices : Component
{
    private const string SharedName = nameof(GameNotices);
    private const float LineHeight = 46f;

    private readonly List<(string key, string[] args, bool englishOnly)> notices = new();
    private Text? text;
    private Image? strip;
    private string shownLanguage = "";
    private bool changed;

    /// <summary>The run's notices, on an object that outlives scene loads (made on first use).</summary>
    public static GameNotices Of(Engine engine)
    {
        var n = engine.Shared.Get<GameNotices>(SharedName);
        if (EngineObject.IsAlive(n)) return n;
        var go = new GameObject("Notices", engine.Scenes.Persistent);
        UiKit.Fill(go);   // the strip stretches across the screen, so its root must cover it
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = 10000;
        n = go.AddComponent<GameNotices>();
        engine.Shared.Register(SharedName, n);
        return n;
    }

    public int Count => notices.Count;
    public bool Has(string key) => notices.Any(n => n.key == key);

    /// <summary>
    /// Shows the notice "notice.&lt;key&gt;" of content/text/ui.json with its arguments; false when it is shown
    /// already. <paramref name="englishOnly"/> is for a notice that must be readable without the game's font.
    /// </summary>
    public bool Post(string key, bool englishOnly, params string[] args)
    {
        if (Has(key)) return false;
        notices.Add((key, args, englishOnly));
        changed = true;
        Log.Warning("on screen: " + Line(DialogueLanguages.English, key, args));
        Refresh();
        return true;
    }

    public bool Post(string key, params string[] args) => Post(key, false, args);

    /// <summary>The lines as shown in a language.</summary>
    public IEnumerable<string> Lines(string language) =>
        notices.Select(n => Line(n.englishOnly ? DialogueLanguages.English : language, n.key, n.args));

    /// <summary>What is on screen now.</summary>
    public string Shown => text?.Content ?? "";

    private string Line(string language, string key, string[] args)
    {
        var template = GameText.Of(Engine).Ui(language, "notice." + key);
        try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, template, args); }
        catch (FormatException) { return template + " " + string.Join(" ", args); }
    }

    public override void Awake()
    {
        base.Awake();
        var bar = UiKit.Node(Transform, "Strip");
        var rt = bar.GetComponent<RectTransform>()!;
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.AnchoredPosition = Vector2.Zero;
        strip = bar.AddComponent<Image>();
        strip.Color = UiKit.Hex("#3A1410E6");
        strip.RaycastTarget = false;
        var label = UiKit.Label(bar.Transform, "Text", "", Vector2.Zero, Vector2.Zero, 28f, TextAnchor.MiddleCenter, UiKit.Hex("#FFD9A0"));
        UiKit.Fill(label.GameObject);
        label.GetComponent<RectTransform>()!.SizeDelta = new Vector2(-60f, 0f);
        text = label;
        bar.SetActive(false);
        Refresh();
    }

    public override void Update()
    {
        base.Update();
        if (changed || DialogueManager.Of(Engine).Language != shownLanguage) Refresh();
    }

    private void Refresh()
    {
        if (text is null || strip is null) return;
        changed = false;
        shownLanguage = DialogueManager.Of(Engine).Language;
        var lines = Lines(shownLanguage).ToList();
        text.Content = string.Join("\n", lines);
        var rt = strip.GetComponent<RectTransform>()!;
        rt.SizeDelta = new Vector2(0f, 24f + LineHeight * lines.Sum(l => 1 + l.Length / 110));
        strip.GameObject.SetActive(lines.Count > 0);
    }
}
