/*
 * Drives a story character through methods that take waypoint numbers, expression numbers or
 * animator names. The walking methods only give the nav agent a destination; Update then derives
 * the Running bool and the particles from the agent's actual speed. Most expressions go through
 * Pose, which can reset the animator, sets one bool and can make a blind-mode body visible.
 * ResetAnimator dissolves such a body and Solid restores it, so the order of the two decides what
 * is seen. Start fills in references that were left unset.
 */
using System.Collections;
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// A scripted story character: walks to numbered waypoints, is placed and turned by conversations, plays a
/// fixed list of named expressions, and becomes visible while it acts even to a blind boy.
/// </summary>
public class NpcController : Component
{
    public NavMeshAgent? agent;
    public Animator? animator;
    public ParticleSystem? PS;
    public GameObject?[] WayPoint = Array.Empty<GameObject?>();
    public Material? material;
    public bool B_Appear;
    public ObjectAppear? Objectappear;
    public GameObject? Player;
    public PlayerController? PlayerController;
    public bool LoadParticle = true;
    public string FootStepSfx = "";

    public override void Start()
    {
        // Each lookup runs only for a null field, so references assigned beforehand win.
        agent ??= GetComponent<NavMeshAgent>();
        animator ??= GetComponent<Animator>();
        // With LoadParticle false, an unassigned PS stays null and the character moves without
        // particles.
        if (LoadParticle) PS ??= GetComponentInChildren<ParticleSystem>();
        material ??= GetComponentInChildren<Renderer>()?.Material;
        Player ??= Engine.Scenes.FindWithTag("Sammy");
    }

    public override void Update()
    {
        // Without a live agent Update leaves Running alone; with one it rewrites Running each
        // frame, overriding a value set elsewhere.
        if (!EngineObject.IsAlive(agent)) return;
        // The small threshold absorbs leftover drift: a velocity of (0.006, 0, 0.006) has length
        // of about 0.0085 and counts as standing.
        if (agent.Velocity.Length() < 0.01f)
        {
            CharacterMoves.SetBool(animator, "Running", false);
            if (EngineObject.IsAlive(PS)) PS.Stop();
        }
        else
        {
            CharacterMoves.SetBool(animator, "Running", true);
            // IsPlaying is checked so a running effect is not started again each frame. With a
            // live PlayerController the effect starts only while B_BlindFold is true; with none it
            // starts whenever the character moves.
            if (EngineObject.IsAlive(PS) && !PS.IsPlaying && (!EngineObject.IsAlive(PlayerController) || PlayerController.B_BlindFold))
                PS.Play();
        }
    }

    // ---- walking and placing ----

    public void MoveToward(Vector3 Destination)
    {
        if (!EngineObject.IsAlive(agent)) return;
        // Clears the stop flag first, so an agent that was halted sets off for the new
        // destination.
        agent.IsStopped = false;
        agent.SetDestination(Destination);
    }

    public void MoveToward(GameObject? Destination)
    {
        if (!EngineObject.IsAlive(agent) || !EngineObject.IsAlive(Destination)) return;
        CharacterMoves.Go(agent!);
        agent!.SetDestination(Destination!.Transform.Position);
    }

    public void MoveToward(int index)
    {
        // The pattern yields a non-null GameObject, so this picks the GameObject overload; a bad
        // index leaves the current walk unchanged.
        if (At(index) is { } wp) MoveToward(wp);
    }

    public void Teleport_Position(int index)
    {
        if (At(index) is not { } wp) return;
        // Keep the position write between Hold and Release. Local position is copied to local
        // position, so the character lands on the waypoint when both have the same parent space.
        CharacterMoves.Hold(agent);
        Transform.LocalPosition = wp.Transform.LocalPosition;
        CharacterMoves.Release(agent);
    }

    public void Teleport_Rotation(int index)
    {
        if (At(index) is not { } wp) return;
        CharacterMoves.Hold(agent);
        Transform.LocalEulerAngles = wp.Transform.EulerAngles;
        CharacterMoves.Release(agent);
    }

    /// <summary>
    /// Gives null for an index out of range or a waypoint that is unset or destroyed, and callers
    /// then do nothing. With three waypoints, 0 to 2 can succeed while -1 and 3 give null.
    /// </summary>
    private GameObject? At(int index) =>
        index >= 0 && index < WayPoint.Length && EngineObject.IsAlive(WayPoint[index]) ? WayPoint[index] : null;

    public void SetRotation(float rotationY) => CharacterMoves.SetYaw(Transform, agent, rotationY);

    public void SetRotationTween(float rotationY) => CharacterMoves.TweenYaw(Transform, agent, rotationY);

    public void LookAtPlayer()
    {
        // The yaw is worked out once from both current positions, so the character does not keep
        // following a player who moves on.
        if (EngineObject.IsAlive(Player)) SetRotationTween(CharacterMoves.YawToward(Transform.Position, Player.Transform.Position));
    }

    public void SetPotisionX(float positionX) => CharacterMoves.SetLocalX(Transform, agent, positionX);

    public void SetPotisionZ(float positionZ) => CharacterMoves.SetLocalZ(Transform, agent, positionZ);

    // ---- appearing ----

    private bool BlindBody => EngineObject.IsAlive(Objectappear) && Objectappear.B_Blind;

    public void ResetAnimator()
    {
        CharacterMoves.ResetBools(animator);
        // An amount of 1 hides a blind-mode body, so a caller that wants it seen must call Solid
        // afterwards.
        if (BlindBody && material is not null) material.SetFloat("_DissolveAmount", 1f);
    }

    /// <summary>A character the blind boy cannot see becomes visible while it acts.</summary>
    private void Solid()
    {
        if (BlindBody && material is not null) material.SetFloat("_DissolveAmount", 0f);
    }

