using System.Collections;
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// A soldier who runs a closed patrol path, waits at each point, and watches a cone of rays in front of him,
/// drawn as a fan every frame. A ray that strikes the boy ends the stealth section; one that strikes the dog
/// makes him stop, shout, and carry on.
/// </summary>
public class PatrolGuard : NpcController
{
    public const float EyeHeight = 1f;
    /// <summary>Closer than this to the patrol point counts as arrived.</summary>
    public const float ArriveDistance = 0.2f;

    public int destPoint = 1;
    public bool B_Stop = true;
    public bool B_GameOver;
    public StealthEvent? stealthevent;
    public LayerMask targetMask;
    public LayerMask obstacleMask;
    public float meshResolution;
    public int edgeResolveIterations;
    public float edgeDstThreshold;
    public float maskCutawayDst = 0.1f;
    public MeshFilter? viewMeshFilter;
    public MeshData? viewMesh;
    public GameObject? UIPosition;
    public UI_WorldToScreen? TalkingBubble;
    public Transform?[] PatrolPath = Array.Empty<Transform?>();
    public float RotationSpeed;
    public float StopTime;
    public float viewRadius;
    public float viewAngle;
    public Vector3 InitialRotation;
    public string FS_Event = "";
    public string FS_Rifle = "";
    public bool B_PlayRifle;
    public string FoundSammyLine_EN = "Freeze";
    public string FoundSammyLine_CN = "别动";
    public string FoundSammyLine_TW = "別動";
    public string FoundDeliFirstLine_EN = "Freeze";
    public string FoundDeliFirstLine_CN = "别动";
    public string FoundDeliFirstLine_TW = "別動";
    public string FoundDeliSecondLine_EN = "Just a dog";
    public string FoundDeliSecondLine_CN = "只是一只狗";
    public string FoundDeliSecondLine_TW = "只是一隻狗";
    public bool B_DogIn = true;

    private readonly ViewFan fan = new();
    private Func<float, ViewCastInfo>? cast;
    private Func<ViewCastInfo, ViewCastInfo, EdgeInfo>? edge;

    /// <summary>Where the cone drawn last reaches, its outer points in world space (its tip is the guard).</summary>
    public IReadOnlyList<Vector3> ConeOutline => fan.Outline;

    /// <summary>Rays the last cone took, both casts of each counted once.</summary>
    public int RaysLastFrame => fan.RaysCast;

    public override void Start()
    {
        Engine.Tweens().Reserve(1000);
        InitialRotation = Transform.EulerAngles;
        var agentNow = agent ?? GetComponent<NavMeshAgent>();
        if (Point(0) is { } first)
        {
            CharacterMoves.Place(Transform, agentNow, t => t.Position = new Vector3(first.Position.X, t.Position.Y, first.Position.Z));
            if (EngineObject.IsAlive(agentNow)) agentNow.IsStopped = false;
        }
        viewMesh = new MeshData { Name = "View Mesh" };
        if (EngineObject.IsAlive(viewMeshFilter)) viewMeshFilter.Mesh = viewMesh;
        cast = ViewCast;
        edge = FindEdge;
        base.Start();
        if (PatrolPath.Length < 2) Log.Warning($"{GameObject.Path}: a patrol path needs at least two points, it has {PatrolPath.Length}");
    }

    // The patrol sets "Running" itself; the base's running-by-speed would undo its waits.
    public override void Update()
    {
        if (B_GameOver) return;
        DrawFieldOfView();
        if (EngineObject.IsAlive(agent) && agent.IsActiveAndEnabled && !agent.PathPending && agent.RemainingDistance < ArriveDistance && B_Stop)
        {
            B_Stop = false;
            StartCoroutine(I_WaitAndGo());
        }
    }

    private Transform? Point(int index) =>
        index >= 0 && index < PatrolPath.Length && EngineObject.IsAlive(PatrolPath[index]) ? PatrolPath[index] : null;

    // ---- the cone ----

