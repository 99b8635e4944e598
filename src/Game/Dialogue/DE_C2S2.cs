/*
 * Translates the second night's cues into calls on two scripts: cut-scenes and stages go through M
 * to the dispatcher, effects and sounds through DE to the dialogue-event script. Each field is
 * tested at every use, so losing one script silences only its half. Starts and ends are separate
 * calls, and nothing here checks that they pair up or come in order.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The second night's own cues: its stages and cut-scenes on the dispatcher, the tracks, prints, doorways and sounds on the dialogue-event script.</summary>
public sealed class DE_C2S2
{
    public Chapter2_Scene2_DialogueEvent? DialogueEvent;
    public Chapter2_Scene2_MissionManager? MissionManager;

    private Chapter2_Scene2_DialogueEvent? DE => EngineObject.IsAlive(DialogueEvent) ? DialogueEvent : null;
    private Chapter2_Scene2_MissionManager? M => EngineObject.IsAlive(MissionManager) ? MissionManager : null;

    // ---- the dispatcher ----
    public void CutScene_1_Start() => M?.CutScene_1_Start();
    public void CutScene_1_End() => M?.CutScene_1_End();
    public void CutScene_2_Start() => M?.CutScene_2_Start();
    public void CutScene_2_End() => M?.CutScene_2_End();
    /// <summary>
    /// The one stage start that takes a delay; the number is handed on untouched, and the waiting
    /// is not done here.
    /// </summary>
    public void Mission1_Start(float delay) => M?.Mission1_Start(delay);
    public void Mission1_End() => M?.Mission1_End();
    public void Mission2_Start() => M?.Mission2_Start();
    public void Mission2_End() => M?.Mission2_End();
    public void Mission3_Start() => M?.Mission3_Start();
    public void Mission3_End() => M?.Mission3_End();
    public void Mission4_Start() => M?.Mission4_Start();
    public void Mission4_End() => M?.Mission4_End();
    public void Mission5_Start() => M?.Mission5_Start();
    public void Mission5_End() => M?.Mission5_End();

    // ---- the dialogue-event script ----
    public void EnableToiletTeleport_1() => DE?.EnableToiletTeleport_1();
    public void EnableToiletTeleport_2() => DE?.EnableToiletTeleport_2();
    /// <summary>
    /// The spelling Eneable is the same on the cue and on the target, so a rename has to change
    /// both.
    /// </summary>
    public void EneableKitchenTeleport() => DE?.EneableKitchenTeleport();
    public void CameraShake() => DE?.CameraShake();
    public void PlayBGM_Burt() => DE?.PlayBGM_Burt();
    public void StopBGM_Burt() => DE?.StopBGM_Burt();
    public void PlaySFX_WindowBreak() => DE?.PlaySFX_WindowBreak();
    public void TrackLeft() => DE?.TrackLeft();
    public void TrackRight() => DE?.TrackRight();
    /// <summary>
    /// Ends the right-hand track by way of FadeOutRightEnd; the left one has no finishing cue in
    /// this class.
    /// </summary>
    public void TrackRightFinish() => DE?.FadeOutRightEnd();
    public void ShoesPrint() => DE?.ShoePrints();
}
