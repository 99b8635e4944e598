/*
 * Plays the boy's part in the school chapter as many small public steps, each setting an animator
 * parameter, freezing or freeing control, moving him, or changing what he carries. Mission starts
 * go through Stage, which places him from two arrays indexed by stage number and gives control
 * back. Room changes run as coroutines that fade out, wait until the picture is dark, move him
 * with PlaceAt and fade in, so their public starters return before the move has happened. The
 * steps share one animator, whose controller is swapped for the dream and the hall and later put
 * back, and a pose held by a bool lasts until another step clears it.
 */
using System.Collections;
using System.Numerics;
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The boy on his first day at the school: the dream and the morning, his place at each stage, the room
/// changes behind a fade (the canteen, Edgar's room, Rick's and Peyton's rooms, back to the corridor), and
/// what he is given (cookies, bags, food packages, coins, the letter).
/// </summary>
public class Chapter2_Scene1_Sammy : PlayerController
{
    /// <summary>
    /// Identities looked up in Items by AddItem and passed to RemoveInventoryID; they have to agree
    /// with the catalog's own numbering, or AddItem finds nothing and only logs a warning.
    /// </summary>
    public const int BasketBallItem = 7;
    public const int FoodItem = 8;
    public const int JonesFoodItem = 9;
    public const int JonesBagItem = 10;
    public const int CookiesItem = 14;
    public const int LetterItem = 15;
    public const int CoinItem = 13;
    /// <summary>
    /// Numbered in the conversation database, not in the item catalog: AddCoin uses 46 for the
    /// count and 13 for the coin among his things.
    /// </summary>
    public const int CoinVariable = 46;

    public ItemCatalog? Items;
    public CameraController? cameracontroller;
    public Chapter2_Scene1_Deli? Deli;
    public Chapter2_Scene1_Edger? Edger;
    public Chapter2_Scene1_Rick? Rick;
    public Chapter2_Scene1_Kathy? Kathy;
    /// <summary>
    /// Each of the three controllers is optional: when one is null, its step leaves the animator
    /// with the controller it already has.
    /// </summary>
    public AnimatorController? Animator_CutScene1;
    public AnimatorController? Animator_CutScene3;
    public AnimatorController? Animator_Normal;
    /// <summary>Where the boy stands at the start of stage k (entry k).</summary>
    public Vector3[] StagePosition = Array.Empty<Vector3>();
    /// <summary>
    /// Runs parallel to StagePosition and may be shorter; a stage without an entry here moves him
    /// but keeps the way he faces.
    /// </summary>
    public float[] StageRotation = Array.Empty<float>();
    public Vector3 CutScene1_Position;
    public float CutScene1_Rotation;
    public Vector3 CutScene3_Position;
    public Vector3 Cafeteria_Position;
    public Vector3 EdgerRoom_Position;
    public Vector3 EdgerRoom_EdgarPosition;
    public Vector3 RickRoom_Position;
    public Vector3 Collider_Position;
    public Vector3 Collider_DeliPosition;
    public Vector3 ColliderPeyton_Position;
    public Vector3 ColliderPeyton_DeliPosition;
    public Vector3 PeytonRoom_Position;
    public GameObject? CafeteriaWall;
    public GameObject? RickRoom;
    public ObjectAppear? Stool;
    public GameObject? BlindFold;
    public ConversationTrigger? Christine_1;
    public ConversationTrigger? Rick_1b;

    public override void Start()
    {
        // The base start runs first, so the two flags below hold whatever it may have set.
        base.Start();
        B_RunSerious = false;
        B_Blind = true;
    }

    // ---- placing ----
    public void PlaceAt(Vector3 position, float? yaw = null)
    {
        // Put straight there, walked by nobody: his agent stays off until a scripted walk asks for it.
        DisableAgent();
        // Ends any movement still under way before the new position is written, so it doesn't
        // carry on from there.
        StopMoving();
        Transform.LocalPosition = position;
        // A null yaw keeps his present rotation; a given one also sets pitch and roll to zero.
        if (yaw is { } y) Transform.LocalEulerAngles = new Vector3(0f, y, 0f);
    }

    private void Stage(int k)
    {
        // A stage past the end of StagePosition leaves him where he stands, yet control is still
        // given back below. With 8 positions, for example, Stage(7) moves him and Stage(8)
        // doesn't.
        if (k < StagePosition.Length) PlaceAt(StagePosition[k], k < StageRotation.Length ? StageRotation[k] : null);
        FreezeControl(false);
    }

