using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// A gate along the runaway cart's track: opens the quick-time checks it is set for, and the last gate
/// starts the cut-scene after the ride.
/// </summary>
public class Event_QTE : Event_Base
{
    public bool B_Check1;
    public bool B_Check2;
    public bool B_Check3;
    public bool B_End;
    /// <summary>The cart's quick-time event, asked by its check steps.</summary>
    public Component? QTE;
    public Event_Cinematic_4? EventCinematic4;

    public override void EventFunction()
    {
        if (B_Check1) StoryCall.Call(this, QTE, nameof(QTE), "Check1");
        if (B_Check2) StoryCall.Call(this, QTE, nameof(QTE), "Check2");
        if (B_Check3) StoryCall.Call(this, QTE, nameof(QTE), "Check3");
        if (B_End && StoryCall.Has(this, EventCinematic4, nameof(EventCinematic4))) EventCinematic4!.StartCinematic4_Scene1();
        base.EventFunction();
    }
}
