using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Entering the hall swaps the hall in and its doorway out; <see cref="End"/> swaps them back and removes the event.</summary>
public class Event_EnterHall : Event_Base
{
    public GameObject? Hall_2;
    public GameObject? Hall_Teleporter;

    public override void EventFunction()
    {
        Swap(true);
        base.EventFunction();
    }

    public void End()
    {
        Swap(false);
        Destroy(GameObject);
    }

    private void Swap(bool inHall)
    {
        if (StoryCall.Has(this, Hall_2, nameof(Hall_2))) Hall_2!.SetActive(inHall);
        if (StoryCall.Has(this, Hall_Teleporter, nameof(Hall_Teleporter))) Hall_Teleporter!.SetActive(!inHall);
    }
}
