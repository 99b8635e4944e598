/*
 * Moves the day from stage to stage, in play through the Mission start, middle and end methods,
 * and on a load through LoadScene. From stage 1 on, a start method switches objects, sets up
 * people and saves its number. It leaves Sammy's and Deli's own stage starts to LoadScene, or to
 * the closing coroutines of stages 0 and 1. LoadScene first redoes what earlier stages changed,
 * mostly through the shared set-up methods, and then runs the stage's start. A switch changed in
 * one stage therefore often has a twin in LoadScene that must change with it.
 */
using System.Collections;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The day after the second night, stage by stage: waking in the infirmary (0), Rick at the door (1), breakfast
/// in the canteen (2), Christine (3), food for the hall and Wang (4), the radio (5, 6), Edgar (7), Jones in the
/// toilets (8), the principal's boxes and the three wave games (9), Christine at night (10), the storeroom and the
/// teddy (11), Burt behind the crack (12), Edgar again (13) and the bed and the letter (14). Checkpoints 1 to 14 are
/// saved here when their stage starts, and a start at a checkpoint redoes what the earlier stages left switched.
/// </summary>
public class Chapter2_Scene3_MissionManager : MissionManager
{
    /// <summary>
    /// Upper bound for Stages. A new stage needs both a higher value here and its own case in
    /// LoadScene, or the load is refused or sets up nothing.
    /// </summary>
    public const int LastCheckpoint = 14;
    public const int HallPackages = 3;
    /// <summary>
    /// The hall's three and Wang's one. HandOver's arithmetic relies on this being HallPackages
    /// plus 1, so change the two together.
    /// </summary>
    public const int AllPackages = 4;
    /// <summary>
    /// The variable's id in the dialogue database, used by Mission11_End.
    /// </summary>
    public const int TeddyVariable = 11;

    // ---- the people ----
    public Chapter2_Scene3_Sammy? Sammy;
    public Chapter2_Scene3_Deli? Deli;
    public Chapter2_Scene3_Teresa? Teresa;
    public Chapter2_Scene3_Kathy? Kathy;
    public Chapter2_Scene3_Rick? Rick;
    public Chapter2_Scene3_Principal? Principal;
    public Chapter2_Scene3_Jones? Jones;
    public Chapter2_Scene3_Burt? Burt;
    public Chapter2_Scene3_Edger? Edger;
    public Chapter2_Scene3_Christine? Christine;
    public Chapter2_Scene3_Wang? Wang;
    public Chapter2_Scene3_DialogueEvent? DialogueEvent;

    // ---- music and ambience ----
    public GameObject? BGM_School, BGM_Rick, BGM_Espio, BGM_Panic, Amb_Hall, Amb_Toilet;
    /// <summary>The reveal radius at every checkpoint.</summary>
    public int radius = 3;

    // ---- conversations the dispatcher starts or hands out ----
    public ConversationTrigger? WakeUp, PassFoodToWang, Box_2, Box_3, Box_4;
    public ConversationTrigger? Teresa_1, Cafeteria_2, Christine_1, Burt_3, Edger_4;

    // ---- the food hand-out (lives only in the running scene) ----
    public int PassFoodCount;
    /// <summary>
    /// True once Wang has his package, despite the name: HandOver sets it for him alone and
    /// Mission4_Start clears it.
    /// </summary>
    public bool B_RickGive;
    public List<GameObject?> HallPpl = new();

    // ---- the radio ----
    public InterableObjectTalk? Radio;
    /// <summary>The radio item's identity.</summary>
    public int ObjectRadio = Chapter2_Scene3_Sammy.RadioItem;
    /// <summary>
    /// Made talkable in stage 5, sent away in stage 6 and kept inactive by the set-ups of later
    /// checkpoints.
    /// </summary>
    public List<Chapter2_Scene3_Radio?> RadioProp = new();
    public GameObject? RadioProp_True;

    // ---- the boxes ----
    public MiniGame_Wave? Wave1, Wave2, Wave3;
    public Event_Wave1? Wave1_EventTrigger, Wave2_EventTrigger, Wave3_EventTrigger;

    // ---- the storeroom ----
    public ObjectAppear? Desk, Chair;
    public List<ObjectAppear?> StoreroomMess = new();
    /// <summary>The teddy item's identity.</summary>
    public int ObjectTeddy = Chapter2_Scene3_Sammy.TeddyItem;
    public InterableObjectTalk? BurtHole, Bed;

