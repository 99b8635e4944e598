/*
 * Forwards Jones's cues to his script through C, which turns an unset or dead reference into null
 * so that the call is skipped. The Jones_Intro cues are the steps of his story and the C8_ cues
 * belong to his waking and the bag. Neither group is checked for order here.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Jones, the old gardener: his story, waking, and his bag.</summary>
public sealed class DE_C2S1_Jones
{
    public Chapter2_Scene1_Jones? Jones;
    private Chapter2_Scene1_Jones? C => EngineObject.IsAlive(Jones) ? Jones : null;

    public void A1_Rotation(float rotation) => C?.SetRotation(rotation);
    public void A4_ResetAnimation() => C?.ResetAnimator();
    public void Appear() => C?.Appear();
    public void Jones_Intro_1() => C?.Jones_Intro_1();
    public void Jones_Intro_2() => C?.Jones_Intro_2();
    public void Jones_Intro_3() => C?.Jones_Intro_3();
    public void Jones_Intro_4() => C?.Jones_Intro_4();
    public void Jones_Intro_5() => C?.Jones_Intro_5();
    public void Jones_Intro_6() => C?.Jones_Intro_6();
    /// <summary>
    /// Step 6 is split in four: the plain cue and A, B and C each make their own call, and none of
    /// them triggers the next.
    /// </summary>
    public void Jones_Intro_6_A() => C?.Jones_Intro_6_A();
    public void Jones_Intro_6_B() => C?.Jones_Intro_6_B();
    public void Jones_Intro_6_C() => C?.Jones_Intro_6_C();
    public void Jones_Intro_7() => C?.Jones_Intro_7();
    public void Jones_Intro_8() => C?.Jones_Intro_8();
    public void Jones_Intro_9() => C?.Jones_Intro_9();
    public void Jones_Intro_10() => C?.Jones_Intro_10();
    public void Jones_Intro_11() => C?.Jones_Intro_11();
    public void Talk() => C?.Talk();
    public void StopTalk() => C?.StopTalk();
    /// <summary>
    /// A talk pair separate from Talk and StopTalk above, with its own methods on the script; end a
    /// talk with the stop of the same pair.
    /// </summary>
    public void C8_Talk() => C?.C8_Talk();
    public void C8_StopTalk() => C?.C8_StopTalk();
    public void C8_Wakeup() => C?.C8_Wakeup();
    public void C8_GiveBag() => C?.C8_GiveBag();
    public void C8_TalkSmile() => C?.C8_TalkSmile();
    public void C8_StopTalkSmile() => C?.C8_StopTalkSmile();
    /// <summary>
    /// The five cues from here on accept the call and drop it. Jones can be turned by A1_Rotation,
    /// but not moved or placed through this class.
    /// </summary>
    public void A2_HeadBubble(string text) { }
    public void A3_Move(int index) { }
    public void A5_SetPositionX(float Xposition) { }
    public void A5_SetPositionZ(float Zposition) { }
    public void Talking() { }
}
