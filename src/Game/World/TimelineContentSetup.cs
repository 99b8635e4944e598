using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The game's own timeline track kinds, known to every scene's directors.</summary>
public sealed class TimelineContentSetup : IContentSetup
{
    public void Apply(Engine engine) => ObjectAppearScriptsTrack.Register(engine);
}
