using System.Collections;
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// A town character the boy can walk up to: walks with its agent, turns, holds poses, talks with a speech
/// bubble, leads the boy (waiting whenever he falls behind) and dissolves in and out. Talking to it is the
/// talk object's: its conversations, outline and prompt.
/// </summary>
public class NPCcontroller_Base : InterableObjectTalk
{
    public NavMeshAgent? agent;
    public Animator? animator;
    public string Content = "";
    public ObjectAppear? objectappear;
    public bool B_Appear;
    public GameObject? Chatbubble;
    public GameObject?[] Waypoint = Array.Empty<GameObject?>();
    public bool B_running;
    public GameObject? Player;
    public string FootStepSfx = "";
    public bool B_Lead;
    public Collider? ColliderBig;
    public Collider? ColliderSmall;
    public GameObject?[] FollowWaypoint = Array.Empty<GameObject?>();
    public bool B_BigCollider = true;
    public GameObject? LeadDestination;

    private string Movement => B_running ? "Running" : "Walking";

    public override void Start()
    {
        Player = Engine.Scenes.FindWithTag("Sammy");
        agent ??= GetComponent<NavMeshAgent>();
        animator ??= GetComponent<Animator>();
        base.Start();
    }

    public override void Update()
    {
        base.Update();
        bool hasAgent = EngineObject.IsAlive(agent);
        if (B_Lead && hasAgent && CharacterMoves.Arrived(agent!)) CharacterMoves.SetBool(animator, Movement, false);
        if (hasAgent && agent!.IsActiveAndEnabled)
            CharacterMoves.SetBool(animator, Movement, agent.Velocity.Length() >= 0.01f);
    }

    // ---- walking and placing ----

    public void MoveToward(Vector3 Destination)
    {
        if (!EngineObject.IsAlive(agent)) return;
        CharacterMoves.Go(agent);
        agent.SetDestination(Destination);
        AfterSetDestination();
    }

    public void MoveToward(GameObject? Destination)
    {
        if (EngineObject.IsAlive(Destination)) MoveToward(Destination.Transform.Position);
    }

    /// <summary>Walks to entry <paramref name="index"/> of <see cref="Waypoint"/>; an index outside it changes nothing.</summary>
    public void MoveToward(int index)
    {
        if (index >= 0 && index < Waypoint.Length) MoveToward(Waypoint[index]);
    }

    public virtual void AfterSetDestination() { }

    public void Teleport(Vector3 Position)
    {
        bool has = EngineObject.IsAlive(agent);
        if (has) agent!.Enabled = false;
        Transform.LocalPosition = Position;
        if (has) agent!.Enabled = true;
    }

    public void SetRotation(float rotationY) => CharacterMoves.SetYaw(Transform, agent, rotationY);

    public void SetRotationTween(float rotationY) => CharacterMoves.TweenYaw(Transform, agent, rotationY);

    public void LookAtPlayer()
    {
        if (EngineObject.IsAlive(Player)) SetRotationTween(CharacterMoves.YawToward(Transform.Position, Player.Transform.Position));
    }

    public void SetPotisionX(float positionX) => CharacterMoves.SetLocalX(Transform, agent, positionX);

    public void SetPotisionZ(float positionZ) => CharacterMoves.SetLocalZ(Transform, agent, positionZ);

    public void ResetPosition(float delay) => StartCoroutine(I_ResetPosition(delay));

    private IEnumerator I_ResetPosition(float delay)
    {
        yield return new WaitForSeconds(delay);
        SetPotisionX(0f);
        SetPotisionZ(0f);
        SetRotation(0f);
        if (EngineObject.IsAlive(agent)) agent.ResetPath();
    }

    // ---- leading the boy ----

    public void SetLeadPosition(GameObject? Destination)
    {
        LeadDestination = Destination;
        MoveToward(Destination);
        B_Lead = true;
        CharacterMoves.SetBool(animator, "Walking", true);
        CharacterMoves.Enable(ColliderBig, true);
    }