    // ---- switched scene objects ----
    public GameObject? ConversationTrigger_Infirmary_1, ConversationTrigger_Infirmary_2, InfirmaryTeleport, InfirmaryTeleportOutside;
    public GameObject? ConversationTrigger_Library_1, Teleport_Library;
    public GameObject? ConversationTrigger_BlockKathy_1, ConversationTrigger_BlockKathy_2, ConversationTrigger_BlockKathy_3;
    public GameObject? Cafeteria_1, HallTeleport, HallBlock_Trigger, Wang_4A, Edger_1;
    public Event_EnterHall? EnterHall;
    public GameObject? HallTeleport_NoBGM, ToiletATeleport_NoBGM, ToiletBTeleport_NoBGM;
    public GameObject? HallTeleport_BGM, ToiletATeleport_BGM, ToiletBTeleport_BGM;
    public GameObject? Jones_1, Jones_2, Jones_3, ToiletTeleport, ToiletTeleport_Outside, Crack_Burt, Box_1;
    public GameObject? PrincipalDoor, Teleport_Infirmary, Teleport_PrincipalRoomNormal, Teleport_PrincipalRoom;
    public GameObject? Teleport_InfirmaryRoom, Teleport_InfirmaryRoomNormal, Teleport_HallRoom, Teleport_HallRoomNormal;
    public GameObject? cafeteria_block, ChrisDoor, PeytonRoomAfter, PeytonRoomBefore;

    /// <summary>The checkpoint staged at the start, or null.</summary>
    public int? Staged { get; private set; }
    /// <summary>How many times stage 4 has ended (tests: the hand-out ends it once).</summary>
    public int Mission4Ends { get; private set; }

    /// <summary>
    /// Accepts 0 to 14 inclusive, so -1 and 15 are both refused.
    /// </summary>
    public override bool Stages(int checkpoint) => checkpoint is >= 0 and <= LastCheckpoint;

