/*
 * Forwards turning, placing, walking and talking cues to Burt's script while it is alive.
 * A2_HeadBubble is the exception: its body is empty, so the text is dropped.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Burt at the school.</summary>
public sealed class DE_C2S1_Burt
{
    public Chapter2_Scene1_Burt? Burt;
    private Chapter2_Scene1_Burt? C => EngineObject.IsAlive(Burt) ? Burt : null;

    public void A1_Rotation(float rotation) => C?.SetRotation(rotation);
    public void A2_HeadBubble(string text) { }
    public void A3_Move(int index) => C?.MoveToward(index);
    public void A4_ResetAnimation() => C?.ResetAnimator();
    /// <summary>
    /// X and Z are set by separate cues, so a move along both axes takes two calls.
    /// </summary>
    public void A5_SetPositionX(float Xposition) => C?.SetPotisionX(Xposition);
    public void A5_SetPositionZ(float Zposition) => C?.SetPotisionZ(Zposition);
    public void Appear() => C?.Appear();
    public void Talking() => C?.Talking();
}
