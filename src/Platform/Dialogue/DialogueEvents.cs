namespace Sammy.Platform;

/// <summary>How lines move on: wait for the player's continue, or go on by themselves after the subtitle time.</summary>
public enum ContinueMode { Always, Never }

public enum ConversationState { Idle, Line, AnswerMenu }

/// <summary>A conversation starting or ending, with the characters the trigger named.</summary>
public sealed record ConversationEvent(Conversation Conversation, Transform? Actor, Transform? Conversant, bool Stopped = false)
{
    public string Name => Conversation.Name;
}

/// <summary>One line as the dialogue box shows it, already in the current language.</summary>
public sealed record DialogueLine(
    DialogueEntry Entry,
    DialogueActor? Speaker,
    DialogueActor? Listener,
    string SpeakerName,
    string ListenerName,
    string Text,
    string SpeakerPortrait,
    string ListenerPortrait,
    float Duration)
{
    public Conversation Conversation => Entry.Conversation;
    public bool SpeakerIsPlayer => Speaker?.IsPlayer == true;
}

/// <summary>One choice of an answer menu; <see cref="Index"/> is what <c>ChooseResponse</c> takes.</summary>
public sealed record DialogueAnswer(int Index, DialogueEntry Entry, string Text);

/// <summary>The answers of a menu whose conditions hold, in written order.</summary>
public sealed record AnswerMenu(DialogueEntry Question, IReadOnlyList<DialogueAnswer> Answers)
{
    public Conversation Conversation => Question.Conversation;
}
