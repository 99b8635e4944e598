using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Kathy: in the infirmary in the morning, in the library with the boy from the food hand-out on, with the principal at the first box.</summary>
public class Chapter2_Scene3_Kathy : SchoolCharacter
{
    public ConversationTrigger? Kathy_1, Kathy_2;
    public Collider? Body;

    public void Mission1_Start() => PlaceAt(1);

    public void Mission4_Start()
    {
        PlaceAt(4);
        Pose("Sitting_Sammy", true);
        if (EngineObject.IsAlive(Body)) Body.Enabled = true;
        TalkWith(Kathy_1);
    }

    public void Mission5_Onward()
    {
        PlaceAt(4);
        Pose("Sitting_Sammy", true);
        TalkWith(Kathy_2);
    }

    public void Mission9_Start()
    {
        PlaceAt(9);
        Pose("Sitting_Sammy", false);
        Pose("Talk", true);
    }

    public void Talk() => Pose("Talking", true);
    public void StopTalk() => Pose("Talking", false);
    public void LookAtSammy() => Pose("Standing_Sammy", true);
    public void Stop_LookAtSammy() => Pose("Standing_Sammy", false);
    /// <summary>Her desk lamp is not part of this day.</summary>
    public void DisableLight() { }
}
