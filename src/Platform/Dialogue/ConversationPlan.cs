/*
 * Checks conversations by playing them and comparing what happens with a written list of expected
 * steps. Parse turns the plan into runs whose steps are strings in one canonical form. Play then
 * drives a DialogueManager through each run: its event handlers write what they see in the same
 * form, and the plan's choose steps answer the menus. The two lists are compared as plain strings,
 * so Canonical and the handlers have to build a step the same way; LineStep, MenuStep and
 * DialogueCall.ToString are what they share.
 */
namespace Sammy.Platform;

/// <summary>
/// What playing a conversation must show and call, written beside the conversation file
/// (<c>sample.plan</c> beside <c>sample.conv</c>). Each <c>play</c> block plays one conversation with the
/// answers it chooses:
/// <code>
/// play Sample_Meeting
///   initial 1 = true            # a variable's initial value by index, before the start
///   Edgar: Hello, Sammy.        # a line: speaker, then the English text
///   DE_Sample.Note("met")       # a call, as the conversation file writes it
///   menu: thank, fight          # the answers shown, by line id
///   choose fight                # the answer the player picks
///   end                         # the conversation is over
/// </code>
/// </summary>
public sealed class ConversationPlan
{
    public string Path { get; }
    public List<Run> Runs { get; } = new();
    public List<ConversationError> Errors { get; } = new();

    public sealed class Run
    {
        public string Conversation { get; init; } = "";
        public int Line { get; init; }
        public List<(int index, DialogueValue value, int line)> Initial { get; } = new();
        /// <summary>Expected steps in canonical form, with their plan lines.</summary>
        public List<(string step, int line)> Steps { get; } = new();
    }

    private ConversationPlan(string path) => Path = path;

