using Sammy.Platform;
using static Sammy.Game.CharacterCommands;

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

    private static T? L<T>(T? c) where T : Component => Live(c) ? c : null;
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
    public void DelaySammy2(float delay) => S?.DelayDeli2(delay);
    public void DeliLookAtSammy() => S?.DeliLookAtSammy();
    public void DeliRotateY(float rotation) => S?.DeliRotationY(rotation);
    public void DeliGetKick() => S?.DeliGetKick();
    public void SammyChgTexture(int index) => S?.ChangeMaterial(index);
    public void SammyWalkBack() => S?.Walkbackward();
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
        DE?.FadeOutBGM();
        if (Here(SuzieParticle)) SuzieParticle!.SetActive(true);
    }

    public void ActivateBully()
    {
        if (Here(BurtChar)) BurtChar!.SetActive(true);
        if (Here(Deli2)) Deli2!.SetActive(true);
        if (Here(SuzieMon)) SuzieMon!.SetActive(true);
    }

    public void EdgerRunToJerryTree() { }
    public void SuzieRunToJerryTree() { }

    private static bool Here(GameObject? o) => GameHooks.Present(o);
}
