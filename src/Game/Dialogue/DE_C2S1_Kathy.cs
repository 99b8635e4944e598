/*
 * Forwards Kathy's cues to her script through C while it is alive. Her moods and tasks come as
 * start and stop pairs, and the caller has to close each one, because nothing here ends a pose on
 * its own.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>Kathy in the infirmary: sitting, the check-up, worry and scolding.</summary>
public sealed class DE_C2S1_Kathy
{
    public Chapter2_Scene1_Kathy? Kathy;
    private Chapter2_Scene1_Kathy? C => EngineObject.IsAlive(Kathy) ? Kathy : null;

    public void A1_Rotation(float rotation) => C?.SetRotation(rotation);
    public void A4_ResetAnimation() => C?.ResetAnimator();
    /// <summary>
    /// Works on the dissolve object she holds, not on her script, so that object is tested for life
    /// as well.
    /// </summary>
    public void Appear() { if (C is { } c && EngineObject.IsAlive(c.objectappear)) c.objectappear.DisssolvedEnd(); }
    public void SitNpc_Start() => C?.Sit_Npc_Start();
    public void SitNpc_End() => C?.Sit_Npc_End();
    public void SitSammy() => C?.Sit_Sammy();
    public void Talk() => C?.Talk();
    public void StopTalk() => C?.StopTalk();
    public void CheckUpStart() => C?.CheckUpStart();
    public void CheckUpEnd() => C?.CheckUpEnd();
    public void Worry() => C?.Worry();
    public void StopWorry() => C?.StopWorry();
    public void Angry() => C?.Angry();
    public void AngryStop() => C?.StopAngry();
    public void Scold() => C?.Scold();
    public void StopScold() => C?.StopScold();
    public void LookDownStart() => C?.LookDownStart();
    public void LookDownEnd() => C?.LookDownEnd();
    /// <summary>
    /// The last four cues are empty: bubble text, walking and placing have no effect on Kathy.
    /// </summary>
    public void A2_HeadBubble(string text) { }
    public void A3_Move(int index) { }
    public void A5_SetPositionX(float Xposition) { }
    public void A5_SetPositionZ(float Zposition) { }
}
