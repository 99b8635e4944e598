namespace Sammy.Platform;

/// <summary>
/// Plays conversations: one at a time, line by line, calling the command objects each line names, with
/// answer menus, variables and the display settings. The dialogue box and the input on top of it listen to
/// the events and call <see cref="Continue"/> and <see cref="ChooseResponse"/>. Timing counts game time, so a
/// paused game holds the line on screen.
/// </summary>
[EngineSystem(40)]
public sealed class DialogueManager : EngineSystem
{
    private readonly Dictionary<int, DialogueValue> initialValues = new();
    private readonly Dictionary<string, DialogueValue> values = new(StringComparer.Ordinal);
    private readonly Queue<WaitingConversation> waiting = new();
    private int generation;
    private bool inShow;
    private bool pendingContinue;
    private string language = DialogueLanguages.English;

    public static DialogueManager Of(Engine engine) => engine.GetSystem<DialogueManager>();

    public ConversationDatabase Database { get; private set; } = new();

    // ---- display settings ----
    /// <summary>"en", "zh-cn" or "zh-tw". Lines of any other code read their English text.</summary>
    public string Language
    {
        get => language;
        set
        {
            value ??= "";
            if (value == language) return;
            if (DialogueLanguages.CommandSuffix(value) is null)
                Engine.Log.Warning($"dialogue language '{value}' is not one of en, zh-cn, zh-tw; lines show their English text");
            language = value;
            Safely(() => LanguageChanged?.Invoke(value));
        }
    }

    public float SubtitleCharsPerSecond { get; set; } = 30f;
    public float MinSubtitleSeconds { get; set; } = 2f;
    public ContinueMode ContinueMode { get; set; } = ContinueMode.Always;

    // ---- state ----
    public ConversationState State { get; private set; }
    public bool IsConversationActive => State != ConversationState.Idle;
    public Conversation? CurrentConversation { get; private set; }
    public Transform? CurrentActor { get; private set; }
    public Transform? CurrentConversant { get; private set; }
    public DialogueLine? CurrentLine { get; private set; }
    public AnswerMenu? CurrentMenu { get; private set; }
    /// <summary>Game seconds the current line has been shown.</summary>
    public float LineElapsed { get; private set; }
    public bool IsDialogueBoxShown { get; private set; } = true;

    private int endedFrame = -1;

    /// <summary>
    /// A conversation is on, or ended in this frame: a press now belongs to it (the one that closed the last
    /// line included), not to what the character stands at.
    /// </summary>
    public bool HasPressThisFrame => IsConversationActive || endedFrame == Engine.Time.FrameCount;

    /// <summary>How long the current line stays up by the settings as they are now (they may change mid-line).</summary>
    public float CurrentLineDuration => CurrentLine is null ? 0f : SubtitleSeconds(CurrentLine.Text);

    public float SubtitleSeconds(string text) =>
        MathF.Max(MinSubtitleSeconds, SubtitleCharsPerSecond > 0 ? text.Length / SubtitleCharsPerSecond : 0f);

    // ---- events for the presentation ----
    public event Action<ConversationEvent>? ConversationStarted;
    public event Action<DialogueLine>? LineShown;
    public event Action<AnswerMenu>? AnswerMenuShown;
    public event Action<ConversationEvent>? ConversationEnded;
    /// <summary>Just before a line's call is made (plans and diagnostics read it).</summary>
    public event Action<DialogueCall>? CallMade;
    public event Action<bool>? DialogueBoxSwitched;
    public event Action<string>? LanguageChanged;
    /// <summary>A conversation was asked for that the database does not have (or that has no lines); the game carries on without it.</summary>
    public event Action<string>? ConversationMissing;

    // ---- content ----
    /// <summary>The errors the last <see cref="LoadConversations"/> found (for the game to say on screen).</summary>
    public IReadOnlyList<ConversationError> LoadErrors { get; private set; } = Array.Empty<ConversationError>();

    /// <summary>
    /// Reads, checks and takes the conversation files (content paths). Every error is logged with its file and
    /// line; a conversation with an error is left out and the others are taken, so one bad line costs one
    /// conversation, not the scene. Throws with every error only when no conversation is left to take (the
    /// database in use then stays).
    /// </summary>
    public ConversationDatabase LoadConversations(params string[] contentPaths)
    {
        LoadErrors = Array.Empty<ConversationError>();
        var db = ConversationDatabase.Load(Engine.Assets, contentPaths);
        var errors = ConversationValidator.Validate(db, CheckOptions());
        LoadErrors = errors;
        if (errors.Count > 0)
        {
            foreach (var e in errors) Engine.Log.Error(e.ToString());
            foreach (var c in db.LeaveOutConversationsWith(errors))
                Engine.Log.Error($"{c.File}:{c.Line}: conversation {c.Name} is left out until its errors are mended");
            if (db.Conversations.Count == 0) throw new ConversationContentException(errors);
        }
        UseDatabase(db);
        return db;
    }

