/*
 * Runs a chapter's day as numbered stages, each with a start method that sets characters, doorways
 * and talks and then saves its number, and mostly an end method that undoes the blocks. In play,
 * conversations and triggers call these methods one after another. When a saved game is loaded,
 * LoadScene calls the start methods itself and adds the changes that skipped stages would have
 * made, so a lasting change made in play usually needs its counterpart there. Shared state is
 * small: the reveal radius, the food count with its three hand-over flags, and the guards that
 * keep the opening from starting twice.
 */
using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The first day at the school, stage by stage: the dream (0), Teresa and Edgar (1), Kathy's check-up and Wang
/// (2), the hall and the white cane (3, 4), the canteen and Edgar (5), food for three (6), Christine and Jones
/// (7, 8) and the night in the dormitory (9). Each stage start saves its checkpoint itself; a start at a later
/// checkpoint redoes the set-up the earlier stages left behind, not their conversations.
/// </summary>
public class Chapter2_Scene1_MissionManager : MissionManager
{
    public const string WhiteCaneSteps = "event:/Sammy/FS_Sam_Whitecane";
    public const int FoodItem = 8;
    public const int JonesBagItem = 10;

    // the characters
    public Chapter2_Scene1_Sammy? Sammy;
    public Chapter2_Scene1_Deli? Deli;
    public Chapter2_Scene1_DarkSammy? DarkSammy;
    public Chapter2_Scene1_Teresa? Teresa;
    public Chapter2_Scene1_Kathy? Kathy;
    public Chapter2_Scene1_Wang? Wang;
    public Chapter2_Scene1_Edger? Edger;
    public Chapter2_scene1_Christine? Christine;
    public Chapter2_Scene1_Principal? Principal;
    public Chapter2_Scene1_Pyton? Pyton;
    public Chapter2_Scene1_Rick? Rick;
    public Chapter2_Scene1_Jones? Jones;
    public Chapter2_Scene1_DialogueEvent? DialogueEvent;
    /// <summary>The dialogue engine's object; bound for the command object, no stage uses it.</summary>
    public GameObject? DialogueSystemController;

    // music and the hall's ambience
    public GameObject? BGM_Teresa, BGM_Wang, BGM_Edger, BGM_Collidor, BGM_Christine, BGM_Rick, BGM_Peyton, BGM_1, BGM_Peyton2, Amb_Hall;

    // the chapter title in each language
    public Text? ChapterTitle;
    public Text? ChapterTitle2;
    public Text? ChapterTitle3;

    /// <summary>The boy's reveal volume: what it touches dissolves into view.</summary>
    public CapsuleCollider? SammyCollider;
    /// <summary>
    /// Radius written to the materials' _Radius: 2 before the cane and 3 with it. GetStick lets
    /// Update raise it, while a load at checkpoint 3 or later sets 3 directly.
    /// </summary>
    public float RadiusCount = 2f;
    public bool B_GetStick;
    /// <summary>Food packages the boy still carries in stage 6.</summary>
    public int FoodPackage = 3;
    /// <summary>
    /// One flag for each person who gets food. Each makes its end method count once, and stage 7
    /// begins when all three are true, in whatever order they were set.
    /// </summary>
    public bool B_Principal, B_Peyton, B_Rick;

    // the dream, its rooms and the opening cameras
    public GameObject? Mission0_Location;
    public GameObject? EndLocation;
    public GameObject? DesktopCutScene_1;
    public GameObject? BlindFold;
    public GameObject? Camera0;
    public GameObject? Camera1;

    // blocking volumes
    public GameObject? MS1_Block, MS2_Block, MS1MS2_Block, BlockEdger, Hall_Exit;

    // doorways
    public GameObject? Teleport_CorridorToInfirmary;
    public GameObject?[] Teleport_Classrooms = Array.Empty<GameObject?>();
    public Teleport_ClassRoom_1? Teleport_FirstClassroom;
    public GameObject? Teleport_Infirmary, Teleport_InfirmaryWang, Teleport_Hall, Teleport_HallWang;
    public GameObject?[] Teleport_Canteen = Array.Empty<GameObject?>();
    public GameObject? Teleport_ArtRoom_1, Teleport_ArtRoom_2, Teleport_ArtRoomSwap_1, Teleport_ArtRoomSwap_2;
    public Teleport_ClassRoom_5? Teleport_PeytonClassroom;
    public Teleport_ClassRoom_5? Teleport_PeytonMusic;

