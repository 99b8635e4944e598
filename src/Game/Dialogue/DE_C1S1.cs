/*
 * Fans the playground's cues out to the scene objects that carry them out: the dialogue-event
 * script for music and set changes, the boy for his poses and throws, and the other characters for
 * their own moves. The object holds references only and no progress of its own. Calls on scene
 * objects are made only after a liveness test, so a cue whose target is unset or destroyed is
 * dropped while the others still work. Activeparticle and ActivateBully combine several targets
 * and test each one separately.
 */
using Sammy.Platform;

namespace Sammy.Game;

/// <summary>
/// The playground's own cues: music, the blindfold, the stones, the ghost dog, the bully's arrival and the
/// ending. The scene's dialogue-event script fills the references when the scene starts.
/// </summary>
public sealed class DE_C1S1
{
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
    /// DE and S give null for a destroyed object as well as for an unset field, which a bare ?. on
    /// the field would not guarantee for an engine object. The ?. in the cues below then skips the
    /// call.
    /// </summary>
    private Chapter1_Scene1_DialogueEvent? DE => EngineObject.IsAlive(C1S1DE) ? C1S1DE : null;
    private Chapter1_Scene1_Sammy? S => EngineObject.IsAlive(Sammy) ? Sammy : null;

    // ---- the dispatcher ----
    public void StartMission1_InGame() { if (EngineObject.IsAlive(MissionManager)) MissionManager.Mission1_StartInGame(); }

    // ---- the dialogue-event script ----
    public void CameraShake() => DE?.CameraShake();
    public void PlayRustling() => DE?.PlayRust();
    public void PlayBGM1() => DE?.PlayBGM1();
    /// <summary>Starts the third music; the first keeps playing.</summary>
    public void StopBGM1() => DE?.PlayBGM2();
    /// <summary>
    /// This and the cues after it call the script's method of the same number, unlike StopBGM1,
    /// which goes to PlayBGM2.
    /// </summary>
    public void PlayBGM3() => DE?.PlayBGM3();
    public void PlayBGM4() => DE?.PlayBGM4();
    public void StopBGM4() => DE?.StopBGM4();
    public void PlayBGM5() => DE?.PlayBGM5();
    public void PlayAMB_Police() => DE?.PlayAMB_Police();
    public void StopBGM5() => DE?.StopBgm5();
    public void StopBGM() => DE?.StopBGM();
    [StartsConversation] public void DelayBully_1() => DE?.DelayBully1();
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
    [StartsConversation] public void SammyPutOnBlindFlod() => S?.PutonBlindFlod();
    [StartsConversation] public void SammyRemoveBlindFlood() => S?.RemoveBlindFlod();
    [StartsConversation] public void DelaySammy2(float delay) => S?.DelayDeli2(delay);
    public void DeliLookAtSammy() => S?.DeliLookAtSammy();
    public void DeliRotateY(float rotation) => S?.DeliRotationY(rotation);
    public void DeliGetKick() => S?.DeliGetKick();
    public void SammyChgTexture(int index) => S?.ChangeMaterial(index);
    public void SammyWalkBack() => S?.Walkbackward();
    /// <summary>
    /// The index is fixed at 0, so the cue takes no argument and the boy is always sent to the same
    /// MoveToward target.
    /// </summary>
    public void SammyCinematic() => S?.MoveToward(0);

    // ---- the others ----
    public void SammyPickedStone() { if (EngineObject.IsAlive(Stone)) Stone.StonePicked(); }
    public void FoundEdger() { if (EngineObject.IsAlive(Edgar)) Edgar.FoundEdger(); }
    public void EdgerRunoutOfPark() { if (EngineObject.IsAlive(Edgar)) Edgar.RunoutOfPart(); }
    public void FoundSuzie() { if (EngineObject.IsAlive(Suzie)) Suzie.FoundSuzie(); }
    public void SuzieRunoutOfPark() { if (EngineObject.IsAlive(Suzie)) Suzie.RunoutOfPart(); }
    public void DemonDogBarking() { if (EngineObject.IsAlive(DemonDog)) DemonDog.Barking(); }
    public void DisableDemonDog() { if (EngineObject.IsAlive(DemonDog)) DemonDog.DissableDog(); }
    /// <summary>
    /// Goes to the hedge's DisssolvedEnd; the ObjectAppear component does the actual work.
    /// </summary>
    public void HedgesAppear() { if (EngineObject.IsAlive(Hedge)) Hedge.DisssolvedEnd(); }
    public void StartEnding() { if (EngineObject.IsAlive(DeliEnding)) DeliEnding.StartEnding(); }
    /// <summary>
    /// Goes to the ending's object and not to the boy's own script, so it depends on DeliEnding
    /// being set, even while Sammy is alive.
    /// </summary>
    public void SammyTalk(bool talk) { if (EngineObject.IsAlive(DeliEnding)) DeliEnding.SammyTalk(talk); }
    public void LookDeli() { if (EngineObject.IsAlive(DeliEnding)) DeliEnding.LookDeli(); }
    public void WarpDeli() { if (EngineObject.IsAlive(DeliEnding)) DeliEnding.WrapDeli(); }
    public void LickDeli() { if (EngineObject.IsAlive(DeliEnding)) DeliEnding.LickDeli(); }
    public void EndDeli() { if (EngineObject.IsAlive(DeliEnding)) DeliEnding.EndDeli(); }
    /// <summary>
    /// Only null is tested here, not liveness: while the field is null the unlock is skipped.
    /// </summary>
    public void UnlockHidenSeek() => GameCenter?.UnlockHidenSeek();

    /// <summary>
    /// The music fade and the particles do not depend on each other: with the script gone the
    /// particles still appear, and with the particle object gone the music still fades.
    /// </summary>
    public void Activeparticle()
    {
        DE?.FadeOutBGM();
        if (Here(SuzieParticle)) SuzieParticle!.SetActive(true);
    }

    /// <summary>
    /// Brings on Burt, his dog and Suzie's mother, each only if its object is alive. The ghost's
    /// dog is switched off only when it is a different object from Deli2. If both fields point to
    /// one dog, that dog was just made active and stays so; if they are two, Deli2 stays and the
    /// other disappears.
    /// </summary>
    public void ActivateBully()
    {
        if (Here(BurtChar)) BurtChar!.SetActive(true);
        if (Here(Deli2)) Deli2!.SetActive(true);
        // The dog the ghost left is the one Burt has by the collar now: the scene keeps one dog, not two.
        if (EngineObject.IsAlive(DemonDog) && Here(DemonDog.Deli) && DemonDog.Deli != Deli2) DemonDog.Deli!.SetActive(false);
        if (Here(SuzieMon)) SuzieMon!.SetActive(true);
    }

    public void EdgerRunToJerryTree() { }
    public void SuzieRunToJerryTree() { }

    /// <summary>
    /// Returns a plain bool, so the compiler does not learn from it that the object is non-null;
    /// that is why callers write ! after the test.
    /// </summary>
    private static bool Here(GameObject? o) => EngineObject.IsAlive(o);
}