    public override void LoadScene(int checkpoint)
    {
        // An unknown number changes nothing at all: no fade, no set-up, and Staged keeps its
        // earlier value.
        if (!Stages(checkpoint)) return;
        SetMaterial(radius);
        // Stage 0 is left out because its own coroutine fades in after a wait.
        if (checkpoint >= 1) FadeIn(FadeTime);
        switch (checkpoint)
        {
            case 0:
                Mission0_Start(FadeTime);
                Sammy?.DisableWalkingStick();
                break;
            case 1:
                On(BGM_School, true);
                Teresa?.MissionPosition();
                // In play this conversation is handed over by Mission0_End, which a load at 1
                // skips.
                Teresa?.TalkWith(Teresa_1);
                Sammy?.Mission1_Start();
                Deli?.Mission1_Start();
                Mission1_Start();
                break;
            case 2:
                On(BGM_School, true);
                // These two switches repeat what Mission1_End leaves behind.
                On(ConversationTrigger_Infirmary_2, true);
                On(InfirmaryTeleport, false);
                Sammy?.Mission2_Start();
                Deli?.Mission2_Start();
                Mission2_Start();
                break;
            case 3:
                On(BGM_School, true);
                On(ConversationTrigger_Infirmary_2, true);
                On(InfirmaryTeleport, false);
                On(ConversationTrigger_Library_1, true);
                On(Teleport_Library, false);
                Sammy?.Mission3_Start();
                Deli?.Mission3_Start();
                // Calls Christine directly instead of this class's Mission3_Start, so checkpoint 3
                // is not written again on this load.
                Christine?.Mission3_Start(Cafeteria_2);
                break;
            case 4:
                LibrarySetUp();
                Mission4_Start();
                Deli?.Mission4_Start();
                Sammy?.Mission4_Start();
                Principal?.Mission4_Onward();
                Kathy?.Mission4_Start();
                break;
            case 5:
                On(Amb_Hall, true);
                LibrarySetUp();
                Mission5_Start();
                Deli?.Mission5_Start();
                Sammy?.Mission5_Start();
                Principal?.Mission4_Onward();
                Kathy?.Mission5_Onward();
                break;
            case 6:
                On(BGM_School, true);
                LibrarySetUp();
                Mission6_Start();
                Deli?.Mission6_Start();
                Sammy?.Mission6_Start();
                AfterRadioSetUp();
                break;
            case 7:
                On(Amb_Hall, false);
                On(BGM_Panic, true);
                LibrarySetUp();
                Wang?.SmallRadio(true);
                Wang?.Sitting();
                Mission7_Start();
                Sammy?.Mission7_Start();
                Deli?.Mission7_Start();
                Wang?.Mission6_After();
                AfterRadioSetUp();
                break;
            case 8:
                On(BGM_Panic, true);
                LibrarySetUp();
                Wang?.Sitting();
                Wang?.SmallRadio(true);
                Mission8_Start();
                Edger?.Mission8_Start();
                Sammy?.Mission8_Start();
                Deli?.Mission8_Start();
                Wang?.Mission6_After();
                AfterRadioSetUp();
                break;
            case 9:
                On(Amb_Toilet, true);
                Talkable(BurtHole, true);
                // Only the library's switches are repeated here, not the whole of LibrarySetUp, so
                // Christine is not put back at her stage 3 start.
                On(ConversationTrigger_Library_1, true);
                On(Teleport_Library, false);
                Mission9_Start();
                Sammy?.Mission9_Start();
                Deli?.Mission9_Start();
                WangAfterSetUp();
                Kathy?.Mission5_Onward();
                // AfterRadioSetUp is not used here because it would run Principal.Mission4_Onward
                // after Mission9_Start has already set him up for the boxes.
                On(RadioProp_True, false);
                foreach (var p in RadioProp) if (EngineObject.IsAlive(p)) p.GameObject.SetActive(false);
                break;
            case 10:
                On(BGM_Espio, true);
                Talkable(BurtHole, true);
                On(ConversationTrigger_Library_1, true);
                On(Teleport_Library, false);
                Mission10_Start();
                Sammy?.Mission10_Start();
                Deli?.Mission10_Start();
                WangAfterSetUp();
                AfterRadioSetUp();
                break;
            case 11:
                On(BGM_Espio, true);
                LateSetUp();
                Mission11_Start();
                Christine?.Mission10_Move();
                Sammy?.Mission11_Start();
                Deli?.Mission11_Start();
                WangAfterSetUp();
                AfterRadioSetUp();
                break;
            case 12:
                CloseDoor(ChrisDoor);
                LateSetUp();
                Mission12_Start();
                Sammy?.Mission12_Start();
                Deli?.Mission12_Start();
                WangAfterSetUp();
                AfterRadioSetUp();
                break;
            case 13:
                On(Amb_Toilet, true);
                LateSetUp();
                // Burt's talk at the crack has moved on by now, so its conversation is replaced on
                // the object itself.
                if (EngineObject.IsAlive(BurtHole)) BurtHole.ConversationTrigger_1 = Burt_3;
                Mission13_Start();
                Sammy?.Mission13_Start();
                Deli?.Mission13_Start();
                WangAfterSetUp();
                AfterRadioSetUp();
                break;
            case 14:
                On(BGM_School, true);
                LateSetUp();
                Edger?.Mission13_Start();
                // Must follow Mission13_Start, which hands him Edger_3; this replaces it with the
                // talk he has once stage 13 is over.
                Edger?.TalkWith(Edger_4);
                Mission14_Start();
                Sammy?.Mission14_Start();
                Deli?.Mission14_Start();
                Wang?.Mission6_After();
                AfterRadioSetUp();
                break;
        }
        // The box doorway into the infirmary is shut while Kathy keeps the boy out, open from the food hand-out on.
        if (checkpoint is 2 or 3) On(Teleport_Infirmary, false);
        else if (checkpoint >= 4) On(Teleport_Infirmary, true);
        // Set last, so it names a checkpoint only once its set-up has run through.
        Staged = checkpoint;
    }

    // ---- named set-ups of several checkpoints ----
    private void LibrarySetUp()
    {
        On(ConversationTrigger_Infirmary_2, false);
        On(InfirmaryTeleport, true);
        On(ConversationTrigger_Library_1, true);
        On(Teleport_Library, false);
        Christine?.Mission3_Start(Cafeteria_2);
        // Mission3_Start is given Cafeteria_2 and Christine_1 then replaces it, the same order as
        // starting and ending stage 3 in play.
        Christine?.TalkWith(Christine_1);
    }

