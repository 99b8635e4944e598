/*
 * Forwards Rick's cues to his script through C while it is alive. Only the first group, down to
 * C6_Intro_4, has any effect; the longer list after it consists of empty bodies. A cue's name
 * alone therefore does not tell whether it works.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Rick in the art room.</summary>
public sealed class DE_C2S1_Rick
{
    public Chapter2_Scene1_Rick? Rick;
    private Chapter2_Scene1_Rick? C => EngineObject.IsAlive(Rick) ? Rick : null;

    public void A1_Rotation(float rotation) => C?.SetRotation(rotation);
    public void A4_ResetAnimation() => C?.ResetAnimator();
    public void Appear() => C?.Appear();
    /// <summary>
    /// Talk1_S reaches Talk_S, without the number, while Talk2_S keeps it; the stop cues follow the
    /// same pattern, so each talk has its own stop.
    /// </summary>
    public void Talk1_S() => C?.Talk_S();
    public void Talk2_S() => C?.Talk2_S();
    public void StopTalk1_S() => C?.StopTalk_S();
    public void StopTalk2_S() => C?.StopTalk2_S();
    public void TakeItem() => C?.TakeItem();
    public void C6_Intro_1() => C?.C6_Intro_1();
    public void C6_Intro_2() => C?.C6_Intro_2();
    public void C6_Intro_3() => C?.C6_Intro_3();
    public void C6_Intro_4() => C?.C6_Intro_4();
    /// <summary>
    /// From here on the cues accept the call and do nothing. Some resemble working ones: TakeItem
    /// above acts, but TakeItemStart and TakeItemEnd do not.
    /// </summary>
    public void A2_HeadBubble(string text) { }
    public void A3_Move(int index) { }
    public void A5_SetPositionX(float Xposition) { }
    public void A5_SetPositionZ(float Zposition) { }
    public void TalkStart() { }
    public void TalkEnd() { }
    public void LyingDownStart() { }
    public void LyingDownEnd() { }
    public void SitDown() { }
    public void StandUp() { }
    public void TakeItemStart() { }
    public void TakeItemEnd() { }
    public void ReadStart() { }
    public void ReadEnd() { }
    public void TalkSammyStart() { }
    public void TalkSammyEnd() { }
    public void TalkAngryStart() { }
    public void TalkAngryEnd() { }
    public void GiveItemStart() { }
    public void GiveItemEnd() { }
    public void PointingStart() { }
    public void PointingEnd() { }
    public void ShadowRickAppear() { }
}