    // stage objects
    public GameObject? Wang_6, Edger_2, Edger_2b, Christine_3, Jones_0, Tables, TablesAndChairs, PrincipalObject, PeytonObject, RickObject;
    public InteracableObject? BasketBall;
    public InteracableObject? Bed;
    public ObjectAppear?[] GossipLadies = Array.Empty<ObjectAppear?>();

    // conversations the stages hand to the characters
    public ConversationTrigger? Day1Start;
    public ConversationTrigger? Teresa_2, Teresa_3, Kathy_2, Wang_2b, Wang_3, Wang_4, Wang_5, Con_Wang_5, Con_Wang_6;
    public ConversationTrigger? Edger_3, Christine_1, Christine_2, Christtine_3b, Christine_5;
    public ConversationTrigger? Principal_1, Principal_2, Peyton_2, Rick_2, Rick_4, Rick_5, Jones_1, Jones_2, Bed_1;

    /// <summary>The checkpoint staged at the start, or null.</summary>
    public int? Staged { get; private set; }
    /// <summary>How many times stage 7 began (the food hand-overs start it once).</summary>
    public int Mission7Starts { get; private set; }

    private bool day1Started;
    private bool titleDone;

    /// <summary>
    /// The range must match the cases in LoadScene: a new stage needs both a case there and a wider
    /// range here.
    /// </summary>
    public override bool Stages(int checkpoint) => checkpoint is >= 0 and <= 9;

    public override void Start()
    {
        // Goes before the base start so that whatever the base start sets off already finds the
        // variables written.
        WriteDialogueVariables();
        base.Start();
    }

    /// <summary>The story so far, as the conversations read it: the photo, the lie or the truth, the later stages.</summary>
    public void WriteDialogueVariables()
    {
        var d = DialogueManager.Of(Engine);
        var record = EngineObject.IsAlive(SaveManager) ? SaveManager.savefile : null;
        if (record is null) return;
        // Variables 40 and 41 are only ever raised here: a record value other than 1 leaves them
        // as they are. Variables 8 and 13 are reset to false, and Later raises them for
        // checkpoints 7 to 9, so running this after Later would undo that.
        if (record.Lie == 1) d.SetVariableInitialValue(40, true);
        if (record.TellTheTruth == 1) d.SetVariableInitialValue(41, true);
        d.SetVariableInitialValue(7, record.FamilyPhoto);
        d.SetVariableInitialValue(8, false);
        d.SetVariableInitialValue(13, false);
    }

