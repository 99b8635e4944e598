/*
 * Sets the scene up for a checkpoint and switches its objects as the story moves on. LoadScene is
 * the way in for a start at a checkpoint: checkpoint 0 plays the nightmare, 1 the waking, and
 * checkpoint n from 2 to 6 runs Mission(n-1)_Start, so 4 runs Mission3_Start. The same public
 * steps can also be reached from conversations, because the dialogue event hands this manager to
 * its command object. From Mission2_Start on, the start methods switch objects and save but leave
 * the boy and the dog where they stand; LoadScene places those two itself.
 */
using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The second night at the school, stage by stage: the nightmare (0), waking in the dormitory (1), Edgar and the
/// principal in the corridor (2), the broken toilets (3), inside them (4), the canteen door and its tracks (5) and
/// the kitchen where Burt's shadow waits (6). Checkpoints 2 to 6 are saved here when their stage starts; a start at
/// a later checkpoint redoes what the earlier stages left switched.
/// </summary>
public class Chapter2_Scene2_MissionManager : MissionManager
{
    public const float NightRadius = 3f;
    public const float CanteenDoorPitch = -90f;

    public Chapter2_Scene2_Sammy? Sammy;
    public Chapter2_Scene2_Deli? Deli;
    public Chapter2_Scene2_Edger? Edger;
    public Chapter2_Scene2_Principal? Principal;
    public Chapter2_Scene2_Burt? Burt;
    public Chapter2_Scene2_NightMare? NightMare;
    public Chapter2_Scene2_DialogueEvent? DialogueEvent;

    public ConversationTrigger? Day2_Night_StartB;
    /// <summary>The night's ambience, the night's music and the nightmare's camera.</summary>
    public GameObject? Amb, BGM, Cam_1;

    public GameObject? Edger_1, Toilet_Correct, Toilet_Wrong, CrackerWindow, ToiletTeleport, Toilet_Block, CanteenDoor;
    public GameObject? ToiletTeleport_1, ToiletTeleport_2, KicthenTeleport, Toilet_Out, ShoePrints, TeleportClassRoom;
    public GameObject? ToiletTeleportOutside_1, ToiletTeleportOutside_2, Kitchen_1, Kitchen_2, Footprint;
    public InterableObjectTalk? ToiletHole, ToiletRock, ToiletBowl_1, ToiletBowl_2, ToiletGlass;
    public List<InterableObjectTalk?> Mission4_InterableObject = new();

    /// <summary>The checkpoint staged at the start, or null.</summary>
    public int? Staged { get; private set; }

    /// <summary>
    /// Matches the cases in LoadScene; a new checkpoint needs both, and the night set-up range
    /// there as well.
    /// </summary>
    public override bool Stages(int checkpoint) => checkpoint is >= 0 and <= 6;

    public override void LoadScene(int checkpoint)
    {
        // Checkpoint 0 is left out because the nightmare opens with its own timing for the
        // ambience; CutScene_1_End later makes the same switch to music.
        if (checkpoint is >= 1 and <= 6)
        {
            On(Amb, false);
            On(BGM, true);
            SetMaterial(NightRadius);
        }
        switch (checkpoint)
        {
            case 0:
                On(Cam_1, true);
                SetMaterial(NightRadius);
                CutScene_1_Start();
                break;
            case 1:
                CutScene_2_Start();
                break;
            case 2:
                // Only a first place for the dog: once the screen is dark, I_Mission1 moves her to
                // stage 1 and sets her following.
                Deli?.Mission2_Start();
                // No FadeIn beside this call, since I_Mission1 does its own fade out and in.
                Mission1_Start(FadeTime);
                break;
            case 3:
                Deli?.Mission2_Start();
                Sammy?.Mission2_Start();
                FadeIn(FadeTime);
                Mission2_Start();
                break;
            case 4:
                FadeIn(FadeTime);
                Mission3_Start();
                Sammy?.Mission3_Start();
                Deli?.Mission3_Start();
                break;
            case 5:
                FadeIn(FadeTime);
                // Replayed so that the block is gone, the toilet doorway is open and the four
                // toilet spots are silent, as after playing stage 3. It must come before
                // Mission4_Start, which may make listed spots talkable again.
                Mission3_End();
                Mission4_Start();
                Sammy?.Mission4_Start();
                Deli?.Mission4_Start();
                break;
            case 6:
                FadeIn(FadeTime);
                Mission4_End();
                Mission5_Start();
                Sammy?.Mission5_Start();
                Deli?.Mission5_Start();
                break;
        }
        // Reached while the coroutines begun above may still be running, so it tells which
        // checkpoint was asked for, not that its fades are over.
        Staged = checkpoint;
    }

    // ---- the nightmare and the waking ----
    public void CutScene_1_Start() => StartCoroutine(I_NightmareOpening());

    private IEnumerator I_NightmareOpening()
    {
        // The ambience starts in the dark after 3 seconds; the picture and the first conversation
        // follow at 5.
        yield return new WaitForSeconds(3f);
        On(Amb, true);
        yield return new WaitForSeconds(2f);
        FadeIn(2f);
        NightMare?.StarNightMare();
    }

    public void CutScene_1_End()
    {
        On(Amb, false);
        On(BGM, true);
    }

    public void CutScene_2_Start() => StartCoroutine(I_Waking());

    private IEnumerator I_Waking()
    {
        // Each null yield waits one frame, so the boy is in bed and the fade has been requested a
        // frame before the conversation opens.
        yield return null;
        Sammy?.CutScene2_Start();
        FadeIn(2f);
        yield return null;
        if (EngineObject.IsAlive(Day2_Night_StartB)) Day2_Night_StartB.OnUse();
    }

