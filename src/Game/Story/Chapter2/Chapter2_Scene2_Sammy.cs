using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The boy on the second night: waking from the nightmare in the dormitory, his place at each stage, and how he
/// turns to the dog and to the sounds in the dark.
/// </summary>
public class Chapter2_Scene2_Sammy : PlayerController
{
    /// <summary>Where the boy stands at the start of stage k (entry k), and how he is turned (Euler angles).</summary>
    public Vector3[] StagePosition = Array.Empty<Vector3>();
    public Vector3[] StageRotation = Array.Empty<Vector3>();
    public Vector3 CutScene2_Position;
    public Vector3 CutScene2_Rotation;
    public AnimatorController? Animator_CutScene2;
    /// <summary>His own animator, back once he is out of bed.</summary>
    public AnimatorController? Animator_Basic;

    public override void Start()
    {
        base.Start();
        B_RunSerious = false;
        B_Blind = true;
    }

    /// <summary>In bed after the nightmare: no cane, posed by the waking's animator.</summary>
    public void CutScene2_Start()
    {
        DisableWalkingStick();
        if (Animator_CutScene2 is not null && EngineObject.IsAlive(animator)) animator.Controller = Animator_CutScene2;
        Place(CutScene2_Position, CutScene2_Rotation);
    }

    public void Mission1_Start()
    {
        if (Animator_Basic is not null && EngineObject.IsAlive(animator)) animator.Controller = Animator_Basic;
        Stage(1);
    }

    public void Mission2_Start() => Stage(2);
    public void Mission3_Start() => Stage(3);
    public void Mission4_Start() => Stage(4);
    public void Mission5_Start() => Stage(5);

    public void LookAtDeli() => Cue("LookAtDeli");
    public void Sad_Start() => Pose("LookAtDeliSad", true);
    public void Sad_End() => Pose("LookAtDeliSad", false);
    public void RectToSound() => Cue("ReactToSound");

    private void Stage(int k)
    {
        if (k < StagePosition.Length) Place(StagePosition[k], k < StageRotation.Length ? StageRotation[k] : null);
    }

    // Placed the way the controller places him (one coordinate at a time), with nobody walking him meanwhile.
    private void Place(Vector3 position, Vector3? rotation)
    {
        DisableAgent();
        StopMoving();
        SetPositionX(position.X);
        SetPositionY(position.Y);
        SetPositionZ(position.Z);
        if (rotation is { } r) SetRotation(r.Y);
    }

    private void Cue(string trigger)
    {
        if (EngineObject.IsAlive(animator)) animator.SetTrigger(trigger);
    }

    private void Pose(string name, bool on) => CharacterMoves.SetBool(animator, name, on);
}
