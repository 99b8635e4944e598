using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The pursuer of the chase: walks after the runner, halts at each stop and looks back. His animations call
/// <see cref="PrincipalContinue"/> after a look that saw nothing and <see cref="SammyReact"/> after a catch.
/// </summary>
public class Chapter2_Scene4_Principal_QTE : NpcController
{
    public Chapter2_Scene4_Sammy_QTE? Sammy;
    public Chapter2_Scene4_QTE? QTE;
    /// <summary>Where the pursuer starts again after a catch (local position).</summary>
    public Vector3 StartPosition = new(18f, -0.2f, 0f);

    public void StartQTE() => MoveToward(0);

    public void Stop()
    {
        if (EngineObject.IsAlive(agent)) agent.IsStopped = true;
    }

    public void PrincipalTurnBack() => CharacterMoves.SetTrigger(animator, "LookBack");

    public void PrincipalTurnBackCatch() => CharacterMoves.SetBool(animator, "LookBackSammy", true);

    public void PrincipalContinue()
    {
        if (EngineObject.IsAlive(Sammy)) Sammy.MovetoMiddle();
    }

    public void PrincipalMove() => MoveToward(0);

    public void SammyReact()
    {
        if (EngineObject.IsAlive(Sammy)) Sammy.Catch();
        if (EngineObject.IsAlive(QTE)) QTE.ResetQTE();
    }

    public void Reset()
    {
        Stop();
        CharacterMoves.Place(Transform, agent, t => t.LocalPosition = StartPosition);
        CharacterMoves.SetBool(animator, "LookBackSammy", false);
    }
}
