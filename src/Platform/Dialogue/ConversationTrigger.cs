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

    /// <summary>Starts the conversation; false when another one is playing or the name is unknown.</summary>
    public bool OnUse() => DialogueManager.Of(Engine).StartConversation(Conversation, Actor, Conversant);

    /// <summary>Used by someone: they are the conversant unless one is set.</summary>
    public bool OnUse(Transform? actor) =>
        DialogueManager.Of(Engine).StartConversation(Conversation, Actor, Conversant ? Conversant : actor);
}
