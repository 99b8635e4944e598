namespace Sammy.Platform;

/// <summary>A story conversation asked for while another played: it starts when its turn comes.</summary>
internal readonly record struct WaitingConversation(string Name, Transform? Actor, Transform? Conversant);