    public override void LoadScene(int checkpoint)
    {
        // The cane belongs to the boy from checkpoint 3 on. Checkpoint 2 gives a drawn radius of 2
        // and a collider radius of 1; checkpoint 3 gives 3 and 2, the same collider size GetStick
        // sets in play.
        bool cane = checkpoint >= 3;
        SetMaterial(cane ? 3 : 2);
        RadiusCount = cane ? 3f : 2f;
        if (EngineObject.IsAlive(SammyCollider)) SammyCollider.Radius = cane ? 2f : 1f;
        if (checkpoint >= 1) Gone(DesktopCutScene_1);
        if (checkpoint >= 2) Gone(BlindFold);
        // Has to come before the switch, because a stage's set-up may change a character again: at
        // checkpoint 7 Peyton is first made herself and then sent away by Mission7Onward.
        MetAlready(checkpoint);

        switch (checkpoint)
        {
            case 0:
                if (EngineObject.IsAlive(Sammy)) Sammy.FreezeControl(true);
                var lang = EngineObject.IsAlive(SaveManager) ? SaveManager.savefile.CurrentLanguage : "";
                // At most one title stays on. A language outside these three switches all of them
                // off, and the dream still follows through StartMission_0.
                On(ChapterTitle2, lang == "en");
                On(ChapterTitle, lang == "zh-cn");
                On(ChapterTitle3, lang == "zh-tw");
                StartMission_0();
                break;
            case 1:
                Music(BGM_Teresa);
                Sammy?.C1_Start();
                StartMission_1();
                // In play I_EndMission0 closes the dream. A load at checkpoint 1 skips that
                // coroutine, so the dream has to be ended here.
                DreamEnds();
                Teresa?.PlaceAt(1);
                FadeIn();
                break;
            case 2:
                Music(BGM_Wang);
                StartMission_2();
                Sammy?.Mission2_Start();
                Deli?.Mission2_Start();
                Teresa?.PlaceAt(1);
                FadeIn();
                break;
            case 3:
                Music(Amb_Hall);
                Deli?.Mission3_Start();
                StartMission_3();
                Sammy?.Mission3_Start();
                Teresa?.PlaceAt(1);
                break;
            case 4:
                Music(Amb_Hall);
                StartMission_4();
                Deli?.Mission4_Start();
                Sammy?.Mission4_Start();
                TeresaAtHerPlace();
                break;
            case 5:
                Music(Amb_Hall);
                // Closing stage 4 first opens the hall's exit and gives Wang, Kathy and Teresa
                // their later talks, which a direct start at 5 would otherwise lack.
                EndMission_4();
                StartMission_5();
                Sammy?.Mission5_Start();
                Mission5Onward();
                Deli?.Mission5_Start();
                Kathy?.Mission8();
                break;
            case 6:
                Music(BGM_Edger);
                Deli?.Mission6_Start();
                Sammy?.Mission6_Start();
                StartMission_6();
                Mission5Onward();
                Kathy?.Mission8();
                break;
            case >= 7 and <= 9:
                Music(BGM_Collidor);
                Later(checkpoint);
                break;
        }
        if (cane)
        {
            // Covers the fade for checkpoints 3 to 9, whose cases do not fade in themselves. Cases
            // 1 and 2 do it in place, and the dream waits for its title.
            FadeIn();
            if (EngineObject.IsAlive(Sammy)) Sammy.FS_Event = WhiteCaneSteps;
        }
        // Set only after the switch, so stage starts run by a first load still see null here.
        // StartMission_7 tests this value.
        Staged = checkpoint;
        base.LoadScene(checkpoint);
    }

    // Checkpoints 7 to 9 build on each other: the variables the conversations test, the rooms left as the food
    // hand-out left them, then each later stage.
    private void Later(int checkpoint)
    {
        // A load at 9 passes through the set-up of 7, then 8, then 9, and each start saves its own
        // number, so the last one saved is 9. Keep the stages in rising order, or the checkpoint
        // would end on a lower number than the one loaded.
        var d = DialogueManager.Of(Engine);
        d.SetVariableInitialValue(8, true);
        d.SetVariableInitialValue(13, true);
        On(RickObject, true);
        Deli?.Mission7_Start();
        Sammy?.Mission7_Start();
        StartMission_7();
        Mission5Onward();
        Mission7Onward();
        if (checkpoint == 7) return;
        // Only a start at exactly 8 changes to Christine's music; a start at 9 keeps the
        // corridor's, which LoadScene switched on.
        if (checkpoint == 8) Music(BGM_Christine);
        Deli?.Mission8_Start();
        Sammy?.Mission8_Start();
        StartMission_8();
        if (checkpoint == 8) return;
        Christine?.Mission8();
        Jones?.PlaceAt(8);
        // Stage 7's set-up above put Jones to sleep. The animator is reset first and the sleep
        // pose cleared after it, so he is awake for the night stage.
        Jones?.MS8_Start();
        Jones?.C8_Wakeup();
        Deli?.Mission9_Start();
        Sammy?.Mission9_Start();
        StartMission_9();
    }

    // Whoever the boy met before this checkpoint is there as himself from the start, his shadow gone; the
    // conversations that showed them are not played again.
    private void MetAlready(int checkpoint)
    {
        if (checkpoint >= 1) Teresa?.AsThemselves();
        if (checkpoint >= 2) Edger?.AsThemselves();
        if (checkpoint >= 3) Wang?.AsThemselves();
        // The rule is cumulative: checkpoint 5 covers Teresa, Edgar and Wang, and checkpoint 7
        // adds Rick and Peyton.
        if (checkpoint < 7) return;
        Rick?.AsThemselves();
        // Peyton has left her classroom by then (the stage-7 set-up dissolves her away).
        Pyton?.AsThemselves();
    }

    private void TeresaAtHerPlace()
    {
        Teresa?.PlaceAt(1);
        Teresa?.TalkWith(Teresa_3);
    }

