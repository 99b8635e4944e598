/*
 * Translates the cues of the first school day into calls on two scripts. Sound, dream effects,
 * shadow women and props go through DE to the dialogue-event script; stage starts and ends,
 * errands and the side quest go through M to the dispatcher. Both properties test their field at
 * each read, so cues for an absent script are dropped without an error. Nearly all cues are one
 * forwarded call, and only StartMission_0_FadeOut touches both scripts. No stage number is kept or
 * checked here, so a repeated or early cue is passed on as it comes.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The first school day's own cues: the story stages and their ends, the white cane and the food hand-out on
/// the dispatcher; music, the dream's time lapse, the shadow women and the props on the dialogue-event script.
/// </summary>
public sealed class DE_C2S1
{
    public Chapter2_Scene1_MissionManager? MissionManager;
    public GameObject? DialogueSystemController;
    public Chapter2_Scene1_DialogueEvent? DialogueEvent;

    /// <summary>
    /// Null both when the field is unset and when the script is no longer alive, which lets the
    /// cues below rely on a plain ?. for either case.
    /// </summary>
    private Chapter2_Scene1_DialogueEvent? DE => EngineObject.IsAlive(DialogueEvent) ? DialogueEvent : null;
    private Chapter2_Scene1_MissionManager? M => EngineObject.IsAlive(MissionManager) ? MissionManager : null;

    // ---- the dialogue-event script ----
    public void TimeFadeIn() => DE?.FadeInStart();
    public void TimeLapseStart() => DE?.TimeLapseStart();
    public void PlayNextConverstation() => DE?.PlayNextConversation();
    /// <summary>
    /// True and false travel through the same cue, so the caller has to send the false that ends
    /// the talk; nothing here times it.
    /// </summary>
    public void ShadowFemale1_Talk(bool talk) => DE?.ShadowFemale1_Talk(talk);
    public void ShadowFemale1_Walk() => DE?.ShadowFemale1_Walk();
    public void ShadowFemale2_Talk(bool talk) => DE?.ShadowFemale2_Talk(talk);
    public void ShadowFemale2_Walk() => DE?.ShadowFemale2_Walk();
    public void StopBGM_Home() => DE?.StopBGM_Home();
    public void PlayBGM_Mischievous() => DE?.PlayBGM_Mischievous();
    public void StopBGM_Mischievous() => DE?.StopBGM_Mischievous();
    public void PlayBGM_1() => DE?.PlayBGM_1();
    public void PlayBGM_2() => DE?.PlayBGM_2();
    public void StopBGM() => DE?.StopBGM();
    public void PlayBGM_EdgerIntro() => DE?.PlayBGM_EdgerIntro();
    public void PlayBGM_WangIntro() => DE?.PlayBGM_WangIntro();
    public void PlayBGM_Edger() => DE?.PlayBGM_Edger();
    public void StopBGM_Edger() => DE?.StopBGM_Edger();
    public void PlayBGM_Chris() => DE?.PlayBGM_Chris();
    public void StopBGM_Chris() => DE?.StopBGM_Chris();
    public void PlayPeytonIntro() => DE?.PlayPeytonIntro();
    /// <summary>
    /// PlayBgm_Peyton1 and PlayBGM_Peyton1 reach the same method. C# names are case-sensitive, so
    /// these are two separate commands, and removing one would break callers that use its spelling.
    /// </summary>
    public void PlayBgm_Peyton1() => DE?.PlayBGM_Peyton1();
    public void PlayBGM_Peyton1() => DE?.PlayBGM_Peyton1();
    /// <summary>
    /// The stop cue likewise exists in both spellings with one target, so a start in one spelling
    /// can be paired with a stop in the other.
    /// </summary>
    public void StopBgm_Peyton1() => DE?.StopBGM_Peyton1();
    public void StopBGM_Peyton1() => DE?.StopBGM_Peyton1();
    public void PlayBGM_Rick() => DE?.PlayBGM_Rick();
    public void StopBGM_Rick() => DE?.StopBGM_Rick();
    public void PlayBGM_Jones() => DE?.PlayBGM_Jones();
    public void StopBGM_Jones() => DE?.StopBGM_Jones();
    public void PlayBGM_Jones2() => DE?.PlayBGM_Jones2();
    public void StopBGM_Jones2() => DE?.StopBGM_Jones2();
    public void PlayBGM_TeresaReadLetter() => DE?.PlayBGM_TeresaReadLetter();
    public void StopBGM_TeresaReadLetter() => DE?.StopBGM_TeresaReadLetter();
    public void PlayBGM_Teresa() => DE?.PlayBGM_Teresa();
    public void PlayBGM_Wang() => DE?.PlayBGM_Wang();
    public void StopBGM_Wang() => DE?.StopBGM_Wang();
    public void PlayBGM_Kathy() => DE?.PlayBGM_Kathy();
    public void StopBGM_Kathy() => DE?.StopBGM_Kathy();
    public void StopBGM_Collidor() => DE?.StopBGM_Collidor();
    public void RemoveBasketBall() => DE?.RemoveBasketBall();
    /// <summary>
    /// The target has a longer name than the cue, RemoveJonesFoodPackage, so a search for the cue's
    /// name alone will not find the work behind it.
    /// </summary>
    public void RemoveJonesFood() => DE?.RemoveJonesFoodPackage();
    public void StinkyManAppear() => DE?.StinkyManAppear();
    public void PianoAppear() => DE?.PianoAppear();
    public void RadioOff() => DE?.RadioOff();
    public void RadioLeaveIt() => DE?.RadioLeaveIt();

    // ---- the dispatcher ----
    public void StartMission_0() => M?.StartMission_0();
    public void StartMission_1() => M?.StartMission_1();
    public void StartMission_2() => M?.StartMission_2();
    public void StartMission_3() => M?.StartMission_3();
    public void StartMission_4() => M?.StartMission_4();
    public void StartMission_5() => M?.StartMission_5();
    public void StartMission_6() => M?.StartMission_6();
    public void StartMission_7() => M?.StartMission_7();
    public void StartMission_8() => M?.StartMission_8();
    public void StartMission_9() => M?.StartMission_9();
    public void EndMission_0() => M?.EndMission_0();
    public void EndMission_1() => M?.EndMission_1();
    public void EndMission_2() => M?.EndMission_2();
    public void EndMission_3() => M?.EndMission_3();
    public void EndMission_4() => M?.EndMission_4();
    public void EndMission_5() => M?.EndMission_5();
    /// <summary>
    /// The end cues step from 5 to 7. For stage 6 this class offers separate end cues for the
    /// principal, Peyton and Rick further down.
    /// </summary>
    public void EndMission_7() => M?.EndMission_7();
    public void EndMission_8() => M?.EndMission_8();
    public void EndMission_9() => M?.EndMission_9();
    public void GetStick() => M?.GetStick();
    public void Mission5_TalkToChristine() => M?.TalkToChristine();
    public void MS6_Principal_Start() => M?.MS6_Principal_Start();
    public void MS6_Principal_End() => M?.MS6_Principal_End();
    /// <summary>
    /// Cue and target are worded differently here: MS6_Peyton_RemoveFood reaches
    /// M6_RemovePeytonFood. Follow the call, not the name, when tracing these.
    /// </summary>
    public void MS6_Peyton_RemoveFood() => M?.M6_RemovePeytonFood();
    public void MS6_Peyton_End() => M?.MS6_Peyton_End();
    public void MS6_Rick_End() => M?.MS6_Rick_End();
    /// <summary>
    /// Side quest 2 has three cues, start, middle and end, each passed on separately; that they
    /// come in this order is not checked here.
    /// </summary>
    public void StartSideQuest_2() => M?.Side2Start();
    public void MidSideQuest_2() => M?.Side2Mid();
    public void EndSideQuest_2() => M?.Side2End();

    /// <summary>The dream's home fades as its music goes.</summary>
    public void StartMission_0_FadeOut()
    {
        // The two scripts are tested separately, so if just one is alive its half still runs.
        // Despite its name, this cue does not call StartMission_0, which has to be cued on its
        // own.
        DE?.StopBGM_Mischievous();
        M?.DissappearHome();
    }
}
