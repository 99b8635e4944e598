namespace Sammy.Game;

/// <summary>Kathy, who keeps the infirmary: the boy's check-up, her worry and her scolding.</summary>
public class Chapter2_Scene1_Kathy : SchoolCharacter
{
    public void Mission1_Start() { PlaceAt(1); Interactable(false); }
    /// <summary>From the food hand-out on she is back at her infirmary desk.</summary>
    public void Mission8() { ResetAnimator(); PlaceAt(8); TalkAgain(); }
    public void Sit_Npc_Start() => Pose("Sit", true);
    public void Sit_Npc_End() => Pose("Sit", false);
    /// <summary>She sits down beside the boy's bed.</summary>
    public void Sit_Sammy() { PlaceAt(2); Pose("Sit", true); }
    public void Talk() => Pose("Talk", true);
    public void StopTalk() => Pose("Talk", false);
    public void CheckUpStart() => Pose("CheckUp", true);
    public void CheckUpEnd() => Pose("CheckUp", false);
    public void Worry() => Pose("Worry", true);
    public void StopWorry() => Pose("Worry", false);
    public void Angry() => Pose("Angry", true);
    public void StopAngry() => Pose("Angry", false);
    public void Scold() => Pose("Scold", true);
    public void StopScold() => Pose("Scold", false);
    public void LookDownStart() => Pose("LookDown", true);
    public void LookDownEnd() => Pose("LookDown", false);
}
