/*
 * Routes the evening's cues to three places: music and television programmes to the dialogue-event
 * script, the start and end of the stages to the mission manager, and simple showing or hiding to
 * Switch. Each target is tested for life at the call, so a missing one leaves the other cues
 * working.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The evening's own cues: its stages, the music, the television and the boy's bag.</summary>
public sealed class DE_C1S2
{
    public const string BagSound = "event:/Chapter 1 House Morning/Clothes_On";

    public Chapter1_Scene2_Sammy? Sammy;
    public Chapter1_Scene2_MissionManager? MissionManager;
    public GameObject? Bag;
    public GameObject? TV;
    public Chapter1_Scene2_DialogueEvent? C1S2DE;

    private Chapter1_Scene2_DialogueEvent? DE => EngineObject.IsAlive(C1S2DE) ? C1S2DE : null;
    private Chapter1_Scene2_MissionManager? M => EngineObject.IsAlive(MissionManager) ? MissionManager : null;

    /// <summary>
    /// Calls the script's FadeInBGM2, so the second music comes in at this cue; PlayBGM2 below has
    /// an empty body.
    /// </summary>
    public void StopBGM1() => DE?.FadeInBGM2();
    public void StopBGM2() => DE?.FadeOutBGM2();
    public void PlayBGM2() { }
    public void RemoveFrame() => DE?.RemovePhotoFrame();
    public void TV_PlaySport() => DE?.TV_PlaySport();
    public void TV_SwitchChannel() => DE?.TV_SwitchChannel();
    public void TV_Weareatwar() => DE?.TV_Weareatwar();
    public void TV_weinterrupt() => DE?.TV_weinterrupt();

    public void MS1Start() => M?.MS1_Start();
    public void MS1End() => M?.MS1_End();
    public void MS2Start() => M?.MS2_Start();
    public void MS2End() => M?.MS2_End();
    public void MS3Start() => M?.MS3_Start();
    public void MS3End() => M?.MS3_End();

    // The set's dark screen is the "TV" object: switching the set on takes the dark screen away.
    public void TVOn() => Switch(TV, false);
    /// <summary>
    /// Switch gets true because the object is the dark screen: TVOff shows it, TVOn hides it.
    /// </summary>
    public void TVOff() => Switch(TV, true);

    /// <summary>
    /// The sound needs an engine, which this plain class does not have, so it is taken from the
    /// boy. Without a live boy the sound and his EnableBag are skipped, but the bag in the room is
    /// still hidden.
    /// </summary>
    public void DisableBag()
    {
        if (EngineObject.IsAlive(Sammy)) Sammy.Engine.GetSystem<AudioSystem>().PlayOneShot(BagSound);
        Switch(Bag, false);
        if (EngineObject.IsAlive(Sammy)) Sammy.EnableBag();
    }

    private static void Switch(GameObject? o, bool on) { if (EngineObject.IsAlive(o)) o.SetActive(on); }
}
