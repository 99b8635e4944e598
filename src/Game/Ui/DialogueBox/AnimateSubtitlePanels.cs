/*
 * Follows the dialogue manager's events while enabled and turns each into animator states on the
 * two panels found through the DialogueBox beside it. A conversation's start clears a flag, and
 * the first line after it fills both portraits before the panels move. Later lines and answer
 * menus just switch the panels.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Shows the speaker's portrait panel and hides the listener's: the other character's panel while a
/// character speaks, the boy's while he speaks or chooses an answer. The first line of a conversation
/// puts both portraits in place.
/// </summary>
public class AnimateSubtitlePanels : Component
{
    public string show = UiPanelAnimator.ShowState;
    public string hide = UiPanelAnimator.HideState;
    public bool hasInitializedPortraits;

    private DialogueBox? box;
    private UiPanelAnimator? npcPanel, playerPanel;
    private DialogueManager? manager;

    /// <summary>
    /// Looked up on first use and then kept, so OnDisable unsubscribes from the same manager that
    /// OnEnable subscribed to.
    /// </summary>
    private DialogueManager Manager => manager ??= DialogueManager.Of(Engine);

    public override void Awake()
    {
        base.Awake();
        box = GetComponent<DialogueBox>();
        npcPanel = box?.NpcPanel;
        playerPanel = box?.PlayerPanel;
        // Without a box the panels stay null, and later events pass through Play and SetPortrait
        // with no effect.
        if (box is null) Log.Error($"{GameObject.Path}: AnimateSubtitlePanels needs a DialogueBox on the same object");
    }

    public override void OnEnable()
    {
        base.OnEnable();
        Manager.ConversationStarted += OnConversationStarted;
        Manager.LineShown += OnLineShown;
        Manager.AnswerMenuShown += OnAnswerMenuShown;
    }

    public override void OnDisable()
    {
        Manager.ConversationStarted -= OnConversationStarted;
        Manager.LineShown -= OnLineShown;
        Manager.AnswerMenuShown -= OnAnswerMenuShown;
        base.OnDisable();
    }

    private void OnConversationStarted(ConversationEvent e) => hasInitializedPortraits = false;

    private void OnLineShown(DialogueLine line)
    {
        bool npcSpeaks = !line.SpeakerIsPlayer;
        if (!hasInitializedPortraits)
        {
            // The line names its portraits by role, so they are sorted by who speaks: if the boy
            // opens, the other character's face is the listener's. Filling both now gives the
            // listener a face before their first line.
            var other = npcSpeaks ? line.SpeakerPortrait : line.ListenerPortrait;
            var boy = npcSpeaks ? line.ListenerPortrait : line.SpeakerPortrait;
            SetPortrait(box?.NpcPortrait, other);
            SetPortrait(box?.PlayerPortrait, boy);
            hasInitializedPortraits = true;
        }
        Play(npcPanel, npcSpeaks ? show : hide);
        Play(playerPanel, npcSpeaks ? hide : show);
    }

    /// <summary>
    /// Leaves the portrait flag alone, so a menu that comes before any line doesn't use up the
    /// first-line set-up.
    /// </summary>
    private void OnAnswerMenuShown(AnswerMenu menu)
    {
        Play(npcPanel, hide);
        Play(playerPanel, show);
    }

    private static void Play(UiPanelAnimator? panel, string state)
    {
        if (panel) panel!.Play(state);
    }

    private void SetPortrait(Image? image, string path)
    {
        if (!image) return;
        bool has = !string.IsNullOrEmpty(path);
        if (image!.GameObject.ActiveSelf != has) image.GameObject.SetActive(has); // no face rather than an old one
        if (!has) { image.Sprite = null; return; }
        // A load that fails in one of the listed ways is logged and goes no further, so
        // OnLineShown still reaches its panel changes.
        try { image.Sprite = Engine.Assets.Load<Texture>(path); }
        catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException or ArgumentException)
        {
            Log.Warning($"portrait {path} not shown: {e.Message}");
        }
    }
}
