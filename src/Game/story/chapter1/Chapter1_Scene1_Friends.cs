/*
 * Moves three hiding children through the scene's checkpoints and swaps the stage objects that
 * stand for each step. Awake sets Edgar's and Suzie's stage objects on their waypoints, so
 * WayPoint must be filled before then. A MissionN_Start method puts a friend in that checkpoint's
 * place and, for Edgar and Suzie, brings the stage objects into step, while the found and clue
 * methods carry play from one checkpoint to the next. Edgar and Suzie report to the shared
 * Stranger when found. Unset scene references are skipped, so a missing object drops its own
 * effect and the rest of the step still runs.
 */
using System.Collections;
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>What the three friends share: their places per checkpoint, their look in the dark and their stage objects.</summary>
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

    /// <summary>
    /// Uses only X and Z of the position and Y of the angles: (2, 5, 7) with (10, 90, 0) gives X 2,
    /// Z 7 and a yaw of 90. The friend keeps his current height, so editing the stored Y changes
    /// nothing.
    /// </summary>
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
        // A waypoint number past the end leaves the stage object where the scene put it; number 3
        // needs at least four waypoints.
        if (!GameHooks.Present(stage) || waypoint >= WayPoint.Length || !GameHooks.Present(WayPoint[waypoint])) return;
        stage!.Transform.Position = WayPoint[waypoint]!.Transform.Position;
    }

    protected static void On(GameObject? o, bool on) { if (GameHooks.Present(o)) o!.SetActive(on); }

    protected void DissolveOut() { if (GameHooks.Present(Appearing)) Appearing!.DisssolvedStart(); }
    protected void Show() { if (GameHooks.Present(Appearing)) Appearing!.SetDissolved(0f); }
    protected void DissolveIn() { if (GameHooks.Present(Appearing)) Appearing!.DisssolvedEnd(); }

    protected void SetAnimatorBool(string name, bool value)
    {
        // The parameter is looked up first, so an animator without it is left alone. TreeBool and
        // Trigger keep the same rule.
        if (GameHooks.Present(animator) && animator!.HasParameter(name)) animator.SetBool(name, value);
    }

    protected static void Trigger(Animator? a, string name)
    {
        if (GameHooks.Present(a) && a!.HasParameter(name)) a.SetTrigger(name);
    }
}

/// <summary>Edgar hides behind the rustling hedges; the boy finds him by ear.</summary>
public class Chapter1_Scene1_Edgar : Chapter1_Scene1_Friend
{
    public const string LeavingBush = "event:/Chapter 1 Playground/Leavingbush";

    public GameObject? Edger_1;
    public GameObject? Edger_2;
    public GameObject? Edger_3;
    public GameObject? Edger_4;
    public List<GameObject?> HearBlock = new();
    public List<GameObject?> TalkToNpc = new();
    public Event_Hedges? Hedges;
    public Chapter1_Scene1_Stranger? Stranger;
    public GameObject? BushSound;
    /// <summary>
    /// Latch for the arrival test in Update: once true, the test is skipped. Nothing in this class
    /// clears it.
    /// </summary>
    public bool B_Hidden;

    public override void Awake()
    {
        base.Awake();
        PutAt(Edger_1, 0);
        PutAt(Edger_2, 0);
        PutAt(Edger_3, 3);
        PutAt(Edger_4, 3);
    }

    public override void Update()
    {
        base.Update();
        if (B_Hidden || WayPoint.Length == 0 || !GameHooks.Present(WayPoint[0])) return;
        // Both positions are local, so the distance is meaningful only while Edgar and waypoint 0
        // share a parent space. Height counts too, and exactly 0.3 already passes as arrived.
        if (Vector3.Distance(Transform.LocalPosition, WayPoint[0]!.Transform.LocalPosition) > 0.3f) return;
        if (GameHooks.Present(agent) && agent!.Enabled) agent.IsStopped = true;
        SetRotation(90f);
        // Set along with Hide so that the following frames return early and hiding runs once per
        // arrival.
        B_Hidden = true;
        Hide();
    }

    public void Mission1_Start()
    {
        Place(Mission1_Position, Mission1_Rotation);
        // Edgar himself fades while Edger_1 stands in at the bush; FoundEdger reverses this.
        DissolveOut();
        On(Edger_1, true);
    }

