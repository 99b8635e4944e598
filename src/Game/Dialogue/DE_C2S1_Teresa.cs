/*
 * Forwards Teresa's cues to her script through C, skipping them while it is unset or no longer
 * alive. Her moods are pairs of start and stop cues, and a new mood does not first stop the old
 * one here.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Teresa the nurse: breakfast, her knitting, her moods, the letter.</summary>
public sealed class DE_C2S1_Teresa
{
    public Chapter2_Scene1_Teresa? Teresa;
    private Chapter2_Scene1_Teresa? C => EngineObject.IsAlive(Teresa) ? Teresa : null;

    public void A1_Rotation(float rotation) => C?.SetRotation(rotation);
    public void A4_ResetAnimation() => C?.ResetAnimator();
    public void A6_Appear() => C?.Appear();
    public void C1_BedAppear() => C?.C1_BedAppear();
    public void C1_GiveFood() => C?.C1_GiveFood();
    public void C1_GiveFoodEnd() => C?.C1_GiveFoodEnd();
    public void C1_End() => C?.C1_End();
    /// <summary>
    /// The Z prefixes exist only on the cues; Z1_Talk reaches plain Talk, and Z4_Think reaches
    /// Thinking.
    /// </summary>
    public void Z1_Talk() => C?.Talk();
    public void Z1_StopTalk() => C?.StopTalk();
    public void Z2_Sad() => C?.Sad();
    public void Z2_StopSad() => C?.StopSad();
    public void Z3_Happy() => C?.Happy();
    public void Z3_StopHappy() => C?.StopHappy();
    public void Z4_Think() => C?.Thinking();
    public void Z4_StopThinking() => C?.StopThinking();
    public void Read() => C?.Read();
    public void StopRead() => C?.Unread();
    /// <summary>
    /// Knitting can only be stopped from here, as this class has no cue that starts it.
    /// </summary>
    public void StopKnitting() => C?.StopKnitting();
    /// <summary>
    /// The last four cues are empty, so she is not moved by them.
    /// </summary>
    public void A2_HeadBubble(string text) { }
    public void A3_Move(int index) { }
    public void A5_SetPositionX(float Xposition) { }
    public void A5_SetPositionZ(float Zposition) { }
}
