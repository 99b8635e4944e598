using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Jones, the old gardener asleep in the shed, whose town the war emptied; his bag for the boy.</summary>
public class Chapter2_Scene1_Jones : SchoolCharacter
{
    /// <summary>The townspeople of his story, who fade away as it ends.</summary>
    public ObjectAppear?[] TownPeople = Array.Empty<ObjectAppear?>();
    public Chapter2_Scene1_Sammy? Boy;

    public void Mission7_Start() { PlaceAt(7); Pose("Sleep", true); Interactable(false); }
    public void Mission7_End() { foreach (var p in TownPeople) if (EngineObject.IsAlive(p)) p.DisssolvedStart(); }
    public void MS8_Start() { ResetAnimator(); Appear(); }

    public void Jones_Intro_1() => Pose("Sleep", true);
    public void Jones_Intro_2() => Pose("Sleep", false);
    public void Jones_Intro_3() => Pose("Talk", true);
    public void Jones_Intro_4() => Pose("Talk", false);
    public void Jones_Intro_5() => Cue("LookUp");
    public void Jones_Intro_6() => Pose("Remember", true);
    public void Jones_Intro_6_A() => Cue("Point");
    public void Jones_Intro_6_B() => Cue("Shrug");
    public void Jones_Intro_6_C() => Pose("Remember", false);
    public void Jones_Intro_7() => Pose("Sad", true);
    public void Jones_Intro_8() => Pose("Sad", false);
    public void Jones_Intro_9() => Cue("Nod");
    public void Jones_Intro_10() => Pose("Smile", true);
    public void Jones_Intro_11() => Pose("Smile", false);
    public void Talk() => Pose("Talk", true);
    public void StopTalk() => Pose("Talk", false);
    public void C8_Talk() => Pose("Talk", true);
    public void C8_StopTalk() => Pose("Talk", false);
    public void C8_Wakeup() { Pose("Sleep", false); Appear(); }
    /// <summary>He hands the boy his bag to carry for him.</summary>
    public void C8_GiveBag() { Cue("GiveItem"); Boy?.AddBag(); }
    public void C8_TalkSmile() => Pose("Smile", true);
    public void C8_StopTalkSmile() => Pose("Smile", false);
}
