using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The fallen stone in front of the trapped man: the boy leans into it and every press pushes him a little
/// further, until the stone reaches the end mark and the man can be reached.
/// </summary>
public class Chapter1_Scene4_PushStone : TapEvent
{
    public float PushSpeed = 60f;
    /// <summary>The trapped man, and what he says once the stone is out of the way.</summary>
    public InterableObjectTalk? StrangerLeg;
    public ConversationTrigger? StrangerLeg2;

    public int Pushes { get; private set; }

    public override void TapFunction()
    {
        base.TapFunction();
        if (B_Arrive && EngineObject.IsAlive(Sammy))
        {
            Pushes++;
            Sammy!.PushMoveforward(PushSpeed);
        }
    }

    public override void SnapObject()
    {
        base.SnapObject();
        if (EngineObject.IsAlive(Sammy)) Sammy.PushStart();
    }

    public override void End()
    {
        if (B_End) return;
        base.End();
        if (EngineObject.IsAlive(Sammy)) Sammy.PushEnd();
        if (!EngineObject.IsAlive(StrangerLeg)) return;
        if (EngineObject.IsAlive(StrangerLeg2)) StrangerLeg.ChangeTrigger1(StrangerLeg2);
        StrangerLeg.ResetConversation();
        StrangerLeg.Interable = true;
    }
}
