/*
 * Plays a timeline from the array by index, and logs and plays nothing if the director or the
 * entry is missing.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The scene's timelines by number, played on its director when a conversation asks for one.</summary>
public class TimelineController : Component
{
    public PlayableDirector? director;
    public TimelineAsset?[] Timeline = Array.Empty<TimelineAsset?>();

    public override void Awake()
    {
        base.Awake();
        // Registers the track kind before this controller plays a timeline; if the kind is already
        // known, the call changes nothing.
        ObjectAppearScriptsTrack.Register(Engine);
    }

    public void PlayTimeLine(int index)
    {
        if (!EngineObject.IsAlive(director))
        {
            Log.Write($"TimelineController {GameObject.Name}: no director to play timeline {index} on");
            return;
        }
        if (index < 0 || index >= Timeline.Length || Timeline[index] is null)
        {
            Log.Write($"TimelineController {GameObject.Name}: there is no timeline {index}; nothing played");
            return;
        }
        director!.Play(Timeline[index]!);
    }
}
