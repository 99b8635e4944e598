/*
 * Translates the day's conversation commands into calls on two scene scripts, and keeps no
 * progress of its own. Stage, food and box commands go through M to the mission manager; gifts,
 * doors, appearances and music go through DE to the dialogue-event script. The two references are
 * independent, so with one missing the other half still works. The order of the stages comes from
 * the conversations and the mission manager, as nothing here checks that a stage was started
 * before it is ended.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The day after the second night: its fifteen stages, the hand-outs and the boxes on the dispatcher, the day's cues on the dialogue-event script.</summary>
public sealed class DE_C2S3
{
    public Chapter2_Scene3_DialogueEvent? DialogueEvent;
    public Chapter2_Scene3_MissionManager? MissionManager;

    /// <summary>
    /// Tested again on each command, so a script assigned later is picked up and one that is no
    /// longer alive is passed over. IsAlive decides here, not a plain null check.
    /// </summary>
    private Chapter2_Scene3_DialogueEvent? DE => EngineObject.IsAlive(DialogueEvent) ? DialogueEvent : null;
    private Chapter2_Scene3_MissionManager? M => EngineObject.IsAlive(MissionManager) ? MissionManager : null;

    // ---- the dispatcher ----
    public void Mission0_Start(float fadetime) => M?.Mission0_Start(fadetime);
    public void Mission0_End(float fadetime) => M?.Mission0_End(fadetime);
    public void Mission1_Start() => M?.Mission1_Start();
    /// <summary>
    /// The fade time is handed on unchanged. Both ends of stage 0 and the end of stage 1 take one;
    /// the later stages take no argument.
    /// </summary>
    public void Mission1_End(float fadetime) => M?.Mission1_End(fadetime);
    public void Mission2_Start() => M?.Mission2_Start();
    public void Mission2_End() => M?.Mission2_End();
    public void Mission3_Start() => M?.Mission3_Start();
    public void Mission3_End() => M?.Mission3_End();
    public void Mission4_Start() => M?.Mission4_Start();
    public void Mission4_End() => M?.Mission4_End();
    /// <summary>
    /// The plain count and Wang's are separate calls on the manager, so a hand-out to Wang has to
    /// use AddFoodCountWang.
    /// </summary>
    public void AddFoodCount() => M?.AddFoodCount();
    public void AddFoodCountWang() => M?.AddFoodCountWang();
    public void Mission5_Start() => M?.Mission5_Start();
    public void Mission5_End() => M?.Mission5_End();
    public void Mission6_Start() => M?.Mission6_Start();
    public void Mission6_End() => M?.Mission6_End();
    public void Mission7_Start() => M?.Mission7_Start();
    public void Mission7_End() => M?.Mission7_End();
    public void Mission8_Start() => M?.Mission8_Start();
    /// <summary>
    /// The conversations' name differs from the manager's here: Mid calls Mission8_Middle. Keep the
    /// left-hand name when renaming the manager's method.
    /// </summary>
    public void Mission8_Mid() => M?.Mission8_Middle();
    public void Mission8_End() => M?.Mission8_End();
    public void Mission9_Start() => M?.Mission9_Start();
    /// <summary>
    /// Boxes 2 to 4 start inside stage 9, between its start and its end. There is no command here
    /// for a first box.
    /// </summary>
    public void Box2_Start() => M?.Box2_Start();
    public void Box3_Start() => M?.Box3_Start();
    public void Box4_Start() => M?.Box4_Start();
    public void Mission9_End() => M?.Mission9_End();
    public void Mission10_Start() => M?.Mission10_Start();
    public void Mission10_End() => M?.Mission10_End();
    public void Mission11_Start() => M?.Mission11_Start();
    /// <summary>
    /// Belongs to stage 11 although the command's name lacks the number; the manager's method
    /// carries it.
    /// </summary>
    public void StoreroomMessAppear() => M?.Mission11_StoreroomMessAppear();
    public void Mission11_End() => M?.Mission11_End();
    public void Mission12_Start() => M?.Mission12_Start();
    public void Mission12_End() => M?.Mission12_End();
    public void Mission13_Start() => M?.Mission13_Start();
    public void Mission13_End() => M?.Mission13_End();
    public void Mission14_Start() => M?.Mission14_Start();
    public void Mission14_End() => M?.Mission14_End();

    // ---- the dialogue-event script ----
    public void AddCookies() => DE?.SaveBiskutPack();
    /// <summary>
    /// The gift commands name the receiver in the method, not in an argument, so a new receiver
    /// needs a method here and one on the script.
    /// </summary>
    public void Female_1_Give() => DE?.Female_1_Give();
    public void Female_2_Give() => DE?.Female_2_Give();
    public void Female_3_Give() => DE?.Female_3_Give();
    public void Male_1_Give() => DE?.Male_1_Give();
    public void OldMan_1_Give() => DE?.OldMan_1_Give();
    public void Oldwoman_1_Give() => DE?.Oldwoman_1_Give();
    public void Oldwoman_2_Give() => DE?.Oldwoman_2_Give();
    public void BurtHoleAppear() => DE?.BurtHoleAppear();
    public void ClosePrincipalDoor() => DE?.ClosePrincipalDoor();
    public void Closestoredoor() => DE?.Closestoredoor();
    public void Flush() => DE?.Flush();
    public void StinkyManAppear() => DE?.StinkyManAppear();
    public void EnterLibrary() => DE?.EnterLibrary();
    /// <summary>
    /// Music comes in Play and Stop pairs, one per theme. Starting a theme here does not stop
    /// another; any such rule would have to be in the script or in the conversation's own order of
    /// calls.
    /// </summary>
    public void PlayBGM_Rick() => DE?.PlayBGM_Rick();
    public void StopBGM_Rick() => DE?.StopBGM_Rick();
    public void PlayBGM_Burt() => DE?.PlayBGM_Burt();
    public void StopBGM_Burt() => DE?.StopBGM_Burt();
    public void PlayBGM_Confrontation() => DE?.PlayBGM_Confrontation();
    public void StopBGM_Confrontation() => DE?.StopBGM_Confrontation();
    public void PlayBGM_Espio() => DE?.PlayBGM_Espio();
    public void StopBGM_Espio() => DE?.StopBGM_Espio();
    public void PlayBGM_Edger() => DE?.PlayBGM_Edger();
    public void StopBGM_Edger() => DE?.StopBGM_Edger();
    public void PlayBGM_Jones() => DE?.PlayBGM_Jones();
    public void StopBGM_Jones() => DE?.StopBGM_Jones();
    public void PlayBGM_Panic() => DE?.PlayBGM_Panic();
    public void StopBGM_Panic() => DE?.StopBGM_Panic();
    public void PlayBGM_Christine() => DE?.PlayBGM_Christine();
    public void StopBGM_Christine() => DE?.StopBGM_Christine();
    public void PlayBGM_Wang() => DE?.PlayBGM_Wang();
    public void StopBGM_Wang() => DE?.StopBGM_Wang();
    public void PlayBGM_School() => DE?.PlayBGM_School();
    public void StopBGM_School() => DE?.StopBGM_School();
}
