using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The chapter's closing texts by ear, while the audio description is on: each epilogue text and credits
/// block of the language is read out once as it starts to show, so a player who cannot see the screen hears
/// how the story ends and who made it.
/// </summary>
[EngineSystem(64)]
public sealed class EpilogueSpeech : EngineSystem
{
    private readonly HashSet<IUiTweenTarget> said = new();
    private readonly Dictionary<IUiTweenTarget, System.Numerics.Vector2> standing = new();
    private readonly List<Chapter2_PostCredit> closings = new();

    public override void OnSceneUnloaded(Scene scene)
    {
        said.Clear();
        standing.Clear();
    }

    public override void LateUpdate()
    {
        if (!AudioDescriptionSetting.IsOn(Engine)) return;
        foreach (var p in Engine.Scenes.FindObjectsOfType(closings))
        {
            var lang = DialogueManager.Of(Engine).Language;
            var texts = lang switch
            {
                DialogueLanguages.SimplifiedChinese => new[] { p.Epi1_CN, p.Epi1End_CN, p.Credit_CN },
                DialogueLanguages.TraditionalChinese => new[] { p.Epi1_TW, p.Epi1End_TW, p.Credit_TW },
                _ => new[] { p.Epi1_EN, p.Epi1End_EN, p.Credit_EN },
            };
            for (int i = 0; i < texts.Length; i++)
            {
                var t = texts[i];
                // The credits block stands ready from the start; it is read once it rolls.
                if (i == 2 && t is not null && !Moved(t)) continue;
                if (t is not Component c || !EngineObject.IsAlive(c) || !c.GameObject.ActiveInHierarchy || t.Alpha <= 0.01f || !said.Add(t)) continue;
                var words = Words(c);
                if (words.Length > 0) SpeechSystem.Of(Engine).Say(words, interrupt: false);
            }
        }
    }

    private bool Moved(IUiTweenTarget t)
    {
        if (!standing.TryGetValue(t, out var at)) standing[t] = at = t.AnchoredPosition;
        return t.AnchoredPosition != at;
    }

    // A block of credits is a rectangle holding lines of text; an epilogue is one text.
    private static string Words(Component c)
    {
        var texts = c is Text text ? new[] { text } : c.GameObject.GetComponentsInChildren<Text>().ToArray();
        // Lines on screen are said as sentences: a title and a name each end with a pause.
        var lines = texts.SelectMany(x => x.Content.Split('\n')).Select(x => x.Trim()).Where(x => x.Length > 0)
            .Select(x => x.EndsWith('.') || x.EndsWith('。') || x.EndsWith('!') || x.EndsWith('?') ? x : x + (x.Any(ch => ch > 0x2E80) ? "。" : "."));
        return string.Join(" ", lines);
    }
}
