namespace Sammy.Platform;

/// <summary>One text to say, in a language code of the game ("en", "zh-cn", "zh-tw").</summary>
public sealed record Utterance(string Text, string Language);
