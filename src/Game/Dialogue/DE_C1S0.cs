/*
 * Turns the flight's conversation cues into calls on the scene's dialogue-event script, and two of
 * them into calls on the boy. Whoever sets up the scene assigns the public fields, and the cues
 * read them through D and S, so a cue that comes before the assignment or after the target is
 * destroyed does nothing.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The flight: the scene's cues on its dialogue-event script, and the boy's crouch.</summary>
public sealed class DE_C1S0
{
    public Chapter1_Scene0_Sammy? Sammy;
    public Chapter1_Scene0_McAdam? McAdam;
    public Chapter1_Scene0_DialogueEvent? C1S0DE;

    /// <summary>
    /// Liveness is tested again at each call instead of once, because the shared command object can
    /// outlast the scene object it points to.
    /// </summary>
    private Chapter1_Scene0_DialogueEvent? D => EngineObject.IsAlive(C1S0DE) ? C1S0DE : null;
    private Chapter1_Scene0_Sammy? S => EngineObject.IsAlive(Sammy) ? Sammy : null;

    public void FadeInBGM1() => D?.FadeInBGM1();
    public void FadeOutBGM1() => D?.FadeOutBGM1();
    public void PlayMusixSFX_1() => D?.PlayMusicSfx_1();
    public void FadeOutBGM2() => D?.FadeOutBGM2();
    public void FadeOutBGM3() => D?.FadeOutBGM3();
    public void PlayTrainSlow() => D?.PlayTrainSlow();
    public void StopTrainSound() => D?.StopTrainSound();
    /// <summary>
    /// The first step goes to StartCinematic2, while the later steps call script methods of their
    /// own name.
    /// </summary>
    public void Cinematic2_Scene1() => D?.StartCinematic2();
    public void Cinematic2_Scene2() => D?.Cinematic2_Scene2();
    public void Cinematic2_Scene3() => D?.Cinematic2_Scene3();
    public void Cinematic2_Scene5() => D?.Cinematic2_Scene5();
    public void Cinematic2_Scene6() => D?.Cinematic2_Scene6();
    public void Cinematic2_Scene7() => D?.Cinematic2_Scene7();
    public void Deli2Run() => D?.Deli2Run();
    public void Ending() => D?.Ending();
    public void Tutorial() => D?.StartTutorial1();
    public void SammyStartCrouching() => S?.PlayCrouching();
    public void SammyStopCrouching() => S?.StopCrouching();
    public void PlayTrainHorn() { }
}