    public static ConversationPlan Parse(string text, string path)
    {
        var plan = new ConversationPlan(path);
        Run? run = null;
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            int lineNo = n + 1;
            var line = ConversationSyntax.StripComment(lines[n]).Trim().TrimStart('\uFEFF');
            if (line.Length == 0) continue;
            try
            {
                if (line.StartsWith("play ", StringComparison.Ordinal))
                {
                    run = new Run { Conversation = line[5..].Trim(), Line = lineNo };
                    plan.Runs.Add(run);
                    continue;
                }
                if (run is null) throw new ConversationSyntaxException("a plan starts with: play <Conversation>");
                if (line.StartsWith("initial ", StringComparison.Ordinal))
                {
                    // PlayRun sets the initial values before the conversation starts, so one
                    // written between steps could not take effect at that place.
                    if (run.Steps.Count > 0) throw new ConversationSyntaxException("initial values come before the first step");
                    var body = line[8..];
                    int eq = body.IndexOf('=');
                    if (eq < 0 || !int.TryParse(body[..eq].Trim(), out var index))
                        throw new ConversationSyntaxException("write an initial value as: initial <index> = <value>");
                    run.Initial.Add((index, ConversationSyntax.ParseValue(body[(eq + 1)..]), lineNo));
                    continue;
                }
                run.Steps.Add((Canonical(line), lineNo));
            }
            catch (ConversationSyntaxException e)
            {
                plan.Errors.Add(new ConversationError(path, lineNo, e.Message));
            }
        }
        return plan;
    }

    /// <summary>
    /// Rewrites a step so that spacing does not matter: 'menu: thank,fight' becomes 'menu: thank,
    /// fight'. The menu test has to come before the speaker test, because 'menu: thank' also has
    /// the form of a speaker with a text. 'choose ' is written with one space, since PlayRun takes
    /// the id from index 7.
    /// </summary>
    private static string Canonical(string line)
    {
        if (line == "end") return "end";
        if (line.StartsWith("choose ", StringComparison.Ordinal)) return "choose " + line[7..].Trim();
        if (line.StartsWith("menu:", StringComparison.Ordinal))
            return MenuStep(line[5..].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        if (ConversationSyntax.LooksLikeCall(line))
        {
            var (obj, op, arg) = ConversationSyntax.ParseCall(line);
            return new DialogueCall { CommandObject = obj, Operation = op, Argument = arg }.ToString();
        }
        int colon = line.IndexOf(':');
        if (colon > 0 && ConversationSyntax.IsName(line[..colon].Trim()))
            return LineStep(line[..colon].Trim(), ConversationSyntax.UnescapeLineText(line[(colon + 1)..].Trim()));
        throw new ConversationSyntaxException($"cannot read the step '{line}' (expected Speaker: text, a call, menu:, choose, end)");
    }

    /// <summary>
    /// Line breaks go back to a written \n, so a step stays on one line in error messages and
    /// matches what Canonical makes of the plan's text.
    /// </summary>
    internal static string LineStep(string speaker, string enText) => $"{speaker}: {enText.Replace("\n", "\\n")}";
    internal static string MenuStep(IEnumerable<string> ids) => "menu: " + string.Join(", ", ids);

    /// <summary>
    /// Plays every run on the manager (its database, its language, the shared command objects of its engine)
    /// and reports each difference at the plan line where it shows. Variables start afresh for every run.
    /// </summary>
    public List<ConversationError> Play(DialogueManager manager)
    {
        // Starts from a copy, so playing twice does not add to Errors. Runs are played even when
        // the plan had syntax errors; a step that could not be read is missing from its run and
        // may show up as a difference too.
        var errors = new List<ConversationError>(Errors);
        foreach (var run in Runs) errors.AddRange(PlayRun(manager, run));
        return errors;
    }

    private IEnumerable<ConversationError> PlayRun(DialogueManager manager, Run run)
    {
        // The reset comes before the initial values, which it could otherwise undo, and before the
        // handlers are attached, so that stopping an earlier conversation leaves nothing in seen.
        manager.StopConversation();
        manager.UseDatabase(manager.Database);
        var problems = new List<ConversationError>();
        foreach (var (index, value, line) in run.Initial)
            if (!manager.SetVariableInitialValue(index, value))
                problems.Add(new ConversationError(Path, line, $"initial value {value} for variable {index} not taken"));

        var seen = new List<string>();
        var choices = new Queue<(string id, int line)>(run.Steps.Where(s => s.step.StartsWith("choose ", StringComparison.Ordinal))
            .Select(s => (s.step[7..], s.line)));
        bool stuck = false;
        // Compares the English text whatever language the manager is set to, because plans are
        // written in English.
        void OnLine(DialogueLine l) => seen.Add(LineStep(l.Entry.SpeakerName, l.Entry.Text.En));
        void OnCall(DialogueCall c) => seen.Add(c.ToString());
        void OnMenu(AnswerMenu m) => seen.Add(MenuStep(m.Answers.Select(a => a.Entry.Label)));
        void OnEnd(ConversationEvent e) => seen.Add("end");
        manager.LineShown += OnLine;
        manager.CallMade += OnCall;
        manager.AnswerMenuShown += OnMenu;
        manager.ConversationEnded += OnEnd;
        try
        {
            if (!manager.StartConversation(run.Conversation))
            {
                problems.Add(new ConversationError(Path, run.Line, $"conversation '{run.Conversation}' did not start"));
                return problems;
            }
            // One pass continues one line or answers one menu. The limit of 10000 passes ends a
            // conversation that loops back on itself, and the comparison then reports on what was
            // seen.
            for (int guard = 0; manager.IsConversationActive && guard < 10000; guard++)
            {
                if (manager.State == ConversationState.Line) { manager.Continue(); continue; }
                var menu = manager.CurrentMenu!;
                if (choices.Count == 0) { stuck = true; break; }
                var (id, line) = choices.Dequeue();
                int pick = menu.Answers.ToList().FindIndex(a => a.Entry.Label == id);
                // Recorded before the pick is made, so that events raised inside ChooseResponse
                // land after the choice, as the plan writes them.
                seen.Add("choose " + id);
                if (pick < 0)
                {
                    problems.Add(new ConversationError(Path, line, $"cannot choose '{id}': the menu shows {string.Join(", ", menu.Answers.Select(a => a.Entry.Label))}"));
                    stuck = true;
                    break;
                }
                manager.ChooseResponse(pick);
            }
        }
        finally
        {
            // The manager outlives the run, so the handlers must come off even on an early return
            // or an exception. They come off before StopConversation, which keeps a forced stop
            // from adding an 'end' the conversation did not reach.
            manager.LineShown -= OnLine;
            manager.CallMade -= OnCall;
            manager.AnswerMenuShown -= OnMenu;
            manager.ConversationEnded -= OnEnd;
            manager.StopConversation();
        }
        // A refused initial value or an impossible choice makes later differences a mere
        // consequence, so the steps are not compared.
        if (problems.Count > 0) return problems;

        // Stops at the first difference, since one missing or extra step shifts the ones after it.
        // Running to the longer length catches a surplus on either side: with 3 planned steps and
        // 4 seen, i = 3 reports the fourth at the last step's line.
        for (int i = 0; i < Math.Max(seen.Count, run.Steps.Count); i++)
        {
            if (i >= run.Steps.Count)
            {
                int last = run.Steps.Count > 0 ? run.Steps[^1].line : run.Line;
                problems.Add(new ConversationError(Path, last, $"the plan ends here, but the conversation went on with: {seen[i]}"));
                break;
            }
            var (expected, line) = run.Steps[i];
            if (i >= seen.Count)
            {
                problems.Add(new ConversationError(Path, line, stuck
                    ? $"expected {expected}, but the plan chooses no answer for the menu before it"
                    : $"expected {expected}, but the conversation had ended"));
                break;
            }
            if (expected != seen[i])
            {
                problems.Add(new ConversationError(Path, line, $"expected {expected}, got {seen[i]}"));
                break;
            }
        }
        // Reached when the steps match but the plan stops at an open menu. Without this such a run
        // would pass although the conversation did not end.
        if (problems.Count == 0 && stuck)
            problems.Add(new ConversationError(Path, run.Line, "a menu was left open: the plan chooses no answer for it"));
        return problems;
    }
}