    /// <summary>The checks as this engine can make them: asset arguments and portraits through its content.</summary>
    public ConversationCheckOptions CheckOptions(IEnumerable<ConversationTriggerReference>? triggers = null)
    {
        var assets = Engine.Assets;
        return new ConversationCheckOptions
        {
            LoadAsset = (t, p) => assets.HasLoader(t) ? assets.Load(t, p) : null!,
            AssetExists = assets.Root is null ? null : p => assets.Exists(p),
            Triggers = triggers,
        };
    }

    /// <summary>Takes a checked database; its variables start from their declared initial values.</summary>
    public void UseDatabase(ConversationDatabase db)
    {
        if (IsConversationActive) StopConversation();
        waiting.Clear();
        Database = db;
        initialValues.Clear();
        foreach (var v in db.Variables) initialValues[v.Index] = v.InitialValue;
        ResetVariables();
    }

    // ---- variables ----
    /// <summary>Sets the initial value of the variable at <paramref name="index"/>; it takes effect at once.</summary>
    public bool SetVariableInitialValue(int index, DialogueValue value)
    {
        var v = Database.FindVariable(index);
        if (v is null)
        {
            Engine.Log.Warning($"no dialogue variable {index}; initial value {value} not set");
            return false;
        }
        if (v.InitialValue.Kind != value.Kind)
        {
            Engine.Log.Warning($"dialogue variable {index} ({v.Name}) holds a {DialogueComparison.KindName(v.InitialValue.Kind)}; {value} not set");
            return false;
        }
        initialValues[index] = value;
        values[v.Name] = value;
        return true;
    }

    public DialogueValue? GetVariableInitialValue(int index) => initialValues.TryGetValue(index, out var v) ? v : (DialogueValue?)null;

    public DialogueValue? GetVariable(string name) => values.TryGetValue(name, out var v) ? v : (DialogueValue?)null;

    public DialogueValue? GetVariable(int index) => Database.FindVariable(index) is { } v ? GetVariable(v.Name) : null;

    public bool SetVariable(string name, DialogueValue value)
    {
        if (!values.TryGetValue(name, out var old) || old.Kind != value.Kind)
        {
            Engine.Log.Warning(old.Kind != value.Kind && values.ContainsKey(name)
                ? $"dialogue variable {name} holds a {DialogueComparison.KindName(old.Kind)}; {value} not set"
                : $"no dialogue variable {name}");
            return false;
        }
        values[name] = value;
        return true;
    }

    /// <summary>Every variable back to its initial value.</summary>
    public void ResetVariables()
    {
        values.Clear();
        foreach (var v in Database.Variables) values[v.Name] = initialValues[v.Index];
    }

    // ---- actors ----
    public DialogueActor? GetActor(string name) => Database.FindActor(name);

    /// <summary>The actor's name in the current language; an unknown actor keeps the name given.</summary>
    public string GetActorName(string actorName) => Database.FindActor(actorName)?.DisplayName.Get(language) is { Length: > 0 } n ? n : actorName;

    // ---- playing ----
    public bool StartConversation(string name, Transform? actor = null, Transform? conversant = null)
    {
        if (IsConversationActive)
        {
            Engine.Log.Write($"conversation '{name}' not started: '{CurrentConversation!.Name}' is playing");
            return false;
        }
        var c = Database.FindConversation(name);
        if (c is null || c.Entries.Count == 0)
        {
            Engine.Log.Warning(c is null ? $"no conversation '{name}'" : $"conversation '{name}' has no lines");
            Safely(() => ConversationMissing?.Invoke(name));
            return false;
        }
        generation++;
        CurrentConversation = c;
        CurrentActor = actor;
        CurrentConversant = conversant;
        State = ConversationState.Line;
        // Every conversation opens with the box showing, whatever the last one left.
        if (!IsDialogueBoxShown) SetDialogueBox(true);
        int gen = generation;
        Safely(() => ConversationStarted?.Invoke(new ConversationEvent(c, actor, conversant)));
        if (gen != generation) return true;
        Show(c.Entries[0]);
        Drain();
        return true;
    }