    /// <summary>
    /// The one mission start here that doesn't bring out the cane.
    /// </summary>
    public void Mission2_Start() => Stage(2);
    public void Mission3_Start() { Stage(3); Walking(true); }
    public void Mission4_Start() { Stage(4); Walking(true); }
    public void Mission5_Start() { Stage(5); Walking(true); }
    /// <summary>
    /// Refills the packages to three whatever he carried before, since UpdatePackage removes the
    /// old item first.
    /// </summary>
    public void Mission6_Start() { Stage(6); Walking(true); UpdatePackage(3); }
    public void Mission7_Start() { Stage(7); Walking(true); }
    public void Mission8_Start() { Stage(8); Walking(true); }
    public void Mission9_Start() { Stage(9); Walking(true); }

    /// <summary>The white cane in his hand and its steps under him.</summary>
    private void Walking(bool cane)
    {
        if (cane) EnableWalkingStick(); else DisableWalkingStick();
    }

    // ---- the dream and the morning ----
    public void C0_Rotation(float rotation) => SetRotation(rotation);
    /// <summary>
    /// Cue fires a trigger, which the animator uses up by itself; SetBool holds a pose until a
    /// matching call sets it to false.
    /// </summary>
    public void C0_WakeUp() => Cue("WakeUp");
    public void C0_TalkStart() => SetBool("Talking", true);
    public void C0_TalkEnd() => SetBool("Talking", false);
    public void C0_StandUp() => Cue("StandUp");
    public void C0_Sad() => SetBool("Sad", true);
    public void C0_Cry() => SetBool("Cry", true);
    public void C0_Shock() => Cue("Shock");
    public void C0_LookDown() => SetBool("LookDown", true);
    public void C0_ShakeHeadStart() => SetBool("ShakeHead", true);
    public void C0_ShakeHeadEnd() => SetBool("ShakeHead", false);
    public void C0_TahanCry() => SetBool("HoldBackTears", true);
    /// <summary>
    /// Both held poses are cleared before the trigger, so neither keeps holding him once he looks
    /// up.
    /// </summary>
    public void C0_CryLookUp() { SetBool("Cry", false); SetBool("LookDown", false); Cue("CryLookUp"); }
    public void C0_WipeEye() { SetBool("HoldBackTears", false); Cue("WipeEye"); }
    public void C0_ShockAgain() => Cue("Shock");
    public void C0_LookAround() { SetBool("Sad", false); Cue("LookAround"); }

    /// <summary>The dream: no cane, at his place in the dreamed room, posed by the dream's own animator.</summary>
    public void C1_Start()
    {
        DisableWalkingStick();
        PlaceAt(CutScene1_Position, CutScene1_Rotation);
        // Clears any turn left on the target, so it starts the dream level with its parent.
        if (EngineObject.IsAlive(rotationTarget)) rotationTarget.LocalRotation = Quaternion.Identity;
        if (Animator_CutScene1 is not null && EngineObject.IsAlive(animator)) animator.Controller = Animator_CutScene1;
    }

    public void C1_WakeUp() => StartCoroutine(I_WakeUp());

    private IEnumerator I_WakeUp()
    {
        Fade(false, 2f);
        // The fade takes 2 of these 4 seconds, so the picture stays dark for about 2 more and the
        // camera change below goes unseen.
        yield return new WaitForSeconds(4f);
        if (EngineObject.IsAlive(cameracontroller)) cameracontroller.ActiveCamera(1);
        Fade(true, 1f);
        // Waits out the one-second fade-in, so the waking movement starts when the picture is
        // fully back.
        yield return new WaitForSeconds(1f);
        Cue("WakeUp");
    }

