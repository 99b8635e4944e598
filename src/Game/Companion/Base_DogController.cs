/*
 * Runs the companion dog as a small state machine. Update acts on DeliState each frame, and
 * ChangeState does the entry work of a state before storing it, so other code changes state
 * through that method and not by writing the field. Movement goes through the NavMeshAgent, with
 * speed and animation paired in Pace. During a lead the two trigger callbacks stop and restart the
 * dog by swapping ColliderBig and ColliderSmall, with B_BigCollider recording which one is in
 * force.
 */
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Deli as the boy's companion: trots after him, idles near him, leads him to a destination (waiting whenever
/// he falls behind), walks and sneaks to points for scripts, and shows emotions.
/// </summary>
public class Base_DogController : Component
{
    public ObjectAppear? ObjectAppearDeli;
    public AnimatorController? Animator_Basic;
    public AnimatorController? Animator_CutScene;
    public Base_DogAnimation? DogAnimation;
    public NavMeshAgent? NavMeshAgent;
    public float SnipSpeed = 1f;
    public float WalkSpeed = 2f;
    public float RunSpeed = 4.5f;
    public GameObject?[] TeleportPoint = Array.Empty<GameObject?>();
    /// <summary>
    /// Lead targets that DeliModes picks by index; entries may be null.
    /// </summary>
    public GameObject?[] WayPoint = Array.Empty<GameObject?>();
    public GameObject? Sammy;
    public GameObject? LeadDestination;
    public Collider? ColliderBig;
    public Collider? ColliderSmall;
    public DogState DeliState;
    /// <summary>
    /// Seconds until the next idle animation: 4 on entering Idle, 8 after each one played.
    /// </summary>
    public float IdleTimer;
    public bool b_enableIdle = true;
    /// <summary>
    /// True while the dog leads with the big collider on, false while it stands waiting with the
    /// small one on.
    /// </summary>
    public bool B_BigCollider = true;
    public bool B_LookAtPlayer = true;

    /// <summary>Closer than this the dog idles; this far or farther it follows.</summary>
    public const float NearDistance = 2f;
    /// <summary>Following closer than this it walks, else it runs.</summary>
    public const float WalkDistance = 5f;

    private readonly Random random = new();
    /// <summary>
    /// Scratch path reused by the reachability test in Follow, which saves an allocation per frame.
    /// </summary>
    private readonly NavMeshPath path = new();

    public override void Awake()
    {
        DogAnimation ??= GetComponent<Base_DogAnimation>();
        NavMeshAgent ??= GetComponent<NavMeshAgent>();
    }

    public override void Start()
    {
        Sammy ??= Engine.Scenes.FindWithTag("Sammy");
    }

    /// <summary>
    /// Alive does not mean enabled, so the arrival checks in Update also ask IsActiveAndEnabled.
    /// </summary>
    private bool HasAgent => EngineObject.IsAlive(NavMeshAgent);
    /// <summary>
    /// Gives 0 when there is no boy, which would read as standing next to him, so callers test
    /// Sammy first.
    /// </summary>
    private float DistanceToBoy => EngineObject.IsAlive(Sammy) ? Vector3.Distance(Transform.Position, Sammy.Transform.Position) : 0f;