    /// <summary>The player's continue: the current line ends and the conversation moves on.</summary>
    public void Continue()
    {
        if (State != ConversationState.Line) return;
        if (inShow) { pendingContinue = true; return; }
        pendingContinue = true;
        Drain();
    }

    /// <summary>Picks answer <paramref name="index"/> of the menu on screen (0 is the first shown).</summary>
    public void ChooseResponse(int index)
    {
        if (State != ConversationState.AnswerMenu || CurrentMenu is null)
        {
            Engine.Log.Write($"answer {index} ignored: no answer menu is open");
            return;
        }
        if (index < 0 || index >= CurrentMenu.Answers.Count)
        {
            Engine.Log.Write($"answer {index} ignored: the menu has {CurrentMenu.Answers.Count} answers");
            return;
        }
        var entry = CurrentMenu.Answers[index].Entry;
        CurrentMenu = null;
        State = ConversationState.Line;
        Show(entry);
        Drain();
    }

    /// <summary>
    /// A story start: plays at once when nothing plays, else waits its turn and starts when the playing
    /// conversation (and those queued before it) have ended. False only for an unknown or empty conversation.
    /// </summary>
    public bool QueueConversation(string name, Transform? actor = null, Transform? conversant = null)
    {
        if (!IsConversationActive && waiting.Count == 0) return StartConversation(name, actor, conversant);
        var c = Database.FindConversation(name);
        if (c is null || c.Entries.Count == 0)
        {
            Engine.Log.Warning(c is null ? $"no conversation '{name}'" : $"conversation '{name}' has no lines");
            return false;
        }
        waiting.Enqueue(new WaitingConversation(name, actor, conversant));
        Engine.Log.Write($"conversation '{name}' waits for '{CurrentConversation?.Name ?? waiting.Peek().Name}' to end");
        return true;
    }

    /// <summary>Names of the conversations waiting their turn, first first.</summary>
    public IReadOnlyList<string> WaitingConversations => waiting.Select(w => w.Name).ToList();

    public void StopConversation()
    {
        if (IsConversationActive) End(stopped: true);
    }

    // ---- the dialogue box ----
    /// <summary>Hides or shows the box; the conversation goes on either way.</summary>
    public void SetDialogueBox(bool shown)
    {
        if (shown == IsDialogueBoxShown) return;
        IsDialogueBoxShown = shown;
        Safely(() => DialogueBoxSwitched?.Invoke(shown));
    }

    public void HideDialogueBox() => SetDialogueBox(false);
    public void ShowDialogueBox() => SetDialogueBox(true);

    // ---- frame ----
    public override void Update()
    {
        // A waiting start takes the frame after the last conversation ended, so the box closes and opens again.
        if (!IsConversationActive && waiting.Count > 0)
        {
            var next = waiting.Dequeue();
            StartConversation(next.Name, next.Actor, next.Conversant);
            return;
        }
        if (State != ConversationState.Line || inShow) return;
        LineElapsed += Engine.Time.DeltaTime;
        if (ContinueMode == ContinueMode.Never && CurrentLine is not null && LineElapsed >= CurrentLineDuration)
        {
            pendingContinue = true;
            Drain();
        }
    }

    public override void OnSceneUnloaded(Scene scene)
    {
        waiting.Clear();
        if (!IsConversationActive) return;
        Engine.Log.Write($"conversation '{CurrentConversation!.Name}' stopped: its scene was unloaded");
        End(stopped: true);
    }

    // ---- inside ----
    private void Drain()
    {
        // Lines that ask to move on while they are being shown are taken here, in a loop, not by recursion.
        int guard = 0;
        while (pendingContinue && State == ConversationState.Line && !inShow)
        {
            pendingContinue = false;
            Advance();
            if (++guard > 10000) { Engine.Log.Error($"conversation '{CurrentConversation?.Name}' does not stop moving on; stopped"); End(true); return; }
        }
        pendingContinue = false;
    }

