using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Says what a sighted player would read, while the audio description is on: the focused button (with its
/// page when it changes), conversation lines (speaker, then line), answer menus as a numbered list, the
/// objective, side objective and item banner, their details, the prompt of what the boy can use, what he has just
/// taken into his things, and the morning calendar's day once it has run back.
/// </summary>
[EngineSystem(60)]
public sealed class Narrator : EngineSystem
{
    private Button? lastFocus;
    private string? lastPage, lastValue;
    private readonly Dictionary<UI_MissionSpawn, string> banners = new();
    private string lastDetail = "", lastSideDetail = "";
    private Delegate? lastPrompt;
    private int menuFrame = -1;
    private int carried = -1;
    private readonly HashSet<DateAnimation> calendarsSaid = new();
    private readonly HashSet<ChallengePrompt> challengesShown = new();
    private bool wasOn;
    // Kept between frames, so the searches make no garbage.
    private readonly List<UI_MissionSpawn> spawns = new();
    private readonly List<DateAnimation> calendars = new();
    private readonly List<DogController> dogs = new();

    private SpeechSystem Speech => SpeechSystem.Of(Engine);
    private bool On => AudioDescriptionSetting.IsOn(Engine);
    private string Lang => DialogueManager.Of(Engine).Language;
    private string Word(string key) => AccessText.Of(Engine).Get(Lang, key);

    public override void Initialize()
    {
        var d = DialogueManager.Of(Engine);
        d.LineShown += OnLine;
        d.AnswerMenuShown += OnMenu;
    }

    public override void OnSceneUnloaded(Scene scene)
    {
        banners.Clear();
        lastPrompt = null;
        carried = -1;
        calendarsSaid.Clear();
        challengesShown.Clear();
    }

    /// <summary>Forgets what was said about the screen, so the focused button and the rest are said again.</summary>
    public void Refresh()
    {
        lastFocus = null;
        lastPage = null;
        lastDetail = lastSideDetail = "";
        lastPrompt = null;
        banners.Clear();
    }

    private void OnLine(DialogueLine line)
    {
        if (!On || line.Text.Trim().Length == 0) return;
        Speech.Say(line.SpeakerName.Length > 0 ? $"{line.SpeakerName}: {line.Text}" : line.Text);
    }

    private void OnMenu(AnswerMenu menu)
    {
        if (!On) return;
        var t = AccessText.Of(Engine);
        var list = menu.Answers.Select((a, i) => t.Format(Lang, "ad.answer", i + 1, a.Text.Trim().TrimEnd('.', '。')));
        Speech.Say(Word("ad.answers") + " " + string.Join(" ", list), interrupt: false);
        menuFrame = Engine.Time.FrameCount;
    }

    public override void LateUpdate()
    {
        bool on = On;
        bool justOn = on && !wasOn;
        if (justOn) Refresh();
        wasOn = on;
        Focus(on, justOn);
        Banners(on);
        Detail(on);
        Prompt(on);
        Items(on);
        Calendar(on);
        Challenges(on);
    }

    // A challenge's prompt is said once each time it shows: the key by name (arrows read as words) and what it does.
    private void Challenges(bool on)
    {
        foreach (var p in Engine.Scenes.FindObjectsOfType<ChallengePrompt>(includeInactive: true))
        {
            bool shown = p.GameObject.ActiveInHierarchy;
            if (!shown) { challengesShown.Remove(p); continue; }
            if (!challengesShown.Add(p) || !on || !p.Spoken) continue;
            var words = p.Words(LastInputDevice.Of(Engine)).Trim();
            string keys = words, what = "";
            if (words.StartsWith('[') && words.IndexOf(']') is int close and > 0)
            {
                keys = words[1..close].Trim();
                what = words[(close + 1)..].Trim().TrimEnd('.', '。', '!', '！');
            }
            foreach (var (arrow, key) in new[] { ("↑", "ad.key.up"), ("↓", "ad.key.down"), ("←", "ad.key.left"), ("→", "ad.key.right") })
                keys = keys.Replace(arrow, Word(key), StringComparison.Ordinal);
            // The wave game is pressed to a beat, not at once: its words say to wait for each "now".
            var format = p.Kind == PromptKind.Beat ? "ad.beat" : "ad.challenge";
            Speech.Say(AccessText.Of(Engine).Format(Lang, format, keys.Trim(), what));
        }
    }

    private void Focus(bool on, bool justOn)
    {
        var f = Engine.TryGetSystem<UiNavigation>()?.Focused;
        if (f is null || f.IsDestroyed) { lastFocus = null; return; }
        // Turning the description on forgets the focus (Refresh), so while it is off nothing needs describing.
        if (!on) { lastFocus = f; lastValue = null; return; }
        var d = ButtonSpeech.Describe(f, Word);
        if (f != lastFocus)
        {
            bool newPage = d.Page is not null && d.Page != lastPage;
            // Neither the list of answers just said nor the word that the description is on is cut off.
            bool interrupt = !justOn && menuFrame != Engine.Time.FrameCount;
            if (on && d.Text.Length > 0) Speech.Say(newPage ? $"{d.Page}. {d.Text}" : d.Text, interrupt);
            lastFocus = f;
            lastPage = d.Page ?? lastPage;
        }
        else if (d.Value != lastValue && d.Value is { Length: > 0 } v && on) Speech.Say(v);
        lastValue = d.Value;
    }

    private void Banners(bool on)
    {
        foreach (var b in Engine.Scenes.FindObjectsOfType(spawns))
        {
            var text = EngineObject.IsAlive(b.MissionText) ? b.MissionText.Content.Trim() : "";
            banners.TryGetValue(b, out var before);
            banners[b] = text;
            if (!on || text.Length == 0 || text == before) continue;
            bool objective = text == b.MissionTitle;
            // An errand beside the story ("A drink for Thomas") is said as one, not as a bare phrase.
            bool side = !objective && SaveManager.instance is { } s && EngineObject.IsAlive(s) && text == s.savefile.CurrentSideMissionTitle.Trim();
            // The words end the sentence themselves: "Have breakfast." is said "Objective: Have breakfast."
            var format = objective ? "ad.objective" : side ? "ad.sideobjective" : null;
            Speech.Say(format is not null ? AccessText.Of(Engine).Format(Lang, format, text.TrimEnd('.', '。', '!', '！')) : text, interrupt: false);
        }
    }

    private void Detail(bool on)
    {
        var r = SaveManager.instance is { } s && EngineObject.IsAlive(s) ? s.savefile : null;
        Say(r?.CurrentMissionDetail.Trim() ?? "", ref lastDetail);
        // The side errand's detail is the only place it says where to go (the machine by the pillar).
        Say(r?.CurrentSideMissionDetail.Trim() ?? "", ref lastSideDetail);

        void Say(string detail, ref string last)
        {
            if (detail == last) return;
            last = detail;
            if (on && detail.Length > 0) Speech.Say(detail, interrupt: false);
        }
    }

    private void Items(bool on)
    {
        var things = SaveManager.instance is { } s && EngineObject.IsAlive(s) ? s.savefile.PlayerInventory : null;
        int count = things?.Count ?? -1;
        // Only what is added while the scene runs: a loaded record's things were taken before.
        if (things is not null && carried >= 0 && count > carried && on)
            for (int i = carried; i < count; i++)
                if (things[i] is { } item && PromptSpeech.ItemName(item, Lang) is { Length: > 0 } name)
                    Speech.Say(AccessText.Of(Engine).Format(Lang, "ad.taken", name), interrupt: false);
        carried = count;
    }

    private void Calendar(bool on)
    {
        foreach (var c in Engine.Scenes.FindObjectsOfType(calendars))
        {
            if (!c.B_CameraStep || !calendarsSaid.Add(c) || !on) continue;
            Speech.Say(AccessText.Of(Engine).Format(Lang, "ad.calendar", c.Month, c.StartDate, c.EndDate), interrupt: false);
        }
    }

    private DogController? SteeredDog()
    {
        foreach (var d in Engine.Scenes.FindObjectsOfType(dogs))
            if (d.B_Control && d.IsActiveAndEnabled) return d;
        return null;
    }

    private void Prompt(bool on)
    {
        var boy = Engine.Scenes.FindObjectOfType<PlayerController>();
        // While the player steers Deli, what she can act on is the prompt.
        var dog = SteeredDog();
        // A prompt that shows while a conversation holds the boy is said once he is free.
        if (DialogueManager.Of(Engine).IsConversationActive || (dog is null && boy is not null && boy.B_freezecontrol)) return;
        Delegate? act = dog is not null ? dog.InteractAction : boy is null ? null : (Delegate?)boy.InteractAction ?? boy.TapAction;
        if (act == lastPrompt || (act is not null && lastPrompt is not null && act.Target == lastPrompt.Target)) { lastPrompt = act; return; }
        lastPrompt = act;
        if (on && act is not null) Speech.Say(PromptSpeech.For(Engine, act.Target, Lang));
    }
}