    /// <summary>
    /// State left once the radio is gone: the principal and Kathy in their later set-up and the
    /// radio props inactive. It is called after the stage's start, so at checkpoint 6 the props end
    /// up inactive whatever DisspearRadio has begun.
    /// </summary>
    private void AfterRadioSetUp()
    {
        Principal?.Mission4_Onward();
        Kathy?.Mission5_Onward();
        On(RadioProp_True, false);
        foreach (var p in RadioProp) if (EngineObject.IsAlive(p)) p.GameObject.SetActive(false);
    }

    /// <summary>
    /// For checkpoints 11 to 14. Unlike LibrarySetUp it leaves Christine alone, because the late
    /// stages set her up themselves or not at all.
    /// </summary>
    private void LateSetUp()
    {
        Talkable(BurtHole, true);
        On(InfirmaryTeleport, true);
        On(ConversationTrigger_Library_1, true);
        On(Teleport_Library, false);
    }

    private void WangAfterSetUp()
    {
        Wang?.Mission6_After();
        Wang?.SmallRadio(true);
    }

    // ---- stage 0: waking in the infirmary ----
    public void Mission0_Start(float fadetime)
    {
        // Camera 1 is for the waking scene only; Mission0_End returns to camera 0.
        if (EngineObject.IsAlive(cameracontroller)) cameracontroller.ActiveCamera(1);
        Sammy?.Mission0_Start();
        Teresa?.MissionPosition();
        StartCoroutine(I_Mission0(fadetime));
    }

    private IEnumerator I_Mission0(float fadetime)
    {
        // The wait comes before the fade in, so the screen opens, the waking talk starts and the
        // music comes on together.
        yield return new WaitForSeconds(fadetime);
        FadeIn(fadetime);
        if (EngineObject.IsAlive(WakeUp)) WakeUp.OnUse();
        On(BGM_School, true);
    }

    public void Mission0_End(float fadetime)
    {
        // Handed over at once, before the fade, so Teresa already has her next conversation when
        // control returns.
        Teresa?.TalkWith(Teresa_1);
        FadeOut(fadetime);
        StartCoroutine(I_Mission0End(fadetime));
    }

    private IEnumerator I_Mission0End(float fadetime)
    {
        // Waits one second longer than the fade: with a fade of 2 the change comes after 3
        // seconds. The camera change and the moves below are thus hidden by the dark screen.
        yield return new WaitForSeconds(fadetime + 1f);
        if (EngineObject.IsAlive(cameracontroller)) cameracontroller.ActiveCamera(0);
        Sammy?.Mission0_End();
        Deli?.Mission1_Start();
        FadeIn(fadetime);
    }

    // ---- stage 1: Rick at the infirmary door ----
    public void Mission1_Start()
    {
        // All four block triggers go on together here, and Mission1_End has to switch off the same
        // four.
        foreach (var o in new[] { ConversationTrigger_BlockKathy_1, ConversationTrigger_BlockKathy_2, ConversationTrigger_BlockKathy_3, ConversationTrigger_Infirmary_1 }) On(o, true);
        On(InfirmaryTeleport, false);
        On(InfirmaryTeleportOutside, true);
        Rick?.Mission1_Start();
        Kathy?.Mission1_Start();
        Save(1);
    }

    public void Mission1_End(float fadetime)
    {
        foreach (var o in new[] { ConversationTrigger_BlockKathy_1, ConversationTrigger_BlockKathy_2, ConversationTrigger_BlockKathy_3, ConversationTrigger_Infirmary_1 }) On(o, false);
        On(ConversationTrigger_Infirmary_2, true);
        // The infirmary doorway stays shut after this stage; a load at 4 or later opens it through
        // LibrarySetUp or LateSetUp, and Box2_Start opens it in play.
        On(InfirmaryTeleport, false);
        On(InfirmaryTeleportOutside, false);
        FadeOut(fadetime);
        On(BGM_Rick, false);
        StartCoroutine(I_Mission1End(fadetime));
    }

