using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The dialogue box: the speaker's name and the line typed out, the two portrait panels (the other
/// character's and the boy's), the continue button and the answer buttons. It follows the dialogue
/// manager's events; the player's input reaches the manager through the continue button's fast-forward
/// and the answer buttons.
/// </summary>
public class DialogueBox : Component
{
    /// <summary>The box itself, shown while a conversation plays and the box is switched on.</summary>
    public GameObject? Panel;
    public Text? SpeakerName;
    public TypewriterEffect? Typewriter;

    /// <summary>The other character's portrait panel and the boy's.</summary>
    public UiPanelAnimator? NpcPanel;
    public UiPanelAnimator? PlayerPanel;
    public Image? NpcPortrait;
    public Image? PlayerPortrait;

    public Button? ContinueButton;
    /// <summary>Shown once a line is fully typed and the conversation waits for a continue.</summary>
    public GameObject? ContinueIndicator;
    public ContinueButtonFastForward? FastForward;

    /// <summary>The answer buttons, top to bottom, and their labels in the same order.</summary>
    public List<Button> AnswerButtons = new();
    public List<Text> AnswerLabels = new();
    /// <summary>Switched on with the answers (a backdrop behind them, say).</summary>
    public GameObject? AnswerPanel;
    /// <summary>The answer panel grows to fit the answers shown: this much per answer, plus the padding (canvas units; 0 keeps its size).</summary>
    public float AnswerRowHeight;
    public float AnswerPanelPadding;

    /// <summary>The continue control to put into answer choice mode while a menu is open (conversations may also do it).</summary>
    public UI_DialogueContinue? DialogueContinue;
    public bool StartChoiceOnMenu = true;

    private DialogueManager? manager;
    private readonly List<Action> answerHandlers = new();
    private readonly Dictionary<Text, float> authoredSizes = new();

    public DialogueManager Manager => manager ??= DialogueManager.Of(Engine);
    public AnswerMenu? Menu { get; private set; }

    public override void Awake()
    {
        base.Awake();
        FastForward ??= GetComponent<ContinueButtonFastForward>();
        for (int i = 0; i < AnswerButtons.Count; i++)
        {
            int index = i;
            answerHandlers.Add(() => ChooseAnswer(index));
        }
        ShowAnswers(null);
        SetPanel(Manager.IsConversationActive && Manager.IsDialogueBoxShown);
        if (ContinueIndicator) ContinueIndicator!.SetActive(false);
    }

    private IEnumerable<Text> SubtitleTexts()
    {
        if (Typewriter && Typewriter!.Output is { } output) yield return output;
        foreach (var label in AnswerLabels) if (label) yield return label;
    }

    /// <summary>The player's subtitle size from the options, applied to the line and the answers.</summary>
    private void ApplySubtitleSize()
    {
        float scale = GameOptions.SubtitleScale(Engine);
        foreach (var text in SubtitleTexts())
        {
            if (!authoredSizes.TryGetValue(text, out float size)) authoredSizes[text] = size = text.FontSize;
            text.FontSize = size * scale;
        }
    }

    public override void OnEnable()
    {
        base.OnEnable();
        var m = Manager;
        m.ConversationStarted += OnConversationStarted;
        m.LineShown += OnLineShown;
        m.AnswerMenuShown += OnAnswerMenuShown;
        m.ConversationEnded += OnConversationEnded;
        m.DialogueBoxSwitched += OnDialogueBoxSwitched;
        for (int i = 0; i < AnswerButtons.Count && i < answerHandlers.Count; i++)
            if (AnswerButtons[i]) AnswerButtons[i].Clicked += answerHandlers[i];
        if (ContinueButton) ContinueButton!.Clicked += OnContinueClicked;
    }

    public override void OnDisable()
    {
        var m = Manager;
        m.ConversationStarted -= OnConversationStarted;
        m.LineShown -= OnLineShown;
        m.AnswerMenuShown -= OnAnswerMenuShown;
        m.ConversationEnded -= OnConversationEnded;
        m.DialogueBoxSwitched -= OnDialogueBoxSwitched;
        for (int i = 0; i < AnswerButtons.Count && i < answerHandlers.Count; i++)
            if (AnswerButtons[i]) AnswerButtons[i].Clicked -= answerHandlers[i];
        if (ContinueButton) ContinueButton!.Clicked -= OnContinueClicked;
        base.OnDisable();
    }

    public override void Update()
    {
        base.Update();
        if (ContinueIndicator)
        {
            bool waiting = Manager.State == ConversationState.Line && Manager.ContinueMode == ContinueMode.Always
                && !(Typewriter?.IsPlaying ?? false);
            if (ContinueIndicator!.ActiveSelf != waiting) ContinueIndicator.SetActive(waiting);
        }
    }

    /// <summary>Picks the answer shown on button <paramref name="index"/>; nothing while the game is paused or no menu is open.</summary>
    public void ChooseAnswer(int index)
    {
        if (Time.TimeScale == 0f || Menu is not { } menu || index < 0 || index >= menu.Answers.Count) return;
        if (DialogueContinue && DialogueContinue!.B_SelectionChoice) DialogueContinue.StopSelectionButton();
        Manager.ChooseResponse(menu.Answers[index].Index);
    }

