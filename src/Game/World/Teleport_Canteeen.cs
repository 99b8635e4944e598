using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The canteen's door: the first time, the dog leads on and the story moves to its next stage.</summary>
public class Teleport_Canteeen : Teleport_DeliGuide
{
    /// <summary>The scene script whose stages move on.</summary>
    public Component? MS;

    protected override int LeadWaypoint => 5;

    protected override void AfterLead()
    {
        StoryCall.Call(this, MS, nameof(MS), "Mission4_End");
        StoryCall.Call(this, MS, nameof(MS), "Mission5_Start");
    }
}
