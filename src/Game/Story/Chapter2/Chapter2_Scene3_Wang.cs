/*
 * Runs Wang's radio hitting, his stage set-ups and the conversation he offers. B_RadioSpoil is the
 * shared switch: while it is true, Update counts Timer down to the next hit and the AMB_Radio and
 * AMB_Hit methods work. DisableBigRadio clears it, which ends both. B_PassFood, set by PassFood,
 * decides which conversation Mission4_End leaves him with.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// Wang in the hall with his broken radio, which he hits every ten seconds while it is spoilt; his package, the
/// radio the boy finds him, and the news on it afterwards.
/// </summary>
public class Chapter2_Scene3_Wang : SchoolCharacter
{
    public const float HitEvery = 10f;

    public GameObject? AMB_Radio, AMB_Hit, AMB_News, BigRadio, SmallRadio_;
    public ConversationTrigger? Wang_1, Wang_1b, Wang_2, Wang_4, Wang_5;
    public bool B_RadioSpoil;
    public float Timer;
    public bool B_PassFood;

    /// <summary>How many times he has hit the radio (tests).</summary>
    public int Hits { get; private set; }

    /// <summary>
    /// Timer starts full, so the first timed hit comes ten seconds in, not on the first frame.
    /// </summary>
    public override void Start()
    {
        base.Start();
        B_RadioSpoil = true;
        Timer = HitEvery;
    }

    public override void Update()
    {
        base.Update();
        if (!B_RadioSpoil) return;
        Timer -= Time.DeltaTime;
        if (Timer > 0f) return;
        Cue("HitRadio");
        Hits++;
        // Restarts from the full interval and drops any overshoot: if a frame takes Timer from 0.1
        // to -0.2, the next hit is still 10 seconds away, not 9.8.
        Timer = HitEvery;
    }

    public void Play_AMBRadio() => Spoilt(AMB_Radio, true);
    public void Stop_AMBRadio() => Spoilt(AMB_Radio, false);
    public void Play_AMBHit() => Spoilt(AMB_Hit, true);
    public void Stop_AMBHit() => Spoilt(AMB_Hit, false);

    /// <summary>
    /// Calls On directly because Spoilt does nothing once the flag is cleared. With the flag down,
    /// later calls to Play_AMBRadio or Play_AMBHit cannot bring those sounds back.
    /// </summary>
    public void DisableBigRadio()
    {
        B_RadioSpoil = false;
        foreach (var o in new[] { AMB_Radio, AMB_Hit, BigRadio }) On(o, false);
    }

    public void SmallRadio(bool on) => On(SmallRadio_, on);

    public void Mission4_Start()
    {
        Interactable(true);
        On(BigRadio, true);
        PlaceAt(4);
        TalkWith(Wang_1);
        Pose("Sitting", true);
    }

    /// <summary>
    /// Call this before Mission4_End, which reads the flag: Wang_4 if the food was passed, Wang_1b
    /// if not.
    /// </summary>
    public void PassFood()
    {
        B_PassFood = true;
        TalkWith(Wang_2);
    }

    public void Mission4_End() => TalkWith(B_PassFood ? Wang_4 : Wang_1b);

    public void Mission5_Start() { Pose("Sitting", true); PlaceAt(5); }

    public void Mission6_Start()
    {
        On(BigRadio, false);
        Pose("Sitting", true);
        PlaceAt(6);
        TalkWith(Wang_5);
    }

    /// <summary>The new radio on his knee and the news on it; nothing more to say today.</summary>
    public void Mission6_After()
    {
        DisableBigRadio();
        SmallRadio(true);
        On(AMB_News, true);
        // Sitting is dropped before SittingNewRadio is raised, so the two poses are not left on
        // together.
        Pose("Sitting", false);
        Pose("SittingNewRadio", true);
        PlaceAt(6);
        Interactable(false);
    }

    public void Mission9_Start() { Pose("SittingNewRadio", true); PlaceAt(9); }

    public void Received_Radio()
    {
        SmallRadio(true);
        Cue("ReceivedRadio");
        Pose("SittingNewRadio", true);
    }

    public void Sitting() => Pose("Sitting", true);
    public void SittingNewRadio() { Pose("Sitting", false); Pose("SittingNewRadio", true); }
    public void HitRadio() => Cue("HitRadio");
    public void Talking_1_Start() => Pose("Talking_1", true);
    public void Talking_1_End() => Pose("Talking_1", false);
    public void Talking_2_Start() => Pose("Talking_2", true);
    public void Talking_2_End() => Pose("Talking_2", false);
    public void Talking_Smile_Start() => Pose("Talking_4", true);
    public void Talking_Smile_End() => Pose("Talking_4", false);
    public void Play_AMBNews() => On(AMB_News, true);

    /// <summary>
    /// Gates stopping as well as starting: once B_RadioSpoil is false, the Stop methods change
    /// nothing either.
    /// </summary>
    private void Spoilt(GameObject? o, bool on) { if (B_RadioSpoil) On(o, on); }
    private static void On(GameObject? o, bool on) { if (EngineObject.IsAlive(o)) o.SetActive(on); }
}
