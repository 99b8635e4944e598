/*
 * Forwards Christine's cues to her script through C, which is null while the script is unset or no
 * longer alive. Her talk comes in two start and stop pairs, one plain and one for Sammy. The
 * numbered Jones_Intro cues are the steps of her tale, and their order rests with the caller, as
 * nothing here tracks which step was last.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Christine by the cracked window: the food, the glass and her tale of Jones.</summary>
public sealed class DE_C2S1_Christine
{
    public Chapter2_scene1_Christine? Christine;
    private Chapter2_scene1_Christine? C => EngineObject.IsAlive(Christine) ? Christine : null;

    public void A1_Rotation(float rotation) => C?.SetRotation(rotation);
    public void A1_SetPositionX(float Xposition) => C?.SetPotisionX(Xposition);
    public void A1_SetPositionZ(float Zposition) => C?.SetPotisionZ(Zposition);
    public void Appear() => C?.Appear();
    public void FoodAppear() => C?.FoodAppear();
    public void GlassAppear() => C?.CrackedWindowAppear();
    public void Intro_1() => C?.Intro_1();
    public void Intro_End() => C?.Intro_End();
    public void Talk() => C?.Talk();
    public void StopTalk() => C?.StopTalk();
    public void Talk_Sammy() => C?.Talk_Sammy();
    public void StopTalk_Sammy() => C?.StopTalk_Sammy();
    public void Jones_Intro_1() => C?.Jones_Intro_1();
    /// <summary>
    /// Steps 2, 3, 4 and 10 take a flag, so the same cue with false ends what true began; the other
    /// steps are single calls without one.
    /// </summary>
    public void Jones_Intro_2(bool on) => C?.Jones_Intro_2(on);
    public void Jones_Intro_3(bool on) => C?.Jones_Intro_3(on);
    /// <summary>
    /// The 3b cue calls the idle method of step 3; it is not a step with its own number on
    /// Christine's script.
    /// </summary>
    public void Jones_Intro_3b() => C?.Jones_Intro_3_Idle();
    public void Jones_Intro_4(bool on) => C?.Jones_Intro_4(on);
    public void Jones_Intro_4_LookJone() => C?.Jones_Intro_4_LookJones();
    public void Jones_Intro_5() => C?.Jones_Intro_5();
    public void Jones_Intro_6() => C?.Jones_Intro_6();
    public void Jones_Intro_7() => C?.Jones_Intro_7();
    public void Jones_Intro_8() => C?.Jones_Intro_8();
    public void Jones_Intro_9() => C?.Jones_Intro_9();
    public void Jones_Intro_9_End() => C?.Jones_Intro_9_End();
    public void Jones_Intro_10(bool on) => C?.Jones_Intro_10(on);
    public void Jones_Intro_10_Idle() => C?.Jones_Intro_10_Idle();
    public void Jones_Intro_11() => C?.Jones_Intro_11();
}
