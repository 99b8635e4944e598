/*
 * Turns Christine's story steps into small named calls that SchoolCharacter's helpers carry out by
 * placing her, setting an animator parameter or firing a trigger. A pose begun through Pose holds
 * until a call passes false for the same parameter, while a Cue has no closing call.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Christine, the girl by the cracked window, who shares out the food and knows Jones.</summary>
public class Chapter2_scene1_Christine : SchoolCharacter
{
    public GameObject? Food;
    public ObjectAppear? Window;
    public ObjectAppear? CrackedWindow;
    public ObjectAppear? Glass;

    /// <summary>
    /// Entry 7 exists when StagePosition holds at least eight places; with fewer, PlaceAt returns
    /// without moving her, yet she still becomes interactable.
    /// </summary>
    public void Mission7() { PlaceAt(7); Interactable(true); }
    public void Mission8() { ResetAnimator(); PlaceAt(8); }

    public void FoodAppear() { if (EngineObject.IsAlive(Food)) Food.SetActive(true); }
    public void CrackedWindowAppear()
    {
        // The same call ShadowToSelf uses to dissolve a shadow away, so the whole window goes as
        // the cracked one and the glass take its place. Each object is checked separately, so a
        // missing one doesn't hold up the others.
        if (EngineObject.IsAlive(Window)) Window.DisssolvedStart();
        if (EngineObject.IsAlive(CrackedWindow)) CrackedWindow.DisssolvedEnd();
        if (EngineObject.IsAlive(Glass)) Glass.DisssolvedEnd();
    }
    public void Intro_1() => Pose("Intro", true);
    public void Intro_End() => Pose("Intro", false);
    public void Talk() => Pose("Talk", true);
    public void StopTalk() => Pose("Talk", false);
    public void Talk_Sammy() => Pose("TalkSammy", true);
    public void StopTalk_Sammy() => Pose("TalkSammy", false);
    public void Jones_Intro_1() => Cue("Jones_Intro_1");
    public void Jones_Intro_2(bool on) => Pose("Jones_Intro_2", on);
    public void Jones_Intro_3(bool on) => Pose("Jones_Intro_3", on);
    /// <summary>
    /// Equals Jones_Intro_3(false), in a form that takes no argument.
    /// </summary>
    public void Jones_Intro_3_Idle() => Pose("Jones_Intro_3", false);
    public void Jones_Intro_4(bool on) => Pose("Jones_Intro_4", on);
    public void Jones_Intro_4_LookJones() => Cue("LookJones");
    public void Jones_Intro_5() => Cue("Jones_Intro_5");
    public void Jones_Intro_6() => Cue("Jones_Intro_6");
    public void Jones_Intro_7() => Cue("Jones_Intro_7");
    public void Jones_Intro_8() => Cue("Jones_Intro_8");
    public void Jones_Intro_9() => Pose("Jones_Intro_9", true);
    public void Jones_Intro_9_End() => Pose("Jones_Intro_9", false);
    public void Jones_Intro_10(bool on) => Pose("Jones_Intro_10", on);
    public void Jones_Intro_10_Idle() => Pose("Jones_Intro_10", false);
    public void Jones_Intro_11() => Cue("Jones_Intro_11");
}