    private IEnumerator I_Mission1End(float fadetime)
    {
        // Waits for the full fade out so that Sammy and Deli are not seen jumping to their stage 2
        // places. This covers only those two: the canteen's people and checkpoint 2 belong to
        // Mission2_Start.
        yield return new WaitForSeconds(fadetime);
        On(BGM_School, true);
        if (EngineObject.IsAlive(cameracontroller)) cameracontroller.ActiveCamera(0);
        Sammy?.Mission2_Start();
        Deli?.Mission2_Start();
        FadeIn(fadetime);
        // Control comes back last, after Sammy has been moved, so the player cannot walk about
        // during the change.
        if (EngineObject.IsAlive(Sammy)) Sammy.UnfreezeControl();
    }

    // ---- stage 2: breakfast in the canteen ----
    public void Mission2_Start()
    {
        On(Cafeteria_1, true);
        Principal?.Mission2_Start();
        Jones?.Mission2_Start();
        Burt?.Mission2_Start();
        Save(2);
    }

    public void Mission2_End()
    {
        On(Cafeteria_1, false);
        // The library doorway is off and its trigger on from here. Checkpoints 3 and later repeat
        // this pair when loaded.
        On(Teleport_Library, false);
        On(ConversationTrigger_Library_1, true);
        Principal?.Mission2_End();
        Jones?.Mission2_End();
        Burt?.Mission2_End();
    }

    // ---- stage 3: Christine ----
    public void Mission3_Start()
    {
        Christine?.Mission3_Start(Cafeteria_2);
        Save(3);
    }

    /// <summary>
    /// Replaces the Cafeteria_2 talk given at the start of the stage.
    /// </summary>
    public void Mission3_End() => Christine?.TalkWith(Christine_1);

    // ---- stage 4: food for the hall and for Wang ----
    public void Mission4_Start()
    {
        // The count is not saved, so a load at checkpoint 4 begins the hand-out again with all
        // four packages.
        PassFoodCount = 0;
        B_RickGive = false;
        Sammy?.UpdatePackage(AllPackages);
        // Shut until Mission4_End opens it again.
        On(HallTeleport, false);
        Wang?.Mission4_Start();
        On(HallBlock_Trigger, true);
        // A null trigger lets each person keep the conversation already set on them.
        foreach (var p in HallPpl) HallPerson(p, true, null);
        Save(4);
    }

    /// <summary>A hall character took a package.</summary>
    public void AddFoodCount() => HandOver(wang: false);

    /// <summary>Wang took his package.</summary>
    public void AddFoodCountWang() => HandOver(wang: true);

    /// <summary>
    /// Counts one package given and decides whether the hand-out is over. The two public methods
    /// differ only in whether the package was Wang's.
    /// </summary>
    private void HandOver(bool wang)
    {
        int before = PassFoodCount;
        PassFoodCount++;
        // Shows what is left: the first hand-over has before = 0 and gives 3, the next ones 2 and
        // 1, and the fourth gives 3 - 3 = 0.
        Sammy?.UpdatePackage(HallPackages - before);
        // Set before the tests below, which must already see Wang's package when it is the one
        // being given now.
        if (wang) B_RickGive = true;
        // Three given and none to Wang means only his is left. If Wang was served second, the
        // third package finds the flag set and matches neither branch, so the hand-out goes on to
        // the fourth.
        if (PassFoodCount == HallPackages && !B_RickGive)
        {
            // Must come before the loop: Mission4_End makes the hall's people unavailable, and the
            // loop then opens them again with the new conversation.
            Mission4_End();
            // The last package is Wang's: the hall's people send the boy to him.
            foreach (var p in HallPpl) HallPerson(p, true, PassFoodToWang);
        }
        else if (PassFoodCount == AllPackages && B_RickGive)
        {
            Mission4_End();
            foreach (var p in HallPpl) HallPerson(p, false, null);
        }
    }

    public void Mission4_End()
    {
        Mission4Ends++;
        // Opens the hall doorway that Mission4_Start shut.
        On(HallTeleport, true);
        Wang?.Mission4_End();
        foreach (var p in HallPpl) HallPerson(p, false, null);
    }

    // ---- stage 5: the radio ----
    public void Mission5_Start()
    {
        // The props and the real radio can all be tried from now on; only the real one leads to
        // the item, through Mission5_End.
        foreach (var p in RadioProp) Talkable(p, true);
        Talkable(Radio, true);
        Wang?.Mission5_Start();
        if (EngineObject.IsAlive(EnterHall)) EnterHall.End();
        On(Wang_4A, true);
        Save(5);
    }

