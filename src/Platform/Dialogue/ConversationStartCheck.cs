namespace Sammy.Platform;

/// <summary>
/// Finds conversation lines that start another conversation while their own still has lines to come: the
/// pattern that once locked a game for good, when the second start fell while the first was open.
/// </summary>
public static class ConversationStartCheck
{
    /// <summary>Reports each such call of a bound line at the call's place.</summary>
    public static void Check(DialogueEntry e, Action<string, int, string> add)
    {
        if (!GoesOn(e)) return;
        foreach (var call in e.Calls)
        {
            if (call.Binding?.Method.IsDefined(typeof(StartsConversationAttribute), true) != true) continue;
            add(e.File, call.Line,
                $"line {e.Label} of {e.Conversation.Name} calls {call.CommandObject}.{call.Operation}, which starts a conversation " +
                $"while {e.Conversation.Name} still has lines to show; call it on a line after which {e.Conversation.Name} ends");
        }
    }

    /// <summary>Whether the conversation can show another line after this one.</summary>
    public static bool GoesOn(DialogueEntry e)
    {
        if (e.Answers.Count > 0) return true;
        foreach (var link in e.Links)
        {
            if (!link.IsEnd) return true;
            if (link.Condition is null) return false;
        }
        return e.Position + 1 < e.Conversation.Entries.Count;
    }
}