    public void C1_PetDeli() => SetBool("PetDeli", true);
    /// <summary>
    /// Meeting Teresa is what ends the petting; there is no separate stop step for it.
    /// </summary>
    public void C1_IntroTeresa() => SetBool("PetDeli", false);
    public void C1_TalkToDeli(bool talk) => SetBool("TalkDeli", talk);
    public void C1_TalkToTeresa(bool talk) => SetBool("Talking", talk);
    public void C1_GotFood() => Cue("Take");
    public void C1_GiveFood() => Cue("Give");
    public void C1_EatFood() => SetBool("Eat", true);
    public void C1_FinishFood() => SetBool("Eat", false);
    /// <summary>The morning is over: his own animator back, at his bed in the dormitory, his to walk.</summary>
    public void C1_End()
    {
        ResetAnimator();
        if (Animator_Normal is not null && EngineObject.IsAlive(animator)) animator.Controller = Animator_Normal;
        // Does by hand what Stage(1) does: with fewer than two positions he stays where the dream
        // left him, and control returns all the same.
        if (StagePosition.Length > 1) PlaceAt(StagePosition[1], StageRotation.Length > 1 ? StageRotation[1] : null);
        FreezeControl(false);
    }
    public void C1_ChangeEnviroment() { }

    // ---- Edgar in the corridor ----
    public void C2_Start() => FreezeControl(true);
    public void C2_End() { ResetAnimator(); FreezeControl(false); }
    public void C2_Talk() => SetBool("Talking", true);
    public void C2_StopTalk() => SetBool("Talking", false);
    public void C2_Hug() => SetBool("Hug", true);
    public void C2_LetGo() => SetBool("Hug", false);

    // ---- the hall ----
    public void C3_Start(float fadetime) => StartCoroutine(I_C3Start(fadetime));

    private IEnumerator I_C3Start(float fadetime)
    {
        Fade(false, fadetime);
        // Half a second longer than the fade, so everything below changes in the dark: a fadetime
        // of 1 gives a wait of 1.5 seconds.
        yield return new WaitForSeconds(fadetime + 0.5f);
        // No yaw is given, so he keeps the facing he had before the fade.
        PlaceAt(CutScene3_Position);
        if (EngineObject.IsAlive(Stool)) Stool.DisssolvedEnd();
        if (Animator_CutScene3 is not null && EngineObject.IsAlive(animator)) animator.Controller = Animator_CutScene3;
        // The blindfold is destroyed, not hidden; on a second run the alive check skips it.
        if (EngineObject.IsAlive(BlindFold)) Destroy(BlindFold);
        Fade(true, fadetime);
    }

    public void C3_Talk() => SetBool("Talking", true);
    public void C3_StopTalk() => SetBool("Talking", false);
    public void C3_Disspointed() => SetBool("Disappointed", true);
    public void C3_DisspointedEnd() => SetBool("Disappointed", false);
    public void C3_ShakeHead() => SetBool("ShakeHead", true);
    public void C3_ShakeHeadEnd() => SetBool("ShakeHead", false);
    public void C3_TurnBack() => SetBool("TurnBack", true);
    public void C3_TurnBackEnd() => SetBool("TurnBack", false);
    public void TakeItem() => Cue("Take");
    /// <summary>He draws the white cane out to its length.</summary>
    public void PullStick()
    {
        // Takes him off the hall's controller set by I_C3Start, so this step has to come after
        // that coroutine's swap or the swap would override it.
        if (Animator_Normal is not null && EngineObject.IsAlive(animator)) animator.Controller = Animator_Normal;
        EnableWalkingStick();
        FS_Event = Chapter2_Scene1_MissionManager.WhiteCaneSteps;
    }
    public void C4_Start() => FreezeControl(false);

    // ---- the canteen ----
    public void C5_MoveIntoCafeteria() => StartCoroutine(I_IntoCafeteria());

    private IEnumerator I_IntoCafeteria()
    {
        // The wall is taken out while he walks in and put back only after he has been placed
        // inside.
        if (EngineObject.IsAlive(CafeteriaWall)) CafeteriaWall.SetActive(false);
        MoveToward(1);
        yield return new WaitForSeconds(2f);
        Fade(false, 0.5f);
        // The fade lasts 0.5 seconds, leaving 0.3 of darkness before he is moved, 2.8 seconds
        // after the step began.
        yield return new WaitForSeconds(0.8f);
        DisableAgent();
        PlaceAt(Cafeteria_Position);
        Fade(true, 0.1f);
        if (EngineObject.IsAlive(CafeteriaWall)) CafeteriaWall.SetActive(true);
        // The scripted walk was cut short by the placing, so its walking poses are cleared by
        // hand; otherwise he could go on stepping on the spot.
        SetBool("Walk", false);
        SetBool("Walk_Blind", false);
    }

    public void C5_TeleportEdgerRoom(float fadetime) => StartCoroutine(I_EdgerRoom(fadetime));