    public void Mission2_Start()
    {
        Place(Mission2_Position, Mission2_Rotation);
        Show();
        // This checkpoint starts after the hiding, so the latch is closed by hand; otherwise a
        // place near waypoint 0 would make Update hide him again.
        B_Hidden = true;
        RunoutOfPart();
    }

    /// <summary>
    /// Edger_3 and Edger_4 were both put at waypoint 3, so this swap happens on the spot.
    /// </summary>
    public void Mission3_Start() { On(Edger_3, false); On(Edger_4, true); }
    public void Mission3_End() => On(Edger_4, false);

    public void EnableHearing()
    {
        if (GameHooks.Present(Hedges)) Hedges!.B_StartHedges = true;
        foreach (var b in HearBlock) On(b, true);
    }

    public void EnableTalktoNpc()
    {
        // Ends the listening step that EnableHearing began, but leaves the hedges rustling; they
        // stop in FoundEdger.
        foreach (var b in HearBlock) On(b, false);
        foreach (var t in TalkToNpc) On(t, true);
    }

    public void FoundEdger()
    {
        On(Edger_1, false);
        On(Edger_2, true);
        DissolveIn();
        SetRotation(90f);
        Shock();
        if (GameHooks.Present(Hedges)) Hedges!.B_StartHedges = false;
        foreach (var b in HearBlock) On(b, false);
        if (GameHooks.Present(Stranger)) Stranger!.NoteFound(this);
    }

    /// <summary>
    /// Clears both earlier stages, so it gives the same result after FoundEdger, with Edger_2 on,
    /// and from Mission2_Start, where neither step may have run.
    /// </summary>
    public void RunoutOfPart()
    {
        On(Edger_1, false);
        On(Edger_2, false);
        On(Edger_3, true);
    }

    /// <summary>Out of the bush, with its rustle.</summary>
    public void PlayBrush()
    {
        // The rustle plays even when BushSound is unset.
        Engine.GetSystem<AudioSystem>().PlayOneShot(LeavingBush);
        if (GameHooks.Present(BushSound)) Destroy(BushSound);
    }

    public void HandOver() => SetAnimatorBool("HandOver", true);
}

/// <summary>Suzie smells of her mint sweets; the boy follows his nose. Her mother comes for her at the end.</summary>
public class Chapter1_Scene1_Suzie : Chapter1_Scene1_Friend
{
    public GameObject? Suzie_1;
    public GameObject? Suzie_2;
    public GameObject? Suzie_3;
    public GameObject? Suzie_5;
    public List<GameObject?> SmellBlock = new();
    public Chapter1_Scene1_Stranger? Stranger;
    public ConversationTrigger? SuzieMom_2;

    public override void Awake()
    {
        base.Awake();
        PutAt(Suzie_1, 0);
        PutAt(Suzie_2, 0);
        PutAt(Suzie_3, 3);
        PutAt(Suzie_5, 1);
    }

    public void Mission1_Start()
    {
        Place(Mission1_Position, Mission1_Rotation);
        DissolveOut();
        On(Suzie_1, true);
    }

    public void Mission2_Start()
    {
        Place(Mission2_Position, Mission2_Rotation);
        Show();
        RunoutOfPart();
    }

    /// <summary>
    /// Unlike Edgar's swap this one moves her: Suzie_3 sits at waypoint 3 and Suzie_5 at waypoint
    /// 1.
    /// </summary>
    public void Mission3_Start() { On(Suzie_3, false); On(Suzie_5, true); }
    public void Mission3_End() => On(Suzie_5, false);

    public void EnableSmellBlock() { foreach (var b in SmellBlock) On(b, true); }

    public void FoundSuzie()
    {
        On(Suzie_1, false);
        On(Suzie_2, true);
        // The scent trail goes off as she is found, so it cannot lead the boy on to a place
        // already solved.
        foreach (var b in SmellBlock) On(b, false);
        DissolveIn();
        SetRotation(90f);
        ResetAnimator();
        if (GameHooks.Present(Stranger)) Stranger!.NoteFound(this);
    }

    public void RunoutOfPart()
    {
        On(Suzie_1, false);
        On(Suzie_2, false);
        On(Suzie_3, true);
    }

