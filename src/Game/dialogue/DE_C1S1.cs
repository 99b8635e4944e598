/*
 * Gives the playground scene's conversations one object of commands per character or group, plus
 * DE_C1S1 for cues that belong to the scene as a whole. C1S1CommandsSetup.Apply registers the
 * command types by name and puts one instance of each among the engine's shared objects, where
 * Of<T> finds it. The references on those instances have to be filled before the commands have an
 * effect. Each command then checks its target and forwards to it, so a missing target makes the
 * command do nothing. Apply has to run before Of<T> is used.
 */
using Sammy.Platform;
using static Sammy.Game.CharacterCommands;

namespace Sammy.Game;

/// <summary>
/// The playground's own cues: music, the blindfold, the stones, the ghost dog, the bully's arrival and the
/// ending. The scene's dialogue-event script fills the references when the scene starts.
/// </summary>
public sealed class DE_C1S1
{
    /// <summary>
    /// The references start as null, and until one is filled the commands that go through it are
    /// skipped without an error.
    /// </summary>
    public Chapter1_Scene1_Edgar? Edgar;
    public Chapter1_Scene1_Suzie? Suzie;
    public Chapter1_Scene1_Sammy? Sammy;
    public Chapter1_Scene1_DemonDog? DemonDog;
    public Chapter1_Scene1_Lady? Lady;
    public Chapter1_Stone? Stone;
    public ObjectAppear? Hedge;
    public GameObject? BurtChar;
    public GameObject? Deli2;
    public GameObject? SuzieMon;
    public GameObject? DeliScrap;
    public GameObject? SuzieParticle;
    public Chapter1_Scene1_DeliEnding? DeliEnding;
    public Chapter1_Scene1_DialogueEvent? C1S1DE;
    public Chapter1_Scene1_MissionManager? MissionManager;
    /// <summary>Where the hide-and-seek achievement goes (the engine's own when unset).</summary>
    public GameCenter? GameCenter;

    /// <summary>
    /// Turns a component that Live rejects into null, so one ?. at the call covers both cases. Used
    /// alone, ?. would test only for a null reference.
    /// </summary>
    private static T? L<T>(T? c) where T : Component => Live(c) ? c : null;
    /// <summary>
    /// Looked up on each call, not cached, so a script assigned after this object was created is
    /// used from the next cue on.
    /// </summary>
    private Chapter1_Scene1_DialogueEvent? DE => L(C1S1DE);
    private Chapter1_Scene1_Sammy? S => L(Sammy);

    // ---- the dispatcher ----
    public void StartMission1_InGame() => L(MissionManager)?.Mission1_StartInGame();

    // ---- the dialogue-event script ----
    public void CameraShake() => DE?.CameraShake();
    public void PlayRustling() => DE?.PlayRust();
    public void PlayBGM1() => DE?.PlayBGM1();
    /// <summary>Starts the third music; the first keeps playing.</summary>
    public void StopBGM1() => DE?.PlayBGM2();
    public void PlayBGM3() => DE?.PlayBGM3();
    public void PlayBGM4() => DE?.PlayBGM4();
    public void StopBGM4() => DE?.StopBGM4();
    public void PlayBGM5() => DE?.PlayBGM5();
    public void PlayAMB_Police() => DE?.PlayAMB_Police();
    public void StopBGM5() => DE?.StopBgm5();
    public void StopBGM() => DE?.StopBGM();
    public void DelayBully_1() => DE?.DelayBully1();
    public void EnableStone() => DE?.EnableStone();
    public void ActiveScrap() => DE?.EnablaeScrap();
    public void ActiveJerryOntree() => DE?.EnableJerryOnTree();

    // ---- the boy ----
    public void ThrowStoneJerry_Start() => S?.ThrowStoneJerry_Start();
    public void ThrowStoneJerry_End() => S?.ThrowStoneJerry_End();
    public void Throw_Start() => S?.Throw_Start();
    public void Throw_End() => S?.Throw_End();
    public void ThrowTalk_Start() => S?.ThrowTalk_Start();
    public void ThrowTalk_End() => S?.ThrowTalk_End();
    public void SammyPutOnBlindFlod() => S?.PutonBlindFlod();
    public void SammyRemoveBlindFlood() => S?.RemoveBlindFlod();
    /// <summary>
    /// The dog's cues in this group also go through the boy's object, so they need a live Sammy and
    /// not a dog reference.
    /// </summary>
    public void DelaySammy2(float delay) => S?.DelayDeli2(delay);
    public void DeliLookAtSammy() => S?.DeliLookAtSammy();
    public void DeliRotateY(float rotation) => S?.DeliRotationY(rotation);
    public void DeliGetKick() => S?.DeliGetKick();
    public void SammyChgTexture(int index) => S?.ChangeMaterial(index);
    public void SammyWalkBack() => S?.Walkbackward();
    /// <summary>
    /// The index is fixed at 0, so this cue leads to the first target of the boy's controller only.
    /// </summary>
    public void SammyCinematic() => S?.MoveToward(0);

