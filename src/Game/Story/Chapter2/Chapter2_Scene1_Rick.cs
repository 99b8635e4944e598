using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Rick, who keeps to the art room and pretends he needs nobody's food.</summary>
public class Chapter2_Scene1_Rick : SchoolCharacter
{

    public void Talk_S() => Pose("Talk_1", true);
    public void Talk2_S() => Pose("Talk_2", true);
    public void StopTalk_S() => Pose("Talk_1", false);
    public void StopTalk2_S() => Pose("Talk_2", false);
    public void TakeItem() => Cue("TakeItem");
    public void C6_Intro_1() { if (EngineObject.IsAlive(Shadow)) Shadow.DisssolvedEnd(); }
    public void C6_Intro_2() => ShadowToSelf();
    public void C6_Intro_3() => Pose("Lying", true);
    public void C6_Intro_4() => Pose("Lying", false);
}
