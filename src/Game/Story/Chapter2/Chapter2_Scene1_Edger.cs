using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Edgar from the playground, at the school too: a shadow in the corridor, then the hug; lunch in the canteen.</summary>
public class Chapter2_Scene1_Edger : SchoolCharacter
{
    public Chapter2_Scene1_MissionManager? MissionManager;
    public ConversationTrigger? Edger_1;
    public ConversationTrigger? Edger_2;

    /// <summary>A shadow waits in the corridor.</summary>
    public void Mission1_Start() { PlaceAt(1); TalkWith(Edger_1); }
    /// <summary>Lunch: he waits at the canteen table.</summary>
    public void C5_Start() { ResetAnimator(); PlaceAt(5); TalkWith(Edger_2); }
    public void Mission6_Start() { PlaceAt(6); Pose("Sit", true); }

    public void Serious(bool on) => Pose("Serious", on);
    public void Talking_1() => Pose("Talking_1", true);
    public void Talking_2() => Pose("Talking_2", true);
    public void Talking_3() => Pose("Talking_3", true);
    public void StopTalking() { Pose("Talking_1", false); Pose("Talking_2", false); Pose("Talking_3", false); }
    public void C2_HugSammyTalk_Start() => Pose("HugTalk", true);
    public void C2_HugSammyTalk_End() => Pose("HugTalk", false);
    public void C2_Suprize() => Cue("Surprise");
    public void C2_SuprizeNonShadow_Start() => Pose("Surprised", true);
    public void C2_SuprizeNonShadow_End() => Pose("Surprised", false);
    public void C2_TalkShadow() => Pose("Talk", true);
    /// <summary>The shadow dissolves away and Edgar himself is there.</summary>
    public void C2_Appear() => ShadowToSelf();
    public void C2_Talk() => Pose("Talk", true);
    public void C2_StopTalk() => Pose("Talk", false);
    public void C2_Hug() => Pose("Hug", true);
    public void C2_LetGo() => Pose("Hug", false);
    public void EndMission_1() { if (EngineObject.IsAlive(MissionManager)) MissionManager.EndMission_1(); }
}
