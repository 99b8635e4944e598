namespace Sammy.Platform;

/// <summary>A scene that could not be built: which one, and every fault found, each naming its file and place.</summary>
public sealed record SceneLoadFailure(string Path, int BuildIndex, IReadOnlyList<string> Errors);
