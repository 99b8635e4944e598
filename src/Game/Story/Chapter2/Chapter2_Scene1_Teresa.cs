namespace Sammy.Game;

/// <summary>Teresa, the school's nurse: she wakes the boy with breakfast and knits at her desk in the corridor.</summary>
public class Chapter2_Scene1_Teresa : SchoolCharacter
{
    public void C1_BedAppear() { PlaceAt(0); Appear(); }
    public void C1_GiveFood() => Pose("GiveFood", true);
    public void C1_GiveFoodEnd() => Pose("GiveFood", false);
    /// <summary>The morning is over: she goes back to her desk, knitting.</summary>
    public void C1_End()
    {
        ResetAnimator();
        PlaceAt(1);
        Pose("Knitting", true);
    }
    public void Talk() => Pose("Talk", true);
    public void StopTalk() => Pose("Talk", false);
    public void Sad() => Pose("Sad", true);
    public void StopSad() => Pose("Sad", false);
    public void Happy() => Pose("Happy", true);
    public void StopHappy() => Pose("Happy", false);
    public void Thinking() => Pose("Thinking", true);
    public void StopThinking() => Pose("Thinking", false);
    public void Read() => Pose("Read", true);
    public void Unread() => Pose("Read", false);
    public void StopKnitting() => Pose("Knitting", false);
}
