using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Stages the last evening at home for its checkpoint: the boy coming in to Grandpa and the television (0), the
/// news heard and the stairs open to pack (1), or the bag already on his back upstairs (2). Stage k of the story
/// is <c>MS{k}_Start</c> / <c>MS{k}_End</c>, which the conversations also call as the evening goes on.
/// </summary>
public class Chapter1_Scene2_MissionManager : MissionManager
{
    public const float FirstConversationDelay = 2f;

    public Chapter1_Scene2_Sammy? Sammy;
    public Chapter1_Granpa? Granpa;
    public Chapter1_Scene2_DialogueEvent? DialogueEvent;
    public Chapter1_Scene2_Door? Door;
    public Chapter1_Scene2_UpStair? UpStair;
    public InteracableObject? TVInteraction;
    public InterableObjectSammy? Cabinet;
    public ConversationTrigger? StartSceneTrigger;
    public string SFX_OpenDoor = "";

    public GameObject? MS1_Stop_1;
    public GameObject? MS1_Stop_2;
    public GameObject? MS2_Stop_1;
    public GameObject? Upstraight;
    public GameObject? Bag;
    public GameObject? Event_Door;

    /// <summary>The checkpoint the scene was last staged for, or null when nothing was staged.</summary>
    public int? Staged { get; private set; }

    public override IReadOnlyList<int> StagedCheckpoints { get; } = new[] { 0, 1, 2 };

    public override void LoadScene(int checkpoint)
    {
        switch (checkpoint)
        {
            case 0:
                if (EngineObject.IsAlive(Sammy)) Sammy.FreezeControl(true);
                DE(d => d.FadeInBGM1());
                if (SFX_OpenDoor != "") Engine.GetSystem<AudioSystem>().PlayOneShot(SFX_OpenDoor);
                MS1_Start();
                break;
            case 1:
                DE(d => d.FadeInBGM2());
                MS1_End();
                MS2_Start();
                break;
            case 2:
                DE(d => d.FadeInBGM2());
                MS1_End();
                MS2_End();
                MS3_Start();
                break;
        }
        if (checkpoint is 0 or 1 or 2)
        {
            if (EngineObject.IsAlive(cameracontroller)) cameracontroller.FadeIn(FadeTime);
            Staged = checkpoint;
        }
        base.LoadScene(checkpoint);
    }

    // ---- stage 1: home, Grandpa on the sofa, the television ----
    public void MS1_Start()
    {
        if (EngineObject.IsAlive(Sammy)) Sammy.Mission0_Start();
        if (EngineObject.IsAlive(Granpa)) Granpa.Mission0_Start();
        On(MS1_Stop_1, true);
        On(MS1_Stop_2, true);
        if (EngineObject.IsAlive(TVInteraction)) TVInteraction.StopTrigger();
        StartCoroutine(I_DelayStart());
    }

    private IEnumerator I_DelayStart()
    {
        yield return new WaitForSeconds(FirstConversationDelay);
        if (EngineObject.IsAlive(StartSceneTrigger)) StartSceneTrigger.OnUse();
    }

    public void MS1_End()
    {
        On(Upstraight, true);
        On(MS1_Stop_1, false);
        On(MS1_Stop_2, false);
        if (EngineObject.IsAlive(TVInteraction)) TVInteraction.StartTrigger();
    }

    // ---- stage 2: the news heard; upstairs to pack ----
    public void MS2_Start()
    {
        if (EngineObject.IsAlive(Granpa)) Granpa.Talked();
        if (EngineObject.IsAlive(Sammy)) Sammy.Mission1_Start();
        DE(d => d.ActiveCameraOpecity());
        if (EngineObject.IsAlive(Door)) Door.StartTrigger();
        if (EngineObject.IsAlive(UpStair)) UpStair.StartTrigger();
        On(MS2_Stop_1, true);
    }

    public void MS2_End() => On(MS2_Stop_1, false);

    // ---- stage 3: the bag on his back, the things to pack ----
    public void MS3_Start()
    {
        On(Bag, false);
        if (EngineObject.IsAlive(UpStair)) UpStair.Arrive();
        if (EngineObject.IsAlive(Sammy)) Sammy.Mission2_Start();
        DE(d => d.ActiveCameraOpecity());
        if (EngineObject.IsAlive(Door)) Door.StartTrigger();
        if (EngineObject.IsAlive(UpStair)) UpStair.StartTrigger();
        if (EngineObject.IsAlive(Cabinet)) Cabinet.StartTrigger();
        On(Event_Door, true);
    }

    public void MS3_End() => On(Event_Door, false);

    private void DE(Action<Chapter1_Scene2_DialogueEvent> cue)
    {
        if (EngineObject.IsAlive(DialogueEvent)) cue(DialogueEvent);
    }

    private static void On(GameObject? o, bool on) { if (EngineObject.IsAlive(o)) o.SetActive(on); }
}
