/*
 * Checks a conversation database and gathers what is wrong into one list of errors with file, line
 * and message. Validate goes through actors, conversations and scene triggers; each entry passes
 * through CheckEntry, which also writes to it: speaker, listener, link targets and call bindings
 * are filled in here, and DialogueManager plays from them. The file and folder entry points only
 * build a database and hand it to Validate. The checks below Validate report through one callback,
 * so they share no other state.
 */
namespace Sammy.Platform;

/// <summary>Where a scene's conversation trigger names a conversation.</summary>
public readonly record struct ConversationTriggerReference(string File, int Line, string Conversation, string Where = "");

/// <summary>
/// With nothing set, names, links, texts and calls are still checked, but portraits and triggers
/// are not.
/// </summary>
public sealed class ConversationCheckOptions
{
    /// <summary>Command object name to type; the registered command objects when not given.</summary>
    public IReadOnlyDictionary<string, Type>? Commands { get; init; }
    /// <summary>Loads an asset argument (it may throw with its own message); without it asset paths are taken on trust.</summary>
    public Func<Type, string, object>? LoadAsset { get; init; }
    /// <summary>Whether a portrait's content file exists; without it portraits are not checked.</summary>
    public Func<string, bool>? AssetExists { get; init; }
    /// <summary>Trigger names from scenes that must name a conversation of the database.</summary>
    public IEnumerable<ConversationTriggerReference>? Triggers { get; init; }
}

/// <summary>
/// Checks conversation content against the code: names, links, texts, variables and every call. Calls are
/// bound on the way, so a database that passes can be played.
/// </summary>
public static class ConversationValidator
{
    /// <summary>
    /// Both suffixes are four characters long; BaseName cuts off exactly that many.
    /// </summary>
    private const string Scn = "_SCN", Tcn = "_TCN";

    /// <summary>
    /// The list starts as a copy of the errors the database already holds, so both kinds come back
    /// together. The entries are changed on the way, whether or not errors are found.
    /// </summary>
    public static List<ConversationError> Validate(ConversationDatabase db, ConversationCheckOptions? options = null)
    {
        options ??= new ConversationCheckOptions();
        var commands = options.Commands ?? DialogueCommands.All;
        var loadAsset = options.LoadAsset ?? ((_, _) => null!);
        var errors = new List<ConversationError>(db.Errors);
        void Add(string file, int line, string message) => errors.Add(new ConversationError(file, line, message));

        foreach (var a in db.Actors.Values)
        {
            // Each language is reported by itself, so an actor without names gives three errors.
            // Only a zero-length name counts as missing.
            foreach (var (lang, text) in new[] { ("en", a.DisplayName.En), ("cn", a.DisplayName.Cn), ("tw", a.DisplayName.Tw) })
                if (text.Length == 0) Add(a.File, a.Line, $"actor {a.Name} has no '{lang}:' name");
            if (a.Portrait.Length > 0 && options.AssetExists is { } exists && !exists(a.Portrait))
                Add(a.File, a.Line, $"actor {a.Name}: portrait '{a.Portrait}' not found");
        }

        foreach (var c in db.Conversations.Values)
        {
            // A participant may be left out (null); only a name that is given must be an actor.
            foreach (var p in new[] { c.FirstParticipant, c.SecondParticipant })
                if (p is not null && db.FindActor(p) is null) Add(c.File, c.Line, $"unknown actor '{p}'");
            if (c.Entries.Count == 0) Add(c.File, c.Line, $"conversation {c.Name} has no lines");
            // All entries are resolved before the start check sees the first one, so by then the
            // speakers, targets and bindings of the whole conversation are set as far as they can
            // be.
            foreach (var e in c.Entries) CheckEntry(db, e, commands, loadAsset, Add);
            foreach (var e in c.Entries) ConversationStartCheck.Check(e, Add);
        }

        foreach (var t in options.Triggers ?? Enumerable.Empty<ConversationTriggerReference>())
        {
            var where = t.Where.Length > 0 ? $"{t.Where}: " : "";
            // A trigger's name is empty until someone sets it; that case gets its own message
            // instead of an unknown name in empty quotes.
            if (string.IsNullOrEmpty(t.Conversation)) Add(t.File, t.Line, $"{where}conversation trigger names no conversation");
            else if (db.FindConversation(t.Conversation) is null) Add(t.File, t.Line, $"{where}conversation trigger names unknown conversation '{t.Conversation}'");
        }
        return errors;
    }

    /// <summary>Reads and checks conversation files; the errors of every file, empty when all is well.</summary>
    public static List<ConversationError> CheckFiles(IEnumerable<(string path, string text)> files, ConversationCheckOptions? options = null) =>
        Validate(ConversationDatabase.FromFiles(files.Select(f => ConversationFile.Parse(f.text, f.path))), options);

    /// <summary>
    /// Every conversation file under the content folder's conversations/ read and checked together, as the
    /// content check runs it; each error as "file:line: message".
    /// </summary>
    public static List<string> CheckContentFolder(Engine engine, IEnumerable<ConversationTriggerReference>? triggers = null) =>
        CheckContentFolderErrors(engine, triggers).Select(e => e.ToString()).ToList();