    // ---- the others ----
    public void SammyPickedStone() => L(Stone)?.StonePicked();
    public void FoundEdger() => L(Edgar)?.FoundEdger();
    public void EdgerRunoutOfPark() => L(Edgar)?.RunoutOfPart();
    public void FoundSuzie() => L(Suzie)?.FoundSuzie();
    public void SuzieRunoutOfPark() => L(Suzie)?.RunoutOfPart();
    public void DemonDogBarking() => L(DemonDog)?.Barking();
    public void DisableDemonDog() => L(DemonDog)?.DissableDog();
    public void HedgesAppear() => L(Hedge)?.DisssolvedEnd();
    public void StartEnding() => L(DeliEnding)?.StartEnding();
    public void SammyTalk(bool talk) => L(DeliEnding)?.SammyTalk(talk);
    public void LookDeli() => L(DeliEnding)?.LookDeli();
    public void WarpDeli() => L(DeliEnding)?.WrapDeli();
    public void LickDeli() => L(DeliEnding)?.LickDeli();
    public void EndDeli() => L(DeliEnding)?.EndDeli();
    public void UnlockHidenSeek() => GameCenter?.UnlockHidenSeek();

    public void Activeparticle()
    {
        // The fade and the particle are independent: if the script is missing, the particle is
        // still switched on, and the other way round.
        DE?.FadeOutBGM();
        if (Here(SuzieParticle)) SuzieParticle!.SetActive(true);
    }

    public void ActivateBully()
    {
        // Each object is tested separately, so one that is missing or destroyed does not keep the
        // others hidden. The ! is valid because Here has already ruled out null.
        if (Here(BurtChar)) BurtChar!.SetActive(true);
        if (Here(Deli2)) Deli2!.SetActive(true);
        if (Here(SuzieMon)) SuzieMon!.SetActive(true);
    }

    public void EdgerRunToJerryTree() { }
    public void SuzieRunToJerryTree() { }

    private static bool Here(GameObject? o) => GameHooks.Present(o);
}

/// <summary>Burt, the bully: placement, talking and his scenes with the dog and the boy.</summary>
public sealed class DE_C1S1_Burt
{
    public Chapter1_Scene1_Bully? Bully;
    private Chapter1_Scene1_Bully? B => Live(Bully) ? Bully : null;

    public void A1_Rotation(float rotation) => B?.SetRotation(rotation);
    public void A1_RotationTween(float rotation) => B?.SetRotationTween(rotation);
    /// <summary>
    /// Scenes choose only the text; the second argument is fixed at 0.1, as in the other bubble
    /// commands.
    /// </summary>
    public void A2_HeadBuble(string text) => B?.BubbleAppear(text, 0.1f);
    public void A3_Move(int index) => B?.MoveToward(index);
    public void A4_ResetAnimation() => B?.ResetAnimator();
    public void A5_SetPositionX(float Xposition) => B?.SetPotisionX(Xposition);
    public void A5_SetPositionZ(float Zposition) => B?.SetPotisionZ(Zposition);
    public void A7_LookAtPlayer() => B?.LookAtPlayer();
    public void Talk() => B?.Talking();
    public void Talk_Angry() => B?.Talk_Angry();
    public void Angry() => B?.Angry();
    public void BullyDog() => B?.BullyDog();
    public void Talk_BullyDog() => B?.Talk_BullyDog();
    public void Kick_Sammy() => B?.KickSammy();
    public void Kick_Sammy_End() => B?.KickSammyEnd();
    public void Laugh() => B?.Laugh();
    public void KickDog() => B?.KickDog();
    public void GetHitByStone() => B?.GetHitByStone();
    public void ThrowBack() => B?.ThrowBack();
    public void ThrowEnd() => B?.ThrowEnd();
    public void Active_Burt1() => B?.Burt_1_Active();
}

/// <summary>The full placement set of a friend: rotation, bubble, walking, reset, position, teleports, looking at the boy.</summary>
public abstract class DE_C1S1_Friend<T> where T : NpcController
{
    /// <summary>
    /// Typed as T and not as NpcController, so a derived set can call methods of its own character,
    /// such as EnableHearing, through C without a cast.
    /// </summary>
    protected abstract T? Character { get; }
    protected T? C => Live(Character) ? Character : null;

