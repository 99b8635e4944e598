using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// A marked spot where the dog jumps up onto a ledge or down from it: the dog's action there walks it to the
/// start, turns it to face the jump and jumps.
/// </summary>
public class JumpDog : InterableObjectDog
{
    public bool B_Arrive;
    public bool B_MovetowardStart;
    public DogController? DeliController;
    public GameObject? StartPosition;
    public bool Jump_Up;
    public bool Jump_Down;
    public float High = 5f;
    public float Speed = 2f;
    public float RotationSnapY;
    public GameObject? Blocking;

    /// <summary>One use: walks to the start, and the spot takes its action back.</summary>
    public override void InteractAction()
    {
        B_StartTrigger = false;
        MoveTowardPosition();
        base.InteractAction();
    }

    public void MoveTowardPosition()
    {
        if (!EngineObject.IsAlive(DeliController) || !EngineObject.IsAlive(StartPosition)) return;
        DeliController!.MoveToward(StartPosition!.Transform.Position);
        B_MovetowardStart = true;
    }

    public override void Update()
    {
        base.Update();
        if (!B_MovetowardStart || !EngineObject.IsAlive(DeliController)) return;
        var agent = DeliController!.dogagent;
        if (!EngineObject.IsAlive(agent) || !CharacterMoves.Arrived(agent)) return;
        B_Arrive = true;
        B_MovetowardStart = false;
        DeliController.Transform.YawTo(RotationSnapY, 0.2f);
        if (Jump_Up) DeliController.JumpUp(High, Speed);
        else if (Jump_Down) DeliController.JumpDown(Speed);
        else return;
        if (EngineObject.IsAlive(Blocking)) StartCoroutine(I_Block());
    }

    private IEnumerator I_Block()
    {
        yield return new WaitForSeconds(2.5f);
        if (EngineObject.IsAlive(Blocking)) Blocking.SetActive(true);
    }
}