    private void Advance()
    {
        var entry = CurrentLine?.Entry;
        if (entry is null) { End(false); return; }
        if (entry.Answers.Count > 0)
        {
            var shown = entry.Answers.Where(a => Target(entry, a) is not null && Holds(a.Condition))
                .Select((a, i) => new DialogueAnswer(i, Target(entry, a)!, Target(entry, a)!.Text.Get(language))).ToList();
            if (shown.Count == 0)
            {
                Engine.Log.Warning($"{entry.File}:{entry.Line}: no answer of line {entry.Label} can be shown; conversation '{entry.Conversation.Name}' ends");
                End(false);
                return;
            }
            var menu = new AnswerMenu(entry, shown);
            CurrentMenu = menu;
            State = ConversationState.AnswerMenu;
            Safely(() => AnswerMenuShown?.Invoke(menu));
            return;
        }
        foreach (var link in entry.Links)
        {
            if (!Holds(link.Condition)) continue;
            if (link.IsEnd) { End(false); return; }
            if (Target(entry, link) is not { } next) continue;
            Show(next);
            return;
        }
        var entries = entry.Conversation.Entries;
        if (entry.Position + 1 < entries.Count) Show(entries[entry.Position + 1]);
        else End(false);
    }

    // Checked content has its links resolved; content taken unchecked finds them by id.
    private static DialogueEntry? Target(DialogueEntry from, DialogueLink link) =>
        link.Target ?? (link.TargetId is null ? null : from.Conversation.Find(link.TargetId));

    private bool Holds(DialogueCondition? c) => c is null || c.Evaluate(GetVariable);

    private void Show(DialogueEntry entry)
    {
        int gen = generation;
        var text = entry.Text.Get(language);
        float duration = SubtitleSeconds(text);
        var speaker = entry.Speaker ?? Database.FindActor(entry.SpeakerName);
        var listener = entry.Listener ?? Database.FindActor(entry.ListenerName);
        var line = new DialogueLine(entry, speaker, listener,
            speaker?.DisplayName.Get(language) ?? entry.SpeakerName,
            listener?.DisplayName.Get(language) ?? entry.ListenerName ?? "",
            text, speaker?.Portrait ?? "", listener?.Portrait ?? "", duration);
        CurrentLine = line;
        LineElapsed = 0f;
        State = ConversationState.Line;
        inShow = true;
        try
        {
            Safely(() => LineShown?.Invoke(line));
            foreach (var action in entry.Actions)
            {
                if (gen != generation) return;
                if (action is DialogueCall call) Make(entry, call);
                else if (action is DialogueAssignment set) Assign(entry, set);
            }
        }
        finally
        {
            inShow = false;
        }
    }

    private void Make(DialogueEntry entry, DialogueCall call)
    {
        Safely(() => CallMade?.Invoke(call));
        var target = Engine.Shared.Get(call.CommandObject);
        if (target is null)
        {
            Engine.Log.Warning($"{entry.File}:{call.Line}: no shared command object '{call.CommandObject}'; {call} skipped");
            return;
        }
        try
        {
            var binding = call.Binding is { } b && b.TargetType.IsInstanceOfType(target)
                ? b
                : Operations.Resolve(target.GetType(), call.Operation, call.Argument, (t, p) => Engine.Assets.Load(t, p));
            binding.Invoke(target);
        }
        catch (Exception e)
        {
            Engine.Log.Error($"{entry.File}:{call.Line}: {call} failed: {e.Message}");
        }
    }

    private void Assign(DialogueEntry entry, DialogueAssignment set)
    {
        if (GetVariable(set.Variable) is not { } old || old.Kind != set.Value.Kind)
        {
            Engine.Log.Warning($"{entry.File}:{set.Line}: cannot set '{set.Variable}' to {set.Value}");
            return;
        }
        values[set.Variable] = set.Operator switch
        {
            AssignmentOperator.Add => DialogueValue.Of(old.Number + set.Value.Number),
            AssignmentOperator.Subtract => DialogueValue.Of(old.Number - set.Value.Number),
            _ => set.Value,
        };
    }

    private void End(bool stopped)
    {
        var c = CurrentConversation;
        var ev = c is null ? null : new ConversationEvent(c, CurrentActor, CurrentConversant, stopped);
        generation++;
        State = ConversationState.Idle;
        CurrentConversation = null;
        CurrentActor = CurrentConversant = null;
        CurrentLine = null;
        CurrentMenu = null;
        pendingContinue = false;
        endedFrame = Engine.Time.FrameCount;
        if (ev is not null) Safely(() => ConversationEnded?.Invoke(ev));
    }

    // A listener's fault must not leave a conversation half-way through its bookkeeping.
    private void Safely(Action a)
    {
        try { a(); }
        catch (Exception e) when (Engine.CatchHookExceptions)
        {
            Engine.Log.Error($"dialogue listener failed: {e.Message}");
        }
    }
}
