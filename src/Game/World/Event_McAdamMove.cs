namespace Sammy.Game;

/// <summary>McAdam walks on to his next waypoint when the boy catches up.</summary>
public class Event_McAdamMove : Event_Base
{
    public NpcController? McAdam;
    public int McAdamIndex;

    public override void EventFunction()
    {
        if (StoryCall.Has(this, McAdam, nameof(McAdam))) McAdam!.MoveToward(McAdamIndex);
        base.EventFunction();
    }
}
