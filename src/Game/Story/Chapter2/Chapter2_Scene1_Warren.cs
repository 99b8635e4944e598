using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Warren, Burt's shadow: his words follow the second day's stages.</summary>
public class Chapter2_Scene1_Warren : NpcController
{
    /// <summary>Where the boy talks to him.</summary>
    public InteracableObject? TalkSpot;
    public ConversationTrigger? Warren_1, Warren_2, Warren_3;

    public void Day2_Mission2() => Say(Warren_1);
    public void Day2_Mission3() => Say(Warren_2);
    public void Day2_Mission4() => Say(Warren_3);

    private void Say(ConversationTrigger? trigger)
    {
        if (!EngineObject.IsAlive(TalkSpot)) return;
        TalkSpot.ChangeTrigger1(trigger);
        TalkSpot.ResetConversation();
    }
}