    public Vector3 DirFromAngle(float angleInDegrees, bool angleIsGlobal)
    {
        if (!angleIsGlobal) angleInDegrees += Transform.EulerAngles.Y;
        return ViewFan.Direction(angleInDegrees);
    }

    public void DrawFieldOfView()
    {
        if (viewMesh is null || cast is null || edge is null) return;
        int steps = ViewFan.StepCount(viewAngle, meshResolution);
        fan.Build(viewMesh, Transform, Transform.EulerAngles.Y, viewAngle, steps, edgeDstThreshold, maskCutawayDst, cast, edge);
    }

    public EdgeInfo FindEdge(ViewCastInfo minViewCast, ViewCastInfo maxViewCast) =>
        fan.FindEdge(minViewCast, maxViewCast, edgeResolveIterations, edgeDstThreshold, cast ?? ViewCast);

    /// <summary>One ray of the cone: first the sighting, one unit up, then the ray the fan is drawn from.</summary>
    public ViewCastInfo ViewCast(float globalAngle)
    {
        var d = DirFromAngle(globalAngle, true);
        var physics = Engine.GetSystem<Physics>();
        var from = Transform.Position;
        if (physics.Raycast(from + Vector3.UnitY * EyeHeight, d, out var seen, viewRadius, obstacleMask))
        {
            if (seen.Collider.CompareTag("Sammy") && !B_GameOver) FoundSammy();
            else if (seen.Collider.CompareTag("Deli") && B_DogIn && !B_GameOver) FoundDeli();
        }
        if (physics.Raycast(from, d, out var hit, viewRadius, obstacleMask)) return new ViewCastInfo(true, hit.Point, hit.Distance, globalAngle);
        return new ViewCastInfo(false, from + d * viewRadius, viewRadius, globalAngle);
    }

    private void FoundSammy()
    {
        PlaySFX_Rifle();
        GameObject.PauseTweens();
        B_GameOver = true;
        StopAllCoroutines();
        var boy = Boy;
        if (EngineObject.IsAlive(boy)) boy.FreezeControl(true);
        Say(new Localized(FoundSammyLine_EN, FoundSammyLine_CN, FoundSammyLine_TW), 1f);
        if (EngineObject.IsAlive(agent)) agent.IsStopped = true;
        CharacterMoves.SetBool(animator, "Running", false);
        CharacterMoves.SetBool(animator, "Point_Rifle", true);
        LookAtPlayer();
        if (EngineObject.IsAlive(stealthevent)) stealthevent.GameOver();
    }

    private void FoundDeli()
    {
        B_DogIn = false;
        if (!B_PlayRifle)
        {
            B_PlayRifle = true;
            PlaySFX_Rifle();
        }
        Say(new Localized(FoundDeliFirstLine_EN, FoundDeliFirstLine_CN, FoundDeliFirstLine_TW), 1f);
        CharacterMoves.SetBool(animator, "Running", false);
        CharacterMoves.SetBool(animator, "Point_Rifle", true);
        if (EngineObject.IsAlive(agent)) agent.IsStopped = true;
        GameObject.PauseTweens();
        StartCoroutine(I_DogSighting());
    }

    private IEnumerator I_DogSighting()
    {
        yield return new WaitForSeconds(1f);
        B_DogIn = true;
        Say(new Localized(FoundDeliSecondLine_EN, FoundDeliSecondLine_CN, FoundDeliSecondLine_TW), 1f);
        if (EngineObject.IsAlive(TalkingBubble)) TalkingBubble.Disspear(1f);
        CharacterMoves.SetBool(animator, "Point_Rifle", false);
        yield return new WaitForSeconds(2f);
        GameObject.ResumeTweens();
        CharacterMoves.SetBool(animator, "Running", true);
        if (EngineObject.IsAlive(agent)) agent.IsStopped = false;
        B_PlayRifle = false;
    }

    private PlayerController? Boy =>
        EngineObject.IsAlive(PlayerController) ? PlayerController
        : EngineObject.IsAlive(Player) ? Player.GetComponent<PlayerController>() : null;

