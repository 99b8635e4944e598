/*
 * Turns the text of a conversation file into actors, variables and conversations, plus a list of
 * the errors met on the way. Parse creates the object and Read goes through the text once, line by
 * line, keeping the open block, the current actor, conversation and entry, and the languages
 * already seen as its state. A header line changes that state, and the lines below it are stored
 * in what it opened. The helpers reject a bad line by throwing ConversationSyntaxException, which
 * Read records. Speakers and link targets stay plain names here; Speaker, Listener, Target and
 * Binding are left unset.
 */
namespace Sammy.Platform;

/// <summary>
/// One conversation file as read, before it is checked against the command objects. The format is
/// described in content/README.md ("Conversation files"). Reading goes on after an error so that one pass
/// reports every problem of the file.
/// </summary>
public sealed class ConversationFile
{
    /// <summary>
    /// CheckName refuses these as actor and variable names. Case counts, so 'End' passes where
    /// 'end' does not. Conversation names and line ids are checked for their form alone.
    /// </summary>
    private static readonly HashSet<string> Reserved = new(StringComparer.Ordinal)
        { "true", "false", "and", "or", "not", "if", "end", "en", "cn", "tw", "set", "goto", "answer", "portrait", "player", "between", "asset" };

    public string Path { get; }
    public List<DialogueActor> Actors { get; } = new();
    public List<DialogueVariable> Variables { get; } = new();
    public List<Conversation> Conversations { get; } = new();
    public List<ConversationError> Errors { get; } = new();

    private ConversationFile(string path) => Path = path;

    /// <summary>
    /// Bad syntax does not throw but ends up in Errors, so a caller has to look there before
    /// relying on the lists, which hold whatever could be read. The path only labels errors and
    /// items.
    /// </summary>
    public static ConversationFile Parse(string text, string path)
    {
        var f = new ConversationFile(path);
        f.Read(text);
        return f;
    }

    private enum Block { None, Actor, Conversation }

    private void Read(string text)
    {
        var lines = text.Replace("\r\n", "\n").Split('\n');
        var block = Block.None;
        DialogueActor? actor = null;
        Conversation? conversation = null;
        DialogueEntry? entry = null;
        // Languages already given for the current actor or entry. Both use this one set, so it is
        // cleared when either opens; otherwise the second entry's 'en:' would count as a
        // duplicate.
        var seenTexts = new HashSet<string>();

        for (int n = 0; n < lines.Length; n++)
        {
            int lineNo = n + 1;
            var line = lines[n].Trim();
            // Trim does not count a byte order mark as white space. Left in place, it would keep
            // the first word from matching a header.
            if (n == 0) line = line.TrimStart('\uFEFF');
            if (line.Length == 0 || line.StartsWith('#')) continue;
            // The try covers a single line, so a line adds at most one error and Errors follows
            // the order of the text.
            try
            {
                // Texts run to the end of their line; anything else may end with a comment.
                if (!TryText(line, out _, out _)) line = ConversationSyntax.StripComment(line).Trim();
                var (word, rest) = FirstWord(line);
                if (word == "actor")
                {
                    actor = ReadActorHeader(rest, lineNo);
                    Actors.Add(actor);
                    block = Block.Actor;
                    conversation = null;
                    entry = null;
                    seenTexts.Clear();
                    continue;
                }
                if (word == "variable")
                {
                    Variables.Add(ReadVariable(rest, lineNo));
                    // A variable is complete on its own line. Closing the block makes a following
                    // 'en:' or '-' line an error instead of letting it fall to the actor or
                    // conversation above.
                    block = Block.None;
                    continue;
                }
                if (word == "conversation")
                {
                    conversation = ReadConversationHeader(rest, lineNo);
                    Conversations.Add(conversation);
                    block = Block.Conversation;
                    // Without this, lines between the header and its first '-' would go to the
                    // last entry of the conversation before.
                    entry = null;
                    continue;
                }

                if (block == Block.Actor && actor is not null)
                {
                    if (TryText(line, out var lang, out var value))
                    {
                        if (!seenTexts.Add(lang)) throw Error($"{actor.Name} has two '{lang}:' names");
                        SetText(actor.DisplayName, lang, value);
                    }
                    else if (line.StartsWith("portrait:", StringComparison.Ordinal))
                        actor.Portrait = line["portrait:".Length..].Trim();
                    else throw Error($"'{line}' does not belong in an actor (expected portrait:, en:, cn: or tw:)");
                    continue;
                }

                if (block == Block.Conversation && conversation is not null)
                {
                    if (line.StartsWith('-'))
                    {
                        // The header is read before the entry is added, so Position, taken from
                        // Entries.Count, equals the entry's index in the list.
                        entry = ReadEntryHeader(conversation, line[1..].Trim(), lineNo);
                        conversation.Entries.Add(entry);
                        seenTexts.Clear();
                        continue;
                    }
                    if (entry is null) throw Error($"'{line}' comes before the first line of {conversation.Name} (a line starts with '-')");
                    ReadEntryLine(entry, line, lineNo, seenTexts);
                    continue;
                }
                throw Error($"'{line}' is outside any block (expected actor, variable or conversation)");
            }
            catch (ConversationSyntaxException e)
            {
                Errors.Add(new ConversationError(Path, lineNo, e.Message));
            }
        }
    }