    public override void Update()
    {
        switch (DeliState)
        {
            case DogState.Idle:
                // Exactly 2 units already counts as far, while Follow returns to Idle only below
                // 2, so no distance satisfies both and the states cannot flip back and forth on
                // the border.
                if (EngineObject.IsAlive(Sammy) && DistanceToBoy >= NearDistance) { ChangeState(DogState.Follow); break; }
                // Checked before the countdown, so switching idling off also freezes the timer
                // where it is.
                if (!b_enableIdle) break;
                if (IdleTimer > 0f) IdleTimer -= Time.DeltaTime;
                else
                {
                    // The upper bound is exclusive: the index runs from 0 to 11.
                    DogAnimation?.PlayIdle(random.Next(0, 12));
                    IdleTimer = 8f;
                }
                break;

            case DogState.Follow:
                if (!EngineObject.IsAlive(Sammy) || !HasAgent) break;
                float d = DistanceToBoy;
                if (d < NearDistance)
                {
                    // Drops the route first; otherwise the agent would keep walking to the last
                    // destination while the dog idles.
                    NavMeshAgent!.ResetPath();
                    ChangeState(DogState.Idle);
                    break;
                }
                var boy = Sammy!.Transform.Position;
                // Only a complete path is taken. When the boy stands somewhere unreachable, the
                // agent keeps the destination it had.
                if (NavMeshAgent!.CalculatePath(boy, path) && path.Status == NavMeshPathStatus.PathComplete)
                {
                    // Renewed every frame without dropping the path, so the dog keeps its pace; sending it on
                    // also lifts a stop left by a turn, a teleport or a stealth arrival.
                    Run();
                    NavMeshAgent.IsStopped = false;
                    NavMeshAgent.SetDestination(boy);
                }
                // Has the last word on pace, overriding the Run above: at 3 units the dog walks at
                // WalkSpeed, at 5 or more it runs.
                if (d < WalkDistance) Walk(); else Run();
                break;

            case DogState.Lead:
                // Entering CutScene is also the signal DeliModes polls for to give the dog back to
                // its playable controller.
                if (HasAgent && NavMeshAgent!.IsActiveAndEnabled && CharacterMoves.Arrived(NavMeshAgent)) ChangeState(DogState.CutScene);
                break;

            case DogState.MoveToward:
                // The state stays MoveToward after arrival, so the reset repeats each frame until
                // something else changes the state.
                if (HasAgent && NavMeshAgent!.IsActiveAndEnabled && CharacterMoves.Arrived(NavMeshAgent)) DogAnimation?.Animation_ResetMovement();
                break;

            case DogState.Stealth:
                // The state stays Stealth too, so this block runs on each frame that counts as
                // arrived; the flag in LookAtPlayer keeps the turn to a single one.
                if (HasAgent && NavMeshAgent!.IsActiveAndEnabled && CharacterMoves.Arrived(NavMeshAgent))
                {
                    DogAnimation?.Animation_ResetMovement();
                    DogAnimation?.Animation_Bark(true);
                    LookAtPlayer();
                }
                break;
        }
    }

    // ---- states ----

    public void ChangeState(DogState state)
    {
        // Entry work runs even if the dog is already in the requested state, so asking for Idle
        // again restarts its 4 second wait.
        switch (state)
        {
            case DogState.Idle:
                IdleTimer = 4f;
                DogAnimation?.Animation_ResetMovement();
                Controller(Animator_Basic);
                break;
            case DogState.Follow:
                // Whatever stopped the dog before, following means walking again.
                if (HasAgent) NavMeshAgent!.IsStopped = false;
                Controller(Animator_Basic);
                break;
            // These only choose the animator; sending the agent is the caller's job, as
            // SetLeadPosition does.
            case DogState.Lead:
            case DogState.MoveToward:
                Controller(Animator_Basic);
                break;
            // Update has no case for CutScene, so the dog stays in it until another ChangeState.
            case DogState.CutScene:
                Controller(Animator_CutScene);
                break;
            case DogState.Stealth:
                // Arms the single turn towards the boy for this stealth run.
                B_LookAtPlayer = true;
                Controller(Animator_Basic);
                break;
            default:
                // Leaves before the assignment below, so an unknown value changes nothing.
                return;
        }
        DeliState = state;
    }

    /// <summary>By number, for content; a number outside the states is ignored.</summary>
    public void ChangeState(int state) => ChangeState((DogState)state);

    private void Controller(AnimatorController? c)
    {
        if (c is not null) DogAnimation?.ChangeAnimatorController(c);
    }

    // ---- moving ----

    public void SetLeadPosition(GameObject? Destination)
    {
        LeadDestination = Destination;
        MoveToward(Destination);
        ChangeState(DogState.Lead);
        // Must follow MoveToward, which sets the running pace; the later call wins and the dog
        // leads at SnipSpeed.
        WalkSnip();
        CharacterMoves.Enable(ColliderBig, true);
    }

    /// <summary>
    /// Sends the agent without touching DeliState. Left in Follow, the dog would be redirected to
    /// the boy on the next Update, so callers also set the state.
    /// </summary>
    public void MoveToward(GameObject? Destination)
    {
        if (!HasAgent || !EngineObject.IsAlive(Destination)) return;
        Run();
        NavMeshAgent!.ResetPath();
        NavMeshAgent.IsStopped = false;
        NavMeshAgent.SetDestination(Destination!.Transform.Position);
    }

    public void MoveTowardStealf(GameObject? Destination)
    {
        // Replaces the destination while keeping the current path and IsStopped as they are;
        // entering Stealth is a separate ChangeState call.
        if (!HasAgent || !EngineObject.IsAlive(Destination)) return;
        Run();
        NavMeshAgent!.SetDestination(Destination!.Transform.Position);
    }

    public void Walk() => Pace(WalkSpeed, a => a.Animation_Walk());
    public void Run() => Pace(RunSpeed, a => a.Animation_Run());
    public void WalkSnip() => Pace(SnipSpeed, a => a.Animation_WalkSnif());

