/*
 * Moves Edgar through his hiding, being found and leaving by switching four stage objects, Edger_1
 * to Edger_4, as the story calls in. Awake puts those objects at his waypoints, and Update watches
 * for his arrival at the first one. B_Hidden latches that arrival, so the hiding pose is struck
 * once.
 */
using System.Collections;
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Edgar hides behind the rustling hedges; the boy finds him by ear.</summary>
[SetsAnimatorParameters("animator", "HandOver")]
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
    public bool B_Hidden;

    public override void Awake()
    {
        base.Awake();
        // Edger_3 and Edger_4 need at least four waypoints. With only three, PutAt sees 3 >= 3 and
        // leaves them where the scene put them.
        PutAt(Edger_1, 0);
        PutAt(Edger_2, 0);
        PutAt(Edger_3, 3);
        PutAt(Edger_4, 3);
    }

    public override void Update()
    {
        base.Update();
        if (B_Hidden || WayPoint.Length == 0 || !EngineObject.IsAlive(WayPoint[0])) return;
        // Both positions are local, so Edgar and the waypoint must share a parent space. Height
        // counts too, and exactly 0.3 already counts as arrived.
        if (Vector3.Distance(Transform.LocalPosition, WayPoint[0]!.Transform.LocalPosition) > 0.3f) return;
        if (EngineObject.IsAlive(agent) && agent.Enabled) agent.IsStopped = true;
        SetRotation(90f);
        B_Hidden = true;
        Hide();
    }

    public void Mission1_Start()
    {
        Place(Mission1_Position, Mission1_Rotation);
        DissolveOut();
        On(Edger_1, true);
    }

    public void Mission2_Start()
    {
        Place(Mission2_Position, Mission2_Rotation);
        Show();
        // Set by hand so that Update cannot send him back into hiding when this checkpoint starts.
        B_Hidden = true;
        RunoutOfPart();
    }

    public void Mission3_Start() { On(Edger_3, false); On(Edger_4, true); }
    public void Mission3_End() => On(Edger_4, false);

    public void EnableHearing()
    {
        if (EngineObject.IsAlive(Hedges)) Hedges.B_StartHedges = true;
        foreach (var b in HearBlock) On(b, true);
    }

    public void EnableTalktoNpc()
    {
        // Ends the listening part but leaves the hedges' flag alone; FoundEdger clears that.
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
        if (EngineObject.IsAlive(Hedges)) Hedges.B_StartHedges = false;
        foreach (var b in HearBlock) On(b, false);
        if (EngineObject.IsAlive(Stranger)) Stranger.NoteFound(this);
    }

    public void RunoutOfPart()
    {
        On(Edger_1, false);
        On(Edger_2, false);
        On(Edger_3, true);
    }

    /// <summary>Out of the bush, with its rustle.</summary>
    public void PlayBrush()
    {
        Engine.GetSystem<AudioSystem>().PlayOneShot(LeavingBush);
        // Destroyed, not switched off, so a second call plays only the rustle.
        if (EngineObject.IsAlive(BushSound)) Destroy(BushSound);
    }

    public void HandOver() => SetAnimatorBool("HandOver", true);
}