    private void Mission5Onward()
    {
        TeresaAtHerPlace();
        Wang?.Mission5Onward();
    }

    private void Mission7Onward()
    {
        Pyton?.Disappear();
        Principal?.TalkWith(Principal?.DefaultTrigger);
        Kathy?.Mission8();
        // The food hand-overs open the first pair of art room doorways in play. From stage 7 on a
        // loaded game uses the swapped pair instead, so the two pairs are never left on together
        // here.
        On(Teleport_ArtRoom_1, false);
        On(Teleport_ArtRoom_2, false);
        On(Teleport_ArtRoomSwap_1, true);
        On(Teleport_ArtRoomSwap_2, true);
        On(TablesAndChairs, true);
    }

    // ---- stage 0: the dream ----
    public void StartMission_0()
    {
        On(Mission0_Location, true);
        Sammy?.C1_Start();
        // Every live title gets a fade, even one that is switched off, and each fade ends in
        // AfterTitle. With no live title at all, a fade without a target is started just for its
        // callback, so the dream still begins.
        bool any = false;
        foreach (var title in new[] { ChapterTitle, ChapterTitle2, ChapterTitle3 })
        {
            if (!EngineObject.IsAlive(title)) continue;
            any = true;
            Fades.To(this, title, 0f, 1f, done: AfterTitle);
        }
        if (!any) Fades.To(this, null, 0f, 1f, done: AfterTitle);
    }

    // Each title's fade ends here; the dream begins once, whichever finishes first.
    private void AfterTitle()
    {
        if (titleDone) return;
        titleDone = true;
        On(DesktopCutScene_1, true);
        Deli?.C1_DreamStart();
        Teresa?.SetDissolvedValue(1f);
        if (EngineObject.IsAlive(cameracontroller)) cameracontroller.FadeIn(5f);
        On(Camera1, true);
        Save(0);
        StartCoroutine(I_Day1Start());
    }

    private IEnumerator I_Day1Start()
    {
        // Matches the 5 second camera fade started in AfterTitle, so the first conversation opens
        // as the picture is fully in. Change the two together.
        yield return new WaitForSeconds(5f);
        StartDay1();
    }

    /// <summary>The dream's first conversation; it starts once however many callers ask for it.</summary>
    public void StartDay1()
    {
        if (day1Started) return;
        day1Started = true;
        if (EngineObject.IsAlive(Day1Start)) Day1Start.OnUse();
    }

    /// <summary>The dream's home fades away as the double leaves.</summary>
    public void DissappearHome() => On(Mission0_Location, false);

    public void EndMission_0() => StartCoroutine(I_EndMission0());

    private IEnumerator I_EndMission0()
    {
        // From the call: the picture starts to fade out at 0 seconds, the end location comes on at
        // 1, the cameras swap and the dream closes at 4 as the picture returns, and the opening
        // cutscene is destroyed at 5. The swap must stay after the 2 second fade-out, or it would
        // be seen.
        CamFade(false, 2f);
        yield return new WaitForSeconds(1f);
        On(EndLocation, true);
        yield return new WaitForSeconds(3f);
        On(Camera1, false);
        On(Camera0, true);
        DreamEnds();
        CamFade(true, 1f);
        yield return new WaitForSeconds(1f);
        Gone(DesktopCutScene_1);
    }

    private void DreamEnds()
    {
        Deli?.C1_End();
        Sammy?.C1_End();
        Teresa?.C1_End();
    }

    // ---- stage 1: Teresa, then Edgar in the corridor ----
    public void StartMission_1()
    {
        // Shuts the corridor and the classroom doorways until EndMission_1 opens them.
        // MS1MS2_Block is not lifted there: it stays up until StartMission_6.
        On(MS1_Block, true);
        On(MS1MS2_Block, true);
        On(Teleport_CorridorToInfirmary, false);
        foreach (var t in Teleport_Classrooms) On(t, false);
        if (EngineObject.IsAlive(Teleport_FirstClassroom)) Teleport_FirstClassroom.DeliGuide = true;
        if (EngineObject.IsAlive(Teresa)) { Teresa.B_AppearOnStart = true; Teresa.TalkWith(Teresa_2); }
        Kathy?.Mission1_Start();
        Edger?.Mission1_Start();
        Wang?.Mission1_Start();
        Save(1);
    }

