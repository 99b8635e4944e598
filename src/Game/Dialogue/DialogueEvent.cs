using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// A scene's dialogue set-up: at scene start it hands this scene's dialogue objects to the shared command
/// objects, and Tab races the playing conversation on to its next answer menu. Scenes with more to bind
/// derive from it.
/// </summary>
public class DialogueEvent : Component
{
    public const float RaceCharactersPerSecond = 2000f;

    /// <summary>The typewriter of the subtitle text.</summary>
    public TypewriterEffect? SpeedEffect;
    /// <summary>The dialogue box object.</summary>
    public GameObject? TextPanel;
    public UI_DialogueContinue? dialoguecontinue;
    public DialogueBox? DialogueUI;
    /// <summary>The question and the speaker's name over the answer choices.</summary>
    public Text? Subtitleline;
    public Text? Portraitname;
    /// <summary>The scene's progress store (it gives the dialogue manager the recorded language when it wakes).</summary>
    public SaveManager? savemanager;

    private RaceBackup? race;

    /// <summary>True from a skip until the conversation it raced ends.</summary>
    public bool IsRacing => race is not null;

    private DialogueManager Dialogue => DialogueManager.Of(Engine);

    public override void Start()
    {
        base.Start();
        SceneStart();
        BindSceneObjects();
    }

    /// <summary>Scene-specific start-up; nothing in the base.</summary>
    public virtual void SceneStart() { }

    /// <summary>
    /// Hands the scene's objects to the shared command objects: the common set to the global commands;
    /// a scene with more to bind adds it after calling this.
    /// </summary>
    public virtual void BindSceneObjects() => GlobalBinding.BindCommon(DE_GlobalController.Of(Engine), this);

    public override void Update()
    {
        base.Update();
        if (Input.GetKeyDown(KeyCode.Tab) && Time.TimeScale != 0f) SkipToResponseMenu();
    }

    public override void OnDisable()
    {
        Restore();
        base.OnDisable();
    }

    /// <summary>
    /// Lines type and move on at once, without waiting for a continue, until an answer menu or the end.
    /// The settings come back when the raced conversation ends, so the next one waits for the player again.
    /// </summary>
    public void SkipToResponseMenu()
    {
        var d = Dialogue;
        if (!d.IsConversationActive) return;
        if (race is null)
        {
            race = new RaceBackup(SpeedEffect ? SpeedEffect!.CharactersPerSecond : (float?)null,
                d.SubtitleCharsPerSecond, d.MinSubtitleSeconds, d.ContinueMode);
            d.ConversationEnded += OnRacedConversationEnded;
        }
        if (SpeedEffect) SpeedEffect!.CharactersPerSecond = RaceCharactersPerSecond;
        d.SubtitleCharsPerSecond = RaceCharactersPerSecond;
        d.MinSubtitleSeconds = 0f;
        d.ContinueMode = ContinueMode.Never;
        d.Continue();
    }

    private void OnRacedConversationEnded(ConversationEvent e) => Restore();

    private void Restore()
    {
        if (race is not { } r) return;
        race = null;
        var d = Dialogue;
        d.ConversationEnded -= OnRacedConversationEnded;
        if (r.Typewriter is { } cps && SpeedEffect) SpeedEffect!.CharactersPerSecond = cps;
        d.SubtitleCharsPerSecond = r.SubtitleSpeed;
        d.MinSubtitleSeconds = r.MinSeconds;
        d.ContinueMode = r.Mode;
    }

    private sealed record RaceBackup(float? Typewriter, float SubtitleSpeed, float MinSeconds, ContinueMode Mode);
}