    private static ConversationSyntaxException Error(string message) => new(message);

    /// <summary>
    /// Splits at the first space or tab: 'goto fight if HasKey' gives 'goto' and 'fight if HasKey'.
    /// A bare 'end' comes back whole with an empty rest.
    /// </summary>
    private static (string word, string rest) FirstWord(string line)
    {
        int sp = line.IndexOfAny(new[] { ' ', '\t' });
        return sp < 0 ? (line, "") : (line[..sp], line[(sp + 1)..].Trim());
    }

    private static void CheckName(string name, string what)
    {
        if (!ConversationSyntax.IsName(name)) throw Error($"'{name}' is not a valid {what} name (letters, digits and _)");
        if (Reserved.Contains(name)) throw Error($"'{name}' is a word of the format and cannot be a {what} name");
    }

    private DialogueActor ReadActorHeader(string rest, int line)
    {
        var parts = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) throw Error("an actor needs a name: actor Name [player]");
        CheckName(parts[0], "actor");
        if (parts.Length > 2 || (parts.Length == 2 && parts[1] != "player"))
            throw Error($"unexpected '{string.Join(' ', parts.Skip(1))}' after the actor name (only 'player' may follow)");
        return new DialogueActor { Name = parts[0], IsPlayer = parts.Length == 2, File = Path, Line = line };
    }

    private DialogueVariable ReadVariable(string rest, int line)
    {
        // variable <index> <Name> = <value>
        int eq = rest.IndexOf('=');
        if (eq < 0) throw Error("write a variable as: variable <index> <Name> = <value>");
        // Cutting at the first '=' leaves later ones to the value: '3 Greeting = "a=b"' gives
        // index 3, name Greeting and the text a=b.
        var head = rest[..eq].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (head.Length != 2 || !int.TryParse(head[0], out var index) || index < 0)
            throw Error("write a variable as: variable <index> <Name> = <value> (index a whole number from 0)");
        CheckName(head[1], "variable");
        var value = ConversationSyntax.ParseValue(rest[(eq + 1)..]);
        return new DialogueVariable { Index = index, Name = head[1], InitialValue = value, File = Path, Line = line };
    }

    private Conversation ReadConversationHeader(string rest, int line)
    {
        // conversation <Name> [between <A> and <B>]
        var parts = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) throw Error("a conversation needs a name");
        if (!ConversationSyntax.IsName(parts[0])) throw Error($"'{parts[0]}' is not a valid conversation name");
        if (parts.Length == 1) return new Conversation { Name = parts[0], File = Path, Line = line };
        if (parts.Length != 5 || parts[1] != "between" || parts[3] != "and")
            throw Error("write a conversation header as: conversation <Name> [between <Actor> and <Actor>]");
        return new Conversation { Name = parts[0], FirstParticipant = parts[2], SecondParticipant = parts[4], File = Path, Line = line };
    }

    /// <summary>
    /// Cuts the header from the left: in 'fight: Edgar &gt; Sammy' the colon gives the id, then
    /// '&gt;' parts speaker and listener. Without a colon the id stays null and Label falls back to
    /// the position.
    /// </summary>
    private DialogueEntry ReadEntryHeader(Conversation c, string rest, int line)
    {
        // - [id:] Speaker [> Listener]
        string? id = null;
        int colon = rest.IndexOf(':');
        if (colon >= 0)
        {
            id = rest[..colon].Trim();
            rest = rest[(colon + 1)..].Trim();
            if (!ConversationSyntax.IsName(id)) throw Error($"'{id}' is not a valid line id");
            if (c.Find(id) is not null) throw Error($"{c.Name} already has a line '{id}'");
        }
        string speaker = rest;
        string? listener = null;
        int gt = rest.IndexOf('>');
        if (gt >= 0)
        {
            speaker = rest[..gt].Trim();
            listener = rest[(gt + 1)..].Trim();
            if (!ConversationSyntax.IsName(listener)) throw Error($"'{listener}' is not a valid actor name");
        }
        if (speaker.Length == 0) throw Error("a line needs its speaker: - [id:] Speaker [> Listener]");
        if (!ConversationSyntax.IsName(speaker)) throw Error($"'{speaker}' is not a valid actor name");
        // Fills in the listener from the 'between' pair. With Edgar and Sammy, Edgar talks to
        // Sammy and Sammy to Edgar; a third speaker addresses the second participant, Sammy.
        // Without a pair the listener stays null.
        if (listener is null && c.FirstParticipant is not null)
            listener = speaker == c.FirstParticipant ? c.SecondParticipant
                : speaker == c.SecondParticipant ? c.FirstParticipant
                : c.SecondParticipant;
        return new DialogueEntry
        {
            Conversation = c, Position = c.Entries.Count, Id = id, SpeakerName = speaker, ListenerName = listener, File = Path, Line = line,
        };
    }

    /// <summary>
    /// The colon must follow the code directly and case counts, so 'en :' and 'EN:' are not texts.
    /// An empty value still returns true; ReadEntryLine refuses it, while an actor's name may be
    /// empty.
    /// </summary>
    private static bool TryText(string line, out string lang, out string value)
    {
        foreach (var l in new[] { "en", "cn", "tw" })
        {
            if (line.StartsWith(l + ":", StringComparison.Ordinal))
            {
                lang = l;
                value = ConversationSyntax.UnescapeLineText(line[(l.Length + 1)..].Trim());
                return true;
            }
        }
        lang = value = "";
        return false;
    }

    /// <summary>
    /// The default case stands for 'tw', the one code left that TryText returns. A language added
    /// there needs a case here too, or its text would overwrite Tw.
    /// </summary>
    private static void SetText(LocalizedText t, string lang, string value)
    {
        switch (lang)
        {
            case "en": t.En = value; break;
            case "cn": t.Cn = value; break;
            default: t.Tw = value; break;
        }
    }

    /// <summary>
    /// Calls and 'set' go into Actions together, which keeps their written order; 'goto' and 'end'
    /// share Links for the same reason, since links are tried in order.
    /// </summary>
    private void ReadEntryLine(DialogueEntry e, string line, int lineNo, HashSet<string> seenTexts)
    {
        if (TryText(line, out var lang, out var value))
        {
            if (!seenTexts.Add(lang)) throw Error($"line {e.Label} has two '{lang}:' texts");
            if (value.Length == 0) throw Error($"empty '{lang}:' text");
            SetText(e.Text, lang, value);
            return;
        }
        var (word, rest) = FirstWord(line);
        switch (word)
        {
            case "set":
                e.Actions.Add(ReadAssignment(rest, lineNo));
                return;
            case "answer":
            {
                var (target, cond) = ConversationSyntax.SplitIf(rest);
                // Checks the form of the target, not that it exists: it may be a line further down
                // that is not read yet. Extra words, as in 'fight now', stay in the target and
                // fail here.
                if (!ConversationSyntax.IsName(target)) throw Error($"write an answer as: answer <line id> [if <condition>]");
                e.Answers.Add(new DialogueLink { TargetId = target, Condition = ReadCondition(cond), Line = lineNo });
                return;
            }
            case "goto":
            {
                var (target, cond) = ConversationSyntax.SplitIf(rest);
                if (!ConversationSyntax.IsName(target)) throw Error($"write a jump as: goto <line id> [if <condition>]");
                e.Links.Add(new DialogueLink { TargetId = target, Condition = ReadCondition(cond), Line = lineNo });
                return;
            }
            case "end":
            {
                string? cond = null;
                if (rest.Length > 0)
                {
                    // SplitIf needs white space before 'if', which this trimmed rest does not
                    // have, so the condition is cut by hand. 'end if' with nothing after it fails
                    // here as well.
                    if (!rest.StartsWith("if ", StringComparison.Ordinal)) throw Error("write an ending as: end [if <condition>]");
                    cond = rest[3..].Trim();
                }
                e.Links.Add(new DialogueLink { TargetId = null, Condition = ReadCondition(cond), Line = lineNo });
                return;
            }
        }
        if (ConversationSyntax.LooksLikeCall(line))
        {
            var (obj, op, arg) = ConversationSyntax.ParseCall(line);
            e.Actions.Add(new DialogueCall { CommandObject = obj, Operation = op, Argument = arg, Line = lineNo });
            return;
        }
        throw Error($"cannot read '{line}' (expected en:, cn:, tw:, a call Object.Operation(argument), set, answer, goto or end)");
    }

    private static DialogueCondition? ReadCondition(string? text) => text is null ? null : DialogueCondition.Parse(text);

    private static DialogueAssignment ReadAssignment(string rest, int line)
    {
        int eq = rest.IndexOf('=');
        // The character before '=' selects the operator, so '=' must not come first. 'Gold += 5'
        // has '+' at 5 and '=' at 6: the name is cut at 5 and the operator is Add. In 'Gold = -5'
        // the minus comes after '=' and belongs to the value, so it is a Set.
        if (eq > 0)
        {
            var op = rest[eq - 1] switch { '+' => AssignmentOperator.Add, '-' => AssignmentOperator.Subtract, _ => AssignmentOperator.Set };
            var name = rest[..(op == AssignmentOperator.Set ? eq : eq - 1)].Trim();
            if (ConversationSyntax.IsName(name))
                return new DialogueAssignment { Variable = name, Operator = op, Value = ConversationSyntax.ParseValue(rest[(eq + 1)..]), Line = line };
        }
        throw Error("write an assignment as: set <Variable> = <value> (or += / -= a number)");
    }
}
