namespace Sammy.Game;

/// <summary>Edgar out of bed on the second night: his place in the corridor, his talk and his hug.</summary>
public class Chapter2_Scene2_Edger : SchoolCharacter
{
    public void Mission1_Start() => PlaceAt(1);

    public void Talking_1() => Pose("Talking_1", true);
    public void Talking_2() => Pose("Talking_2", true);
    public void Talking_3() => Pose("Talking_3", true);

    public void StopTalking()
    {
        Pose("Talking_1", false);
        Pose("Talking_2", false);
        Pose("Talking_3", false);
    }

    public void C2_HugSammyTalk_Start() => Pose("HugSammy_Talk", true);
    public void C2_HugSammyTalk_End() => Pose("HugSammy_Talk", false);
    public void C2_Talk() => Pose("Talking_1", true);
    public void C2_StopTalk() => Pose("Talking_1", false);
}
