namespace Sammy.Platform;

/// <summary>
/// Plays one track for a director: told when the playhead enters and leaves each clip and handed every
/// processed frame. The plain mixer does nothing beyond the clips' own calls (a signal track).
/// </summary>
public class TimelineMixer
{
    public virtual void OnClipEnter(TimelineTrack track, TimelineClip clip) { }
    public virtual void OnClipExit(TimelineTrack track, TimelineClip clip) { }
    /// <summary>Every frame the director plays, after the clips entered and left in it.</summary>
    public virtual void ProcessFrame(TimelineTrack track, double time) { }
    /// <summary>The director stopped (at the end or by a call).</summary>
    public virtual void OnStop(TimelineTrack track) { }
}
