/*
 * Forwards a handful of cues to the principal's script through C: turning, resetting, appearing
 * and the five steps of his introduction. The steps are independent calls, so the caller sets
 * their order and pace.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The principal in his room.</summary>
public sealed class DE_C2S1_Principal
{
    public Chapter2_Scene1_Principal? Principal;
    private Chapter2_Scene1_Principal? C => EngineObject.IsAlive(Principal) ? Principal : null;

    public void A1_Rotation(float rotation) => C?.SetRotation(rotation);
    public void A4_ResetAnimation() => C?.ResetAnimator();
    public void Appear() => C?.Appear();
    public void C6_Intro_1() => C?.C6_Intro_1();
    public void C6_Intro_2() => C?.C6_Intro_2();
    public void C6_Intro_3() => C?.C6_Intro_3();
    public void C6_Intro_4() => C?.C6_Intro_4();
    public void C6_Intro_5() => C?.C6_Intro_5();
    /// <summary>
    /// The cues from here to the end are empty, so sending TalkStart or ReadingStart changes
    /// nothing; his working poses are the C6_Intro steps.
    /// </summary>
    public void A2_HeadBubble(string text) { }
    public void A3_Move(int index) { }
    public void A5_SetPositionX(float Xposition) { }
    public void A5_SetPositionZ(float Zposition) { }
    public void TalkStart() { }
    public void TalkEnd() { }
    public void TalkSammyStart() { }
    public void TalkSammyEnd() { }
    public void ReadingStart() { }
    public void ReadingStop() { }
}
