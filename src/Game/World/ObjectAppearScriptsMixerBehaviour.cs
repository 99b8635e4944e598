using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Keeps the script the track is bound to, refreshed on every frame the timeline plays.</summary>
public sealed class ObjectAppearScriptsMixerBehaviour : TimelineMixer
{
    public Component? MonoObject;

    public override void ProcessFrame(TimelineTrack track, double time) =>
        MonoObject = track.Binding is { } b && b is not Transform && EngineObject.IsAlive(b) ? b : null;
}