    /// <summary>
    /// An engine without a content folder gives one error, while a content folder without
    /// conversations/ gives an empty list.
    /// </summary>
    public static List<ConversationError> CheckContentFolderErrors(Engine engine, IEnumerable<ConversationTriggerReference>? triggers = null)
    {
        var root = engine.Assets.Root;
        if (root is null) return new List<ConversationError> { new("conversations", 0, "the engine has no content folder") };
        var folder = System.IO.Path.Combine(root, "conversations");
        if (!Directory.Exists(folder)) return new List<ConversationError>();
        // Paths are made relative to the content root with forward slashes, such as
        // conversations/town/shop.conv, and sorted by ordinal value, so the order of loading does
        // not hang on the file system or the culture.
        var paths = Directory.EnumerateFiles(folder, "*.conv", SearchOption.AllDirectories)
            .Select(f => System.IO.Path.GetRelativePath(root, f).Replace('\\', '/'))
            .OrderBy(p => p, StringComparer.Ordinal).ToList();
        var db = ConversationDatabase.Load(engine.Assets, paths);
        // Uses the manager's own options, so assets and portraits are looked up just as when the
        // game loads its conversations.
        return Validate(db, DialogueManager.Of(engine).CheckOptions(triggers));
    }

    /// <summary>The conversation triggers of a loaded scene, for <see cref="ConversationCheckOptions.Triggers"/>.</summary>
    public static IEnumerable<ConversationTriggerReference> TriggersIn(Scene scene, string file) =>
        scene.AllObjects().SelectMany(g => g.GetComponents<ConversationTrigger>())
            .Select(t => new ConversationTriggerReference(file, 0, t.Conversation, t.GameObject.Path));

    /// <summary>
    /// A lookup that fails leaves null behind along with its error. In play, DialogueManager tries
    /// null speakers, targets and bindings again by name.
    /// </summary>
    private static void CheckEntry(ConversationDatabase db, DialogueEntry e, IReadOnlyDictionary<string, Type> commands,
        Func<Type, string, object> loadAsset, Action<string, int, string> add)
    {
        var c = e.Conversation;
        e.Speaker = db.FindActor(e.SpeakerName);
        if (e.Speaker is null) add(e.File, e.Line, $"unknown actor '{e.SpeakerName}'");
        // A line need not have a listener; only a name that is given is looked up.
        if (e.ListenerName is not null)
        {
            e.Listener = db.FindActor(e.ListenerName);
            if (e.Listener is null) add(e.File, e.Line, $"unknown actor '{e.ListenerName}'");
        }

        // Missing languages share one message: a line with only English text reports "has no cn:,
        // tw: text".
        var missing = new List<string>();
        if (e.Text.En.Length == 0) missing.Add("en");
        if (e.Text.Cn.Length == 0) missing.Add("cn");
        if (e.Text.Tw.Length == 0) missing.Add("tw");
        if (missing.Count > 0) add(e.File, e.Line, $"line {e.Label} of {c.Name} has no {string.Join(", ", missing.Select(m => m + ":"))} text");

        // DialogueManager.Advance opens the menu as soon as a line has answers and never reaches
        // its links, so links beside answers would have no effect.
        if (e.Answers.Count > 0 && e.Links.Count > 0)
            add(e.File, e.Links[0].Line, $"line {e.Label} has answers, so it cannot also goto or end");

        foreach (var link in e.Answers)
        {
            // An answer must lead to a line, so one without an id is an error too, unlike the
            // links below.
            link.Target = link.TargetId is null ? null : c.Find(link.TargetId);
            // The target's speaker is looked up by name because a later entry has not had its
            // Speaker filled in yet. An unknown speaker is passed over here, since that entry's
            // own check reports it.
            if (link.Target is null) add(e.File, link.Line, $"answer '{link.TargetId}' is not a line of {c.Name}");
            else if (db.FindActor(link.Target.SpeakerName) is { IsPlayer: false } speaker)
                add(e.File, link.Line, $"answer '{link.TargetId}' is said by {speaker.Name}, who is not a player actor");
            // Checked even when the target is missing, so both faults show in one run.
            CheckCondition(db, link.Condition, e.File, link.Line, add);
        }
        foreach (var link in e.Links)
        {
            // A link without an id, such as an end, has no line to look up and is no error.
            if (link.TargetId is not null)
            {
                link.Target = c.Find(link.TargetId);
                if (link.Target is null) add(e.File, link.Line, $"goto '{link.TargetId}': no such line in {c.Name}");
            }
            CheckCondition(db, link.Condition, e.File, link.Line, add);
        }

        foreach (var action in e.Actions)
        {
            switch (action)
            {
                case DialogueAssignment s:
                    // The tests run from name to kind to operator and stop at the first that
                    // fails, so an assignment gives at most one error. Adding a flag to a flag
                    // passes the kind test and is caught by the last one.
                    var v = db.FindVariable(s.Variable);
                    if (v is null) add(e.File, s.Line, $"unknown variable '{s.Variable}'");
                    else if (v.InitialValue.Kind != s.Value.Kind)
                        add(e.File, s.Line, $"'{s.Variable}' holds a {DialogueComparison.KindName(v.InitialValue.Kind)}, set to a {DialogueComparison.KindName(s.Value.Kind)} ({s.Value})");
                    else if (s.Operator != AssignmentOperator.Set && v.InitialValue.Kind != DialogueValueKind.Number)
                        add(e.File, s.Line, $"'{s.Variable}' is not a number; only numbers take += and -=");
                    break;
                case DialogueCall call:
                    // Cleared first, so that a call which no longer binds does not keep the
                    // binding of an earlier check.
                    call.Binding = null;
                    var type = commands.TryGetValue(call.CommandObject, out var t) ? t : null;
                    if (type is null) { add(e.File, call.Line, $"unknown command object '{call.CommandObject}'"); break; }
                    // Only a bind exception becomes a content error; any other exception goes on
                    // to the caller.
                    try { call.Binding = Operations.Resolve(type, call.Operation, call.Argument, loadAsset); }
                    catch (OperationBindException ex) { add(e.File, call.Line, ex.Message); }
                    break;
            }
        }
        CheckLanguageVariants(e, commands, add);
    }