    public void A1_Rotation(float rotation) => C?.SetRotation(rotation);
    public void A1_RotationTween(float rotation) => C?.SetRotationTween(rotation);
    public void A3_Move(int index) => C?.MoveToward(index);
    public void A4_ResetAnimation() => C?.ResetAnimator();
    public void A5_SetPositionX(float Xposition) => C?.SetPotisionX(Xposition);
    public void A5_SetPositionZ(float Zposition) => C?.SetPotisionZ(Zposition);
    public void A6_TeleportPosition(int index) => C?.Teleport_Position(index);
    public void A6_TeleportRotation(int index) => C?.Teleport_Rotation(index);
    public void A7_LookAtPlayer() => C?.LookAtPlayer();

    /// <summary>
    /// Indices 0 to 8 match those in DE_NpcControllerCommands. The later poses are left to the
    /// derived sets: Edgar adds 9, Jerry adds 9 and 10, and Suzie adds none.
    /// </summary>
    public void Talking() => C?.PlayAnimation(0);
    public void Talk_Agree() => C?.PlayAnimation(1);
    public void Talk_Disagree() => C?.PlayAnimation(2);
    public void Agree() => C?.PlayAnimation(3);
    public void Disagree() => C?.PlayAnimation(4);
    public void Shock() => C?.PlayAnimation(5);
    public void Hide() => C?.PlayAnimation(6);
    public void Discovered() => C?.PlayAnimation(7);
    public void Defensive() => C?.PlayAnimation(8);
}

/// <summary>Edgar, who hides by the hedges: his hearing game and the bush he leaves.</summary>
public sealed class DE_C1S1_Edger : DE_C1S1_Friend<Chapter1_Scene1_Edgar>
{
    /// <summary>
    /// Separate from the Edgar field of DE_C1S1: filling one does not fill the other. The same
    /// holds for Suzie.
    /// </summary>
    public Chapter1_Scene1_Edgar? Edgar;
    protected override Chapter1_Scene1_Edgar? Character => Edgar;

    /// <summary>
    /// Spelled HeadBubble here but HeadBuble in the sets for Suzie, Jerry and Burt, so a
    /// conversation has to use the spelling of the character it addresses.
    /// </summary>
    public void A2_HeadBubble(string text) => C?.BubbleAppear(text, 0.1f);
    public void Smile() => C?.PlayAnimation(9);
    public void EnableHearing() => C?.EnableHearing();
    public void EnableTalktoNpc() => C?.EnableTalktoNpc();
    public void PlaySfx() => C?.PlayBrush();
    public void Handover() => C?.HandOver();
}

/// <summary>Suzie, found by the smell of her sweets: her smell game and her mother's call.</summary>
public sealed class DE_C1S1_Suzie : DE_C1S1_Friend<Chapter1_Scene1_Suzie>
{
    public Chapter1_Scene1_Suzie? Suzie;
    protected override Chapter1_Scene1_Suzie? Character => Suzie;

    public void A2_HeadBuble(string text) => C?.BubbleAppear(text, 0.1f);
    public void DelaySuzieMom2(float delay) => C?.DelaySuzieMom2(delay);
    public void EnableSmellBlock() => C?.EnableSmellBlock();
}

/// <summary>Jerry: the dustbin, his run and his tree.</summary>
public sealed class DE_C1S1_Jerry : DE_C1S1_Friend<Chapter1_Scene1_Jerry>
{
    public Chapter1_Scene1_Jerry? Jerry;
    protected override Chapter1_Scene1_Jerry? Character => Jerry;

    public void A2_HeadBuble(string text) => C?.BubbleAppear(text, 0.1f);
    public void Smile() => C?.PlayAnimation(9);
    public void Talk_Defendsive() => C?.PlayAnimation(10);
    public void DisableSmellBlock() => C?.DisableSmellBlock();
    public void Jerry_DustbinAppear() => C?.DustbinAppear();
    public void OnTree_StartTalk() => C?.OnTree_StartTalk();
    public void OnTree_EndTalk() => C?.OnTree_EndTalk();
    public void OnTree_LaughingStart() => C?.OnTree_LaughingStart();
    public void OnTree_LaughingEnd() => C?.OnTree_LaughingEnd();
    public void OnTree_Evade() => C?.OnTree_Evade();
    public void OnTree_DropDown() => C?.OnTree_DropDown();
    public void RemoveTreeJerry() => C?.DisableJerryOnTree();
    public void JumpOutFromRubbishBin() => C?.JerryRun();
    public void RemoveRubbishBinJerry() => C?.DisableJerryRubbishBin();
}

