namespace Sammy.Platform;

/// <summary>A problem in conversation content, with where it was written.</summary>
public sealed record ConversationError(string File, int Line, string Message)
{
    public override string ToString() => Line > 0 ? $"{File}:{Line}: {Message}" : $"{File}: {Message}";
}

/// <summary>Conversation content that does not load; carries every error found, not just the first.</summary>
public sealed class ConversationContentException(IReadOnlyList<ConversationError> errors)
    : Exception(string.Join(Environment.NewLine, errors))
{
    public IReadOnlyList<ConversationError> Errors { get; } = errors;
}

/// <summary>A text in the game's three languages.</summary>
public sealed class LocalizedText
{
    public string En { get; set; } = "";
    public string Cn { get; set; } = "";
    public string Tw { get; set; } = "";

    /// <summary>The text for a language code; a code we do not know reads the English text.</summary>
    public string Get(string? language) => language switch
    {
        DialogueLanguages.SimplifiedChinese => Cn,
        DialogueLanguages.TraditionalChinese => Tw,
        _ => En,
    };

    public bool SameAs(LocalizedText o) => En == o.En && Cn == o.Cn && Tw == o.Tw;
}

public static class DialogueLanguages
{
    public const string English = "en";
    public const string SimplifiedChinese = "zh-cn";
    public const string TraditionalChinese = "zh-tw";
    public static readonly IReadOnlyList<string> All = new[] { English, SimplifiedChinese, TraditionalChinese };

    /// <summary>The command-name ending of a language's variant ("" for English, null for a code we do not know).</summary>
    public static string? CommandSuffix(string? language) => language switch
    {
        English => "",
        SimplifiedChinese => "_SCN",
        TraditionalChinese => "_TCN",
        _ => null,
    };
}

/// <summary>Someone who speaks or listens in conversations.</summary>
public sealed class DialogueActor
{
    public string Name { get; init; } = "";
    public bool IsPlayer { get; init; }
    /// <summary>Content path of the portrait picture, or empty for none.</summary>
    public string Portrait { get; set; } = "";
    public LocalizedText DisplayName { get; } = new();
    public string File { get; init; } = "";
    public int Line { get; init; }
}

/// <summary>One entry of the ordered variable list; the game sets initial values by index.</summary>
public sealed class DialogueVariable
{
    public int Index { get; init; }
    public string Name { get; init; } = "";
    public DialogueValue InitialValue { get; init; }
    public string File { get; init; } = "";
    public int Line { get; init; }
}

public sealed class Conversation
{
    public string Name { get; init; } = "";
    /// <summary>The pair named in the header ("between A and B"); an entry without a listener talks to the other one.</summary>
    public string? FirstParticipant { get; init; }
    public string? SecondParticipant { get; init; }
    public List<DialogueEntry> Entries { get; } = new();
    public string File { get; init; } = "";
    public int Line { get; init; }

    public DialogueEntry? Find(string id) => Entries.FirstOrDefault(e => e.Id == id);
}

/// <summary>One line of a conversation, with what happens when it is shown and where it leads.</summary>
public sealed class DialogueEntry
{
    public Conversation Conversation { get; init; } = null!;
    /// <summary>Position in the conversation, from 0.</summary>
    public int Position { get; init; }
    public string? Id { get; init; }
    public string SpeakerName { get; init; } = "";
    public string? ListenerName { get; set; }
    public DialogueActor? Speaker { get; internal set; }
    public DialogueActor? Listener { get; internal set; }
    public LocalizedText Text { get; } = new();
    /// <summary>Calls and assignments, in written order.</summary>
    public List<DialogueAction> Actions { get; } = new();
    /// <summary>The answer menu shown after this line; empty for a plain line.</summary>
    public List<DialogueLink> Answers { get; } = new();
    /// <summary>Where to go after this line, tried in order; when none holds the next written entry follows.</summary>
    public List<DialogueLink> Links { get; } = new();
    public string File { get; init; } = "";
    public int Line { get; init; }

    public string Label => Id ?? $"#{Position + 1}";
    public IEnumerable<DialogueCall> Calls => Actions.OfType<DialogueCall>();
}

public abstract class DialogueAction
{
    public int Line { get; init; }
}

/// <summary><c>CommandObject.Operation(argument)</c>, made on the shared command object of that name.</summary>
public sealed class DialogueCall : DialogueAction
{
    public string CommandObject { get; init; } = "";
    public string Operation { get; init; } = "";
    public OperationArgument Argument { get; init; } = OperationArgument.None;
    /// <summary>Set when the content is validated against the registered command objects.</summary>
    public OperationBinding? Binding { get; internal set; }

    public override string ToString() => $"{CommandObject}.{Operation}({ConversationSyntax.FormatArgument(Argument)})";

    public bool SameAs(DialogueCall other) =>
        CommandObject == other.CommandObject && Operation == other.Operation && Argument.Kind == other.Argument.Kind &&
        Equals(Normalize(Argument), Normalize(other.Argument));

    private static object? Normalize(OperationArgument a) => a.Kind switch
    {
        OperationArgumentKind.Int => Convert.ToInt64(a.Value),
        OperationArgumentKind.Float => Convert.ToDouble(a.Value),
        _ => a.Value,
    };
}

public enum AssignmentOperator { Set, Add, Subtract }

/// <summary><c>set Name = value</c>, <c>set Name += 1</c>.</summary>
public sealed class DialogueAssignment : DialogueAction
{
    public string Variable { get; init; } = "";
    public AssignmentOperator Operator { get; init; }
    public DialogueValue Value { get; init; }
}

/// <summary>A way on from an entry: to another entry of the conversation or to its end, maybe under a condition.</summary>
public sealed class DialogueLink
{
    /// <summary>The entry id, or null for the end of the conversation.</summary>
    public string? TargetId { get; init; }
    public DialogueCondition? Condition { get; init; }
    public int Line { get; init; }
    public DialogueEntry? Target { get; internal set; }
    public bool IsEnd => TargetId is null;
}