    public void EndMission_1()
    {
        // Reached from Edgar's command through his own EndMission_1. It opens the way on but does
        // not start or save stage 2; StartMission_2 does that separately.
        On(MS1_Block, false);
        On(Teleport_CorridorToInfirmary, true);
        Teresa?.TalkWith(Teresa_3);
        Kathy?.TalkWith(Kathy_2);
        Wang?.Mission1_End();
        Sammy?.Mission2_Start();
        foreach (var t in Teleport_Classrooms) On(t, true);
    }

    // ---- stage 2: the infirmary and Wang ----
    public void StartMission_2()
    {
        // The cast drops any fraction, so a radius of 2.4 would be written as 2.
        SetMaterial((int)RadiusCount);
        On(MS2_Block, true);
        On(MS1MS2_Block, true);
        // For this stage the ordinary infirmary and hall doorways give way to Wang's versions.
        // EndMission_2 reverses the same four switches, so a doorway added here has to be added
        // there too.
        On(Teleport_Infirmary, false);
        On(Teleport_InfirmaryWang, true);
        On(Teleport_Hall, false);
        On(Teleport_HallWang, true);
        if (EngineObject.IsAlive(Kathy)) { Kathy.Sit_Sammy(); Kathy.TalkWith(Kathy_2); }
        Sammy?.Mission2_Start();
        Wang?.Mission2_Start();
        Save(2);
    }

    public void EndMission_2()
    {
        // Stops Wang's intro or theme, whichever is on, and brings the corridor's music back.
        DialogueEvent?.StopBGM_Wang();
        On(MS2_Block, false);
        On(Teleport_Infirmary, true);
        On(Teleport_InfirmaryWang, false);
        On(Teleport_Hall, true);
        On(Teleport_HallWang, false);
    }

    // ---- stage 3 and 4: the hall ----
    public void StartMission_3()
    {
        On(Wang_6, true);
        // The hall stays closed until EndMission_3. EndMission_4 opens it as well, because a load
        // at checkpoint 5 runs only that one.
        On(Hall_Exit, false);
        if (EngineObject.IsAlive(Wang)) { Wang.PlaceAt(4); Wang.TalkWith(Wang_2b); }
        if (EngineObject.IsAlive(BasketBall)) { BasketBall.ChangeTrigger1(Wang_3); BasketBall.ResetConversation(); }
        Save(3);
    }

    public void EndMission_3()
    {
        On(Hall_Exit, true);
        On(Wang_6, false);
    }

    public void StartMission_4()
    {
        // Placing Wang repeats stage 3's step so that a load straight into stage 4 finds him in
        // the same spot.
        if (EngineObject.IsAlive(Wang)) { Wang.PlaceAt(4); Wang.TalkWith(Wang_4); }
        Save(4);
    }

    public void EndMission_4()
    {
        On(Hall_Exit, true);
        Wang?.TalkWith(Wang_5);
        Kathy?.TalkAgain();
        Teresa?.TalkWith(Teresa_3);
    }

    // The canteen's door moves the story on by these names.
    public void Mission4_End() => EndMission_4();
    public void Mission5_Start() => StartMission_5();

    /// <summary>The white cane: the revealed circle widens to 3 over about a second.</summary>
    public void GetStick()
    {
        B_GetStick = true;
        // The collider jumps to its new size at once, while the drawn circle grows over the next
        // frames in Update.
        if (EngineObject.IsAlive(SammyCollider)) SammyCollider.Radius = 2f;
    }

    public override void Update()
    {
        base.Update();
        // After a load with the cane RadiusCount is already 3, so nothing grows even if GetStick
        // is called. Otherwise it gains 1 per second of frame time, whatever the frame rate.
        if (!B_GetStick || RadiusCount >= 3f) return;
        SetMaterial(RadiusCount);
        RadiusCount += Time.DeltaTime;
    }

    // ---- stage 5: the canteen ----
    public void StartMission_5()
    {
        // Keeps the boy in the canteen: these doorways open again only in EndMission_5.
        foreach (var t in Teleport_Canteen) On(t, false);
        On(MS1MS2_Block, true);
        On(Edger_2, true);
        On(Edger_2b, true);
        Edger?.C5_Start();
        Save(5);
    }

