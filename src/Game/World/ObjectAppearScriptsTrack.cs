using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The timeline track that binds a script (usually an <see cref="ObjectAppear"/>) to a timeline; its clips'
/// calls say what the timeline does with it.
/// </summary>
public static class ObjectAppearScriptsTrack
{
    public const string Kind = "ObjectAppearScripts";

    public static void Register(Engine engine)
    {
        var kinds = engine.GetSystem<TimelineTrackKinds>();
        if (!kinds.Knows(Kind)) kinds.Register(Kind, () => new ObjectAppearScriptsMixerBehaviour());
    }
}