    public void CutScene_2_End()
    {
        FadeOut(0.5f);
        if (EngineObject.IsAlive(Sammy)) Sammy.EnableWalkingStick();
    }

    // ---- stage 1: Edgar and the principal in the corridor ----
    public void Mission1_Start(float delay)
    {
        On(Edger_1, true);
        Edger?.Mission1_Start();
        Principal?.Mission1_Start();
        // Recorded before the fade begins, so the checkpoint does not depend on the coroutine
        // finishing.
        Save(2);
        StartCoroutine(I_Mission1(delay));
    }

    private IEnumerator I_Mission1(float delay)
    {
        FadeOut(delay);
        // The extra half second lets the fade out finish before the boy and the dog are moved.
        // With a delay of 2, they move at 2.5 seconds and control returns at 4.5, when the fade in
        // is due to end.
        yield return new WaitForSeconds(delay + 0.5f);
        Sammy?.Mission1_Start();
        FadeIn(delay);
        Deli?.Mission1_Start();
        yield return new WaitForSeconds(delay);
        if (EngineObject.IsAlive(Sammy)) Sammy.UnfreezeControl();
    }

    public void Mission1_End()
    {
        if (EngineObject.IsAlive(Edger)) Edger.ResetPosition(1f);
        if (EngineObject.IsAlive(Principal))
        {
            Principal.ResetPosition(1f);
            Principal.SetDissolvedValue(1f);
            // Principal.Mission4_Start lights the torch again.
            Principal.Disable_TorchLight();
        }
        On(Edger_1, false);
        if (EngineObject.IsAlive(Sammy)) Sammy.EnableWalkingStick();
    }

    // ---- stage 2: the broken toilets ----
    public void Mission2_Start()
    {
        On(ToiletTeleport, false);
        On(Toilet_Correct, true);
        On(Toilet_Wrong, true);
        On(CrackerWindow, true);
        Save(3);
    }

    public void Mission2_End()
    {
        On(Toilet_Correct, false);
        On(Toilet_Wrong, false);
    }

    // ---- stage 3: inside the toilets ----
    public void Mission3_Start()
    {
        On(Toilet_Block, true);
        // Mission3_End does not turn the glass back on; here only an entry in
        // Mission4_InterableObject would.
        Talkable(ToiletGlass, false);
        foreach (var t in new[] { ToiletHole, ToiletRock, ToiletBowl_1, ToiletBowl_2 }) Talkable(t, true);
        Save(4);
    }

    public void Mission3_End()
    {
        On(Toilet_Block, false);
        On(ToiletTeleport, true);
        foreach (var t in new[] { ToiletHole, ToiletRock, ToiletBowl_1, ToiletBowl_2 }) Talkable(t, false);
    }

    // ---- stage 4: the canteen door and its tracks ----
    public void Mission4_Start()
    {
        Principal?.Mission4_Start();
        foreach (var t in Mission4_InterableObject) Talkable(t, true);
        // Sets the whole local rotation, -90 on both X and Z, rather than turning the door by an
        // amount, so running this twice leaves it the same.
        if (EngineObject.IsAlive(CanteenDoor)) CanteenDoor.Transform.LocalEulerAngles = new(CanteenDoorPitch, 0f, CanteenDoorPitch);
        foreach (var o in new[] { KicthenTeleport, Toilet_Correct, Toilet_Wrong, ToiletTeleportOutside_1, ToiletTeleportOutside_2, TeleportClassRoom }) On(o, false);
        foreach (var o in new[] { ToiletTeleport_1, ToiletTeleport_2, Toilet_Out, ShoePrints }) On(o, true);
        Save(5);
    }

    public void Mission4_End()
    {
        foreach (var t in Mission4_InterableObject) Talkable(t, false);
    }

    // ---- stage 5: the footprints, the kitchen and Burt's shadow ----
    public void Mission5_Start()
    {
        foreach (var o in new[] { Footprint, KicthenTeleport, Kitchen_1, Kitchen_2 }) On(o, true);
        // The 3 in these two calls picks the characters' own stored places, not this manager's
        // stage 5; Burt's comes from KitchenStage.
        Burt?.Mission3_Start();
        Principal?.Mission3_Start();
        Save(6);
    }

    /// <summary>The night's closing fade; the last conversation moves on to the next scene.</summary>
    public void Mission5_End()
    {
        FadeOut(2f);
        On(BGM, false);
    }

    // ---- helpers ----
    private void Save(int checkpoint)
    {
        if (EngineObject.IsAlive(SaveManager)) SaveManager.SetCheckPoint(checkpoint);
    }

    private void FadeIn(float seconds) { if (EngineObject.IsAlive(cameracontroller)) cameracontroller.FadeIn(seconds); }
    private void FadeOut(float seconds) { if (EngineObject.IsAlive(cameracontroller)) cameracontroller.FadeOut(seconds); }

    public void SetMaterial(float radius)
    {
        foreach (var m in AllMaterial)
            if (EngineObject.IsAlive(m)) m.SetFloat("_Radius", radius);
    }

    /// <summary>
    /// Passes over a missing object, so a scene may leave any of these fields empty and the rest of
    /// the step still runs.
    /// </summary>
    private static void On(GameObject? o, bool on) { if (EngineObject.IsAlive(o)) o.SetActive(on); }
    private static void Talkable(InterableObjectSammy? t, bool on) { if (EngineObject.IsAlive(t)) t.Interable = on; }
}
