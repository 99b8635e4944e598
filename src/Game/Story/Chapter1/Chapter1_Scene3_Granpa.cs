using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Grandpa leading Sammy down the street: each stage sends him on to the next place, and two volumes around
/// him keep the boy close. While the big one is the active one and the boy drops out of it, Grandpa stops,
/// turns round and calls him; he walks on once the boy has come close enough to enter the small one.
/// </summary>
[SetsAnimatorParameters("animator", "BagIdle")]
public class Chapter1_Scene3_Granpa : NpcController
{
    public const string FootStep = "event:/NPC/FS_Female_Concrete_Verb";

    public Vector3 MS1Position;
    public Vector3 MS2Position;
    public Vector3 MS3Position;
    public Vector3 MS4Position;
    [Needed] public Collider? ColliderSmall;
    [Needed] public Collider? ColliderBig;
    /// <summary>"Sammy, wait for me..." - the call back when the boy falls behind.</summary>
    [Needed] public ConversationTrigger? Granpa_1;

    /// <summary>Whether the big volume is the active one (the boy is keeping up).</summary>
    public bool B_BigActive { get; private set; } = true;
    /// <summary>How often he has turned back to call the boy.</summary>
    public int Calls { get; private set; }

    public override void Start()
    {
        base.Start();
        CharacterMoves.SetBool(animator, "BagIdle", true);
        CharacterMoves.Enable(ColliderBig, true);
        CharacterMoves.Enable(ColliderSmall, false);
    }

    public void StartMission1() => MoveToward(MS1Position);
    public void StartMission2() => MoveToward(MS2Position);
    public void StartMission3() => MoveToward(MS3Position);
    public void StartMission4() => MoveToward(MS4Position);

    public override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (B_BigActive || !other.CompareTag("Sammy") || !CharacterMoves.Touching(ColliderSmall, other)) return;
        B_BigActive = true;
        CharacterMoves.Enable(ColliderBig, true);
        CharacterMoves.Enable(ColliderSmall, false);
        if (!EngineObject.IsAlive(agent)) return;
        agent.UpdateRotation = true;
        agent.IsStopped = false;
    }

    public override void OnTriggerExit(Collider other)
    {
        base.OnTriggerExit(other);
        if (!B_BigActive || !other.CompareTag("Sammy")) return;
        // Leaving the small volume, or any other, while still inside the big one is not falling behind.
        if (!EngineObject.IsAlive(ColliderBig) || CharacterMoves.Touching(ColliderBig, other)) return;
        B_BigActive = false;
        CharacterMoves.Enable(ColliderBig, false);
        CharacterMoves.Enable(ColliderSmall, true);
        if (EngineObject.IsAlive(agent))
        {
            agent.IsStopped = true;
            agent.UpdateRotation = false;
        }
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = e with { Y = e.Y + 180f };
        Calls++;
        if (EngineObject.IsAlive(Granpa_1)) Granpa_1.OnUse();
    }

    /// <summary>His footstep where he walks (animation events call it).</summary>
    public void PlaySFX_FS() => Engine.GetSystem<AudioSystem>().PlayOneShot(FootStep, Transform.Position);
}
