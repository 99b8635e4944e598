using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Watches a game under random play for the three failures: an error line in the log (failed hooks land
/// there too), and a soft-lock — no progress (a checkpoint, a conversation line, a scene) while there is no
/// way on (nothing takes the player's input — a free character, a button that leads somewhere, a
/// challenge's prompt — and no conversation plays or load comes) for <see cref="StuckSeconds"/>.
/// </summary>
public sealed class StressWatch : IDisposable
{
    private readonly Engine engine;
    private readonly DialogueManager dialogue;
    private Scene? scene;
    private int checkpoint = int.MinValue;
    private float stuck;

    public StressWatch(Engine engine)
    {
        this.engine = engine;
        dialogue = DialogueManager.Of(engine);
        engine.Log.Written += OnLine;
        dialogue.LineShown += OnProgress;
        dialogue.AnswerMenuShown += OnProgress;
    }

    /// <summary>Seconds without progress and without a way on that count as a soft-lock.</summary>
    public float StuckSeconds { get; set; } = 30f;

    /// <summary>The first failure seen, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>Progress marks seen (scenes entered, checkpoints, lines and menus).</summary>
    public int Progress { get; private set; }

    private void OnLine(string line)
    {
        if (Failure is null && line.StartsWith("error: ", StringComparison.Ordinal)) Failure = $"an error in the log: {line}";
    }

    private void OnProgress<T>(T _) => Mark();

    private void Mark()
    {
        Progress++;
        stuck = 0f;
    }

    /// <summary>Looks at the game after a frame of <paramref name="frameSeconds"/>; false once a failure is seen.</summary>
    public bool AfterFrame(float frameSeconds)
    {
        if (Failure is not null) return false;
        var active = engine.Scenes.Active;
        if (!ReferenceEquals(active, scene)) { scene = active; Mark(); }
        int now = (engine.Scenes.FindObjectOfType<SaveManager>() ?? SaveManager.instance)?.savefile.CurrentCheckPoint ?? 0;
        if (now != checkpoint) { checkpoint = now; Mark(); }
        if (HasWayOn()) stuck = 0f;
        else stuck += frameSeconds;
        if (stuck >= StuckSeconds) Failure = $"soft-lock: for {StuckSeconds:0} s no progress and no way on ({Describe()})";
        return Failure is null;
    }

    /// <summary>Something the player can do or wait for: a conversation, a character taking input, a usable button, a load.</summary>
    public bool HasWayOn()
    {
        if (dialogue.IsConversationActive || engine.Scenes.IsLoading) return true;
        if (engine.Scenes.FindObjectOfType<PlayerController>() is { B_freezecontrol: false } boy && boy.GameObject.ActiveInHierarchy) return true;
        if (engine.Scenes.FindObjectOfType<DogController>() is { B_Control: true } dog && dog.GameObject.ActiveInHierarchy) return true;
        // The credits roll for about forty seconds before their closing conversation: that is a wait, not a lock
        // (the epilogue's route checks that the conversation comes).
        if (engine.Scenes.FindObjectOfType<PostCreditController>() is { EndingStartedAt: null }) return true;
        // Chapter 2's post-credits plays by itself from the epilogue to the menu.
        if (engine.Scenes.FindObjectOfType<Chapter2_PostCredit>() is { Rolling: true }) return true;
        // A challenge's prompt on screen waits for its key.
        if (engine.Scenes.FindObjectOfType<ChallengePrompt>() is not null) return true;
        // The developers' rooms walk and restart by keys of their own.
        if (engine.Scenes.FindObjectOfType<SandboxPusher>() is not null || engine.Scenes.FindObjectOfType<DialogueSampleStage>() is not null) return true;
        return UsableButtons().Count > 0;
    }

    /// <summary>The buttons that lead somewhere: the pause menu's own (its button and pages) only stop the game.</summary>
    private List<Button> UsableButtons()
    {
        var buttons = engine.TryGetSystem<UiNavigation>()?.Buttons() ?? new List<Button>();
        buttons.RemoveAll(b => b.GetComponentInParent<UIController>() is not null);
        return buttons;
    }

    /// <summary>What the game is doing, for a failure's message.</summary>
    public string Describe()
    {
        var boy = engine.Scenes.FindObjectOfType<PlayerController>();
        var boyState = boy is null ? "no boy" : boy.B_freezecontrol ? "the boy frozen" : "the boy free";
        var talk = dialogue.CurrentConversation?.Name is { } c ? $"playing '{c}'" : "no conversation";
        var buttons = UsableButtons();
        var usable = buttons.Count == 0 ? "no usable button" : $"{buttons.Count} usable button(s), first {buttons[0].GameObject.Path}";
        return $"scene {engine.Scenes.Active.Name}, checkpoint {checkpoint}, {boyState}, {talk}, {usable}, time scale {engine.Time.TimeScale:0.##}";
    }

    public void Dispose()
    {
        engine.Log.Written -= OnLine;
        dialogue.LineShown -= OnProgress;
        dialogue.AnswerMenuShown -= OnProgress;
    }
}