    /// <summary>Leads to entry <paramref name="index"/> of <see cref="FollowWaypoint"/>.</summary>
    public void SetLeadPosition(int index)
    {
        if (index >= 0 && index < FollowWaypoint.Length) SetLeadPosition(FollowWaypoint[index]);
    }

    public void StopLead()
    {
        B_Lead = false;
        CharacterMoves.Enable(ColliderBig, false);
        CharacterMoves.Enable(ColliderSmall, false);
    }

    // Two volumes make a hysteresis: the character walks on while the boy is inside the big one, waits once he
    // drops out of it and goes on only when he comes close enough to enter the small one.
    // Either way the contact then goes on to the talk object, which answers the boy's detection volume.
    public override void OnTriggerEnter(Collider other)
    {
        LeadEnter(other);
        base.OnTriggerEnter(other);
    }

    public override void OnTriggerExit(Collider other)
    {
        LeadExit(other);
        base.OnTriggerExit(other);
    }

    private void LeadEnter(Collider other)
    {
        if (!B_Lead || !other.CompareTag("Sammy") || B_BigCollider) return;
        if (!CharacterMoves.Touching(ColliderSmall, other)) return;
        B_BigCollider = true;
        CharacterMoves.Enable(ColliderBig, true);
        CharacterMoves.Enable(ColliderSmall, false);
        if (EngineObject.IsAlive(agent)) agent.IsStopped = false;
        CharacterMoves.SetBool(animator, "Walking", true);
    }

    private void LeadExit(Collider other)
    {
        if (!B_Lead || !other.CompareTag("Sammy") || !B_BigCollider) return;
        // Leaving some other volume of the character while still inside the big one is not falling behind.
        if (!EngineObject.IsAlive(ColliderBig) || CharacterMoves.Touching(ColliderBig, other)) return;
        B_BigCollider = false;
        CharacterMoves.Enable(ColliderBig, false);
        CharacterMoves.Enable(ColliderSmall, true);
        if (EngineObject.IsAlive(agent)) agent.IsStopped = true;
        CharacterMoves.SetBool(animator, "Walking", false);
    }

    // ---- poses, talk, dissolve ----

    public void ResetAnimator() => CharacterMoves.ResetBools(animator);

    public void Appear()
    {
        if (B_Appear || !EngineObject.IsAlive(objectappear)) return;
        B_Appear = true;
        objectappear!.DisssolvedEnd();
    }

    public void AppearEndEffect()
    {
        if (B_Appear || !EngineObject.IsAlive(objectappear)) return;
        B_Appear = true;
        objectappear!.DisssolvedEndEffect();
    }

    public void Disappear()
    {
        if (!B_Appear || !EngineObject.IsAlive(objectappear)) return;
        B_Appear = false;
        objectappear!.DisssolvedStart();
    }

    public void SetDissolvedValue(float value)
    {
        if (EngineObject.IsAlive(objectappear)) objectappear.SetDissolved(value);
    }

    public virtual void Talking(float Duration, GameObject? chatbuddle, string content, bool group, float speed)
    {
        Chatbubble = chatbuddle;
        Content = content;
    }

    public virtual void I_Talking(float duration, float speed, bool group) => StartCoroutine(TalkingBubble(duration, speed, group));

    private IEnumerator TalkingBubble(float duration, float speed, bool group)
    {
        if (!EngineObject.IsAlive(Chatbubble)) yield break;
        var bubble = Chatbubble.GetComponent<ISpeechBubble>();
        if (bubble is null) yield break;
        var anchor = EngineObject.IsAlive(UIPosition) ? UIPosition : GameObject;
        bubble.Appear(Content, 0.1f, anchor);
        yield return new WaitForSeconds(group ? speed : duration);
        bubble.Disspear(0.1f);
        CharacterMoves.SetBool(animator, "Talk", false);
    }

    /// <summary>A footstep where the character stands (animation events call it).</summary>
    public void PlayFootStepSfx()
    {
        if (!string.IsNullOrEmpty(FootStepSfx)) Engine.GetSystem<AudioSystem>().PlayOneShotAttached(FootStepSfx, GameObject);
    }
}
