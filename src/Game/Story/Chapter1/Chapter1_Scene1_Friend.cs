using System.Collections;
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>What the three friends share: their places per checkpoint, their look in the dark and their stage objects.</summary>
[SetsAnimatorParameters("animator", "Walking", "Talking", "Shock", "Hide", "Smile", "Agree", "Talk_Agree", "Talk_Defend", "Talk_Disagree")]
public abstract class Chapter1_Scene1_Friend : NpcController
{
    public Vector3 Mission0_Position;
    public Vector3 Mission0_Rotation;
    public Vector3 Mission1_Position;
    public Vector3 Mission1_Rotation;
    public Vector3 Mission2_Position;
    public Vector3 Mission2_Rotation;
    /// <summary>How the friend dissolves in and out of the blind world.</summary>
    public ObjectAppear? Appearing;

    protected void Place(Vector3 position, Vector3 euler)
    {
        SetPotisionX(position.X);
        SetPotisionZ(position.Z);
        SetRotation(euler.Y);
    }

    public virtual void Mission0_Start() => Place(Mission0_Position, Mission0_Rotation);

    /// <summary>Stage objects sit at the friend's waypoints, wherever the scene data left them.</summary>
    protected void PutAt(GameObject? stage, int waypoint)
    {
        if (!EngineObject.IsAlive(stage) || waypoint >= WayPoint.Length || !EngineObject.IsAlive(WayPoint[waypoint])) return;
        stage!.Transform.Position = WayPoint[waypoint]!.Transform.Position;
    }

    protected static void On(GameObject? o, bool on) { if (EngineObject.IsAlive(o)) o.SetActive(on); }

    protected void DissolveOut() { if (EngineObject.IsAlive(Appearing)) Appearing.DisssolvedStart(); }
    protected void Show() { if (EngineObject.IsAlive(Appearing)) Appearing.SetDissolved(0f); }
    protected void DissolveIn() { if (EngineObject.IsAlive(Appearing)) Appearing.DisssolvedEnd(); }

    protected void SetAnimatorBool(string name, bool value)
    {
        if (EngineObject.IsAlive(animator)) animator.SetBool(name, value);
    }

    protected static void Trigger(Animator? a, string name)
    {
        if (EngineObject.IsAlive(a)) a.SetTrigger(name);
    }
}