    private IEnumerator I_EdgerRoom(float fadetime)
    {
        Fade(false, fadetime);
        yield return new WaitForSeconds(fadetime + 0.5f);
        PlaceAt(EdgerRoom_Position);
        // Edgar is moved in the same dark moment as the boy, so both are in place when the picture
        // returns.
        if (EngineObject.IsAlive(Edger)) Edger.Teleport(EdgerRoom_EdgarPosition);
        Fade(true, fadetime);
    }

    /// <summary>
    /// Control stays frozen until a later step, such as a mission start through Stage, releases it.
    /// </summary>
    public void C5_Chris_Start() => FreezeControl(true);

    // ---- food for three ----
    public void C6_RickFoodStart() => Cue("Give");
    public void C6_Hug() => SetBool("Hug", true);
    public void C6_Talk() => SetBool("Talking", true);
    /// <summary>
    /// Ends the hug as well as the talk, so one call closes both poses.
    /// </summary>
    public void C6_StopTalk() { SetBool("Talking", false); SetBool("Hug", false); }
    /// <summary>
    /// Leaves the picture dark; some later step has to fade it in again.
    /// </summary>
    public void C6_FadeOut() => Fade(false, 1f);
    public void C6_FadeToCollider() => DelayFadeColliderRick();
    public void C6_FadeToColliderPeyton() => DelayFadeColliderPeyton();

    public void C6_TeleportRickRoom()
    {
        // The room is switched on before the fade starts, so it's already there when he is placed
        // in it.
        if (EngineObject.IsAlive(RickRoom)) RickRoom.SetActive(true);
        Deli?.ChangeState(DogState.CutScene);
        StartCoroutine(I_RickRoom());
    }

    private IEnumerator I_RickRoom()
    {
        Fade(false, 0.5f);
        yield return new WaitForSeconds(0.5f);
        PlaceAt(RickRoom_Position);
        // Rick's conversation is handed over before the fade-in, so it doesn't wait for the
        // picture to return.
        Rick?.TalkWith(Rick_1b);
        Fade(true, 0.5f);
    }

    /// <summary>Classroom 5's door in Peyton's stage: her room.</summary>
    public void TeleportPytonRoom() => StartCoroutine(I_PeytonRoom());

    private IEnumerator I_PeytonRoom()
    {
        Fade(false, 1f);
        yield return new WaitForSeconds(1f);
        PlaceAt(PeytonRoom_Position);
        Fade(true, 1f);
    }

    public void C6_Rick_Start() => FreezeControl(true);
    public void C6_Rick_End() => FreezeControl(false);
    public void C6_Principal_Talk() => SetBool("Talking", true);
    public void C6_Principal_StopTalk() => SetBool("Talking", false);
    public void C6_Principal_GiveFood() => Cue("Give");
    public void C6_Principal_Confuse() => SetBool("Confuse", true);
    public void C6_Principal_Stop_Confuse() => SetBool("Confuse", false);
    public void C6_Principal_Start() => FreezeControl(true);
    public void C6_Principal_End() => FreezeControl(false);

    /// <summary>
    /// Both returns share one coroutine and differ in timing, places and the flag. Rick's fades for
    /// 2 seconds and waits 3, Peyton's fades for 1 and waits 2, so each leaves about a second of
    /// darkness for the move.
    /// </summary>
    public void DelayFadeColliderRick() => StartCoroutine(I_BackToCorridor(2f, 3f, 0.5f, Collider_Position, Collider_DeliPosition, peyton: false));
    public void DelayFadeColliderPeyton() => StartCoroutine(I_BackToCorridor(1f, 2f, 1f, ColliderPeyton_Position, ColliderPeyton_DeliPosition, peyton: true));

    private IEnumerator I_BackToCorridor(float fadeOut, float wait, float fadeIn, Vector3 boy, Vector3 dog, bool peyton)
    {
        Fade(false, fadeOut);
        yield return new WaitForSeconds(wait);
        PlaceAt(boy);
        Deli?.Teleport(dog);
        Fade(true, fadeIn);
        // Only the return from Peyton's room moves Kathy on to her next stage.
        if (peyton) Kathy?.Mission8();
        // Used after either return, as the fade-in begins and not when it ends.
        if (EngineObject.IsAlive(Christine_1)) Christine_1.OnUse();
    }