    /// <summary>
    /// ShowHint_SCN and ShowHint_TCN both give ShowHint; a name without either suffix is returned
    /// as it is. The case of the suffix matters.
    /// </summary>
    private static string BaseName(string op) =>
        op.EndsWith(Scn, StringComparison.Ordinal) || op.EndsWith(Tcn, StringComparison.Ordinal) ? op[..^4] : op;

    // A command that shows text comes as X, X_SCN and X_TCN; a line calls all three, once each, so that
    // whichever language is on shows its text exactly once. Plain loops: grouping by a pair of names through LINQ
    // cost the first scene's load some twenty milliseconds of compiling.
    private static void CheckLanguageVariants(DialogueEntry e, IReadOnlyDictionary<string, Type> commands, Action<string, int, string> add)
    {
        var calls = e.Calls.ToList();
        for (int i = 0; i < calls.Count; i++)
        {
            string obj = calls[i].CommandObject, baseName = BaseName(calls[i].Operation);
            // For calls X, X_SCN, X_TCN only index 0 gets past this line, so a family is reported
            // once.
            if (FirstOfFamily(calls, obj, baseName) != i) continue;   // its family was looked at already
            int plain = 0, scn = 0, tcn = 0;
            foreach (var c in calls)
            {
                // The object is compared as well, so operations of the same name on two objects
                // are counted apart.
                if (c.CommandObject != obj || BaseName(c.Operation) != baseName) continue;
                if (c.Operation == baseName) plain++;
                else if (c.Operation == baseName + Scn) scn++;
                else tcn++;
            }
            bool suffixed = scn + tcn > 0;
            // A plain call is in a family only if its type has a suffixed variant; otherwise it
            // may stand alone. For an unknown command object only the suffixes used on this line
            // can tell.
            bool family = suffixed || (commands.TryGetValue(obj, out var type) &&
                (Operations.Exists(type, baseName + Scn) || Operations.Exists(type, baseName + Tcn)));
            if (!family) continue;
            // The largest count sets what the others must reach: with X twice, X_SCN once and
            // X_TCN twice, X_SCN is short and the message ends in "(2 of each)". Equal counts
            // pass, whatever their number.
            int most = Math.Max(plain, Math.Max(scn, tcn));
            var short_ = new List<string>();
            if (plain < most) short_.Add(baseName);
            if (scn < most) short_.Add(baseName + Scn);
            if (tcn < most) short_.Add(baseName + Tcn);
            if (short_.Count == 0) continue;
            var first = calls[i];
            add(e.File, first.Line,
                $"{obj}.{first.Operation} shows text in one language: this line also needs {string.Join(" and ", short_)}" +
                (most > 1 ? $" ({most} of each)" : ""));
        }
    }

    /// <summary>
    /// The caller's own call matches its own family, so from there the result is at most i and not
    /// -1.
    /// </summary>
    private static int FirstOfFamily(List<DialogueCall> calls, string obj, string baseName)
    {
        for (int i = 0; i < calls.Count; i++)
            if (calls[i].CommandObject == obj && BaseName(calls[i].Operation) == baseName) return i;
        return -1;
    }

    /// <summary>
    /// No condition means nothing to check. Otherwise every comparison is looked at, and an unknown
    /// variable does not stop the rest. The initial value gives the kind, which assignments in play
    /// cannot change.
    /// </summary>
    private static void CheckCondition(ConversationDatabase db, DialogueCondition? condition, string file, int line, Action<string, int, string> add)
    {
        if (condition is null) return;
        foreach (var cmp in condition.Comparisons())
        {
            var v = db.FindVariable(cmp.Variable);
            if (v is null) { add(file, line, $"unknown variable '{cmp.Variable}'"); continue; }
            if (cmp.CheckAgainst(v.InitialValue.Kind) is { } problem) add(file, line, problem);
        }
    }
}
