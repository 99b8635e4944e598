using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The night of the escape, stage by stage: the dream and the waking (0), Burt behind the crack (1), the boxes
/// past the principal's round (2) and the hiding place before the chase (3). Checkpoint 1 is saved by
/// <see cref="UpdateCheckPoint_1"/>, 3 when its stage starts, 2 by the conversation that sends the boy to the boxes.
/// </summary>
public class Chapter2_Scene4_MissionManager : MissionManager
{
    public GameObject? AMB_Night;
    public Chapter2_Scene4_Sammy? Sammy;
    public Chapter2_Scene4_Deli? Deli;
    public ConversationTrigger? WakeUp, WakeUpB, Burt_1, Burt_2, Burt_3;
    /// <summary>The crack in the wall Burt talks through, and where the boy hides.</summary>
    public InterableObjectTalk? Burt_Crack, HideSpot;
    public GameObject? Steal_1, Box_Correct, Box_Wrong_1, Box_Wrong_2;

    /// <summary>The checkpoint staged at the start, or null.</summary>
    public int? Staged { get; private set; }

    public override bool Stages(int checkpoint) => checkpoint is >= 0 and <= 3;

    public override void LoadScene(int checkpoint)
    {
        if (checkpoint is >= 1 and <= 3) On(AMB_Night, true);
        switch (checkpoint)
        {
            case 0:
                FadeIn(FadeTime);
                Talk(WakeUp);
                Sammy?.Mission0_Start();
                break;
            case 1:
                FadeIn(FadeTime);
                Mission1_Start();
                Sammy?.Mission1_Start();
                break;
            case 2:
                FadeIn(FadeTime);
                Crack(Burt_2);
                Mission2_Start();
                Sammy?.Mission2_Start();
                Deli?.Mission2_Start();
                break;
            case 3:
                FadeIn(FadeTime);
                Mission3_Start();
                Sammy?.Mission3_Start();
                break;
        }
        Staged = checkpoint;
    }

    // ---- stage 0: the dream and the waking ----
    public void Mission0_Start() => Talk(WakeUp);

    public void Mission0_End() => StartCoroutine(I_Mission0_End());

    private IEnumerator I_Mission0_End()
    {
        FadeOut(1f);
        yield return new WaitForSeconds(2f);
        FadeIn(1f);
        Sammy?.Mission0_End();
        yield return null;
        Talk(WakeUpB);
    }

    // ---- stage 1: Burt behind the crack ----
    public void Mission1_Start()
    {
        Sammy?.Mission1_Start();
        Deli?.Mission1_Start();
        Crack(Burt_1);
    }

    /// <summary>Stage 1 from a conversation: behind a short fade.</summary>
    public void Mission1_StartInGame() => StartCoroutine(I_Mission1_StartInGame());

    private IEnumerator I_Mission1_StartInGame()
    {
        FadeOut(0.5f);
        yield return new WaitForSeconds(0.5f);
        Mission1_Start();
        yield return new WaitForSeconds(1f);
        FadeIn(0.5f);
    }

    public void UpdateCheckPoint_1() => Save(1);
    public void Mission1_End() => Crack(Burt_2);

    // ---- stage 2: the boxes ----
    public void Mission2_Start()
    {
        foreach (var o in new[] { Steal_1, Box_Correct, Box_Wrong_1, Box_Wrong_2 }) On(o, true);
    }

    public void Mission2_CorrectBox() => Crack(Burt_3);
    /// <summary>A wrong box changes nothing by itself; its conversation's end gives the crack its question back.</summary>
    public void Mission2_WrongBox() { }
    public void Mission2_WrongBoxEnd() => Crack(Burt_2);
    public void Mission2_End() => Crack(null);

    // ---- stage 3: the hiding place ----
    public void Mission3_Start()
    {
        Save(3);
        Deli?.Mission3_Start();
        if (EngineObject.IsAlive(HideSpot)) HideSpot.Interable = true;
    }

    /// <summary>The night's closing fade; the last conversation moves on to the next scene.</summary>
    public void Mission3_End() => FadeOut(1f);

    // ---- helpers ----
    private void Crack(ConversationTrigger? trigger)
    {
        if (!EngineObject.IsAlive(Burt_Crack)) return;
        Burt_Crack.ConversationTrigger_1 = trigger;
        Burt_Crack.ResetConversation();
        // The crack goes quiet while it has nothing to say; a new conversation makes it answer again, even when
        // the boy stood at it meanwhile.
        Burt_Crack.Interable = EngineObject.IsAlive(trigger);
    }

    private static void Talk(ConversationTrigger? trigger) { if (EngineObject.IsAlive(trigger)) trigger.OnUse(); }

    private void Save(int checkpoint)
    {
        if (EngineObject.IsAlive(SaveManager)) SaveManager.SetCheckPoint(checkpoint);
    }

    private void FadeIn(float seconds) { if (EngineObject.IsAlive(cameracontroller)) cameracontroller.FadeIn(seconds); }
    private void FadeOut(float seconds) { if (EngineObject.IsAlive(cameracontroller)) cameracontroller.FadeOut(seconds); }
    private static void On(GameObject? o, bool on) { if (EngineObject.IsAlive(o)) o.SetActive(on); }
}