    // ---- Jones ----
    public void C7_Start() => FreezeControl(true);
    public void C7_Talk() => SetBool("Talking", true);
    public void C7_StopTalk() => SetBool("Talking", false);
    public void C7_Enter() => SetBool("Enter", true);
    public void C7_StopEnter() => SetBool("Enter", false);
    /// <summary>Jones's food, for the boy to keep until he wakes.</summary>
    public void C7_End() { AddItem(JonesFoodItem); FreezeControl(false); }

    // ---- the night: the letter ----
    public void Bed_Start() { FreezeControl(true); AddItem(LetterItem); SetBool("Sit", true); }
    public void Bed_Talk() => SetBool("Talking", true);
    public void Bed_StopTalk() => SetBool("Talking", false);
    public void Bed_LookAtTeresa() => Cue("LookUp");
    public void Bed_TakeLetter() => Cue("Take");
    public void Bed_Sad() => SetBool("Sad", true);
    public void Bed_StopSad() => SetBool("Sad", false);
    public void Bed_Wipe() => Cue("WipeEye");
    public void Bed_Read() => SetBool("Read", true);

    // ---- things he is given ----
    public void AddCookies() => AddItem(CookiesItem);
    public void AddBag() => AddItem(JonesBagItem);

    /// <summary>A coin found: the conversations' coin count goes up by one, a coin joins his things, and it is saved.</summary>
    public void AddCoin()
    {
        var d = DialogueManager.Of(Engine);
        var v = d.GetVariable(CoinVariable);
        // A missing variable, one that isn't text, or text that is no whole number counts as 0, so
        // the first coin writes "1"; a stored "2" becomes "3".
        int count = v is { Kind: DialogueValueKind.Text } t && int.TryParse(t.Text, out var n) ? n : 0;
        var next = DialogueValue.Of((count + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (d.Database.FindVariable(CoinVariable) is { } variable)
        {
            // Both the initial and the current value are written, so the two agree. If the
            // database doesn't know the variable, the count is skipped but the coin is still added
            // and saved.
            d.SetVariableInitialValue(CoinVariable, next);
            d.SetVariable(variable.Name, next);
        }
        AddItem(CoinItem);
        // Comes last, so the save is made after both the count and the coin have changed.
        if (EngineObject.IsAlive(savemanager)) savemanager.UpdateSaveFile();
    }

    /// <summary>The food packages he carries: every package item goes, then the one for 1, 2 or 3 left.</summary>
    public void UpdatePackage(int number)
    {
        // One removal covers each variant, because they share identity 8 and differ only in name.
        // UpdatePackage(2) therefore ends with just the "(2)" package, and UpdatePackage(0) with
        // none.
        RemoveInventoryID(FoodItem);
        if (number is >= 1 and <= 3) AddItem(FoodItem, number);
    }

    public void RemoveItems(int id) => RemoveInventoryID(id);

    private void AddItem(int id, int variant = 0)
    {
        var item = Items?.Item(Engine.Assets, id);
        // A missing catalog ends here just like an unknown identity: a warning is logged, nothing
        // is added, and the calling step carries on.
        if (item is null) { Log.Warning($"{this}: no item {id} in the school's items"); return; }
        // Variant 0 means the item goes in under its plain name.
        if (variant > 0) item = FoodVariant(item, variant);
        AddInventory(item);
    }

    // The three packages are one item (identity 8) whose name says how many are left.
    private static InventoryObject FoodVariant(InventoryObject item, int count)
    {
        // Writes the count into the very object it was given and returns that same object, so a
        // name "X" with count 3 becomes "X (3)". The two Chinese names get full-width brackets.
        item.Name = $"{item.Name} ({count})";
        item.Name_CN = $"{item.Name_CN}（{count}）";
        item.Name_TW = $"{item.Name_TW}（{count}）";
        return item;
    }

    // ---- helpers ----
    private void Cue(string trigger)
    {
        if (EngineObject.IsAlive(animator)) animator.SetTrigger(trigger);
    }

    private void SetBool(string name, bool value) => CharacterMoves.SetBool(animator, name, value);

    private void Fade(bool fadeIn, float seconds)
    {
        // Without a camera there is no fade, but the coroutines still keep their waits and move
        // him, so the story goes on.
        if (!EngineObject.IsAlive(cameracontroller)) return;
        if (fadeIn) cameracontroller.FadeIn(seconds);
        else cameracontroller.FadeOut(seconds);
    }
}