    /// <summary>The bubble line of the game's language; a language the game does not speak shows none.</summary>
    private void Say(Localized line, float speed)
    {
        if (!EngineObject.IsAlive(TalkingBubble)) return;
        string text = line.Get(DialogueManager.Of(Engine).Language);
        if (text.Length == 0) return;
        TalkingBubble.Appear(text, speed, EngineObject.IsAlive(UIPosition) ? UIPosition : GameObject);
    }

    /// <summary>The bubble's current text (empty while none is shown).</summary>
    public string BubbleText => EngineObject.IsAlive(TalkingBubble) && EngineObject.IsAlive(TalkingBubble.UILable) ? TalkingBubble.UILable.Content : "";

    // ---- the patrol ----

    private IEnumerator I_WaitAndGo()
    {
        CharacterMoves.SetBool(animator, "Running", false);
        yield return new WaitForSeconds(StopTime);
        GotoNextPoint();
    }

    public void GotoNextPoint()
    {
        CharacterMoves.SetBool(animator, "Running", true);
        if (PatrolPath.Length == 0 || Point(destPoint) is not { } target) return;
        float yaw = CharacterMoves.YawToward(Transform.Position, target.Position);
        if (MathF.Abs(Mathx.DeltaAngle(Transform.EulerAngles.Y, yaw)) > 1e-3f)
            Transform.YawTo(yaw, RotationSpeed).OnComplete(MoveToPosition);
        else MoveToPosition();
    }

    public void MoveToPosition()
    {
        if (PatrolPath.Length == 0) return;
        if (Point(destPoint) is { } target && EngineObject.IsAlive(agent)) agent.SetDestination(target.Position);
        B_Stop = true;
        destPoint = (destPoint + 1) % PatrolPath.Length;
    }

    /// <summary>
    /// A capture is under way somewhere in the section: this guard stands where he is, casts nothing and starts
    /// nothing until he is put back.
    /// </summary>
    public void HoldForCapture()
    {
        if (B_GameOver) return;
        B_GameOver = true;
        StopAllCoroutines();
        GameObject.PauseTweens();
        if (EngineObject.IsAlive(agent)) agent.IsStopped = true;
        CharacterMoves.SetBool(animator, "Running", false);
    }

    /// <summary>
    /// Back to the start of the patrol for a restart of the section: at point 0, facing as when the scene
    /// started, with a free agent and the first leg ahead, so he patrols again as he did at the start.
    /// </summary>
    public void ResetPosition()
    {
        StopAllCoroutines();
        // A turn or sighting left half done would start a second leg beside the new one.
        GameObject.KillTweens();
        B_GameOver = false;
        B_DogIn = true;
        B_PlayRifle = false;
        CharacterMoves.Place(Transform, agent, t =>
        {
            if (Point(0) is { } first) t.Position = new Vector3(first.Position.X, t.Position.Y, first.Position.Z);
            t.EulerAngles = InitialRotation;
        });
        if (EngineObject.IsAlive(TalkingBubble)) TalkingBubble.Disspear(0.1f);
        CharacterMoves.SetBool(animator, "Point_Rifle", false);
        CharacterMoves.SetBool(animator, "Running", false);
        if (EngineObject.IsAlive(agent))
        {
            agent.ResetPath();
            CharacterMoves.Go(agent);
        }
        destPoint = PatrolPath.Length > 1 ? 1 : 0;
        B_Stop = true;
    }

    // ---- sounds ----

    public void PlaySFX_Walking()
    {
        if (!string.IsNullOrEmpty(FS_Event)) Engine.GetSystem<AudioSystem>().PlayOneShot(FS_Event, Transform.Position);
    }

    /// <summary>The rifle is cocked where the guard stands, so it is heard from his side.</summary>
    public void PlaySFX_Rifle()
    {
        if (!string.IsNullOrEmpty(FS_Rifle)) Engine.GetSystem<AudioSystem>().PlayOneShot(FS_Rifle, Transform.Position);
    }
}
