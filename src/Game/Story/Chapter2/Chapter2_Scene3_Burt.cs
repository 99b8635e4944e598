using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Burt: at breakfast, at the boxes, and a voice behind the crack in the toilets' wall.</summary>
public class Chapter2_Scene3_Burt : SchoolCharacter
{
    /// <summary>The crack the boy talks to him through.</summary>
    public InterableObjectTalk? BurtHole;
    public ConversationTrigger? Burt_2, Burt_3;
    public Vector3 Mission9_Position;
    public Vector3 Mission9_Rotation;

    public void Mission2_Start() => PlaceAt(2);
    public void Mission2_End() { ResetPosition(1f); Disappear(); }

    /// <summary>Stage 9 places him outright, local position and Euler angles.</summary>
    public void Mission9_Start()
    {
        Appear();
        Teleport(Mission9_Position);
        Transform.LocalEulerAngles = Mission9_Rotation;
    }

    public void Mission12_Start() => Crack(Burt_2);
    public void Mission12_End() => Crack(Burt_3);

    public void Talk(bool talk) => Pose("Talk", talk);
    public void TalkAction() => Cue("TalkAction");
    public void LeanWall() => Pose("LeanWall", true);

    private void Crack(ConversationTrigger? trigger)
    {
        if (!EngineObject.IsAlive(BurtHole)) return;
        BurtHole.ConversationTrigger_1 = trigger;
        BurtHole.B_Conversated = false;
        // Brushed past while it had nothing to say, the crack switched itself off; with words again it is usable.
        if (trigger is not null) BurtHole.Interable = true;
    }
}
