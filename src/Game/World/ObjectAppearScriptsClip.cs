namespace Sammy.Game;

/// <summary>A clip of the appearing-scripts track; every clip plays the same empty behaviour.</summary>
public sealed class ObjectAppearScriptsClip
{
    public ObjectAppearScriptsBehaviour template = new();
}
