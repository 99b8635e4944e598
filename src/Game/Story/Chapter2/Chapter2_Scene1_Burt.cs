using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Burt at the school: what he says depends on the day and the stage of it.</summary>
public class Chapter2_Scene1_Burt : NpcController
{
    /// <summary>Where the boy talks to him.</summary>
    public InteracableObject? TalkSpot;
    public ConversationTrigger? Burt_1, Burt_2, Burt_3, Burt_4, Burt_5, Burt_6, D2_Night_Burt1, D3_Burt_1, D3_Burt_2;

    public void Day2_Mission2() => Say(Burt_1);
    public void Day2_Mission3() => Say(Burt_2);
    public void Day2_Mission4() => Say(Burt_3);
    public void Day2_Mission7() => Say(Burt_4);
    public void Day2_Mission10() => Say(Burt_5, Burt_6);
    public void Day2_Night_Mission1() => Say(D2_Night_Burt1);
    public void Day3_Mission1() => Say(D3_Burt_1, D3_Burt_2);

    private void Say(ConversationTrigger? first, ConversationTrigger? again = null)
    {
        if (!EngineObject.IsAlive(TalkSpot)) return;
        TalkSpot.ChangeTrigger1(first);
        TalkSpot.ChangeTrigger2(again);
        TalkSpot.ResetConversation();
    }
}
