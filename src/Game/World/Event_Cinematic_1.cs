using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Where the opening's soldiers find the family: McAdam's first cut-scene starts.</summary>
public class Event_Cinematic_1 : Event_Base
{
    public Component? Mcadam;

    public override void EventFunction()
    {
        StoryCall.Call(this, Mcadam, nameof(Mcadam), "StartCinematic_1");
        base.EventFunction();
    }
}
