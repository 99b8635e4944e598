/*
 * Sends the street's mission starts to Grandpa and its music and car crash to the dialogue-event
 * script. G and DE test for life at each call, so losing one target leaves the other's cues
 * working.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The street's own cues: Grandpa's stages along the way, the music and the car.</summary>
public sealed class DE_C1S3
{
    public Chapter1_Scene3_Granpa? Granpa;
    public Chapter1_Scene3_Sammy? Sammy;
    public Chapter1_Scene3_DialogueEvent? C1S3DE;

    private Chapter1_Scene3_Granpa? G => EngineObject.IsAlive(Granpa) ? Granpa : null;
    private Chapter1_Scene3_DialogueEvent? DE => EngineObject.IsAlive(C1S3DE) ? C1S3DE : null;

    /// <summary>
    /// The four starts are independent calls; nothing here checks that they come in order.
    /// </summary>
    public void StartMission1() => G?.StartMission1();
    public void StartMission2() => G?.StartMission2();
    public void StartMission3() => G?.StartMission3();
    public void StartMission4() => G?.StartMission4();

    public void Carcrash() => DE?.Carcrash();
    public void PlayBGM() => DE?.StartBGM();
    public void StopBGM() => DE?.StopBGM();

    public void EnableTargetIndecator() { }
    public void DisableTargetIndecator() { }
}