    /// <summary>
    /// Returns at once; each call starts its own wait, so two calls use the trigger twice.
    /// </summary>
    public void DelaySuzieMom2(float delay) => StartCoroutine(I_DelaySuzieMom2(delay));

    private IEnumerator I_DelaySuzieMom2(float delay)
    {
        yield return new WaitForSeconds(delay);
        // Checked after the wait, because the trigger may have gone during the delay.
        if (GameHooks.Present(SuzieMom_2)) SuzieMom_2!.OnUse();
    }
}

/// <summary>Jerry hides in the dustbin, runs, and ends up in the big tree.</summary>
public class Chapter1_Scene1_Jerry : Chapter1_Scene1_Friend
{
    public List<GameObject?> SmellBlock = new();
    public GameObject? CM_Camera_1;
    public Chapter1_Scene1_Dustbin? Dustbin;
    public GameObject? JerryInBin;
    public Animator? JerryInBinAnimator;
    public Animator? BinAnimator;
    public GameObject? JerryOnTree;
    public Animator? JerryOnTreeAnimator;
    public GameObject? StinkParticle;
    public PlayerController? Sammy;

    public void Mission1_Start() => Place(Mission1_Position, Mission1_Rotation);
    public void Mission2_Start() => Place(Mission2_Position, Mission2_Rotation);

    public void DisableSmellBlock() { foreach (var b in SmellBlock) On(b, false); }

    /// <summary>The camera shows the dustbin appear, then the boy walks again.</summary>
    public void DustbinAppear() => StartCoroutine(I_DustbinAppear());

    /// <summary>
    /// Counted from the start, the dustbin appears at 3 seconds, the camera goes off at 5 and
    /// control returns at 7. The method only releases the boy, so whoever wants him held must
    /// freeze him beforehand.
    /// </summary>
    private IEnumerator I_DustbinAppear()
    {
        On(CM_Camera_1, true);
        yield return new WaitForSeconds(3f);
        if (GameHooks.Present(Dustbin))
        {
            if (GameHooks.Present(Dustbin!.Appearing)) Dustbin.Appearing!.DisssolvedEnd();
            Dustbin.StartTrigger();
        }
        // Outside the dustbin check, so the camera is switched off and the boy freed even when no
        // dustbin is set.
        yield return new WaitForSeconds(2f);
        On(CM_Camera_1, false);
        yield return new WaitForSeconds(2f);
        if (GameHooks.Present(Sammy)) Sammy!.FreezeControl(false);
    }

    public void JerryRun()
    {
        // Switched on before the triggers, so Jerry is there when he and the bin get JumpOut in
        // the same call.
        On(JerryInBin, true);
        Trigger(BinAnimator, "JumpOut");
        Trigger(JerryInBinAnimator, "JumpOut");
    }

    public void DisableJerryRubbishBin() => On(JerryInBin, false);

    /// <summary>
    /// Talking and Laughing are separate bools: starting one does not end the other, so each start
    /// needs its own end call.
    /// </summary>
    public void OnTree_StartTalk() => TreeBool("Talking", true);
    public void OnTree_EndTalk() => TreeBool("Talking", false);
    public void OnTree_LaughingStart() => TreeBool("Laughing", true);
    public void OnTree_LaughingEnd() => TreeBool("Laughing", false);
    public void OnTree_Evade() => Trigger(JerryOnTreeAnimator, "Evade");

    /// <summary>
    /// Leaves JerryOnTree active so the drop can be seen; DisableJerryOnTree removes him and
    /// belongs after it.
    /// </summary>
    public void OnTree_DropDown()
    {
        On(StinkParticle, false);
        Trigger(JerryOnTreeAnimator, "DropDown");
    }

    public void DisableJerryOnTree() => On(JerryOnTree, false);

    /// <summary>
    /// Works on the separate tree figure's animator, where SetAnimatorBool would reach the friend's
    /// own.
    /// </summary>
    private void TreeBool(string name, bool value)
    {
        if (GameHooks.Present(JerryOnTreeAnimator) && JerryOnTreeAnimator!.HasParameter(name)) JerryOnTreeAnimator.SetBool(name, value);
    }
}
