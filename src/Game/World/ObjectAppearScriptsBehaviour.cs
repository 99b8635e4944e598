namespace Sammy.Game;

/// <summary>What one clip of the appearing-scripts track carries: nothing of its own.</summary>
public sealed class ObjectAppearScriptsBehaviour { }
