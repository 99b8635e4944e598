using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Wang, the caretaker: first a shadow at the infirmary door, then the man with the radio and the white cane.</summary>
public class Chapter2_Scene1_Wang : SchoolCharacter
{
    public ConversationTrigger? Wang_1;

    public void Mission1_Start() { PlaceAt(1); Interactable(false); }
    public void Mission1_End() => PlaceAt(2);
    /// <summary>He waits in the infirmary to take the boy to the hall.</summary>
    public void Mission2_Start() { PlaceAt(2); TalkWith(Wang_1); }
    public void Mission5Onward() { ResetAnimator(); PlaceAt(5); Pose("Sit", true); TalkAgain(); }

    public void C3_ShadowAppear() { if (EngineObject.IsAlive(Shadow)) Shadow.DisssolvedEnd(); }
    public void C3_Appear() => ShadowToSelf();
    public void C3_Talk() => Pose("Talk", true);
    public void C3_StopTalk() => Pose("Talk", false);
    public void Talk_1() => Pose("Talk_1", true);
    public void StopTalk_1() => Pose("Talk_1", false);
    public void Talk_2() => Pose("Talk_2", true);
    public void StopTalk_2() => Pose("Talk_2", false);
    public void GiveItem() => Cue("GiveItem");
    public void GiveIntruction() => Pose("Instruction", true);
    public void StopIntruction() => Pose("Instruction", false);
}
