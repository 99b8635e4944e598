namespace Sammy.Game;

/// <summary>Teresa, at the boy's bedside in the infirmary in the morning and again at night.</summary>
public class Chapter2_Scene3_Teresa : SchoolCharacter
{
    public void Mission0_Start() => MissionPosition();
    public void MissionPosition() => PlaceAt(1);
    public void Talk() => Pose("Talk", true);
    public void StopTalk() => Pose("Talk", false);
    public void Happy() => Pose("Happy", true);
    public void Thinking() => Pose("Thinking", true);
    public void Sad() => Pose("Sad", true);
}
