using Sammy.Platform;

namespace Sammy.Tests.Dialogue;

/// <summary>A command object with one operation that starts a conversation and one that does not.</summary>
public sealed class StarterProbe
{
    [StartsConversation] public void CallNext() { }
    public void Nod() { }
}
