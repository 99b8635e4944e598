using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The moves every character controller shares: the arrival test and holding the agent for a direct placement.</summary>
public static class CharacterMoves
{
    /// <summary>No pending path, within the stopping distance, and either no path or standing still.</summary>
    public static bool Arrived(NavMeshAgent agent) =>
        !agent.PathPending && agent.RemainingDistance <= agent.StoppingDistance &&
        (!agent.HasPath || agent.Velocity == Vector3.Zero);

    /// <summary>Stopped, no position or rotation updates, switched off, so a placement is not taken as a warp of a walk.</summary>
    public static void Hold(NavMeshAgent? agent)
    {
        if (!EngineObject.IsAlive(agent)) return;
        agent.IsStopped = true;
        agent.UpdatePosition = false;
        agent.UpdateRotation = false;
        agent.Enabled = false;
    }

    /// <summary>On again with updates; the stopped flag stays, so the character stands until its next move order.</summary>
    public static void Release(NavMeshAgent? agent)
    {
        if (!EngineObject.IsAlive(agent)) return;
        agent.Enabled = true;
        agent.UpdatePosition = true;
        agent.UpdateRotation = true;
    }

    /// <summary>Changes a character's pose directly, with its agent held so the change is not taken as a walk.</summary>
    public static void Place(Transform transform, NavMeshAgent? agent, Action<Transform> change)
    {
        Hold(agent);
        change(transform);
        Release(agent);
    }

    public static void SetYaw(Transform t, NavMeshAgent? agent, float yaw) =>
        Place(t, agent, x => { var e = x.LocalEulerAngles; x.LocalEulerAngles = new Vector3(e.X, yaw, e.Z); });

    /// <summary>Turns to a yaw over the usual 0.3 s.</summary>
    public static void TweenYaw(Transform t, NavMeshAgent? agent, float yaw) => Place(t, agent, x => x.YawLocalTo(yaw, 0.3f));

    public static void SetLocalX(Transform t, NavMeshAgent? agent, float x) => Place(t, agent, tr => tr.LocalPosition = tr.LocalPosition with { X = x });

    public static void SetLocalZ(Transform t, NavMeshAgent? agent, float z) => Place(t, agent, tr => tr.LocalPosition = tr.LocalPosition with { Z = z });

    /// <summary>Switched on, walking and updating its object.</summary>
    public static void Go(NavMeshAgent agent)
    {
        agent.Enabled = true;
        agent.IsStopped = false;
        agent.UpdatePosition = true;
        agent.UpdateRotation = true;
    }

    /// <summary>Yaw (degrees) that turns <paramref name="from"/> to face <paramref name="to"/> across the floor.</summary>
    public static float YawToward(Vector3 from, Vector3 to)
    {
        var d = to - from;
        d.Y = 0f;
        return d.LengthSquared() < 1e-10f ? 0f : Rotations.YawOf(d);
    }

    /// <summary>Every bool parameter of the animator off; triggers and numbers are left alone.</summary>
    public static void ResetBools(Animator? animator)
    {
        if (!EngineObject.IsAlive(animator)) return;
        // Indexed: walking characters reset every frame, and the list's enumerator would be boxed each time.
        var parameters = animator.Parameters;
        for (int i = 0; i < parameters.Count; i++)
            if (parameters[i].Kind == AnimatorParameterKind.Bool) animator.SetBool(parameters[i].Name, false);
    }

    public static void SetBool(Animator? animator, string name, bool value)
    {
        if (EngineObject.IsAlive(animator)) animator.SetBool(name, value);
    }

    public static void SetTrigger(Animator? animator, string name)
    {
        if (EngineObject.IsAlive(animator)) animator.SetTrigger(name);
    }

    /// <summary>Whether a collider is on, present and touching <paramref name="other"/> in this step's contacts.</summary>
    public static bool Touching(Collider? volume, Collider other) =>
        EngineObject.IsAlive(volume) && volume.IsActiveAndEnabled &&
        volume.Engine.GetSystem<Physics>().IsTouching(volume, other);

    public static void Enable(Collider? volume, bool on)
    {
        if (EngineObject.IsAlive(volume)) volume.Enabled = on;
    }
}
