/*
 * Forwards Peyton's cues to her script through C, and skips them while it is unset or no longer
 * alive.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Peyton in the classroom: the shadow, herself, the hug.</summary>
public sealed class DE_C2S1_Pyton
{
    public Chapter2_Scene1_Pyton? Pyton;
    private Chapter2_Scene1_Pyton? C => EngineObject.IsAlive(Pyton) ? Pyton : null;

    public void A1_Rotation(float rotation) => C?.SetRotation(rotation);
    public void A4_ResetAnimation() => C?.ResetAnimator();
    /// <summary>
    /// Four of these cues say C6_ where the target says C_, while the two talk cues keep C6_ on
    /// both sides.
    /// </summary>
    public void C6_ShadowAppear() => C?.C_ShadowAppear();
    public void C6_Appear() => C?.C_Appear();
    public void C6_React() => C?.C_React();
    public void C6_Hug() => C?.C_Hug();
    public void C6_Talk() => C?.C6_Talk();
    public void C6_StopTalk() => C?.C6_StopTalk();
    /// <summary>
    /// These four do nothing, so she can be turned but not moved from here.
    /// </summary>
    public void A2_HeadBubble(string text) { }
    public void A3_Move(int index) { }
    public void A5_SetPositionX(float Xposition) { }
    public void A5_SetPositionZ(float Zposition) { }
}