    public void EndMission_5()
    {
        foreach (var t in Teleport_Canteen) On(t, true);
        On(BlockEdger, false);
        Edger?.Interactable(true);
    }

    /// <summary>
    /// Raises the block beside Edgar's talk; EndMission_5 takes it down.
    /// </summary>
    public void TalkToChristine() => On(BlockEdger, true);

    // ---- stage 6: food for three ----
    public void StartMission_6()
    {
        // Shows the starting count, 3 unless the field was set otherwise; HandOver then updates it
        // with each delivery.
        Sammy?.UpdatePackage(FoodPackage);
        Edger?.Mission6_Start();
        On(MS1MS2_Block, false);
        On(Tables, true);
        Edger?.TalkWith(Edger_3);
        Christine?.TalkWith(Christine_2);
        Kathy?.TalkAgain();
        On(PrincipalObject, true);
        On(PeytonObject, true);
        Principal?.TalkWith(Principal_1);
        if (EngineObject.IsAlive(Teleport_PeytonClassroom)) Teleport_PeytonClassroom.B_Payton = true;
        Save(6);
    }

    public void MS6_Principal_Start() { }

    public void MS6_Principal_End()
    {
        // A repeated call must not take a second package or drop another of Deli's bags. The first
        // one also opens the art room and brings Rick in, so his delivery follows from this one.
        if (B_Principal) return;
        B_Principal = true;
        HandOver();
        Principal?.TalkWith(Principal_2);
        On(Teleport_ArtRoom_1, true);
        On(RickObject, true);
        AfterHandOver(fromRick: false);
    }

    public void M6_RemovePeytonFood()
    {
        // Peyton's package is taken here, during her talk, and MS6_Peyton_End does not take it
        // again. Call this once and before the end method, which sets the flag that turns this
        // into a no-op.
        if (B_Peyton) return;
        HandOver();
    }

    public void MS6_Peyton_End()
    {
        if (B_Peyton) return;
        B_Peyton = true;
        Pyton?.TalkWith(Peyton_2);
        if (EngineObject.IsAlive(Teleport_PeytonMusic)) Teleport_PeytonMusic.B_Payton = false;
        Music(BGM_Peyton2, alone: false);
        AfterHandOver(fromRick: false);
    }

    public void MS6_Rick_End()
    {
        if (B_Rick) return;
        B_Rick = true;
        HandOver();
        On(Teleport_ArtRoom_2, true);
        Rick?.TalkWith(Rick_2);
        AfterHandOver(fromRick: true);
    }

    private void HandOver()
    {
        // Counts 3, 2, 1, 0 and stops at 0, so the package display never receives a negative
        // number.
        FoodPackage = Math.Max(0, FoodPackage - 1);
        Sammy?.UpdatePackage(FoodPackage);
    }

    private void AfterHandOver(bool fromRick)
    {
        Deli?.Mission6_DeductBag();
        // Until the third delivery only Deli's bag is dropped. The third one, whoever receives it,
        // starts stage 7 and so saves checkpoint 7 before any talk with Christine.
        if (!(B_Principal && B_Peyton && B_Rick)) return;
        StartMission_7();
        if (fromRick)
        {
            // When Rick is last, the boy's side carries the story on and Christine's talk is not
            // started from here. When the principal or Peyton is last, I_ToChristine starts it.
            DialogueEvent?.StopBGM_Rick();
            Music(BGM_Collidor, alone: false);
            Sammy?.DelayFadeColliderRick();
        }
        else StartCoroutine(I_ToChristine());
    }

    private IEnumerator I_ToChristine()
    {
        yield return new WaitForSeconds(2f);
        // The last delivery may have been the principal's or Peyton's, so both themes are stopped;
        // either stop also puts the corridor's music on.
        DialogueEvent?.StopBGM_Rick();
        DialogueEvent?.StopBGM_Peyton1();
        if (EngineObject.IsAlive(Christine_1)) Christine_1.OnUse();
    }

    // ---- stage 7 and 8: Christine and Jones ----
    public void StartMission_7()
    {
        // A repeat is refused only while no checkpoint has been staged. Once Staged has a value,
        // each call sets the stage up and counts again.
        if (Mission7Starts > 0 && Staged is null) return;
        Mission7Starts++;
        Jones?.Mission7_Start();
        On(Christine_3, true);
        Christine?.TalkWith(Christtine_3b);
        Christine?.Mission7();
        Save(7);
    }

