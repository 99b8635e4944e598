/*
 * Relays the boy's cues on the escape night to his scene script through S. The Mission0 cues cover
 * waking and petting the dog, the Mission3 cues the last cut-scene. All of them do nothing while
 * no live script is assigned.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The boy on the night of the escape: waking, petting the dog, and the last cut-scene.</summary>
public sealed class DE_C2S4_Sammy
{
    public Chapter2_Scene4_Sammy? Sammy;
    private Chapter2_Scene4_Sammy? S => EngineObject.IsAlive(Sammy) ? Sammy : null;

    public void Mission0_WakeUp() => S?.Mission0_WakeUp();
    public void Mission0_PetDeli() => S?.Mission0_PetDeli();
    public void Mission0_Talk() => S?.Mission0_Talk();
    public void Mission0_StopTalk() => S?.Mission0_StopTalk();
    public void Mission3_CutSceneStart() => S?.Mission3_CutSceneStart();
    public void Mission3_FeelGun() => S?.Mission3_FeelGun();
    public void Mission3_Guess() => S?.Mission3_Guess();
    public void Mission3_Talk() => S?.Mission3_Talk();
    public void Mission3_StopTalk() => S?.Mission3_StopTalk();
    /// <summary>
    /// Showing the gun or the banana is a cue of its own, so the conversation must time it against
    /// the Mission3 poses.
    /// </summary>
    public void AppearGun() => S?.AppearGun();
    public void AppearBanana() => S?.AppearBanana();
}
