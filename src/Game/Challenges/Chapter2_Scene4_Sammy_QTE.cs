using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The runner of the chase: a scripted figure of the boy and his dog running ahead of the pursuer, dodging
/// to a side at each stop. Its animations call <see cref="MoveForward"/> when a dodge is over.
/// </summary>
public class Chapter2_Scene4_Sammy_QTE : NpcController
{
    public Animator? QTE_AnimatorSammy;
    public Animator? QTE_AnimatorDeli;
    public Chapter2_Scene4_Principal_QTE? Principal;
    public CameraController? Cameracontroller;
    /// <summary>The virtual camera that follows the run.</summary>
    public int RunCamera = 15;
    /// <summary>Where the runner starts again after a catch (local position).</summary>
    public Vector3 StartPosition = new(24f, 0f, 0f);
    /// <summary>The model that leans to the side of a dodge (optional), and how far.</summary>
    public Transform? DodgeModel;
    public float DodgeOffset = 0.9f;
    public bool B_Chase;

    public override void Update()
    {
        base.Update();
        if (!B_Chase) return;
        bool running = EngineObject.IsAlive(agent) && agent.Velocity.Length() >= 0.01f;
        Both("Running", running);
    }

    public void StartQTE()
    {
        B_Chase = true;
        Camera();
        MoveToward(0);
    }

    public void Stop()
    {
        if (EngineObject.IsAlive(agent)) agent.IsStopped = true;
        Both("Running", false);
        B_Chase = false;
    }

    public void DodgeLeft() => Dodge("Left", -DodgeOffset);
    public void DodgeRight() => Dodge("Right", DodgeOffset);

    private void Dodge(string side, float offset)
    {
        Both(side, true);
        Lean(offset);
    }

    public void MovetoMiddle()
    {
        Camera();
        Both("Running", true);
        Both("Right", false);
        Both("Left", false);
        Lean(0f);
    }

    public void MoveForward()
    {
        B_Chase = true;
        Both("Running", true);
        MoveToward(0);
    }

    public void PrincipalMove()
    {
        if (EngineObject.IsAlive(Principal)) Principal.PrincipalMove();
    }

    public void Catch() => Both("Notice", true);

    public void Reset()
    {
        B_Chase = false;
        CharacterMoves.Place(Transform, agent, t => t.LocalPosition = StartPosition);
        Camera();
        Both("Notice", false);
        Lean(0f);
    }

    private void Camera()
    {
        if (EngineObject.IsAlive(Cameracontroller)) Cameracontroller.ActiveCamera(RunCamera);
    }

    private void Lean(float x)
    {
        if (EngineObject.IsAlive(DodgeModel)) DodgeModel.MoveLocalXTo(x, 0.25f);
    }

    private void Both(string name, bool value)
    {
        CharacterMoves.SetBool(QTE_AnimatorSammy, name, value);
        CharacterMoves.SetBool(QTE_AnimatorDeli, name, value);
    }
}