    public void EndMission_7()
    {
        Jones?.Mission7_End();
        Christine?.TalkWith(Christine_5);
    }

    public void StartMission_8()
    {
        // Christine's talk was already changed by EndMission_7 in play. A load at 8 or 9 never
        // calls that method, so it is set again here.
        Christine?.Mission8();
        Christine?.TalkWith(Christine_5);
        Jones?.PlaceAt(8);
        On(Jones_0, true);
        foreach (var lady in GossipLadies) if (EngineObject.IsAlive(lady)) lady.DisssolvedEndEffect();
        Jones?.TalkWith(Jones_1);
        Save(8);
    }

    public void EndMission_8()
    {
        Jones?.TalkWith(Jones_2);
        Sammy?.RemoveItems(JonesBagItem);
    }

    // ---- stage 9: the night ----
    public void StartMission_9()
    {
        // Repeats the placing and talks that stage 8 leaves behind, so the night works both in
        // play and from a load, where EndMission_8 is not run.
        Christine?.Mission8();
        Christine?.TalkWith(Christine_5);
        Jones?.PlaceAt(8);
        Jones?.TalkWith(Jones_2);
        // The new talk is put in before the reset and the trigger start, so the bed offers this
        // conversation and not its earlier one.
        if (EngineObject.IsAlive(Bed)) { Bed.ChangeTrigger1(Bed_1); Bed.ResetConversation(); Bed.StartTrigger(); }
        Save(9);
    }

    public void EndMission_9() => CamFade(false, 1f);

    // ---- side quest 2: Rick's letter ----
    public void Side2Start() => Rick?.TalkWith(Rick_4);
    /// <summary>
    /// Wang's numbers run against the order of the quest: Con_Wang_6 belongs to the middle and
    /// Con_Wang_5 to the end.
    /// </summary>
    public void Side2Mid() { Rick?.TalkWith(Rick_5); Wang?.TalkWith(Con_Wang_6); }
    public void Side2End() => Wang?.TalkWith(Con_Wang_5);

    // ---- helpers ----
    private void Save(int checkpoint)
    {
        // Called by the stage starts, and by AfterTitle for stage 0, so loading a checkpoint
        // writes its number again.
        if (EngineObject.IsAlive(SaveManager)) SaveManager.SetCheckPoint(checkpoint);
    }

    private void FadeIn() => CamFade(true, FadeTime);

    private void CamFade(bool fadeIn, float seconds)
    {
        if (!EngineObject.IsAlive(cameracontroller)) return;
        if (fadeIn) cameracontroller.FadeIn(seconds);
        else cameracontroller.FadeOut(seconds);
    }

    public void SetMaterial(float radius)
    {
        // Changes only what is drawn. The collider that makes things appear has its own radius,
        // set in LoadScene and GetStick.
        foreach (var m in AllMaterial)
            if (EngineObject.IsAlive(m)) m.SetFloat("_Radius", radius);
    }

    /// <summary>Starts one music object; <paramref name="alone"/> switches the scene's other music off first.</summary>
    private void Music(GameObject? track, bool alone = true)
    {
        // The list includes the tracks passed in, so the chosen one has to be switched on after
        // the loop or it would be silenced with the rest. Add a new music object to this list, or
        // it will play on under the next track.
        if (alone)
            foreach (var m in new[] { BGM_Teresa, BGM_Wang, BGM_Edger, BGM_Collidor, BGM_Christine, BGM_Rick, BGM_Peyton, BGM_1, BGM_Peyton2, Amb_Hall })
                On(m, false);
        On(track, true);
    }

    private static void On(GameObject? o, bool on) { if (EngineObject.IsAlive(o)) o.SetActive(on); }
    /// <summary>
    /// Switches the component's whole game object, not just the component.
    /// </summary>
    private static void On(Component? c, bool on) { if (EngineObject.IsAlive(c)) c.GameObject.SetActive(on); }
    /// <summary>
    /// Destroys the object for good, unlike On. It suits opening props that no later stage switches
    /// back on.
    /// </summary>
    private void Gone(GameObject? o) { if (EngineObject.IsAlive(o)) Destroy(o); }
}
