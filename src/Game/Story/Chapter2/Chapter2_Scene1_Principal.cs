namespace Sammy.Game;

/// <summary>The principal, behind the books of his room; the boy brings him his share of the food.</summary>
public class Chapter2_Scene1_Principal : SchoolCharacter
{
    public void C6_Intro_1() => Pose("Reading", true);
    public void C6_Intro_2() => Pose("Reading", false);
    public void C6_Intro_3() => Pose("Talk", true);
    public void C6_Intro_4() => Pose("Talk", false);
    public void C6_Intro_5() => Cue("TakeItem");
}
