using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The fallen stone in front of the trapped man: the boy leans into it and every press pushes him a little
/// further, until the stone reaches the end mark and the man can be reached.
/// </summary>
public class Chapter1_Scene4_PushStone : TapEvent
{
    /// <summary>How far one press moves the boy and the stone (metres).</summary>
    public float PushSpeed = 0.15f;
    /// <summary>The trapped man, and what he says once the stone is out of the way.</summary>
    public InterableObjectTalk? StrangerLeg;
    public ConversationTrigger? StrangerLeg2;

    public int Pushes { get; private set; }

    public override void TapFunction()
    {
        // Holding the boy still would switch his detection off and take the press away with it: once he is at
        // the stone, a press pushes instead.
        if (!B_Arrive)
        {
            base.TapFunction();
            return;
        }
        if (EngineObject.IsAlive(Sammy))
        {
            Pushes++;
            // A held-still boy's body does not drift under a push of force: each press is a step of its own.
            var boy = Sammy!;
            CharacterMoves.Place(boy.Transform, boy.agent, t => t.Position += t.Forward * PushSpeed);
        }
    }

    public override void SnapObject()
    {
        base.SnapObject();
        if (!EngineObject.IsAlive(Sammy)) return;
        Sammy.PushStart();
        Sammy.TapAction = TapFunction;
    }

    // Carried along on the boy's detection, the stone's volume may part from it for a frame; the push goes on.
    public override void OnTriggerExit(Collider other)
    {
        if (B_Arrive && !B_End) return;
        base.OnTriggerExit(other);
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
