/*
 * Builds a dialogue box in a headless scene and hands tests its parts. Create passes Build to
 * DialogueKit.Host as the scene set-up, so the fields, null until then, are filled when it
 * returns. Build gives one typewriter and one continue button to the box, the continue control,
 * the fast-forward and the event, so that they all act on the same objects. Tests then step Host,
 * call Dialogue, or use ToMenu and Tap.
 */
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Dialogue;

namespace Sammy.Tests.DialogueUi;

/// <summary>A dialogue box built in code the way the prefab builds it, on the sample conversations.</summary>
internal sealed class DialogueUiKit
{
    public DialogueBox Box = null!;
    public UI_DialogueContinue Continue = null!;
    public TypewriterEffect Typewriter = null!;
    public DialogueEvent Event = null!;
    public List<Button> Answers = new();
    public List<GameObject> Arrows = new();
    public HeadlessHost Host = null!;
    public DialogueManager Dialogue = null!;

    public Sammy.Platform.Engine Engine => Host.Engine;

    /// <summary>
    /// The optional callback runs right after Build on the same scene, so it can add objects beside
    /// the box. Host is assigned only when the call returns, so neither Build nor the callback can
    /// use it.
    /// </summary>
    public static DialogueUiKit Create(int answers = 3, Action<Scene>? more = null)
    {
        var kit = new DialogueUiKit();
        kit.Host = DialogueKit.Host(out kit.Dialogue, out _, s => { kit.Build(s, answers); more?.Invoke(s); });
        return kit;
    }

    private void Build(Scene s, int answers)
    {
        var root = s.CreateObject("DialogueUI");
        root.AddComponent<Canvas>();
        Box = root.AddComponent<DialogueBox>();
        root.AddComponent<AnimateSubtitlePanels>();
        var ff = root.AddComponent<ContinueButtonFastForward>();
        Continue = root.AddComponent<UI_DialogueContinue>();

        var panel = Child(s, "Panel", root);
        // The panel starts switched off and comes on with a conversation. A test that plays the
        // typewriter without one has to switch it on itself.
        panel.SetActive(false);
        Box.Panel = panel;
        (Box.NpcPanel, Box.NpcPortrait) = Portrait(s, "NpcPanel", panel);
        (Box.PlayerPanel, Box.PlayerPortrait) = Portrait(s, "PlayerPanel", panel);
        var sub = Child(s, "Subtitle", panel);
        sub.AddComponent<Text>();
        Typewriter = sub.AddComponent<TypewriterEffect>();
        Box.Typewriter = ff.Typewriter = Typewriter;
        var name = Child(s, "Name", panel).AddComponent<Text>();
        Box.SpeakerName = name;
        var cont = Child(s, "ContinueButton", panel).AddComponent<Button>();
        Box.ContinueButton = Continue.ContinueButton = cont;
        Box.FastForward = Continue.BFF = ff;
        Box.DialogueContinue = Continue;
        var list = Child(s, "Answers", panel);
        Box.AnswerPanel = list;
        // Button, label and arrow of one answer are added in the same pass, so an index means the
        // same answer in all three lists. Selection and display both depend on that order.
        for (int i = 0; i < answers; i++)
        {
            var a = Child(s, $"Answer{i}", list);
            Answers.Add(a.AddComponent<Button>());
            Box.AnswerLabels.Add(Child(s, "Label", a).AddComponent<Text>());
            Arrows.Add(Child(s, "Arrow", a));
        }
        Box.AnswerButtons.AddRange(Answers);
        Continue.SelectionButton.AddRange(Answers);
        Continue.Arrow.AddRange(Arrows);

        Event = s.CreateObject("Dialogue").AddComponent<DialogueEvent>();
        Event.SpeedEffect = Typewriter;
        Event.dialoguecontinue = Continue;
        Event.DialogueUI = Box;
    }

    private static GameObject Child(Scene s, string name, GameObject parent)
    {
        var go = s.CreateObject(name, parent.Transform);
        go.AddComponent<RectTransform>();
        return go;
    }

    private static (UiPanelAnimator, Image) Portrait(Scene s, string name, GameObject parent)
    {
        var p = Child(s, name, parent);
        p.AddComponent<CanvasGroup>();
        var anim = p.AddComponent<UiPanelAnimator>();
        // The frame has to be created before the portrait, because PortraitTests finds it as child
        // 0 of the panel.
        Child(s, "Frame", p).AddComponent<Image>();
        return (anim, Child(s, "Portrait", p).AddComponent<Image>());
    }

    /// <summary>Plays Sample_Meeting by the manager's continue up to its answer menu (thank, fight).</summary>
    public void ToMenu()
    {
        Dialogue.StartConversation("Sample_Meeting");
        Host.Step();
        // The loop runs while a line is showing and stops at any other state, the end of the
        // conversation included. The step after each continue lets the components react before the
        // next one.
        while (Dialogue.State == ConversationState.Line) { Dialogue.Continue(); Host.Step(); }
    }

    /// <summary>
    /// Gives an empty string when there is no current line, so assertions can compare text without
    /// a null check.
    /// </summary>
    public string Line => Dialogue.CurrentLine?.Text ?? "";

    public HeadlessHost Tap(KeyCode key) => Host.Tap(key);
}
