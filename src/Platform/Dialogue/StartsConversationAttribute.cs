namespace Sammy.Platform;

/// <summary>
/// A command operation that starts a conversation, at once or after a delay. The content check wants such a
/// call on a line after which its own conversation ends, so the next one follows it instead of being asked
/// for while it still has lines to show.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class StartsConversationAttribute : Attribute
{
}