    public void Mission5_End()
    {
        // The item is carried until Mission6_End removes it by the same identity, so both must go
        // on using ObjectRadio.
        Sammy?.AddItem(ObjectRadio);
        if (EngineObject.IsAlive(Radio))
        {
            Radio.Interable = false;
            Radio.GameObject.SetActive(false);
        }
    }

    // ---- stage 6: the radio to Wang ----
    public void Mission6_Start()
    {
        Wang?.DisableBigRadio();
        Wang?.Mission6_Start();
        // Goes through each prop's own method rather than switching it off directly, as the
        // checkpoint set-ups do.
        foreach (var p in RadioProp) if (EngineObject.IsAlive(p)) p.DisspearRadio();
        Save(6);
    }

    public void Mission6_End() => Sammy?.RemoveInventoryID(ObjectRadio);

    // ---- stage 7: Edgar ----
    public void Mission7_Start()
    {
        Edger?.Mission7_Start();
        Save(7);
        On(Edger_1, true);
        // The doorways without music are used from here until Mission8_Middle brings back the ones
        // with it.
        MusicDoorways(false);
    }

    public void Mission7_End() => On(Edger_1, false);

    // ---- stage 8: Jones in the toilets ----
    public void Mission8_Start()
    {
        On(Jones_2, true);
        On(Jones_1, true);
        Jones?.Mission8_Start();
        // Off until Mission8_Middle, so the way through opens only after that step.
        On(ToiletTeleport, false);
        Save(8);
    }

    /// <summary>
    /// The turn of the stage: Jones_1 gives way to Jones_3, Edger moves to his corridor spot, and
    /// the toilets' two doorways swap. The outside one stays off until Mission8_End.
    /// </summary>
    public void Mission8_Middle()
    {
        Talkable(BurtHole, true);
        On(Jones_1, false);
        On(Jones_3, true);
        Edger?.Mission8_Mid();
        On(ToiletTeleport, true);
        On(ToiletTeleport_Outside, false);
        MusicDoorways(true);
    }

    public void Mission8_End()
    {
        On(Jones_2, false);
        // His "just you" at the toilets corner belongs to the knock; the corner is only a way in from here on.
        On(Jones_3, false);
        // Mission9_Start and Mission12_Start switch the crack on as well, because a load at those
        // checkpoints never passes through here.
        On(Crack_Burt, true);
        On(ToiletTeleport_Outside, true);
    }

    // ---- stage 9: the principal's boxes ----
    public void Mission9_Start()
    {
        On(Crack_Burt, true);
        On(Box_1, true);
        Burt?.Mission9_Start();
        Jones?.Mission9_Start();
        Principal?.Mission9_Start();
        Wang?.Mission9_Start();
        Save(9);
    }

    /// <summary>
    /// First of three like steps, with the box one number ahead of its wave: Box2_Start arms
    /// Wave1's trigger, Wave1_Start runs the game, and its finish starts the Box_2 conversation.
    /// Boxes 3 and 4 do the same with waves 2 and 3.
    /// </summary>
    public void Box2_Start()
    {
        CloseDoorWorld(PrincipalDoor);
        On(Teleport_Infirmary, true);
        On(ConversationTrigger_Infirmary_2, false);
        On(InfirmaryTeleport, true);
        if (EngineObject.IsAlive(Wave1_EventTrigger)) Wave1_EventTrigger.GameObject.SetActive(true);
        On(Teleport_PrincipalRoomNormal, false);
        On(Teleport_PrincipalRoom, true);
    }

    /// <summary>Box 2 (the first wave game): Kathy and the principal talk in the infirmary while the boy listens.</summary>
    public void Wave1_Start()
    {
        // The finish callback is passed first and the begin callback second; keep that order in
        // all three games.
        if (EngineObject.IsAlive(Wave1)) Wave1.MiniGameStart(Wave1_Finish, Wave1_Begin);
        Kathy?.Mission9_Start();
        Principal?.Mission9_Kathy();
    }

