using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// A panel over every scene that says which content files are broken, where, and what was not loaded
/// because of them. It lives on an object that outlives scene loads; any key or a click hides it until the
/// next refused load.
/// </summary>
public sealed class ContentProblemNotice : Component
{
    /// <summary>Faults listed before "and N more": the log has every one.</summary>
    public const int ShownFaults = 8;

    public Text? Body;
    public GameObject? Panel;
    private IReadOnlyList<ContentError> faults = Array.Empty<ContentError>();
    private readonly List<string> refused = new();

    /// <summary>Opens the notice for these faults (once per engine; a second call adds to it).</summary>
    public static ContentProblemNotice Show(Engine engine, IReadOnlyList<ContentError> faults)
    {
        var notice = engine.Scenes.FindObjectOfType<ContentProblemNotice>(includeInactive: true) ?? Build(engine);
        notice.faults = faults;
        notice.Refresh();
        return notice;
    }

    private static ContentProblemNotice Build(Engine engine)
    {
        var root = new GameObject("ContentProblemNotice", engine.Scenes.Persistent);
        root.AddComponent<Canvas>().SortOrder = 1000;
        var panel = new GameObject("Panel", engine.Scenes.Persistent, root.Transform);
        var rect = panel.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0.05f, 0.05f);
        rect.AnchorMax = new Vector2(0.95f, 0.95f);
        rect.SizeDelta = Vector2.Zero;
        panel.AddComponent<Image>().Color = new Color(0.08f, 0.05f, 0.06f, 0.92f);
        var textObject = new GameObject("Text", engine.Scenes.Persistent, panel.Transform);
        var textRect = textObject.AddComponent<RectTransform>();
        textRect.AnchorMin = Vector2.Zero;
        textRect.AnchorMax = Vector2.One;
        textRect.SizeDelta = new Vector2(-60, -60);
        var text = textObject.AddComponent<Text>();
        text.FontSize = 28f;
        text.Color = new Color(1f, 0.88f, 0.8f);
        var notice = root.AddComponent<ContentProblemNotice>();
        notice.Body = text;
        notice.Panel = panel;
        engine.Scenes.LoadRefused += notice.OnRefused;
        return notice;
    }

    /// <summary>What the panel says.</summary>
    public string Message
    {
        get
        {
            var lines = new List<string> { $"The game's content has {faults.Count} fault(s); what they break is not loaded." };
            lines.AddRange(refused.Select(r => $"Not loaded: {r}"));
            lines.AddRange(faults.Take(ShownFaults).Select(f => f.ToString()));
            if (faults.Count > ShownFaults) lines.Add($"... and {faults.Count - ShownFaults} more: every one is in game.log in the data folder.");
            lines.Add("Press any key to go on.");
            return string.Join("\n", lines);
        }
    }

    private void OnRefused(string path, string why)
    {
        if (IsDestroyed) return;
        if (!refused.Contains(path)) refused.Add(path);
        Refresh();
    }

    private void Refresh()
    {
        if (EngineObject.IsAlive(Body)) Body.Content = Message;
        if (EngineObject.IsAlive(Panel)) Panel.SetActive(true);
    }

    public override void Update()
    {
        base.Update();
        if (EngineObject.IsAlive(Panel) && Panel.ActiveSelf && (Input.AnyKeyDown || Input.GetMouseButtonDown(0))) Panel.SetActive(false);
    }

    public override void OnDestroy()
    {
        Engine.Scenes.LoadRefused -= OnRefused;
        base.OnDestroy();
    }
}