    public void ObjectAppear_()
    {
        if (EngineObject.IsAlive(Objectappear)) Objectappear.DisssolvedEnd();
    }

    public void ObjectDissapear()
    {
        if (EngineObject.IsAlive(Objectappear)) Objectappear.DisssolvedStart();
    }

    /// <summary>Hides, like <see cref="ObjectDissapear"/>: content relies on this name doing so.</summary>
    public void Appear() => ObjectDissapear();

    /// <summary>
    /// Only lowers the flag; starting the dissolve is the work of ObjectDissapear.
    /// </summary>
    public void Dissapear() => B_Appear = false;

    // ---- expressions ----

    public void PlayAnimation(int index)
    {
        // Callers choose by number, so add new expressions at the end instead of renumbering; a
        // number outside 0 to 19 does nothing. Cases 0 and 17 both raise "Talking", but only 0
        // also calls Solid, and case 15 raises "Talk".
        switch (index)
        {
            case 0: Talking(); break;
            case 1: Talk_Agree(); break;
            case 2: Talk_Disagree(); break;
            case 3: Agree(); break;
            case 4: Disagree(); break;
            case 5: Shock(); break;
            case 6: Hide(); break;
            case 7: Discovered(); break;
            case 8: Defensive(); break;
            case 9: Smile(); break;
            case 10: Talk_Defend(); break;
            case 11: Pointing(); break;
            case 12: Panting(); break;
            case 13: Dead(); break;
            case 14: DlyingTalk(); break;
            case 15: SoldierTalk(); break;
            case 16: SoldierShoot(); break;
            case 17: Talk(); break;
            case 18: StopTalk(); break;
            case 19: Cough(); break;
        }
    }

    /// <summary>
    /// Reset must come first, since it would undo both the new bool and the visibility. On a
    /// blind-mode body Agree goes to dissolve 1 and back to 0, ending visible, while Pointing
    /// (solid false) stays at 1. Shock skips the reset and so is added to the current pose.
    /// </summary>
    private void Pose(string name, bool reset, bool solid)
    {
        if (reset) ResetAnimator();
        CharacterMoves.SetBool(animator, name, true);
        if (solid) Solid();
    }

    public void Talking() => Pose("Talking", false, true);
    public void Talk_Agree() => Pose("Talk_Agree", true, true);
    public void Talk_Disagree() => Pose("Talk_Disagree", true, true);
    public void Agree() => Pose("Agree", true, true);
    public void Disagree() => Pose("Disagree", true, true);
    public void Shock() => Pose("Shock", false, true);

    public void Hide()
    {
        Pose("Hide", true, false);
        // The reset inside Pose has already dissolved a blind-mode body and Solid is not called,
        // so it stays hidden; other characters only take the Hide pose.
        if (BlindBody) B_Appear = false;
    }

    public void Discovered() => Pose("Discovered", true, true);
    public void Defensive() => Pose("Defensive", true, true);
    public void Smile() => Pose("Smile", true, true);
    public void Talk_Defend() => Pose("Talk_Defend", true, true);
    public void Pointing() => Pose("Pointing", true, false);
    public void Panting() => Pose("Panting", true, false);
    public void Dead() => Pose("Dead", true, false);
    public void DlyingTalk() => Pose("Dying_Talk", true, false);
    public void SoldierTalk() => Pose("Talk", true, false);
    public void SoldierShoot() => Pose("Shooting", true, false);
    /// <summary>
    /// Unlike Talking, leaves the dissolve amount alone, so a hidden blind-mode body stays hidden
    /// while it talks.
    /// </summary>
    public void Talk() => CharacterMoves.SetBool(animator, "Talking", true);
    public void StopTalk() => CharacterMoves.SetBool(animator, "Talking", false);

    public void Cough()
    {
        // Cough is a trigger, not a bool, so it needs no matching stop call; the reset also leaves
        // a blind-mode body dissolved.
        ResetAnimator();
        CharacterMoves.SetTrigger(animator, "Cough");
    }

    public void PlayAnimationBool(string boolname) => CharacterMoves.SetBool(animator, boolname, true);
    public void StopAnimationBool(string boolname) => CharacterMoves.SetBool(animator, boolname, false);
    public void StopShock() => CharacterMoves.SetBool(animator, "Shock", false);
    public void Sitting2() => CharacterMoves.SetBool(animator, "Sitting_2", true);
    public void StopSitting2() => CharacterMoves.SetBool(animator, "Sitting_2", false);

    public void Stand()
    {
        ResetAnimator();
        CharacterMoves.SetBool(animator, "Stand", true);
    }

    public void Animation_BagIdle() => CharacterMoves.SetBool(animator, "BagIdle", true);
    public void Animation_BagIdle_Off() => CharacterMoves.SetBool(animator, "BagIdle", false);

    /// <summary>
    /// Returns at once; Runaway is raised after the delay without a reset, so bools set in the
    /// meantime remain.
    /// </summary>
    public void SammyRunAwayDelay(float delay) => StartCoroutine(I_SammyRunAwayDelay(delay));

    private IEnumerator I_SammyRunAwayDelay(float delay)
    {
        yield return new WaitForSeconds(delay);
        CharacterMoves.SetBool(animator, "Runaway", true);
    }

    public void BubbleAppear(string text, float speed) { }
    public void BubbleDisappear(float speed) { }

    /// <summary>A footstep where the character stands (animation events call it).</summary>
    public void PlayFootStepSfx()
    {
        // A null or empty event name makes the character's steps silent.
        if (!string.IsNullOrEmpty(FootStepSfx)) Engine.GetSystem<AudioSystem>().PlayOneShotAttached(FootStepSfx, GameObject);
    }
}
