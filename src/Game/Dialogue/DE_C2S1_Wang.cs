/*
 * Forwards Wang's cues to his script through C while it is alive, covering his shadow, his talk
 * and the handing over of an item.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Wang the caretaker: the shadow, the radio man, the white cane.</summary>
public sealed class DE_C2S1_Wang
{
    public Chapter2_Scene1_Wang? Wang;
    private Chapter2_Scene1_Wang? C => EngineObject.IsAlive(Wang) ? Wang : null;

    public void A1_Rotation(float rotation) => C?.SetRotation(rotation);
    public void A4_ResetAnimation() => C?.ResetAnimator();
    public void C3_Appear() => C?.C3_Appear();
    public void C3_ShadowAppear() => C?.C3_ShadowAppear();
    /// <summary>
    /// C3_Talk, Talk_1 and Talk_2 are three separate talks, each with its own stop, so the stop has
    /// to match the start.
    /// </summary>
    public void C3_Talk() => C?.C3_Talk();
    public void C3_StopTalk() => C?.C3_StopTalk();
    public void Talk_1() => C?.Talk_1();
    public void StopTalk_1() => C?.StopTalk_1();
    public void Talk_2() => C?.Talk_2();
    public void StopTalk_2() => C?.StopTalk_2();
    public void GiveItem() => C?.GiveItem();
    public void GiveInstruction() => C?.GiveIntruction();
    public void StopIntruction() => C?.StopIntruction();
    /// <summary>
    /// These four have empty bodies; A1_Rotation is the one placement cue that acts.
    /// </summary>
    public void A2_HeadBubble(string text) { }
    public void A3_Move(int index) { }
    public void A5_SetPositionX(float Xposition) { }
    public void A5_SetPositionZ(float Zposition) { }
}