    private void Wave1_Begin()
    {
        if (EngineObject.IsAlive(Deli))
        {
            // The dog is hidden and put in the cutscene state for the game. Wave1_Finish must undo
            // both, or he stays unseen and does not follow.
            Deli.Hide(true);
            Deli.ChangeState(DogState.CutScene);
        }
        Sammy?.MiniGame1_Start();
    }

    private void Wave1_Finish()
    {
        // Shuts the infirmary doorway that Box2_Start opened for this game.
        On(Teleport_Infirmary, false);
        if (EngineObject.IsAlive(Deli))
        {
            Deli.Hide(false);
            Deli.ChangeState(DogState.Follow);
            Deli.Mission9_End();
        }
        Sammy?.MiniGame1_End();
        // Comes last, so the talk starts with the dog back and Sammy out of the game.
        if (EngineObject.IsAlive(Box_2)) Box_2.OnUse();
    }

    public void Box3_Start()
    {
        // Swaps the normal doorway for the one used for this box; the two should never be on
        // together.
        On(Teleport_InfirmaryRoom, true);
        On(Teleport_InfirmaryRoomNormal, false);
        if (EngineObject.IsAlive(Wave2_EventTrigger)) Wave2_EventTrigger.GameObject.SetActive(true);
    }

    /// <summary>Box 3: the principal and Wang by his new radio.</summary>
    public void Wave2_Start()
    {
        // Only Sammy needs preparing here, so a lambda does the work that Wave1_Begin does for the
        // first game.
        if (EngineObject.IsAlive(Wave2)) Wave2.MiniGameStart(Wave2_Finish, () => Sammy?.MiniGame2_Start());
        Wang?.Mission9_Start();
        Principal?.Mission9_Wang();
    }

    private void Wave2_Finish() { if (EngineObject.IsAlive(Box_3)) Box_3.OnUse(); }

    public void Box4_Start()
    {
        On(Teleport_HallRoom, true);
        On(Teleport_HallRoomNormal, false);
        if (EngineObject.IsAlive(Wave3_EventTrigger)) Wave3_EventTrigger.GameObject.SetActive(true);
    }

    /// <summary>Box 4: the principal and Christine in the canteen.</summary>
    public void Wave3_Start()
    {
        if (EngineObject.IsAlive(Wave3)) Wave3.MiniGameStart(Wave3_Finish, () => Sammy?.MiniGame3_Start());
        Christine?.Mission9_Start();
        Principal?.Mission9_Christine();
    }

    /// <summary>
    /// If Box_4 is not alive no conversation follows the last game.
    /// </summary>
    private void Wave3_Finish() { if (EngineObject.IsAlive(Box_4)) Box_4.OnUse(); }

    public void Mission9_End() { }

    // ---- stage 10: Christine at night ----
    public void Mission10_Start()
    {
        Christine?.Mission10_Start();
        // Stays on through stage 11 until Mission11_End lifts it.
        On(cafeteria_block, true);
        Save(10);
    }

    public void Mission10_End() { }

    // ---- stage 11: the storeroom and the teddy ----
    public void Mission11_Start()
    {
        if (EngineObject.IsAlive(Desk)) Desk.B_AppearOnStart = true;
        if (EngineObject.IsAlive(Chair)) Chair.DisssolvedEndEffect();
        Christine?.Mission11_Start();
        // Repeated from stage 10 because a load at 11 does not run Mission10_Start.
        On(cafeteria_block, true);
        Save(11);
    }

    public void Mission11_StoreroomMessAppear()
    {
        // The mess is brought in by this separate call, not at the start of the stage, so a load
        // at 11 does not show it by itself.
        foreach (var m in StoreroomMess) if (EngineObject.IsAlive(m)) m.DisssolvedEndEffect();
    }

    public void Mission11_End()
    {
        var d = DialogueManager.Of(Engine);
        // Looked up by number because SetVariable below needs the name. If it is missing, only the
        // memory of the teddy is lost: a warning is logged, and the item, the door and Christine
        // are still handled.
        if (d.Database.FindVariable(TeddyVariable) is { } variable)
        {
            // Both the initial and the current value are set, so the variable reads true now and
            // also if it is put back to its initial value.
            d.SetVariableInitialValue(TeddyVariable, DialogueValue.Of(true));
            d.SetVariable(variable.Name, DialogueValue.Of(true));
        }
        else Log.Warning($"{this}: the conversations hold no variable {TeddyVariable}; the teddy is not remembered");
        Sammy?.TeddyTalk();
        Sammy?.AddItem(ObjectTeddy);
        // A load at 12 shuts this door again in LoadScene.
        CloseDoorWorld(ChrisDoor);
        Christine?.Mission11_End();
        On(cafeteria_block, false);
    }

