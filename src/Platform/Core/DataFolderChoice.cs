namespace Sammy.Platform;

/// <summary>The data folder chosen at start and, when the player should know why it is that one, the reason.</summary>
public sealed record DataFolderChoice(string Path, string? Note);
