/*
 * Spreads the station's conversation cues over the scripts that carry them out. Music, shots,
 * quake, explosion, Thomas and the ending go to the dialogue-event script, while the boy, the dog
 * and Grandpa's particle and revealer cues go to their own character scripts. Each target is
 * tested for life when its cue arrives, so one that is absent silences its own cues and leaves the
 * others working. The class holds no progress, so the order of events is up to the caller.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>The station's own cues: the music, Thomas, the dog and the train, the explosion, the illusions and the end.</summary>
public sealed class DE_C1S4
{
    public TypewriterEffect? SpeedEffect;
    public Chapter1_Scene4_Sammy? Sammy;
    public Chapter1_Scene4_Granpa? Granpa;
    public Chapter1_Scene4_Deli? Deli;
    public Chapter1_Scene4_PushStone? PushStone;
    public GameObject? Hammer;
    public Chapter1_Scene4_Load? Load;
    public ConversationTrigger? Conversation;
    public Chapter1_Scene4_DialogueEvent? C1S4DE;

    /// <summary>
    /// This and the three properties below are worked out at each read, not cached, so a script
    /// that dies in mid-scene turns to null by the next cue.
    /// </summary>
    private Chapter1_Scene4_DialogueEvent? DE => EngineObject.IsAlive(C1S4DE) ? C1S4DE : null;
    private Chapter1_Scene4_Sammy? S => EngineObject.IsAlive(Sammy) ? Sammy : null;
    private Chapter1_Scene4_Deli? D => EngineObject.IsAlive(Deli) ? Deli : null;
    private Chapter1_Scene4_Granpa? G => EngineObject.IsAlive(Granpa) ? Granpa : null;

    public void PlayBGM1() => DE?.playBGM1();
    public void PlayBGM2() => DE?.playBGM2();
    public void PlayBGM3() => DE?.playBGM3();
    public void PlayBGM4() => DE?.playBGM4();
    public void PlayBGM5() => DE?.playBGM5();
    public void PlayBGM6() => DE?.playBGM6();
    public void PlayBGM7() => DE?.playBGM7();
    public void PlaySFX_Body() => DE?.playSFX_Body();
    public void GunShoot() => DE?.PlayGunShot();
    public void EarthquakeStart() => DE?.EarthQuakeStart();
    public void ExplosionChangeModel() => DE?.ExplosionChangeModel();
    public void ExplosionFadeOut() => DE?.ExplosionFadeOut();
    public void StealthCinematicEnd() => DE?.StealthCinematicEnd();
    public void AfterBagBlockConv() => DE?.AfterBlockConv();
    public void Deli_Crawl() => DE?.DeliCrawl();
    public void EnableQTE() => DE?.StartQTE();
    public void DelayConverstation(int delay) => DE?.Delayconveration(delay);
    public void EndingEventStart() => DE?.EndingEventStart();
    public void IllussionGranpa_Start() => DE?.IllussionGranpa_Start();
    public void IllussionGranpa_End() => DE?.IllussionGranpa_End();
    public void EndCamera() => DE?.EndCamera();
    /// <summary>
    /// The Thomas cues run on the dialogue-event script; this class has no reference to Thomas
    /// himself, so they depend on C1S4DE being set.
    /// </summary>
    public void Thomas_ChangeDialogue() => DE?.Thomas_ChangeDialogue();
    public void Thomas_Mission1Start() => DE?.Thomas_Mission1Start();
    public void Thomas_Mission1Mid() => DE?.Thomas_Mission1Mid();
    public void Thomas_Mission1End() => DE?.Thomas_Mission1End();
    public void Thomas_RemoveCanDrink() => DE?.RemoveCanDrink();
    public void Thomas_StopRipple() => DE?.StopRipple();

    public void Sammy_ActiveDoorTrigger() => S?.ActiveDoorTrigger();
    public void Sammy_StandUp() => S?.Standup();
    public void Sammy_InTrain() => S?.TransferToTrain();
    public void Sammy_Push() => S?.KneePush();
    public void Sammy_KneeTalk() => S?.KneeTalk();
    public void Sammy_KneeStopTalk() => S?.KneeStopTalk();
    public void Sammy_Sad() => S?.KneeSad();

    public void Deli_StartAI() => D?.StartAI();
    public void Deli_Intrain() => D?.InTrain();
    public void Deli_Outtrain() => D?.OutTrain();
    public void Granpa_Particle() => G?.EnableParticle();
    public void Granpa_EnableRevealer() => G?.ActiveRevealer();
    /// <summary>
    /// Load has no checking property like those above, so the test is written out. It has to stay
    /// ahead of the call, because the field may be null.
    /// </summary>
    public void EndLoad() { if (EngineObject.IsAlive(Load)) Load.EndingLoad(); }

    // The station binds no typewriter and no hammer: these two find nothing to act on here.
    public void ChangeSpeed(int Speed) { if (EngineObject.IsAlive(SpeedEffect)) SpeedEffect.CharactersPerSecond = Speed; }
    public void DisableHammer() { if (EngineObject.IsAlive(Hammer)) Hammer.SetActive(false); }

    public void Deli_MoveIn()
    {
        // One checked reference serves both steps, so the dog is either switched on and sent off,
        // or left alone.
        if (D is not { } dog) return;
        // Switched on first, so that the dog is already active when it gets its order to move.
        dog.GameObject.SetActive(true);
        dog.MoveToward(0);
    }
}
