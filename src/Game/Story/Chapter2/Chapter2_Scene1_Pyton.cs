using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Peyton, the small girl alone in the classroom: a shadow at her desk, then herself, and a hug for the food.</summary>
public class Chapter2_Scene1_Pyton : SchoolCharacter
{

    public void C_ShadowAppear() { if (EngineObject.IsAlive(Shadow)) Shadow.DisssolvedEnd(); }
    public void C_Appear() => ShadowToSelf();
    public void C_React() => Cue("React");
    public void C_Hug() => Pose("Hug", true);
    public void C6_Talk() => Pose("Talk", true);
    public void C6_StopTalk() => Pose("Talk", false);
}
