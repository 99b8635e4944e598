/*
 * Plays a timeline by running one mixer per track against a shared playhead. Play creates the
 * mixers and evaluates time zero at once; Update then advances the playhead and evaluates again on
 * each frame in the Playing state. Evaluate opens and closes clips, and the set of open clips lets
 * Stop send the exits still owed. Reaching the asset's length leads through Finish to Stop, which
 * raises the stopped event.
 */
namespace Sammy.Platform;

/// <summary>
/// Plays a <see cref="TimelineAsset"/> on the game clock: the playhead moves by the scaled frame time, so a
/// paused game (time scale 0) holds it. At the end every open clip is left and the director stops.
/// </summary>
public class PlayableDirector : Component
{
    public TimelineAsset? playableAsset;
    public bool playOnAwake;

    /// <summary>The playhead, in seconds of the timeline.</summary>
    public double time { get; private set; }
    public PlayState state { get; private set; }

    /// <summary>Raised when a play ends, at its end or by <see cref="Stop"/>.</summary>
    public event Action<PlayableDirector>? stopped;

    private readonly List<(TimelineTrack track, TimelineMixer mixer)> playing = new();
    private readonly HashSet<TimelineClip> open = new();
    private double lastTime;

    public override void Start()
    {
        base.Start();
        if (playOnAwake && state == PlayState.Stopped) Play();
    }

    public void Play(TimelineAsset asset)
    {
        playableAsset = asset;
        Play();
    }

    /// <summary>From the start; a play already running is stopped first.</summary>
    public void Play()
    {
        if (state != PlayState.Stopped) Stop();
        if (playableAsset is null)
        {
            Log.Write($"{GameObject.Name}: PlayableDirector has no timeline to play");
            return;
        }
        var kinds = Engine.GetSystem<TimelineTrackKinds>();
        foreach (var track in playableAsset.Tracks)
        {
            var mixer = kinds.Create(track.Kind);
            if (mixer is null)
            {
                Log.Write($"{GameObject.Name}: timeline '{playableAsset}' has a track '{track}' of unknown kind '{track.Kind}'; it is skipped");
                continue;
            }
            playing.Add((track, mixer));
        }
        state = PlayState.Playing;
        time = lastTime = 0.0;
        Evaluate(first: true);
        // A timeline of zero length ends here, within Play, after its clips at 0 have been
        // entered.
        if (time >= playableAsset.Length) Finish();
    }

    public void Pause() { if (state == PlayState.Playing) state = PlayState.Paused; }
    public void Resume() { if (state == PlayState.Paused) state = PlayState.Playing; }

    public void Stop()
    {
        if (state == PlayState.Stopped) return;
        foreach (var (track, mixer) in playing)
        {
            foreach (var clip in track.Clips)
                if (open.Remove(clip)) mixer.OnClipExit(track, clip);
            mixer.OnStop(track);
        }
        playing.Clear();
        open.Clear();
        // Set before the event is raised, so a handler may call Play and begin a new run.
        state = PlayState.Stopped;
        stopped?.Invoke(this);
    }

    public override void Update()
    {
        base.Update();
        if (state != PlayState.Playing || playableAsset is null) return;
        lastTime = time;
        time += Time.DeltaTime;
        Evaluate(first: false);
        if (time >= playableAsset.Length) Finish();
    }

    private void Finish()
    {
        // A frame usually overshoots the end; with length 2 and playhead 2.01, listeners read 2.
        time = playableAsset?.Length ?? time;
        Stop();
    }

    private void Evaluate(bool first)
    {
        // Iterates over a copy because a clip's calls may stop or restart this director, which
        // changes the list.
        foreach (var (track, mixer) in playing.ToArray())
        {
            foreach (var clip in track.Clips)
            {
                bool wasOpen = open.Contains(clip);
                // Catches clips that began since the last frame, even if already over: moving from
                // 1.00 to 1.05 enters and leaves a zero-length clip at 1.02. The strict comparison
                // keeps a clip at exactly 1.00 from entering twice; the first evaluation has both
                // times at 0 and needs the inclusive one.
                bool passed = clip.Start <= time && (first ? clip.Start >= lastTime : clip.Start > lastTime);
                bool inside = clip.Start <= time && time < clip.End;
                if (!wasOpen && (inside || passed))
                {
                    open.Add(clip);
                    clip.Calls.Invoke();
                    mixer.OnClipEnter(track, clip);
                    wasOpen = true;
                }
                if (wasOpen && !inside)
                {
                    open.Remove(clip);
                    mixer.OnClipExit(track, clip);
                }
            }
            mixer.ProcessFrame(track, time);
        }
    }
}
