namespace Sammy.Platform;

/// <summary>The bound object is on while the playhead is inside one of the track's clips, off otherwise.</summary>
public sealed class ActivationMixer : TimelineMixer
{
    private int inside;

    public override void OnClipEnter(TimelineTrack track, TimelineClip clip)
    {
        inside++;
        Show(track, true);
    }

    public override void OnClipExit(TimelineTrack track, TimelineClip clip)
    {
        inside = Math.Max(0, inside - 1);
        if (inside == 0) Show(track, false);
    }

    public override void OnStop(TimelineTrack track) => inside = 0;

    private static void Show(TimelineTrack track, bool on)
    {
        if (track.Binding is { } b && EngineObject.IsAlive(b)) b.GameObject.SetActive(on);
    }
}