    /// <summary>
    /// Sets speed and animation together so the legs match the ground covered. Either half is
    /// skipped if its component is missing.
    /// </summary>
    private void Pace(float speed, Action<Base_DogAnimation> animate)
    {
        if (HasAgent) NavMeshAgent!.Speed = speed;
        if (EngineObject.IsAlive(DogAnimation)) animate(DogAnimation);
    }

    public void Teleport(Vector3 Position)
    {
        // The agent is off during the move so that it does not steer the transform while it is
        // being placed. It ends up enabled even if it was off before.
        if (HasAgent) NavMeshAgent!.Enabled = false;
        Transform.Position = Position;
        if (HasAgent) NavMeshAgent!.Enabled = true;
    }

    /// <summary>To entry <paramref name="index"/> of <see cref="TeleportPoint"/>.</summary>
    public void Teleport(int index)
    {
        if (index >= 0 && index < TeleportPoint.Length && EngineObject.IsAlive(TeleportPoint[index])) Teleport(TeleportPoint[index]!.Transform.Position);
    }

    public void SetRotation(float rotationY) => CharacterMoves.SetYaw(Transform, NavMeshAgent, rotationY);

    public void SetPotisionX(float positionX) => CharacterMoves.SetLocalX(Transform, NavMeshAgent, positionX);

    public void SetPotisionZ(float positionZ) => CharacterMoves.SetLocalZ(Transform, NavMeshAgent, positionZ);

    public void SetRotationTween(float rotationY) => CharacterMoves.TweenYaw(Transform, NavMeshAgent, rotationY);

    /// <summary>Turns to the boy once per entry into stealth (or once after each reset of the flag).</summary>
    public void LookAtPlayer()
    {
        // Returns before clearing the flag, so a turn missed for want of a boy can still happen
        // later.
        if (!B_LookAtPlayer || !EngineObject.IsAlive(Sammy)) return;
        B_LookAtPlayer = false;
        SetRotationTween(CharacterMoves.YawToward(Transform.Position, Sammy!.Transform.Position));
    }

    public void EnableIdleAnimation() => b_enableIdle = true;
    public void DisableIdleAniamtion() => b_enableIdle = false;

    // ---- emotions ----

    public void Sit(bool start) => DogAnimation?.Animation_Sit(start);
    public void Angry(bool start) => DogAnimation?.Animation_Angry(start);
    public void Defensive(bool start) => DogAnimation?.Animation_Defensive(start);
    public void Sad(bool start) => DogAnimation?.Animation_Sad(start);
    public void Surprise(bool start) => DogAnimation?.Animation_Suprise(start);
    public void Digust(bool start) => DogAnimation?.Animation_Digust(start);
    public void Doubt(bool start) => DogAnimation?.Animation_Doubt(start);
    public void Neutral(bool start) => DogAnimation?.Animation_Neutral(start);
    public void Bark() => DogAnimation?.Animation_Bark();
    public void Snif() => DogAnimation?.Animation_Snif();

    // ---- leading and revealing ----

    public override void OnTriggerEnter(Collider other)
    {
        // The dog's nose finds what the blind world hides.
        if (other.GetComponent<ObjectAppear>() is { } hidden && EngineObject.IsAlive(hidden)) hidden.DisssolvedEnd();

        // Only a waiting dog reacts; while B_BigCollider is true it is already walking.
        if (DeliState != DogState.Lead || !other.CompareTag("Sammy") || B_BigCollider) return;
        if (!CharacterMoves.Touching(ColliderSmall, other) && !CharacterMoves.Touching(ColliderBig, other)) return;
        B_BigCollider = true;
        CharacterMoves.Enable(ColliderBig, true);
        CharacterMoves.Enable(ColliderSmall, false);
        // The wait only paused the agent, so it carries on to the same destination.
        if (HasAgent) NavMeshAgent!.IsStopped = false;
        WalkSnip();
    }

    public override void OnTriggerExit(Collider other)
    {
        if (DeliState != DogState.Lead || !other.CompareTag("Sammy") || !B_BigCollider) return;
        // An exit can come from another of the dog's colliders; if the boy still touches the big
        // one he has not fallen behind.
        if (!EngineObject.IsAlive(ColliderBig) || CharacterMoves.Touching(ColliderBig, other)) return;
        B_BigCollider = false;
        // With the big collider off and the small one on, the boy has to come back to the dog
        // before OnTriggerEnter lets it go on.
        CharacterMoves.Enable(ColliderBig, false);
        CharacterMoves.Enable(ColliderSmall, true);
        if (HasAgent) NavMeshAgent!.IsStopped = true;
        DogAnimation?.Animation_ResetMovement();
    }
}