/// <summary>The people of the playground: two strangers, the lady on the bench, Suzie's mother and a couple.</summary>
public sealed class DE_C1S1_Stranger
{
    public Chapter1_Scene1_Stranger? Stranger;
    public Chapter1_Scene1_Stranger? StrangerB;
    public Chapter1_Scene1_Lady? Lady;
    public NPCcontroller_Female_1? Suziemom;
    public GameObject? Suziemon_Waypoint1;
    public GameObject? Suziemon_Waypoint2;
    public NPCcontroller_Male? CoupleMale;
    public NPCcontroller_Female_2? CoupleFemale;

    private static T? L<T>(T? c) where T : Component => Live(c) ? c : null;

    public void Suziemom_Talk()
    {
        // Fetches her once, so both steps act on the same checked object and neither runs when she
        // is missing.
        if (L(Suziemom) is not { } m) return;
        m.StopWalk();
        // Index 2 is row "2 Standing_1 T" of NPCcontroller_Female_1, a standing pose, which is why
        // her walk is stopped first.
        m.PlayAnimation(2);
    }

    public void Suziemon_StopTalk() => L(Suziemom)?.StopTalking();

    public void Suziemom_Move1()
    {
        if (L(Suziemom) is not { } m) return;
        // Row 23 of NPCcontroller_Female_1 is Walking, so the pose is chosen before she sets off.
        // MoveToward gets the waypoint object here, not an index as in the other sets.
        m.PlayAnimation(23);
        m.MoveToward(Suziemon_Waypoint1);
    }

    public void Suziemom_Move2()
    {
        if (L(Suziemom) is not { } m) return;
        // Unlike Suziemom_Move1, this move ends her talking first, so it can directly follow
        // Suziemom_Talk.
        m.StopTalking();
        m.PlayAnimation(23);
        m.MoveToward(Suziemon_Waypoint2);
    }

    public void TreeAppear() => L(Lady)?.TreeAppear();
    public void LadyRemoveHint() => L(Lady)?.RemoveHint();
    public void LadyChangeDialogue() => L(Lady)?.HintEdger();
    public void Lady_Talk() => L(Lady)?.Talk();
    public void Lady_StopTalk() => L(Lady)?.StopTalk();
    public void StrangerA_EnableDustbinSmell() => L(Stranger)?.EnableDustbinSmell();
    public void StrangerA_RemoveRipper() => L(Stranger)?.RemoveRipper();
    /// <summary>
    /// The number depends on the body's own table: 16 is "Sit_Bench T" for NPCcontroller_Male but
    /// Sleep_1 for NPCcontroller_Female_2. The woman's seated talk is therefore 14, "Sit_2 T".
    /// </summary>
    public void CoupleMale_Talk() => L(CoupleMale)?.PlayAnimation(16);
    public void CoupleMale_StopTalk() => L(CoupleMale)?.StopTalking();
    public void CoupleFemale_Talk() => L(CoupleFemale)?.PlayAnimation(14);
    public void CoupleFemale_StopTalk() => L(CoupleFemale)?.StopTalking();
}

/// <summary>Registers the playground's command objects for checking, and one shared instance of each for play.</summary>
public sealed class C1S1CommandsSetup : IContentSetup
{
    /// <summary>
    /// Apply goes through this list, so a new command class has to be added here to be registered.
    /// It needs a public parameterless constructor, because the instances are created from the type
    /// alone.
    /// </summary>
    public static readonly Type[] Types =
    {
        typeof(DE_C1S1), typeof(DE_C1S1_Burt), typeof(DE_C1S1_Edger), typeof(DE_C1S1_Jerry),
        typeof(DE_C1S1_Suzie), typeof(DE_C1S1_Stranger),
    };

    public void Apply(Engine engine)
    {
        foreach (var t in Types)
        {
            // Runs on each Apply, even when the shared instance below already exists.
            DialogueCommands.Register(t.Name, t);
            // An instance already registered is kept. A second Apply on the same engine therefore
            // does not replace an object whose references have been filled, and holders of the old
            // one stay connected.
            if (!engine.Shared.Contains(t.Name)) engine.Shared.Register(t.Name, Activator.CreateInstance(t)!);
        }
    }

    /// <summary>
    /// Looks up by the simple type name, the same key Apply uses. The ! only quiets the compiler
    /// and checks nothing, so call this after Apply and only for a class in Types.
    /// </summary>
    public static T Of<T>(Engine engine) where T : class => engine.Shared.Get<T>(typeof(T).Name)!;
}
