/*
 * Forwards Edger's cues to his script through C, so they do nothing while he is unset or no longer
 * alive. Appear and Disappear go one step further and act on the dissolve object he holds. The
 * cues beginning with C2_ cover the meeting and the hug, and their order is left to the caller.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Edgar at the school: the shadow in the corridor, the hug, lunch in the canteen.</summary>
public sealed class DE_C2S1_Edger
{
    public Chapter2_Scene1_Edger? Edger;
    private Chapter2_Scene1_Edger? C => EngineObject.IsAlive(Edger) ? Edger : null;

    public void A1_Rotation(float rotation) => C?.SetRotation(rotation);
    public void A1_TweenRotation(float rotation) => C?.SetRotationTween(rotation);
    public void A3_Move(int index) => C?.MoveToward(index);
    public void A4_ResetAnimation() => C?.ResetAnimator();
    public void A5_SetPositionX(float Xposition) => C?.SetPotisionX(Xposition);
    public void A5_SetPositionZ(float Zposition) => C?.SetPotisionZ(Zposition);
    public void LookAtPlayer() => C?.LookAtPlayer();
    /// <summary>
    /// Two tests are needed, since a live Edger may still have no live dissolve object; in that
    /// case the cue does nothing.
    /// </summary>
    public void Appear() { if (C is { } c && EngineObject.IsAlive(c.objectappear)) c.objectappear.DisssolvedStart(); }
    public void Disappear() { if (C is { } c && EngineObject.IsAlive(c.objectappear)) c.objectappear.DisssolvedEnd(); }
    public void Serious(bool on) => C?.Serious(on);
    /// <summary>
    /// The three talking cues share the one StopTalking below, so the caller need not remember
    /// which of them began.
    /// </summary>
    public void Talking_1() => C?.Talking_1();
    public void Talking_2() => C?.Talking_2();
    public void Talking_3() => C?.Talking_3();
    public void StopTalking() => C?.StopTalking();
    public void C2_HugSammyTalk_Start() => C?.C2_HugSammyTalk_Start();
    public void C2_HugSammyTalk_End() => C?.C2_HugSammyTalk_End();
    public void C2_Suprize() => C?.C2_Suprize();
    /// <summary>
    /// The words change places on the way: SuprizeStart_NonShadow reaches SuprizeNonShadow_Start,
    /// and the end cue does the same.
    /// </summary>
    public void C2_SuprizeStart_NonShadow() => C?.C2_SuprizeNonShadow_Start();
    public void C2_SuprizeEnd_NonShadow() => C?.C2_SuprizeNonShadow_End();
    public void C2_ShadowTalk() => C?.C2_TalkShadow();
    public void C2_Appear() => C?.C2_Appear();
    public void C2_Talk() => C?.C2_Talk();
    public void C2_StopTalk() => C?.C2_StopTalk();
    public void C2_Hug() => C?.C2_Hug();
    public void C2_LetGo() => C?.C2_LetGo();
    /// <summary>
    /// Calls EndMission_1 on Edger's own script, not the dispatcher's method of that name.
    /// </summary>
    public void C2_End() => C?.EndMission_1();
}
