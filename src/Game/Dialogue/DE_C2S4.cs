/*
 * Turns the escape night's conversation commands into calls on the mission manager, through M, and
 * on the dialogue-event script, through DE. The two are tested separately, so stages still work
 * without the event script, and the music without the manager. PlaySFX_Gun is the one command that
 * acts itself: it plays a sound on the audio system.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The escape night's own cues: its stages on the dispatcher, the music, Christine and the chase on the dialogue-event script.</summary>
public sealed class DE_C2S4
{
    public const string GunSound = "event:/Chapter 2/SFX/Gun_Discovery";

    public Chapter2_Scene4_DialogueEvent? DialogueEvent;
    public Chapter2_Scene4_MissionManager? MissionManager;

    private Chapter2_Scene4_DialogueEvent? DE => EngineObject.IsAlive(DialogueEvent) ? DialogueEvent : null;
    private Chapter2_Scene4_MissionManager? M => EngineObject.IsAlive(MissionManager) ? MissionManager : null;

    // ---- the dispatcher ----
    public void Mission0_Start() => M?.Mission0_Start();
    public void Mission0_End() => M?.Mission0_End();
    /// <summary>
    /// The manager's method for a start from a conversation is Mission1_StartInGame, unlike the
    /// other stages, where the names match.
    /// </summary>
    public void Mission1_Start() => M?.Mission1_StartInGame();
    public void Mission1_End() => M?.Mission1_End();
    /// <summary>
    /// Despite its name this updates the manager's first checkpoint and neither starts nor ends the
    /// stage.
    /// </summary>
    public void Mission1_Update() => M?.UpdateCheckPoint_1();
    public void Mission2_Start() => M?.Mission2_Start();
    public void Mission2_CorrectBox() => M?.Mission2_CorrectBox();
    public void Mission2_WrongBox() => M?.Mission2_WrongBox();
    public void Mission2_WrongBoxEnd() => M?.Mission2_WrongBoxEnd();
    public void Mission2_End() => M?.Mission2_End();
    public void Mission3_Start() => M?.Mission3_Start();
    public void Mission3_End() => M?.Mission3_End();

    // ---- the dialogue-event script ----
    public void PlayBGM_BG() => DE?.PlayBGM_BG();
    public void StopBGM_BG() => DE?.StopBGM_BG();
    public void PlayBGM_DarkSammy() => DE?.PlayBGM_DarkSammy();
    public void StopBGM_DarkSammy() => DE?.StopBGM_DarkSammy();
    public void PlayBGM_Burt() => DE?.PlayBGM_Burt();
    public void StopBGM_Burt() => DE?.StopBGM_Burt();
    public void PlayAMB_Night() => DE?.PlayAMB_Night();
    public void StartQTE() => DE?.StartQTE();
    public void ChangeChristy() => DE?.ChangeChristy();

    public void PlaySFX_Gun()
    {
        // This class holds no engine, so it borrows the event script's; without a live script
        // there is no sound.
        if (DE is { } d) d.Engine.GetSystem<AudioSystem>().PlayOneShot(GunSound);
    }
}
