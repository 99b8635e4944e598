namespace Sammy.Game;

/// <summary>Plays one of a scene's timelines by number.</summary>
public interface ITimelineController
{
    void PlayTimeLine(int index);
}
