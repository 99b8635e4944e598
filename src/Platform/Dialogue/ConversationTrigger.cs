namespace Sammy.Platform;

/// <summary>
/// Starts a named conversation when it is used. Interactables and scene scripts hold one per conversation
/// they start; the conversation files hold the lines.
/// </summary>
public class ConversationTrigger : Component
{
    /// <summary>The conversation's name in the conversation files.</summary>
    public string Conversation = "";
    /// <summary>The character the conversation is with (optional).</summary>
    public Transform? Actor;
    /// <summary>The other side, usually the boy (optional; the one who uses the trigger stands in).</summary>
    public Transform? Conversant;

    /// <summary>
    /// A script's start: plays now, or when the conversation playing (and any asked for before) has ended;
    /// false when the name is unknown.
    /// </summary>
    public bool OnUse() => DialogueManager.Of(Engine).QueueConversation(Conversation, Actor, Conversant);

    /// <summary>
    /// Used by someone: they are the conversant unless one is set. A use while another conversation plays is
    /// ignored (false), so a press of interact never stacks up talk for later.
    /// </summary>
    public bool OnUse(Transform? actor) =>
        DialogueManager.Of(Engine).StartConversation(Conversation, Actor, Conversant ? Conversant : actor);
}