    // ---- stage 12: Burt behind the crack ----
    public void Mission12_Start()
    {
        // Needed for a load at 12, where stages 8 and 9 have not run to switch it on.
        On(Crack_Burt, true);
        Burt?.Mission12_Start();
        Save(12);
    }

    public void Mission12_End() => Burt?.Mission12_End();

    // ---- stage 13: Edgar again ----
    public void Mission13_Start()
    {
        Edger?.Mission13_Start();
        Save(13);
    }

    /// <summary>
    /// Hands him Edger_4, which a load at 14 gives him directly.
    /// </summary>
    public void Mission13_End() => Edger?.Mission13_End();

    // ---- stage 14: the bed and the letter ----
    public void Mission14_Start()
    {
        Save(14);
        Teresa?.MissionPosition();
        // Teresa waits by the bed; the bed is what the boy goes to.
        Teresa?.Interactable(false);
        // The bed becomes usable only in this stage, and the room is swapped to its later version
        // in the same step, with exactly one of the two versions on.
        Talkable(Bed, true);
        On(PeytonRoomAfter, true);
        On(PeytonRoomBefore, false);
    }

    /// <summary>The day's closing fade; the last conversation moves on to the next scene.</summary>
    public void Mission14_End()
    {
        // Only begins the fade; nothing here waits for it or loads the next scene.
        FadeOut(2f);
        On(BGM_School, false);
    }

    // ---- helpers ----
    private void MusicDoorways(bool withMusic)
    {
        // The two sets are always given opposite states, so each place has one doorway in use,
        // never both or neither.
        foreach (var o in new[] { HallTeleport_BGM, ToiletATeleport_BGM, ToiletBTeleport_BGM }) On(o, withMusic);
        foreach (var o in new[] { HallTeleport_NoBGM, ToiletATeleport_NoBGM, ToiletBTeleport_NoBGM }) On(o, !withMusic);
    }

    private static void HallPerson(GameObject? person, bool interactable, ConversationTrigger? trigger)
    {
        // People without an NPC controller are skipped along with those not alive, so HallPpl may
        // hold such entries.
        if (!EngineObject.IsAlive(person) || person.GetComponent<NPCcontroller_Base>() is not { } npc) return;
        npc.Interable = interactable;
        // Null means only the switch changes. With a trigger, the second conversation is cleared
        // and the talked-to flag reset, so the new one is not passed over for what was said
        // before.
        if (trigger is not null)
        {
            npc.ConversationTrigger_1 = trigger;
            npc.ConversationTrigger_2 = null;
            npc.B_Conversated = false;
        }
    }

    /// <summary>A door swung shut: turned to world Euler angles (−90, 0, 0).</summary>
    public static void CloseDoorWorld(GameObject? door)
    {
        // World angles, so the result does not depend on how the door's parent is turned.
        if (EngineObject.IsAlive(door)) door.Transform.EulerAngles = new(-90f, 0f, 0f);
    }

    private static void CloseDoor(GameObject? door) => CloseDoorWorld(door);

    private void Save(int checkpoint)
    {
        // Without a live save manager the stage still plays, but its checkpoint is not recorded.
        if (EngineObject.IsAlive(SaveManager)) SaveManager.SetCheckPoint(checkpoint);
    }

    private void FadeIn(float seconds) { if (EngineObject.IsAlive(cameracontroller)) cameracontroller.FadeIn(seconds); }
    private void FadeOut(float seconds) { if (EngineObject.IsAlive(cameracontroller)) cameracontroller.FadeOut(seconds); }

    /// <summary>
    /// Every scene switch goes through here, so an object that is not alive is passed over and the
    /// rest of the stage set-up still runs.
    /// </summary>
    private static void On(GameObject? o, bool on) { if (EngineObject.IsAlive(o)) o.SetActive(on); }
    private static void Talkable(InterableObjectSammy? t, bool on) { if (EngineObject.IsAlive(t)) t.Interable = on; }
}