    private void OnContinueClicked() => FastForward?.OnFastForward();

    private void OnConversationStarted(ConversationEvent e)
    {
        Menu = null;
        ShowAnswers(null);
        ApplySubtitleSize();
        if (SpeakerName) SpeakerName!.Content = "";
        Typewriter?.Clear();
        SetPanel(Manager.IsDialogueBoxShown);
    }

    private void OnLineShown(DialogueLine line)
    {
        Menu = null;
        ShowAnswers(null);
        // The answer commands may be bound to these same labels and switch them off when a choice is made;
        // a spoken line always brings them back, or every line after the choice would be silent on screen.
        if (SpeakerName)
        {
            SpeakerName!.Content = NameOf(line);
            if (!SpeakerName.GameObject.ActiveSelf) SpeakerName.GameObject.SetActive(true);
        }
        if (Typewriter)
        {
            if (!Typewriter!.GameObject.ActiveSelf) Typewriter.GameObject.SetActive(true);
            Typewriter.Play(line.Text);
        }
        var portrait = Portrait(line.SpeakerPortrait);
        var image = line.SpeakerIsPlayer ? PlayerPortrait : NpcPortrait;
        if (image)
        {
            // A speaker without a portrait shows none, rather than the face of whoever spoke before, and
            // no empty frame either: the frame and its backing go with the picture.
            image!.Sprite = portrait;
            ShowPortraitFrame(image, portrait is not null);
        }
    }

    private static void ShowPortraitFrame(Image image, bool shown)
    {
        var frame = image.Transform.Parent;
        if (frame is null || frame.GameObject.GetComponent<UiPanelAnimator>() is null)
        {
            if (image.GameObject.ActiveSelf != shown) image.GameObject.SetActive(shown);
            return;
        }
        for (int i = 0; i < frame.ChildCount; i++)
        {
            var part = frame.GetChild(i).GameObject;
            if (part.ActiveSelf != shown) part.SetActive(shown);
        }
    }

    private void OnAnswerMenuShown(AnswerMenu menu)
    {
        Typewriter?.Stop();
        Menu = menu;
        ShowAnswers(menu);
        if (StartChoiceOnMenu && DialogueContinue) DialogueContinue!.StartSelectionButton();
    }

    private void OnConversationEnded(ConversationEvent e)
    {
        Menu = null;
        ShowAnswers(null);
        Typewriter?.Clear();
        if (DialogueContinue && DialogueContinue!.B_SelectionChoice) DialogueContinue.StopSelectionButton();
        SetPanel(false);
    }

    private void OnDialogueBoxSwitched(bool shown) => SetPanel(shown && Manager.IsConversationActive);

    private void SetPanel(bool shown)
    {
        if (Panel && Panel!.ActiveSelf != shown) Panel.SetActive(shown);
    }

    /// <summary>Answers on the first buttons; the buttons past the menu's count are switched off.</summary>
    private void ShowAnswers(AnswerMenu? menu)
    {
        int count = menu?.Answers.Count ?? 0;
        if (count > AnswerButtons.Count)
            Log.Warning($"answer menu of {menu!.Question.File}:{menu.Question.Line} has {count} answers; the dialogue box has {AnswerButtons.Count} buttons");
        for (int i = 0; i < AnswerButtons.Count; i++)
        {
            var button = AnswerButtons[i];
            if (!button) continue;
            bool shown = i < count;
            if (shown && i < AnswerLabels.Count && AnswerLabels[i]) AnswerLabels[i].Content = menu!.Answers[i].Text;
            if (button.GameObject.ActiveSelf != shown) button.GameObject.SetActive(shown);
        }
        if (AnswerPanel && AnswerPanel!.ActiveSelf != count > 0) AnswerPanel.SetActive(count > 0);
        if (count > 0 && AnswerRowHeight > 0f && AnswerPanel!.GetComponent<RectTransform>() is { } rect)
            rect.SizeDelta = rect.SizeDelta with { Y = AnswerPanelPadding * 2 + AnswerRowHeight * Math.Min(count, AnswerButtons.Count) };
        if (ContinueButton) ContinueButton!.Interactable = count == 0 && (DialogueContinue is null || !DialogueContinue.B_DissableInput);
    }

    /// <summary>The speaker's name as shown: a character's own localized name when it takes part, else the actor's.</summary>
    private string NameOf(DialogueLine line)
    {
        foreach (var t in new[] { Manager.CurrentActor, Manager.CurrentConversant })
        {
            if (!t) continue;
            var o = t!.GameObject.GetComponent<OverrideActorName>();
            if (o is not null && o.InternalName == line.Entry.SpeakerName && o.OverrideName.Length > 0) return o.OverrideName;
        }
        return line.SpeakerName;
    }

    private Texture? Portrait(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        try { return Engine.Assets.Load<Texture>(path); }
        catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException or ArgumentException)
        {
            Log.Warning($"portrait {path} not shown: {e.Message}");
            return null;
        }
    }
}
